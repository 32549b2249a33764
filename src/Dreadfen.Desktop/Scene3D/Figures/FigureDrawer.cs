using System.Numerics;
using System.Runtime.CompilerServices;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// Draws the renderers whose mesh is <see cref="MeshKind.Figure"/>: keeps each figure's motion between frames,
/// poses it from its Animator (on its object or the nearest parent that has one) and adds its parts to the batches.
/// </summary>
public sealed class FigureDrawer
{
    private readonly Dictionary<Renderer, FigureMotion> _motions = [];
    private readonly List<Renderer> _gone = [];
    private const int ForgetAfterFrames = 600;

    private int _frame;

    /// <summary>Figures shorter than this on screen leave out their small parts (the quality level sets it).</summary>
    public float DetailedPixels { get; set; } = 70f;

    public int TrackedFigures => _motions.Count;

    public void BeginFrame() => _frame++;

    /// <param name="figureToWorld">The renderer's Offset and its object's transform (not its Size: a figure reads
    /// Size.Y as its standing height and the mean of Size.X and Size.Z as a width factor).</param>
    /// <param name="pixelsPerUnit">How many pixels tall one unit at the figure's place looks, for the level of detail.</param>
    /// <returns>True in the frame the figure starts to fall dead.</returns>
    public bool Draw(Renderer renderer, in Matrix4x4 figureToWorld, float dt, float pixelsPerUnit, InstanceBatches batches)
    {
        // A recycled enemy comes back as a new figure, even when a replay steps it through death and back unseen.
        int life = renderer.GameObject.Life;
        if (!_motions.TryGetValue(renderer, out var motion) || motion.Life != life)
            _motions[renderer] = motion = new FigureMotion(Seed(renderer)) { Life = life };
        motion.LastSeenFrame = _frame;

        var transform = renderer.Transform;
        motion.Observe(transform.Position, transform.Rotation, dt);
        bool wasDead = motion.DeadFor >= 0f;
        var look = FigureLooks.For(renderer.FigureKind);
        var size = renderer.Size;
        float height = MathF.Max(0.01f, size.Y);
        var pose = FigurePoser.Pose(look, motion, FindAnimator(renderer), dt, height / FigureRig.HumanHeight);
        pose.Sunk = SinkShare * Sinking(renderer);

        var material = renderer.Material;
        var shirt = material.HasColor(Material.ColorProperty) ? material.Color : look.Shirt;
        FigureRig.Emit(look, pose, figureToWorld, height, (size.X + size.Z) / 2f, shirt, material.GetColor(Material.EmissionProperty),
            motion.Age, detailed: height * pixelsPerUnit >= DetailedPixels, batches);
        return !wasDead && motion.DeadFor >= 0f;
    }

    /// <summary>
    /// Forgets destroyed figures, and hidden ones after a while; a figure hidden briefly (night missions) keeps its
    /// state, so a corpse that comes back into view does not fall again.
    /// </summary>
    public void EndFrame()
    {
        foreach (var (renderer, motion) in _motions)
            if (!renderer.IsAlive || _frame - motion.LastSeenFrame > ForgetAfterFrames) _gone.Add(renderer);
        foreach (var renderer in _gone) _motions.Remove(renderer);
        _gone.Clear();
    }

    /// <summary>How deep a corpse has sunk when it is removed, as a share of its standing height: below a lying body's thickness.</summary>
    public const float SinkShare = 0.25f;

    /// <summary>0 until the last second before the figure's object is removed, then easing to 1 as it goes.</summary>
    public static float Sinking(Renderer renderer)
    {
        double due = double.PositiveInfinity;
        for (var t = renderer.Transform; t is not null; t = t.Parent) due = Math.Min(due, t.GameObject.DestroyDue);
        if (double.IsPositiveInfinity(due)) return 0f;
        float s = Math.Clamp(1f - (float)(due - renderer.GameObject.Scene.Engine.Clock.Time), 0f, 1f);
        return s * s * (3f - 2f * s);
    }

    private static Animator? FindAnimator(Renderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Animator>() is { } animator) return animator;
        return null;
    }

    private static float Seed(Renderer renderer) =>
        (uint)((RuntimeHelpers.GetHashCode(renderer) + renderer.GameObject.Life) * 2654435761u) / (float)uint.MaxValue;
}
