/*
 * Checks the seeded random source by sampling it. The tests build their own RandomSource from
 * fixed seeds, so a failure repeats exactly. Integer ranges leave out the second bound while float
 * ranges may touch both, and the float ends are tested through the static Map, because random
 * draws would hardly ever land on them.
 */
using Dreadfen.Platform.Randomness;

namespace Dreadfen.Tests.Platform.Randomness;

public sealed class RandomSourceTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(1, 2)]
    [InlineData(5, 1)]
    public void Integer_draws_cover_a_to_b_with_b_excluded(int a, int b)
    {
        var random = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(random.Range(a, b));

        // b < a runs the other way: (b, a].
        var expected = a <= b ? Enumerable.Range(a, b - a) : Enumerable.Range(b + 1, a - b);
        // For a = 5, b = 1 the expected set is Range(2, 4): 2, 3, 4, 5. No row has more than four
        // values, so 20,000 draws practically cannot miss one.
        Assert.Equal(expected.Order(), seen.Order());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void An_empty_integer_range_gives_a(int a)
    {
        Assert.Equal(a, new RandomSource(1).Range(a, a));
    }

    [Fact]
    public void The_widest_integer_range_stays_inside_its_bounds()
    {
        var random = new RandomSource(3);
        // The width, 2^32 - 1, does not fit in an int. Any int other than MaxValue is in range, so
        // that one check is enough.
        for (int i = 0; i < Draws; i++) Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Theory]
    [InlineData(-1.5f, 2.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, -3f)]
    [InlineData(1e30f, 3e30f)]
    public void The_float_mapping_reaches_both_ends_exactly(float a, float b)
    {
        Assert.Equal(a, RandomSource.Map(0, a, b));
        Assert.Equal(b, RandomSource.Map(RandomSource.LargestDraw, a, b));
        // The stride samples the draws between the ends, where float rounding could step over a
        // bound.
        for (uint draw = 1; draw < RandomSource.LargestDraw; draw += 99_991)
            Assert.InRange(RandomSource.Map(draw, a, b), Math.Min(a, b), Math.Max(a, b));
    }

    [Fact]
    public void Float_draws_stay_in_range_and_spread_over_it()
    {
        var random = new RandomSource(9);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Range(-2f, 6f)).ToList();

        Assert.All(values, v => Assert.InRange(v, -2f, 6f));
        // The lowest 0.1 is 1/80 of the range, so about 250 draws should land there.
        Assert.InRange(values.Min(), -2f, -1.9f);
        Assert.InRange(values.Max(), 5.9f, 6f);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => random.Value), v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void A_seed_replays_its_sequence()
    {
        static List<float> Sequence(int seed)
        {
            var random = new RandomSource(seed);
            return Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f)).ToList();
        }

        Assert.Equal(Sequence(1234), Sequence(1234));
        Assert.NotEqual(Sequence(1234), Sequence(1235));
        Assert.Equal(-5, new RandomSource(-5).Seed);
    }
}
