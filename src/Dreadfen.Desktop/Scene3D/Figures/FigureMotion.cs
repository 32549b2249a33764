using System.Numerics;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// What a figure remembers between frames: where it was (to measure its motion), its smoothed velocity in its own
/// axes, the walk cycle's phase and the timers of one-off actions.
/// </summary>
public sealed class FigureMotion(float seed)
{
    /// <summary>Per-figure 0..1 value that keeps a crowd out of step.</summary>
    public float Seed { get; } = seed;

    public Vector3 LastPosition;
    public bool HasLastPosition;

    /// <summary>Smoothed velocity in the figure's local axes (x right, z forward), units per second.</summary>
    public Vector3 LocalVelocity;

    public float Phase;

    /// <summary>Game seconds this figure has been drawn (drives idle sway).</summary>
    public float Age;

    public float DeadFor = -1f;
    public float RisingFor = -1f;
    public float StrikeFor = -1f;
    public float LeapFor = -1f;
    public float CastFor = -1f;

    public int LastSeenFrame;

    /// <summary>The life of the figure's object this motion belongs to.</summary>
    public int Life { get; init; }

    /// <summary>Takes this frame's position; velocity is smoothed over about a tenth of a second because physics steps
    /// and frames do not line up.</summary>
    public void Observe(Vector3 worldPosition, Quaternion worldRotation, float dt)
    {
        if (!HasLastPosition || dt <= 0f)
        {
            LastPosition = worldPosition;
            HasLastPosition = true;
            return;
        }
        var delta = worldPosition - LastPosition;
        LastPosition = worldPosition;
        // A jump of several units in a frame is a teleport (spawn, warp), not a walk.
        if (delta.LengthSquared() > 4f) return;
        var local = Vector3.Transform(delta / dt, Quaternion.Inverse(worldRotation));
        local.Y = 0f;
        float blend = 1f - MathF.Exp(-dt / 0.1f);
        LocalVelocity += (local - LocalVelocity) * blend;
    }
}
