/*
 * Checks how TextTextures places rendered texts in a shared atlas, and when it gives their room
 * back. Two things drive it: the renderer's cache, whose capacity decides when a text is dropped,
 * and NextFrame, which marks the end of a frame. A text that finds no room gets a texture of its
 * own instead. FakeSpace stands for the atlas and records what was put in, released and unloaded,
 * so no graphics device is needed.
 */
using Dreadfen.Desktop.Text;
using Dreadfen.Desktop.UiDraw;
using Raylib_cs;

namespace Dreadfen.Tests.Desktop.UiDraw;

public class TextTexturesTests
{
    private static readonly TextStyle Style = new(16);

    [Fact]
    public void ATextDroppedFromTheCacheGivesItsRoomBackWhenTheFrameEnds()
    {
        // With a capacity of 2, rendering a third text drops the oldest one from the cache.
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 2);
        var space = new FakeSpace(256);
        using var textures = new TextTextures(renderer, space);
        var score = textures.Get(renderer.Render(Style, "امتیاز: 1500"));
        textures.Get(renderer.Render(Style, "1"));

        var kills = renderer.Render(Style, "کشته: 7"); // pushes out the score, which this frame may have drawn
        var placed = textures.Get(kills);
        // Counted before NextFrame: three rooms are held though the cache keeps two texts, because
        // the dropped one may still be needed by this frame's drawing.
        int heldInTheFrame = space.Rooms.Count;
        textures.NextFrame();

