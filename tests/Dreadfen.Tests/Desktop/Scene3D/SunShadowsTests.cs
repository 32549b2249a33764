/*
 * Checks the flat shadows that solid instances throw on the ground. Flattening turns the direction
 * toward the light into a matrix that presses points onto the shadow plane, and Cast uses it to
 * add one see-through Shadow instance for each caster already in the batches. Culling must be set
 * before instances are added, because Add decides whether each is drawn, kept only as a caster or
 * dropped. The results are read back from the batches, whose transforms are stored transposed.
 */
using System.Numerics;
using Dreadfen.Desktop.Art;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public sealed class SunShadowsTests
{
    /// <summary>
    /// A point moves away from the light by its height above the plane times the light's slope. In
    /// the third row that is (1 − 0.015) · 0.6 / 0.8 = 0.73875, taking z from −2 to −2.73875. Only
    /// the ratio counts, so the last direction need not have unit length.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 1f, 0f, 0f, 0f)]       // the sun overhead: straight down
    [InlineData(0f, 2f, 0f, 0.6f, 0.8f, 0f, -1.48875f, 0f)] // a lower sun throws it away from the sun: (2 − 0.015) · 0.6 / 0.8
    [InlineData(3f, 1f, -2f, 0f, 0.8f, 0.6f, 3f, -2.73875f)]
    [InlineData(0f, 2.015f, 0f, -0.4f, 0.8f, 0.4f, 1f, -1f)] // the moon in the north-west throws them south-east
    public void A_point_falls_on_the_shadow_plane_along_the_sunlight(float x, float y, float z, float sx, float sy, float sz, float ex, float ez)
    {
        var flattened = Vector3.Transform(new Vector3(x, y, z), SunShadows.Flattening(new Vector3(sx, sy, sz)));
        Assert.Equal(ex, flattened.X, 4);
        Assert.Equal(SunShadows.Height, flattened.Y, 4);
        Assert.Equal(ez, flattened.Z, 4);
    }

    [Fact]
    public void Every_solid_instance_but_the_grounds_casts_one_dark_shadow()
    {
        var batches = new InstanceBatches();
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateTranslation(0, 1, 0), Color.White, Color.Black);
        batches.Add(MeshLibrary.Sphere, Matrix4x4.CreateTranslation(2, 1, 0), Color.White, Color.Black, Surfaces.Wood);
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateScale(60, 1, 60), Color.White, Color.Black, Surfaces.Ground);
        batches.Add(MeshLibrary.Cube, Matrix4x4.Identity, new Color(1, 1, 1, 0.5f), Color.Black); // see-through: none
        // Sized from the limit itself, so the case stays just under it if the limit changes.
        batches.Add(MeshLibrary.Sphere, Matrix4x4.CreateScale(SunShadows.SmallestCaster * 0.9f), Color.White, Color.Black); // an eye: none

        SunShadows.Cast(batches, SunShadows.Flattening(Vector3.UnitY), SunShadows.Colour);

        // Three cubes and two spheres went in. The ground, the see-through cube and the tiny
        // sphere cast nothing, which leaves one shadow for each mesh.
        Assert.Equal(1, batches.Transparent(MeshLibrary.Cube, Surfaces.Shadow).Count);
        Assert.Equal(1, batches.Transparent(MeshLibrary.Sphere, Surfaces.Shadow).Count);
        var shadow = Matrix4x4.Transpose(batches.Transparent(MeshLibrary.Sphere, Surfaces.Shadow).Transforms[0]);
        Assert.Equal(new Vector3(2, SunShadows.Height, 0), new Vector3(shadow.M41, shadow.M42, shadow.M43));
        // M44 of a packed shadow carries its opacity, not the usual 1 of a transform.
        Assert.Equal(SunShadows.Colour.A, shadow.M44, 3);
    }

    [Fact]
    public void The_moons_shadows_fall_away_from_it_and_are_fainter_than_the_suns()
    {
        var batches = new InstanceBatches();
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateTranslation(0, 1, 0), Color.White, Color.Black);

        SunShadows.Cast(batches, SunShadows.Flattening(Moonlight.Default.Toward), SunShadows.ColourFor(night: true));

        var shadow = Matrix4x4.Transpose(batches.Transparent(MeshLibrary.Cube, Surfaces.Shadow).Transforms[0]);
        // The cube stands over the origin, so the shadow's x and z are purely the shift caused by
        // the slanting light. A negative dot product means it lies on the side away from the moon.
        var away = new Vector2(shadow.M41, shadow.M43);
        Assert.True(Vector2.Dot(away, new Vector2(Moonlight.Default.Toward.X, Moonlight.Default.Toward.Z)) < 0f, "toward the moon");
        Assert.True(shadow.M44 > 0.1f && shadow.M44 < SunShadows.ColourFor(night: false).A);
    }

    /// <summary>
    /// A camera at the origin looking along +Z sees x up to about ±10 at z = 10; a 4 m pillar stands at x = 15, out of
    /// view. A sun low in the east throws its shadow west, back into the picture.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f, 1)]    // the sun in the east: the shadow reaches into view
    [InlineData(-0.8f, 1f, 0)]   // in the west: it falls further away
    [InlineData(0.8f, 0.5f, 0)]  // see-through things cast nothing
    public void A_caster_out_of_view_casts_only_when_its_shadow_reaches_into_it(float sunEast, float alpha, int shadows)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f);
        // The pillar's top is 4 high, so its shadow reaches (4 − 0.015) · 0.8 / 0.6 ≈ 5.3
        // sideways. From x = 15 that comes to about 9.7, inside the view, or to 20.3 when the sun
        // is in the west.
        var flattening = SunShadows.Flattening(Vector3.Normalize(new Vector3(sunEast, 0.6f, 0)));
        var batches = new InstanceBatches();
        // Takes the same flattening as Cast below, since an instance is kept or dropped by where
        // its shadow would fall.
        batches.CullTo(view.ViewProjection, flattening);
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateTranslation(15, 2, 10), new Color(1, 1, 1, alpha), Color.Black, Surfaces.Wall);

        SunShadows.Cast(batches, flattening, SunShadows.Colour);

        // The two lists are summed because the half-transparent row would land in the other one.
        // In no row may the pillar itself be drawn.
        Assert.Equal(0, batches.Opaque(MeshLibrary.Cube, Surfaces.Wall).Count + batches.Transparent(MeshLibrary.Cube, Surfaces.Wall).Count);
        Assert.Equal(shadows, batches.Transparent(MeshLibrary.Cube, Surfaces.Shadow).Count);
    }

    [Fact]
    public void Without_a_light_to_cast_along_what_is_out_of_view_is_dropped_whole()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f);
        var batches = new InstanceBatches();
        // With no flattening given there is no shadow to test, so the pillar is counted as culled
        // and not kept as a caster.
        batches.CullTo(view.ViewProjection);
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateTranslation(15, 2, 10), Color.White, Color.Black, Surfaces.Wall);

        Assert.Equal(0, batches.CastersOutOfView(MeshLibrary.Cube).Count);
        Assert.Equal(1, batches.CulledCount);
    }
}
