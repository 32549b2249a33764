using System.Numerics;

namespace Dreadfen.Desktop.Scene3D.Effects;

/// <summary>
/// The light a sprite that does not glow (blood, smoke, dust, the ground's marks) takes at its centre: the sky's and
/// some of the sun's or moon's, and the frame's lamps' as the lighting shader spreads them, so at night blood in the
/// character's light reads red, not as dark drops. Worked out on the CPU once per sprite: one point per particle is
/// all a soft sprite needs, and the sprite shader stays a single variant without a loop over lamps.
/// </summary>
public sealed class SpriteLight
{
    private struct Lamp
    {
        public Vector3 Position, Colour, SpotAxis;
        public float InverseRangeSquared, SpotCosine, SpotSlope;
    }

    /// <summary>No sprite is lit brighter than this: a blast's flash over its own smoke would otherwise burn it white.</summary>
    public const float Brightest = 1.5f;

    /// <summary>
    /// A sprite faces the camera, not the lamp: it takes what a face half turned toward the lamp would, so blood in
    /// the character's light is as red as it is by day.
    /// </summary>
    private const float Facing = 0.7f;

    private readonly Lamp[] _lamps = new Lamp[SceneLighting.MaxLights];
    private int _lampCount;
    private Vector3 _sky = Vector3.One;

    /// <summary>Takes this frame's light; <paramref name="unlit"/> leaves every sprite its bare colour.</summary>
    public void Set(SceneLighting lighting, bool unlit)
    {
        if (unlit)
        {
            _sky = Vector3.One;
            _lampCount = 0;
            return;
        }
        _sky = Vector3.Min(lighting.AmbientSky * 0.6f + lighting.AmbientGround * 0.4f + lighting.SunColor * 0.6f, Vector3.One);
        _lampCount = Math.Min(lighting.LightCount, _lamps.Length);
        for (int i = 0; i < _lampCount; i++)
        {
            var reach = lighting.LightPositionRange[i];
            var spot = lighting.LightSpot[i];
            _lamps[i] = new Lamp
            {
                Position = new Vector3(reach.X, reach.Y, reach.Z),
                InverseRangeSquared = 1f / (reach.W * reach.W),
                Colour = new Vector3(lighting.LightColor[i].X, lighting.LightColor[i].Y, lighting.LightColor[i].Z),
                SpotAxis = new Vector3(spot.X, spot.Y, spot.Z),
                SpotCosine = spot.W,
                // The cone's soft rim, as the lighting shader takes it: a quarter of the way from its edge to its axis.
                SpotSlope = 1f / MathF.Max(0.25f * (1f - spot.W), 1e-4f),
            };
        }
    }

    /// <summary>The light at <paramref name="point"/>, by which a sprite's colour is multiplied.</summary>
    public Vector3 At(Vector3 point)
    {
        var light = _sky;
        for (int i = 0; i < _lampCount; i++)
        {
            ref var lamp = ref _lamps[i];
            var toLight = lamp.Position - point;
            float d2 = toLight.LengthSquared();
            float fall = MathF.Max(1f - d2 * lamp.InverseRangeSquared, 0f);
            if (fall <= 0f) continue;
            float share = fall * fall * Facing;
            if (lamp.SpotCosine >= -1f && d2 > 1e-8f)
                share *= Math.Clamp((-Vector3.Dot(toLight, lamp.SpotAxis) / MathF.Sqrt(d2) - lamp.SpotCosine) * lamp.SpotSlope, 0f, 1f);
            light += lamp.Colour * share;
        }
        return Vector3.Min(light, new Vector3(Brightest));
    }
}
