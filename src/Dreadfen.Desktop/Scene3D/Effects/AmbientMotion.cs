using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// One kind of thing that drifts through a region's air whatever the fight does (leaves, sand, snow, embers): sprites
/// scattered over a square of land round what the camera sees, between two heights, each fading in, drifting on the
/// wind and fading out over its life before it starts again somewhere else.
/// </summary>
public sealed record AmbientMotion
{
    public ParticleSprite Sprite { get; init; } = ParticleSprite.Flame;
    public Color Colour { get; init; } = Color.White;

    /// <summary>Sprites over the whole field at the full look; the quality level draws a share of them.</summary>
    public int Count { get; init; } = 100;

    /// <summary>Side of the square of land the field covers, in metres: wider than the picture's footprint, as its rim fades.</summary>
    public float Metres { get; init; } = 50f;

    /// <summary>The heights the sprites drift between; what passes one comes back through the other.</summary>
    public float Bottom { get; init; }
    public float Top { get; init; } = 8f;

    /// <summary>The wind and the fall (or rise), in metres per second; each sprite goes a little faster or slower.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>How far a sprite sways off its course, in metres, and how often a second.</summary>
    public float Sway { get; init; }
    public float SwayHz { get; init; } = 0.4f;

    /// <summary>Width of a sprite in metres.</summary>
    public float Size { get; init; } = 0.1f;

    public float Alpha { get; init; } = 1f;

    /// <summary>Above 0 the sprites shine by themselves at that strength (embers); at 0 they take the scene's light.</summary>
    public float Glow { get; init; }

    /// <summary>How much a glowing sprite's brightness wavers, 0 to 1.</summary>
    public float Twinkle { get; init; }

    /// <summary>Turns per second a sprite tumbles through.</summary>
    public float Spin { get; init; }

    /// <summary>Seconds from a sprite's fading in to its fading out.</summary>
    public float Life { get; init; } = 6f;

    /// <summary>Length in metres a sprite is stretched along its course (a wisp of sand); 0 keeps it round.</summary>
    public float Streak { get; init; }
}
