/*
 * Checks LruCache, which holds a fixed number of entries and, when full, drops the one unused for
 * longest and passes its value to Evicted. A TryGet hit counts as a use. Add and GetRef return
 * references into the cache's own storage, so a struct value can be completed after it was added.
 */
using Dreadfen.Desktop.Text;

namespace Dreadfen.Tests.Desktop.Text;

public class LruCacheTests
{
    [Fact]
    public void Drops_the_least_recently_used_entry_and_reports_it()
    {
        var evicted = new List<int>();
        var cache = new LruCache<string, int>(2) { Evicted = evicted.Add };
        cache.Add("a", 1);
        cache.Add("b", 2);
        Assert.True(cache.TryGet("a", out _)); // "b" is now the oldest

        cache.Add("c", 3);

        // Evicted receives the value 2, not the key "b".
        Assert.Equal([2], evicted);
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out int a));
        Assert.True(cache.TryGet("c", out int c));
        Assert.Equal((1, 3), (a, c));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void A_full_cache_keeps_dropping_the_oldest_as_new_keys_come()
    {
        var evicted = new List<int>();
        var cache = new LruCache<int, int>(3) { Evicted = evicted.Add };

        for (int i = 1; i <= 10; i++) cache.Add(i, i * 10);

        Assert.Equal([10, 20, 30, 40, 50, 60, 70], evicted);
        // Values lists the most recently used entry first; of ten keys the last three remain.
        Assert.Equal([100, 90, 80], cache.Values);
        Assert.False(cache.TryGet(7, out _));
        Assert.True(cache.TryGet(8, out int eight));
        Assert.Equal(80, eight);
    }

    [Fact]
    public void A_value_filled_in_place_is_what_later_lookups_see()
    {
        var cache = new LruCache<string, (int Width, string? Bitmap)>(2);
        cache.Add("a", (3, null)).Bitmap = "drawn a";
        // Without ref on both sides, b would be a copy and the bitmap set on the next line would
        // never reach the cache.
        ref var b = ref cache.Add("b", (5, null));
        b.Bitmap = "drawn b";

        ref var a = ref cache.GetRef("a", out bool hasA);
        a.Width = 4;
        // On a miss the flag is the only valid result, so the returned reference is ignored.
        cache.GetRef("z", out bool hasZ);

        Assert.True(hasA);
        Assert.False(hasZ);
        Assert.True(cache.TryGet("a", out var foundA));
        Assert.True(cache.TryGet("b", out var foundB));
        Assert.Equal([(4, "drawn a"), (5, "drawn b")], [foundA, foundB]);
    }
}
