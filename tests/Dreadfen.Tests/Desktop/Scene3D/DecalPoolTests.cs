/*
 * Adds marks to a pool at hand-picked clock times, emits them into a sprite batch and reads the
 * result back from the batch's matrices. No engine runs here: the `now` arguments are the only
 * clock, so ages are exact. The matrices are stored transposed, which is why they are transposed
 * again before a field is read.
 */
using System.Numerics;
using Dreadfen.Desktop.Scene3D.Effects;

namespace Dreadfen.Tests.Desktop.Scene3D;

public class DecalPoolTests
{
    private static List<float> ShownAlphas(DecalPool pool, double now)
    {
        using var sprites = new SpriteInstances();
        pool.Emit(sprites, now);
        return Enumerable.Range(0, sprites.Count).Select(i => Matrix4x4.Transpose(sprites.Batch.Transforms[i]).M24).ToList();
    }

    [Theory]
    [InlineData(DecalPool.Kind.Blood, DecalPool.BloodSeconds)]
    [InlineData(DecalPool.Kind.Scorch, DecalPool.ScorchSeconds)]
    public void AMarkLiesAtFullStrengthThenFadesOutOverTheEndOfItsLife(DecalPool.Kind kind, float life)
    {
        var pool = new DecalPool();
        pool.Add(kind, new Vector3(3, 0, 4), 1.5f, now: 100);
        float fadeStarts = life * (1 - DecalPool.FadeShare);

        Assert.Equal(0.9f, ShownAlphas(pool, 100 + fadeStarts - 0.1)[0], 0.15f);
        // Half-way through the fade a mark of strength 0.9 should show about 0.45, which the range
        // below brackets.
        float half = ShownAlphas(pool, 100 + fadeStarts + life * DecalPool.FadeShare / 2)[0];
        Assert.InRange(half, 0.3f, 0.55f);
        Assert.Empty(ShownAlphas(pool, 100 + life + 0.01));
    }

    [Fact]
    public void PastItsCapANewMarkTakesThePlaceOfTheOldest()
    {
        var pool = new DecalPool(capacity: 96) { Cap = 8 };
        // Marks 0 to 19 go into 8 places, so 12 to 19 must survive. Sorting the emitted X values
        // keeps the check independent of which place each newcomer took.
        for (int i = 0; i < 20; i++) pool.Add(DecalPool.Kind.Blood, new Vector3(i, 0, 0), 1f, now: i * 0.1);
        Assert.Equal(8, pool.Count);

        using var sprites = new SpriteInstances();
        pool.Emit(sprites, now: 2);
        var xs = Enumerable.Range(0, sprites.Count).Select(i => Matrix4x4.Transpose(sprites.Batch.Transforms[i]).M41).Order().ToList();
        Assert.Equal(Enumerable.Range(12, 8).Select(x => (float)x), xs);
    }

    [Fact]
    public void MarksLieFlatJustAboveTheGround()
    {
        var pool = new DecalPool();
        pool.Add(DecalPool.Kind.Scorch, new Vector3(0, 0.9f, 0), 3f, now: 0);
        using var sprites = new SpriteInstances();
        pool.Emit(sprites, now: 1);
        var packed = Matrix4x4.Transpose(sprites.Batch.Transforms[0]);
        Assert.InRange(packed.M42, 0.01f, 0.05f);
        Assert.Equal(1f, packed.M34); // the flat flag
    }
}
