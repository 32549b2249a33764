using System.Numerics;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>The lighting and fog of one frame, as the lighting shader takes it.</summary>
public sealed class SceneLighting
{
    public const int MaxLights = Shaders.LitShaderSource.MaxLights;

    /// <summary>No sun shines: the moon takes its place in <see cref="SunToward"/> and <see cref="SunColor"/>.</summary>
    public bool Night { get; set; }

    /// <summary>Unit vector from a surface toward the sun (or at night the moon).</summary>
    public Vector3 SunToward { get; set; } = Vector3.UnitY;

    /// <summary>Sun colour times intensity; the moon's at night.</summary>
    public Vector3 SunColor { get; set; }

    public Vector3 AmbientSky { get; set; }
    public Vector3 AmbientGround { get; set; }
    public Vector3 FogColor { get; set; }
    public float FogDensity { get; set; }

    public int LightCount { get; set; }

    /// <summary>Position (xyz) and range (w) of each lamp.</summary>
    public Vector4[] LightPositionRange { get; } = new Vector4[MaxLights];

    /// <summary>Colour times intensity of each lamp.</summary>
    public Vector4[] LightColor { get; } = new Vector4[MaxLights];

    /// <summary>Spot direction (xyz) and cosine of its half angle (w); w = −2 for a point light.</summary>
    public Vector4[] LightSpot { get; } = new Vector4[MaxLights];
}
