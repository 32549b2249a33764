using System.Numerics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// Turns the scene's lights into shader lighting: the first shining directional light is the sun (light travels
/// along its object's forward), and of the lamps whose reach falls into view the nearest the camera (eight, or fewer at a low quality) light
/// the rest (every lamp costs its share of the lighting). Without a sun the night atmosphere and the moon apply.
/// </summary>
public sealed class LightingBuilder
{
    private readonly float[] _distances = new float[SceneLighting.MaxLights];

    public Atmosphere Day { get; set; } = Atmosphere.Day;
    public Atmosphere Night { get; set; } = Atmosphere.Night;

    /// <summary>How many lamps may light the scene (the quality level's share of the eight slots).</summary>
    public int MaxLamps { get; set; } = SceneLighting.MaxLights;

    public void Build(IReadOnlyList<Light> lights, in CameraView view, SceneLighting into)
    {
        var cameraPosition = view.Position;
        Light? sun = null;
        into.LightCount = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsShining || light.Intensity <= 0f) continue;
            if (light.Kind == LightKind.Directional) sun ??= light;
            else if (view.Sees(light.Transform.Position, light.Range)) Consider(light, cameraPosition, into);
        }

        var atmosphere = sun is null ? Night : Day;
        into.AmbientSky = atmosphere.AmbientSky;
        into.AmbientGround = atmosphere.AmbientGround;
        into.FogColor = atmosphere.FogColor;
        into.FogDensity = atmosphere.FogDensity;
        into.Night = sun is null;
        if (sun is null)
        {
            into.SunToward = Moonlight.Default.Toward;
            into.SunColor = Moonlight.Default.Colour;
            return;
        }
        var forward = sun.Transform.Forward;
        into.SunToward = forward.LengthSquared() > 1e-8f ? -Vector3.Normalize(forward) : Vector3.UnitY;
        into.SunColor = Rgb(sun.Color) * sun.Intensity;
    }

    /// <summary>Keeps the nearest lamps, sorted by distance, in the fixed slots.</summary>
    private void Consider(Light light, Vector3 cameraPosition, SceneLighting into)
    {
        var position = light.Transform.Position;
        float distance = Vector3.DistanceSquared(position, cameraPosition);
        int limit = Math.Clamp(MaxLamps, 0, SceneLighting.MaxLights);
        int count = into.LightCount;
        int slot = count;
        while (slot > 0 && _distances[slot - 1] > distance) slot--;
        if (slot >= limit) return;
        int last = Math.Min(count, limit - 1);
        for (int i = last; i > slot; i--)
        {
            _distances[i] = _distances[i - 1];
            into.LightPositionRange[i] = into.LightPositionRange[i - 1];
            into.LightColor[i] = into.LightColor[i - 1];
            into.LightSpot[i] = into.LightSpot[i - 1];
        }
        _distances[slot] = distance;
        into.LightPositionRange[slot] = new Vector4(position, MathF.Max(light.Range, 0.01f));
        into.LightColor[slot] = new Vector4(Rgb(light.Color) * light.Intensity, 0f);
        into.LightSpot[slot] = light.Kind == LightKind.Spot
            ? new Vector4(Vector3.Normalize(light.Transform.Forward), MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f))
            : new Vector4(0, 0, 0, -2f);
        into.LightCount = Math.Min(count + 1, limit);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
