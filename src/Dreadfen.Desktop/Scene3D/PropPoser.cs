using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Moves the props' named parts so they read at a glance: a crate's lid swings open while its crate's "play" is set,
/// a pick-up's piece bobs and turns, a fireball's marker grows to full size by the time the fireball lands. Each
/// part keeps one number between frames (its age, or how far the lid is open), forgotten once the part is gone.
/// </summary>
public sealed class PropPoser
{
    private const float LidOpenDegrees = 115f, LidOpenSeconds = 0.35f;
    private const float BobHeight = 0.12f, BobPerSecond = 2.2f, TurnDegreesPerSecond = 90f;
    private const float GrowFrom = 0.25f, PulsePerSecond = 6f, PulseShare = 0.06f;

    private readonly Dictionary<Renderer, float> _state = [];
    private readonly List<Renderer> _gone = [];

    /// <summary>The part's own motion in its local frame, or false when the renderer is not a moving part.</summary>
    public bool TryPose(Renderer renderer, float dt, out Matrix4x4 pose)
    {
        switch (renderer.GameObject.Name)
        {
            case PropParts.Lid:
                float open = Advance(renderer, PlayOf(renderer) ? dt / LidOpenSeconds : -dt / LidOpenSeconds, max: 1);
                pose = Matrix4x4.CreateRotationX(-open * LidOpenDegrees * MathF.PI / 180f);
                return true;
            case PropParts.Bob:
                float age = Advance(renderer, dt, max: float.MaxValue);
                pose = Matrix4x4.CreateRotationY(age * TurnDegreesPerSecond * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(0, BobHeight * MathF.Sin(age * BobPerSecond * MathF.Tau / 2), 0);
                return true;
            case PropParts.Grow:
                float grown = Advance(renderer, dt, max: float.MaxValue);
                float size = GrowFrom + (1 - GrowFrom) * MathF.Min(1, grown / PropParts.GrowSeconds);
                size *= 1 + PulseShare * MathF.Sin(grown * PulsePerSecond * MathF.Tau * MathF.Min(1, 0.3f + grown / PropParts.GrowSeconds));
                pose = Matrix4x4.CreateScale(size, 1, size);
                return true;
            default:
                pose = Matrix4x4.Identity;
                return false;
        }
    }

    /// <summary>Forgets the parts that were destroyed.</summary>
    public void EndFrame()
    {
        foreach (var renderer in _state.Keys)
            if (!renderer.IsAlive) _gone.Add(renderer);
        foreach (var renderer in _gone) _state.Remove(renderer);
        _gone.Clear();
    }

    private float Advance(Renderer renderer, float step, float max)
    {
        float value = Math.Clamp(_state.GetValueOrDefault(renderer) + step, 0, max);
        _state[renderer] = value;
        return value;
    }

    private static bool PlayOf(Renderer renderer)
    {
        for (var t = renderer.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Animator>() is { } animator) return animator.GetBool("play");
        return false;
    }
}
