using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>Ambient light and fog of a scene; the sky is drawn in the fog colour so the horizon melts into it.</summary>
public sealed record Atmosphere(Vector3 AmbientSky, Vector3 AmbientGround, Vector3 FogColor, float FogDensity)
{
    /// <summary>Overcast haze: the arenas are grim even by day.</summary>
    public static readonly Atmosphere Day = new(new(0.32f, 0.34f, 0.40f), new(0.16f, 0.15f, 0.13f), new(0.50f, 0.55f, 0.60f), 0.010f);

    /// <summary>Used when no sun shines (night missions switch the main light off): dark blue fog that swallows the arena.</summary>
    public static readonly Atmosphere Night = new(new(0.07f, 0.08f, 0.14f), new(0.03f, 0.03f, 0.05f), new(0.02f, 0.03f, 0.08f), 0.030f);
}

/// <summary>
/// The moon, when no sun shines: a dim, cool light from high in the north-west that gives the figures a side to their
/// shading and casts faint shadows, too weak to lift the dark the lamps and the view zone light.
/// </summary>
public sealed record Moonlight(Vector3 Toward, Vector3 Colour)
{
    public static readonly Moonlight Default = new(Vector3.Normalize(new(-0.4f, 0.85f, 0.35f)), new(0.05f, 0.065f, 0.12f));
}
