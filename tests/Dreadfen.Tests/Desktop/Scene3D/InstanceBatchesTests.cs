using System.Numerics;
using Dreadfen.Desktop.Scene3D;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class InstanceBatchesTests
{
    [Fact]
    public void AnInstanceIsStoredColumnMajorWithItsColoursInTheSpareRow()
    {
        var batches = new InstanceBatches();
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(1, 2, 3);
        batches.Add(MeshLibrary.Cube, world, new Color(1, 0.5f, 0), new Color(0, 0, 2f));

        var m = batches.Opaque(MeshLibrary.Cube).Transforms[0];
        // raylib's m12, m13, m14: the translation column.
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(m.M14, m.M24, m.M34));
        Assert.Equal(2f, m.M11);
        Assert.Equal(255 * 65536 + 128 * 256 + 0, m.M41);
        Assert.Equal(255f, m.M42); // emission normalised to its strongest channel
        Assert.Equal(2f, m.M43);   // and that channel's strength
        Assert.Equal(1f, m.M44);   // alpha
    }

    /// <summary>A camera at the origin looking along +Z with a 60° lens: what lies behind or far to a side is left out.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind the camera
    [InlineData(30f, 0f, 10f, 1f, false)]    // far right of the picture
    [InlineData(30f, 0f, 10f, 50f, true)]    // off to the right, but big enough to reach into it
    [InlineData(0f, 0f, 2000f, 1f, false)]   // past the far plane
    public void OnlyInstancesReachingIntoTheViewAreKept(float x, float y, float z, float size, bool kept)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 1000f);
        var batches = new InstanceBatches();
        batches.CullTo(view.ViewProjection);
        batches.Add(MeshLibrary.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z), Color.White, Color.Black);

        Assert.Equal(kept ? 1 : 0, batches.Opaque(MeshLibrary.Cube).Count);
        Assert.Equal(kept ? 0 : 1, batches.CulledCount);
    }

    [Fact]
    public void SeeThroughInstancesGoToTheTransparentPass()
    {
        var batches = new InstanceBatches();
        batches.Add(MeshLibrary.Sphere, Matrix4x4.Identity, new Color(1, 1, 1, 0.4f), Color.Black);
        batches.Add(MeshLibrary.Sphere, Matrix4x4.Identity, Color.White, Color.Black);
        Assert.Equal(1, batches.Transparent(MeshLibrary.Sphere).Count);
        Assert.Equal(1, batches.Opaque(MeshLibrary.Sphere).Count);
        Assert.Equal(0.4f, batches.Transparent(MeshLibrary.Sphere).Transforms[0].M44, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 16777215f)]
    [InlineData(2f, -1f, 0.5f, 255 * 65536 + 128f)]
    public void ChannelsAreClampedAndPackedExactly(float r, float g, float b, float packed) =>
        Assert.Equal(packed, InstanceBatches.PackRgb(r, g, b));
}
