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

        Assert.Equal([2], evicted);
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out int a));
        Assert.True(cache.TryGet("c", out int c));
        Assert.Equal((1, 3), (a, c));
        Assert.Equal(2, cache.Count);
    }
}
