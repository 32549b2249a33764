using System.Numerics;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Poses the hinged parts of props from their owner's animator: a renderer of kind "lid" swings open about its
/// object's forward axis while the parent's "play" is set (a coffin, a crate), easing over a moment.
/// </summary>
public sealed class PropPoser
{
    public const string LidKind = "lid";
    private const float OpenDegrees = 115f, OpenPerSecond = 1.6f;

    private readonly Dictionary<Renderer, float> _opening = [];
    private readonly List<Renderer> _gone = [];

    public static bool IsPosed(Renderer renderer) => renderer.FigureKind == LidKind;

    /// <summary>The lid's placement: <paramref name="placed"/> turned about the hinge by how far it has opened.</summary>
    public Matrix4x4 Pose(Renderer renderer, in Matrix4x4 local, in Matrix4x4 world, float dt)
    {
        var animator = renderer.Transform.Parent?.GameObject.GetComponent<Animator>();
        bool open = animator?.GetBool("play") == true;
        _opening.TryGetValue(renderer, out float share);
        share = Math.Clamp(share + (open ? dt : -dt) * OpenPerSecond, 0f, 1f);
        _opening[renderer] = share;
        float eased = share * share * (3 - 2 * share);
        return local * Matrix4x4.CreateRotationZ(-eased * OpenDegrees * MathF.PI / 180f) * world;
    }

    /// <summary>Forgets renderers that are gone, so removed props do not pile up.</summary>
    public void EndFrame()
    {
        foreach (var renderer in _opening.Keys)
            if (!renderer.IsAlive) _gone.Add(renderer);
        foreach (var renderer in _gone) _opening.Remove(renderer);
        _gone.Clear();
    }
}
