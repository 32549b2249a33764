/*
 * Drives AtlasAllocator through placing, refusing and giving back rectangles, and checks
 * positions, counts, free area and overlap from outside. Its constructor takes the width, the
 * height and the largest number of rectangles held at once. Tests that need a place go through
 * Allocate, which fails the test on a refusal; those that expect a refusal call TryAllocate
 * themselves. The random tests use fixed seeds, so a failure can be repeated.
 */
using Dreadfen.Desktop.UiDraw;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class AtlasAllocatorTests
{
    [Fact]
    public void RectanglesOfOneHeightFillARowBeforeTheNextRowStarts()
    {
        var atlas = new AtlasAllocator(256, 256, 16);
        // Four widths of 64 fill the 256 pixels of a row, so the fifth rectangle starts a new one
        // at y = 20, the height of the first.
        var placed = Enumerable.Range(0, 5).Select(_ => Allocate(atlas, 64, 20)).ToArray();

        Assert.Equal([(0, 0), (64, 0), (128, 0), (192, 0), (0, 20)], placed.Select(r => (r.X, r.Y)));
    }

    [Fact]
    public void AFullAtlasRefusesUntilRoomIsGivenBackAndThenReusesIt()
    {
        var atlas = new AtlasAllocator(100, 100, 16);
        // Four squares of 50 cover the whole 100 × 100, so even 1 × 1 is refused, though only 4 of
        // the 16 allowed are held.
        var quarters = Enumerable.Range(0, 4).Select(_ => Allocate(atlas, 50, 50)).ToArray();

        Assert.False(atlas.TryAllocate(1, 1, out _));
        atlas.Free(quarters[2]);
        Assert.False(atlas.TryAllocate(51, 50, out _));
        var again = Allocate(atlas, 50, 50);
        Assert.Equal((quarters[2].X, quarters[2].Y), (again.X, again.Y));
    }

    [Fact]
    public void GivingEverythingBackInAnyOrderLeavesOneWholeFreeRectangle()
    {
        var random = new Random(7);
        var atlas = new AtlasAllocator(512, 512, 256);
        var held = new List<AtlasRegion>();
        while (atlas.TryAllocate(random.Next(1, 90), random.Next(1, 60), out var region)) held.Add(region);

        foreach (var region in held.OrderBy(_ => random.Next())) atlas.Free(region);

        Assert.Equal(0, atlas.Count);
        // The free area alone would add up even in pieces; the largest free rectangle is the whole
        // atlas only if the pieces were joined again.
        Assert.Equal(512L * 512, atlas.LargestFreeArea);
        Assert.True(atlas.TryAllocate(512, 512, out _));
    }

    [Fact]
    public void AfterLongChurnHeldRectanglesStayInsideApartAndAccountedFor()
    {
        var random = new Random(3);
        var atlas = new AtlasAllocator(512, 256, 64);
        var held = new List<AtlasRegion>();
        int refused = 0;
        for (int step = 0; step < 3000; step++)
        {
            // Once something is held, about one step in three gives back, so requests outrun
            // returns and the atlas fills up.
            if (held.Count > 0 && random.Next(3) == 0)
            {
                int i = random.Next(held.Count);
                atlas.Free(held[i]);
                held.RemoveAt(i);
            }
            else if (atlas.TryAllocate(random.Next(1, 120), random.Next(1, 40), out var region)) held.Add(region);
            else refused++;

            // Checked after refused steps too, so a refusal must leave count and area unchanged.
            Assert.Equal(held.Count, atlas.Count);
            Assert.Equal(512L * 256 - held.Sum(r => (long)r.Width * r.Height), atlas.FreeArea);
        }

        Assert.All(held, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 512 && r.Y + r.Height <= 256));
        for (int a = 0; a < held.Count; a++)
            for (int b = a + 1; b < held.Count; b++)
                Assert.False(Overlap(held[a], held[b]), $"{held[a]} overlaps {held[b]}");
        Assert.InRange(refused, 1, 2999); // the churn reached a full atlas, and kept finding room after it
    }

    [Fact]
    public void NoMoreRectanglesThanAllowedAreHeld()
    {
        // Two 4 × 4 squares take 32 of 4096 pixels, so the third is refused for the limit of 2 and
        // not for lack of room.
        var atlas = new AtlasAllocator(64, 64, 2);
        Allocate(atlas, 4, 4);
        Allocate(atlas, 4, 4);

        Assert.False(atlas.TryAllocate(4, 4, out _));
    }

    [Fact]
    public void ARectangleCannotBeGivenBackTwice()
    {
        var atlas = new AtlasAllocator(64, 64, 4);
        var region = Allocate(atlas, 10, 10);
        Allocate(atlas, 10, 10);
        atlas.Free(region);

        Assert.Throws<ArgumentException>(() => atlas.Free(region));
    }

    private static AtlasRegion Allocate(AtlasAllocator atlas, int width, int height)
    {
        Assert.True(atlas.TryAllocate(width, height, out var region));
        Assert.Equal((width, height), (region.Width, region.Height));
        return region;
    }

    /// <summary>
    /// Touching edges do not count: with x = 0 and x = 64, both 64 wide, 64 &lt; 64 is false.
    /// </summary>
    private static bool Overlap(AtlasRegion a, AtlasRegion b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
