namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// How many particles each quality level draws: a share of every effect's particles and a cap on a frame's sprites,
/// so the biggest burst (the electric bomb over a whole crowd) costs a bounded part of a frame; and how many marks
/// (blood, scorches) lie on the ground at once; and the share of the region's drifting leaves, sand, snow or embers
/// (none at level 0).
/// </summary>
public readonly record struct ParticleBudget(float Density, int Cap, int Decals, float Ambient)
{
    private static readonly ParticleBudget[] Levels =
    [
        new(0.35f, 600, 16, 0f), new(0.5f, 900, 24, 0.25f), new(0.65f, 1300, 40, 0.45f), new(0.8f, 1800, 64, 0.65f),
        new(1f, 2400, 96, 0.85f), new(1f, 2400, 96, 1f),
    ];

    /// <summary>The level's budget; a level out of range reads as the nearest one.</summary>
    public static ParticleBudget For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];
}