        Assert.Equal(3, heldInTheFrame);
        Assert.NotEqual(score.Source, placed.Source);
        // A room includes the gutter around the text, so Source is used to get the inner rectangle
        // that Get hands out.
        Assert.Equal([score.Source], space.Released.Select(AtlasTexture.Source));
        Assert.Equal(2, space.Rooms.Count);
        Assert.Equal((kills.Width, kills.Height), ((int)placed.Source.Width, (int)placed.Source.Height));
        Assert.Equal(space.Texture.Id, placed.Texture.Id);
    }

    [Fact]
    public void ACachedTextIsPutInOnceAndThenFoundWithoutAllocating()
    {
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 4);
        var space = new FakeSpace(256);
        using var textures = new TextTextures(renderer, space);
        var bitmap = renderer.Render(Style, "30/30-600");
        var first = textures.Get(bitmap);

        // Starts after the first Get, which may allocate. The counter is for this thread alone, so
        // tests running beside this one do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = first;
        for (int i = 0; i < 100; i++) again = textures.Get(bitmap);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, again);
        Assert.Equal(1, space.Puts);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ATextTheAtlasHasNoRoomForGetsItsOwnTextureWhichGoesWithIt()
    {
        // With a capacity of 1, the next text rendered drops the wide one.
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 1);
        var space = new FakeSpace(40); // room for the short text, not the long one
        using var textures = new TextTextures(renderer, space);
        var wide = renderer.Render(Style, "نشانه و شلیک: دکمه ی چپ موس یا Space");
        var size = (wide.Width, wide.Height); // the bitmap object carries the next text once the wide one is dropped
        var own = textures.Get(wide);

        textures.Get(renderer.Render(Style, "1")); // pushes out the wide text
        textures.NextFrame();

        Assert.NotEqual(space.Texture.Id, own.Texture.Id);
        Assert.Equal(new Rectangle(0, 0, size.Width, size.Height), own.Source);
        // The own texture is unloaded at the frame's end, and the one room left belongs to the
        // short text.
        Assert.Equal([own.Texture.Id], space.Unloaded);
        Assert.Single(space.Rooms);
    }

    [Fact]
    public void AFullAtlasGivesBackTheRoomsOfTextsNotDrawnLatelyButNotOfThoseOnScreen()
    {
        // The capacity of 4 keeps all three texts cached, so a room can only come back for not
        // being drawn lately, not for a dropped text.
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 4);
        TextBitmap[] texts = [renderer.Render(Style, "12"), renderer.Render(Style, "21"), renderer.Render(Style, "11")];
        // Room for any one of them, never two.
        var space = new FakeSpace(texts.Max(t => t.Width) + 2 * AtlasTexture.Gutter, texts.Max(t => t.Height) + 2 * AtlasTexture.Gutter);
        using var textures = new TextTextures(renderer, space);

        var first = textures.Get(texts[0]);
        var second = textures.Get(texts[1]); // the first is on screen this frame: it keeps its room
        textures.NextFrame();
        textures.NextFrame();
        // The third text takes the room of the first, which is released for it.
        var third = textures.Get(texts[2]); // the first was not drawn in the last two frames
        // The first text is still cached but has lost its room, and the third was drawn in this
        // very frame, so the first now gets a texture of its own.
        var firstAgain = textures.Get(texts[0]);

        Assert.Equal(space.Texture.Id, first.Texture.Id);
        Assert.NotEqual(space.Texture.Id, second.Texture.Id);
        Assert.Equal([first.Source], space.Released.Select(AtlasTexture.Source));
        Assert.Equal(space.Texture.Id, third.Texture.Id);
        Assert.Equal(new Rectangle(0, 0, texts[0].Width, texts[0].Height), firstAgain.Source);
        Assert.NotEqual(space.Texture.Id, firstAgain.Texture.Id);
    }

    [Fact]
    public void LettingGoOfTheTexturesGivesBackEveryRoomAndTexture()
    {
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 4);
        var space = new FakeSpace(40);
        // Without using, since the test disposes it itself and then looks at what was given back.
        var textures = new TextTextures(renderer, space);
        textures.Get(renderer.Render(Style, "1"));
        // Too wide for a side of 40, so Dispose has both a room and a separate texture to let go
        // of.
        textures.Get(renderer.Render(Style, "نشانه و شلیک: دکمه ی چپ موس یا Space"));

        textures.Dispose();

        Assert.Empty(space.Rooms);
        Assert.Single(space.Unloaded);
    }

    /// <summary>An atlas that only keeps accounts: its rooms come from a real allocator, its textures are numbers.</summary>
    private sealed class FakeSpace(int width, int height) : ITextureSpace
    {
        /// <summary>
        /// Real allocation makes the space run full and refuse as a true atlas would, with at most
        /// 16 rooms.
        /// </summary>
        private readonly AtlasAllocator _allocator = new(width, height, 16);
        /// <summary>
        /// Starts at 2 because the atlas itself has id 1, so an id alone tells a shared texture
        /// from a text's own.
        /// </summary>
        private uint _nextTexture = 2;

        public List<AtlasRegion> Rooms { get; } = [];

        public List<AtlasRegion> Released { get; } = [];

        public List<uint> Unloaded { get; } = [];

        /// <summary>
        /// Counts successful puts and never falls, unlike Rooms, so it shows a text being put in
        /// again.
        /// </summary>
        public int Puts { get; private set; }

        public FakeSpace(int side)
            : this(side, side)
        {
        }

        public Texture2D Texture => new() { Id = 1, Width = width, Height = height };

        /// <summary>
        /// The pixels must be exactly four bytes each, without the gutter, which is added to the
        /// room only: a 10 × 5 text brings 200 bytes and, with a gutter of 1, takes 12 × 7. A
        /// refusal records nothing.
        /// </summary>
        public bool TryPut(ReadOnlySpan<byte> rgba, int width, int height, out AtlasRegion room)
        {
            Assert.Equal(width * height * 4, rgba.Length);
            if (!_allocator.TryAllocate(width + 2 * AtlasTexture.Gutter, height + 2 * AtlasTexture.Gutter, out room)) return false;
            Puts++;
            Rooms.Add(room);
            return true;
        }

        /// <summary>
        /// A room given back twice fails the test, since the allocator throws for a region it no
        /// longer holds.
        /// </summary>
        public void Release(AtlasRegion room)
        {
            _allocator.Free(room);
            Assert.True(Rooms.Remove(room));
            Released.Add(room);
        }

        /// <summary>
        /// Only the size is kept; each upload gets a new id, by which Unloaded can later name it.
        /// </summary>
        public Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height) =>
            new() { Id = _nextTexture++, Width = width, Height = height };

        public void Unload(Texture2D texture) => Unloaded.Add(texture.Id);
    }
}
