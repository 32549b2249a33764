/*
 * Builds lighting from hand-placed lights and one fixed camera, then checks the values left in the
 * lighting object. Directional lights decide between day and night, while point and spot lights
 * are filtered by intensity and view, sorted by distance and cut to a limit. The builder writes
 * into an object the caller owns, so a test calls it first and reads the fields afterwards.
 */
using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class LightingBuilderTests
{
    private readonly Scene _scene = new Engine(new SceneCatalog().Add(0, "test", _ => { })).LoadScene(0);
    private readonly LightingBuilder _builder = new();
    private readonly SceneLighting _lighting = new();

    /// <summary>A camera at the origin looking along +Z, far plane 100.</summary>
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60, 1, 0.3f, 100);

    private Light Add(LightKind kind, Vector3 position, float intensity = 1f, Color? colour = null)
    {
        var go = _scene.CreateObject(kind.ToString());
        go.Transform.Position = position;
        return go.Add(new Light(kind) { Intensity = intensity, Color = colour ?? Color.White });
    }

    [Fact]
    public void TheSunShinesFromAgainstItsForwardWithItsColourTimesIntensity()
    {
        var sun = Add(LightKind.Directional, Vector3.Zero, 2f, new Color(1, 0.5f, 0.25f));
        // The light points down and ahead, so the direction towards the sun is up and back, with a
        // Y of about 0.707. Doubling the colour (1, 0.5, 0.25) gives (2, 1, 0.5).
        sun.Transform.LookAt(new Vector3(0, -1, 1));
        _builder.Build([sun], View, _lighting);

        Assert.Equal(Vector3.Normalize(new Vector3(0, 1, -1)).Y, _lighting.SunToward.Y, 4);
        Assert.Equal(new Vector3(2, 1, 0.5f), _lighting.SunColor);
        Assert.False(_lighting.Night);
        Assert.Equal(Atmosphere.Day.FogColor, _lighting.FogColor);
    }

    [Fact]
    public void WithTheSunOffTheNightAtmosphereAndTheMoonApply()
    {
        var sun = Add(LightKind.Directional, Vector3.Zero);
        // The switched-off sun is still handed to the builder, which has to notice for itself that
        // it is inactive.
        sun.GameObject.SetActive(false);
        _builder.Build([sun], View, _lighting);

        Assert.True(_lighting.Night);
        Assert.Equal(Moonlight.Default.Toward, _lighting.SunToward);
        Assert.Equal(Moonlight.Default.Colour, _lighting.SunColor);
        Assert.Equal(Atmosphere.Night.FogColor, _lighting.FogColor);
        Assert.Equal(Atmosphere.Night.FogDensity, _lighting.FogDensity);
    }

    [Fact]
    public void TheMoonIsACoolHighLightDimmerThanTheSkyItShinesFrom()
    {
        var moon = Moonlight.Default;
        Assert.Equal(1f, moon.Toward.Length(), 4);
        // A Y of 0.7 on a unit vector puts the moon about 44 degrees above the horizon.
        Assert.True(moon.Toward.Y > 0.7f, "a low moon would throw shadows across the arena");
        Assert.True(moon.Colour.Z > moon.Colour.Y && moon.Colour.Y > moon.Colour.X, "moonlight is blue");
        // The dark stays dark: the moon adds less than each night's sky already gives.
        Assert.True(moon.Colour.Z <= Atmosphere.Night.AmbientSky.Z && moon.Colour.X <= Atmosphere.Night.AmbientSky.X);
    }

    [Fact]
    public void TheEightLampsNearestTheCameraAreKeptNearestFirst()
    {
        // Lamps are listed farthest first, so the expected order can only come from sorting. The
        // unlit lamp at 0.5 is nearest of all and would take the first place if zero intensity
        // were not filtered out.
        var lamps = Enumerable.Range(1, 12).Reverse().Select(d => Add(LightKind.Point, new Vector3(0, 0, d))).ToList();
        lamps.Add(Add(LightKind.Point, new Vector3(0, 0, 0.5f), intensity: 0f));
        _builder.Build(lamps, View, _lighting);

        Assert.Equal(8, _lighting.LightCount);
        Assert.Equal([1f, 2, 3, 4, 5, 6, 7, 8], _lighting.LightPositionRange.Select(p => p.Z));
    }

    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(2, new[] { 1f, 2f })]
    [InlineData(5, new[] { 1f, 2f, 3f, 4f, 5f })]
    public void AQualityLevelsLampLimitKeepsThatManyOfTheNearest(int limit, float[] kept)
    {
        var lamps = Enumerable.Range(1, 12).Reverse().Select(d => Add(LightKind.Point, new Vector3(0, 0, d))).ToList();
        _builder.MaxLamps = limit;
        _builder.Build(lamps, View, _lighting);

        // The array can be longer than the number of lamps kept, so only the first `LightCount`
        // entries count. A limit of 0 must leave none.
        Assert.Equal(kept, _lighting.LightPositionRange.Take(_lighting.LightCount).Select(p => p.Z));
    }

    [Fact]
    public void SpotsCarryTheirConeAndPointsMarkThemselves()
    {
        var spot = Add(LightKind.Spot, new Vector3(0, 3, 4));
        spot.SpotAngle = 60;
        spot.Transform.LookAt(new Vector3(0, 0, 4));
        var point = Add(LightKind.Point, new Vector3(0, 0, 8));
        _builder.Build([spot, point], View, _lighting);

        // The spot angle is the full cone, so 60 degrees is stored as the cosine of 30, about
        // 0.866. A point light stores -2, which no cosine can reach, so the two kinds cannot be
        // confused.
        Assert.Equal(MathF.Cos(MathF.PI / 6), _lighting.LightSpot[0].W, 4);
        Assert.Equal(-1f, _lighting.LightSpot[0].Y, 4);
        Assert.Equal(-2f, _lighting.LightSpot[1].W);
    }

    [Fact]
    public void LampsWhoseReachIsOutOfViewAreLeftOut()
    {
        // The first lamp reaches only to Z -10, still behind the camera. The second reaches from
        // -5 to 5 and so lights something in view. The third reaches in to X 35, while the picture
        // at depth 5 is under 3 units wide to each side.
        var behind = Add(LightKind.Point, new Vector3(0, 0, -20));
        behind.Range = 10;
        var grazing = Add(LightKind.Point, new Vector3(0, 0, -5));
        grazing.Range = 10;
        var aside = Add(LightKind.Point, new Vector3(40, 0, 5));
        aside.Range = 5;
        _builder.Build([behind, grazing, aside], View, _lighting);

        Assert.Equal(1, _lighting.LightCount);
        Assert.Equal(-5f, _lighting.LightPositionRange[0].Z);
    }
}
