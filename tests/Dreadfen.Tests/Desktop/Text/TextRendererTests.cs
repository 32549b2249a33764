/*
 * Checks TextRenderer from font choice to finished pixels: shaping, screen order, wrapping,
 * alignment, padding and the cache behind Render and Measure. Real fonts are used, so the tests
 * compare sizes, glyph ids and amounts of ink instead of exact images. Render returns a TextBitmap
 * with one coverage value per pixel, which InkPixels and InkColumns scan to find where something
 * was drawn. Cached bitmaps are reused for later texts once evicted, a rule that two of the tests
 * pin down.
 */
using Dreadfen.Desktop.Text;
using SkiaSharp;

namespace Dreadfen.Tests.Desktop.Text;

public sealed class TextRendererTests : IDisposable
{
    /// <summary>
    /// Persian words around two numbers, long enough to wrap, so one string exercises joining, run
    /// order and line breaking.
    /// </summary>
    private const string UpgradeNeed = "نیاز به 45000 لوتی برای ارتقا سطح به 6";

    private readonly StringWriter _log = new();
    /// <summary>
    /// Built in the constructor and disposed after each case, so no cached text carries over from
    /// one test to another.
    /// </summary>
    private readonly TextRenderer _renderer;

    public TextRendererTests() => _renderer = new TextRenderer(TextFonts.DefaultFontDirectory, _log);

    public void Dispose() => _renderer.Dispose();

    [Fact]
    public void Uses_the_restored_vazirmatn_or_says_which_fallback_it_took()
    {
        // Both outcomes are valid, depending on whether the font file is present on this machine:
        // with it the log must stay empty, without it the log must say so.
        if (File.Exists(Path.Combine(TextFonts.DefaultFontDirectory, TextFonts.RegularFile)))
        {
            Assert.Equal(FontSource.Vazirmatn, _renderer.FontSource);
            Assert.Empty(_log.ToString());
        }
        else
        {
            Assert.NotEqual(FontSource.Vazirmatn, _renderer.FontSource);
            Assert.Contains("not found", _log.ToString());
        }
    }

    [Fact]
    public void Without_vazirmatn_a_fallback_is_taken_and_reported_once()
    {
        // An existing but empty directory guarantees that the font file is missing, whatever the
        // default directory holds. Which fallback is then taken depends on the machine, so only
        // Vazirmatn is ruled out.
        string empty = Directory.CreateTempSubdirectory("dreadfen-nofont").FullName;
        var log = new StringWriter();

        using var renderer = new TextRenderer(empty, log);

        Assert.NotEqual(FontSource.Vazirmatn, renderer.FontSource);
        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(empty, lines[0]);
        // Delete without recursion throws if the directory has content, so this also shows that
        // the renderer wrote nothing there.
        Directory.Delete(empty);
    }

    [Fact]
    public void With_no_font_for_persian_it_says_so_and_still_renders()
    {
        string empty = Directory.CreateTempSubdirectory("dreadfen-nofont").FullName;
        var log = new StringWriter();

        // A system font search that returns null imitates a machine with no font for Persian and
        // leaves only the default typeface.
        using var renderer = new TextRenderer(TextFonts.Load(empty, log, findSystemFont: () => null));
        var bitmap = renderer.Render(new TextStyle(24, MaxWidth: 200), UpgradeNeed);

        Assert.Equal(FontSource.DefaultTypeface, renderer.FontSource);
        Assert.Contains("no installed font covers Persian", log.ToString());
        Assert.Equal(bitmap.Width * bitmap.Height, bitmap.Coverage.Length);
        Directory.Delete(empty);
    }

    [Fact]
    public void Persian_renders_white_pixels_that_widen_with_the_text()
    {
        var style = new TextStyle(28);
        var shorter = _renderer.Render(style, "نیاز به");
        var longer = _renderer.Render(style, UpgradeNeed);

        Assert.True(longer.Width > shorter.Width + 100, $"{longer.Width} vs {shorter.Width}");
        Assert.Equal(longer.Width * longer.Height, longer.Coverage.Length);
        Assert.True(InkPixels(longer) > InkPixels(shorter));
        Assert.True(InkPixels(shorter) > 100);
        var rgba = longer.ToRgba();
        // ToRgba expands a coverage value into four bytes, white with the coverage as alpha, so
        // byte i belongs to pixel i / 4.
        for (int i = 0; i < rgba.Length; i += 4)
            Assert.True(rgba[i] == 255 && rgba[i + 1] == 255 && rgba[i + 2] == 255 && rgba[i + 3] == longer.Coverage[i / 4]);
        Assert.InRange(longer.Baseline, 1, longer.Height - 1);
    }

    [Fact]
    public void Letters_are_joined_by_the_shaper()
    {
        // Lam followed by alef becomes one ligature glyph.
        Assert.Single(_renderer.ShapedGlyphs("لا"));

        // Beh takes different initial and final forms when joined, neither of them the isolated form.
        ushort isolated = Assert.Single(_renderer.ShapedGlyphs("ب"));
        var joined = _renderer.ShapedGlyphs("بب");
        // Two letters must stay two glyphs; together with the ligature above, this shows that the
        // glyph count follows from shaping and not from the string length.
        Assert.Equal(2, joined.Length);
        Assert.NotEqual(joined[0], joined[1]);
        Assert.DoesNotContain(isolated, joined);
    }

    [Fact]
    public void Numbers_keep_their_order_inside_persian_and_brackets_are_mirrored()
    {
        // ShapedGlyphs returns glyph ids in screen order from the left, across the whole line, so
        // index 0 is the leftmost glyph and not the first character.
        var glyphs = _renderer.ShapedGlyphs(UpgradeNeed);
        // Shapes one character alone to learn its glyph id. It serves the brackets below too: a
        // lone bracket has no Persian letter beside it, so it is not mirrored.
        ushort Digit(char c) => Assert.Single(_renderer.ShapedGlyphs(c.ToString()));

        // Read from the left edge of the screen: the level number comes first, then the price in normal digit order.
        Assert.Equal(Digit('6'), glyphs[0]);
        ushort[] price = [Digit('4'), Digit('5'), Digit('0'), Digit('0'), Digit('0')];
        // The 4 occurs once in the text, so its first match is the start of the price.
        int at = Array.IndexOf(glyphs, price[0]);
        Assert.Equal(price, glyphs[at..(at + 5)]);
        Assert.True(at > 10, "the price sits right of the middle words");

        // In right-to-left text a bracket at the logical end sits at the left edge, mirrored.
        Assert.Equal(Digit(')'), _renderer.ShapedGlyphs("سلام (")[0]);
        Assert.Equal(Digit('('), _renderer.ShapedGlyphs("سلام )")[0]);
    }

    [Fact]
    public void Wraps_into_lines_that_fit_the_box()
    {
        // The box is derived from the measured line, so the test holds for any fallback font. At
        // 0.6 of that width one line is too narrow, while two offer 1.2 times the room needed.
        float oneLine = _renderer.Measure(UpgradeNeed, 24).X;
        var style = new TextStyle(24, MaxWidth: oneLine * 0.6f, Align: TextAlign.Right);

        var bitmap = _renderer.Render(style, UpgradeNeed);
        var size = _renderer.Measure(style, UpgradeNeed);

        Assert.Equal(2, bitmap.LineCount);
        Assert.True(size.X <= style.MaxWidth);
        // With MaxWidth set, the bitmap takes the width of the box and not of the text, plus
        // padding on both sides. The height has no padding: it is the line heights, rounded up.
        Assert.Equal((int)MathF.Ceiling(style.MaxWidth) + 2 * bitmap.PaddingX, bitmap.Width);
        Assert.Equal((int)MathF.Ceiling(2 * bitmap.LineHeight), bitmap.Height);
        // Ink in both the upper and the lower half shows that the two lines were not drawn over
        // each other.
        Assert.True(InkPixels(bitmap, rows: (0, bitmap.Height / 2)) > 0 && InkPixels(bitmap, rows: (bitmap.Height / 2, bitmap.Height)) > 0);
    }

    [Theory]
    [InlineData(TextAlign.Left)]
    [InlineData(TextAlign.Center)]
    [InlineData(TextAlign.Right)]
    public void Aligns_each_line_in_its_box(TextAlign align)
    {
        var bitmap = _renderer.Render(new TextStyle(24, MaxWidth: 400, Align: align), "امتیاز: 1500");
        var (left, right) = InkColumns(bitmap);
        // Gaps are counted from the edges of the box, inside the padding. InkColumns gives an
        // inclusive right column, hence the extra 1: with a padding of 2 and a width of 404, ink
        // ending at column 401 leaves 404 - 2 - 1 - 401 = 0.
        int gapLeft = left - bitmap.PaddingX, gapRight = bitmap.Width - bitmap.PaddingX - 1 - right;

        switch (align)
        {
            case TextAlign.Left:
                // The few pixels allowed at the near edge leave room for the blank margin that
                // glyphs carry; the text is far shorter than 400 px, so the other gap must be
                // large.
                Assert.True(gapLeft < 5 && gapRight > 200, $"{gapLeft} {gapRight}");
                break;
            case TextAlign.Center:
                Assert.True(Math.Abs(gapLeft - gapRight) < 6, $"{gapLeft} {gapRight}");
                break;
            case TextAlign.Right:
                Assert.True(gapRight < 5 && gapLeft > 200, $"{gapLeft} {gapRight}");
                break;
        }
    }

    [Theory]
    [InlineData("j", false)]
    [InlineData("ژ", false)]
    [InlineData("ژ", true)]
    [InlineData(UpgradeNeed, true)]
    public void Glyphs_reaching_past_their_advance_are_not_cut(string text, bool bold)
    {
        var bitmap = _renderer.Render(new TextStyle(40, bold), text);
        var (left, right) = InkColumns(bitmap);

        // No MaxWidth is set, so the bitmap is sized from the text and only the padding can hold
        // ink beyond the advance. Ink in the first or last column would mean that a glyph touches
        // the edge and may be cut.
        Assert.True(left > 0 && right < bitmap.Width - 1, $"ink spans {left}..{right} of {bitmap.Width}");
    }

    [Fact]
    public void Equal_text_and_style_come_from_the_cache()
    {
        var style = new TextStyle(20, Bold: true);
        // Appending the number builds a new string at run time, so the second call can hit the
        // cache only if keys are compared by their characters and not by reference.
        var first = _renderer.Render(style, "امتیاز: " + 1500);
        var again = _renderer.Render(style, "امتیاز: " + 1500);
        var regular = _renderer.Render(style with { Bold = false }, "امتیاز: 1500");

        // Callers asking for the same text share one bitmap object, so none of them may change its
        // pixels.
        Assert.Same(first, again);
        Assert.NotSame(first, regular);
        Assert.True(InkPixels(first) > InkPixels(regular), "bold has more ink");
    }

    [Fact]
    public void Bitmaps_pushed_out_of_the_cache_are_announced_then_hold_the_next_new_texts()
    {
        // A capacity of 2 makes the third text push out the first. Measure takes up an entry just
        // as Render does, but that entry has no bitmap.
        using var renderer = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 2);
        var evicted = new List<TextBitmap>();
        renderer.BitmapEvicted += evicted.Add;
        var style = new TextStyle(16);
        var first = renderer.Render(style, "امتیاز: 1500");
        var second = renderer.Render(style, "1");
        renderer.Measure(style, "3"); // pushes out the score; measured only, so nothing to announce when it goes itself

        var third = renderer.Render(style, "12/30-510"); // pushes out "1"
        var fourth = renderer.Render(style, "کشته: 7"); // pushes out "3"

        // Whoever holds an evicted bitmap must let go of it when BitmapEvicted fires, because the
        // object will soon show another text. The bitmap dropped last is taken first: the third
        // text gets the second bitmap, and the fourth gets the first.
        Assert.Equal([first, second], evicted);
        // The dropped bitmap objects carry the later texts (one growing, one shrinking), drawn as afresh.
        Assert.Equal([second, first], [third, fourth]);
        foreach (var (bitmap, text) in new[] { (third, "12/30-510"), (fourth, "کشته: 7") })
        {
            var fresh = _renderer.Render(style, text);
            Assert.Equal((fresh.Width, fresh.Height, fresh.PaddingX, fresh.LineCount), (bitmap.Width, bitmap.Height, bitmap.PaddingX, bitmap.LineCount));
            // Equal coverage also proves that no pixels of the earlier, larger or smaller text
            // remain in the reused object.
            Assert.True(fresh.Coverage.SequenceEqual(bitmap.Coverage), text);
        }
    }

    [Fact]
    public void A_text_measured_before_others_were_laid_out_draws_as_it_would_alone()
    {
        // Texts share one layout's buffers: a wrapped text measured first, drawn after shorter ones, must not
        // take their glyphs.
        using var shared = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 8);
        // This renderer sees only the wrapped text, so its result is the reference for what the
        // shared one must draw.
        using var alone = new TextRenderer(TextFonts.DefaultFontDirectory, TextWriter.Null, capacity: 8);
        var wrapped = new TextStyle(24, MaxWidth: 200, Align: TextAlign.Center);
        // Measuring puts the text into the cache without drawing it. With room for eight texts the
        // entry survives the next two calls, so the later Render starts from it.
        var size = shared.Measure(wrapped, UpgradeNeed);
        shared.Render(new TextStyle(24), "12/30-510");
        shared.Render(wrapped, "امتیاز: 1500");

        var later = shared.Render(wrapped, UpgradeNeed);
        var fresh = alone.Render(wrapped, UpgradeNeed);

        Assert.Equal(alone.Measure(wrapped, UpgradeNeed), size);
        // Guards the test itself: on a single line, wrong line offsets could go unnoticed.
        Assert.True(later.LineCount > 1);
        Assert.Equal((fresh.Width, fresh.Height), (later.Width, later.Height));
        Assert.True(fresh.Coverage.SequenceEqual(later.Coverage));
    }

    [Fact]
    public void Empty_text_has_no_pixels()
    {
        // Empty text still yields a bitmap object, so callers check IsEmpty and not null.
        var bitmap = _renderer.Render(new TextStyle(24), "");

        Assert.True(bitmap.IsEmpty);
        Assert.Equal(0, _renderer.Measure("", 24).X);
    }

    [Fact]
    public void Writes_a_preview_of_hud_strings()
    {
        // The path is fixed, so a new run overwrites the previous image, and the file stays in the
        // temp directory afterwards.
        string path = Path.Combine(Path.GetTempPath(), "dreadfen-text-preview.png");
        string[] samples = [UpgradeNeed, "امتیاز: 1500", "3000 +لوتی ", "زمان باقی مانده: 3", "کشته: 45/96 ~ 10%", "(سلام) لا بب"];
        var bitmaps = samples.Select(text => _renderer.Render(new TextStyle(32), text))
            .Append(_renderer.Render(new TextStyle(32, Bold: true, MaxWidth: 360, Align: TextAlign.Right), UpgradeNeed))
            .ToList();

        TextPreview.WritePng(path, bitmaps);

        using var decoded = SKBitmap.Decode(path);
        Assert.Equal(bitmaps.Max(b => b.Width) + 16, decoded.Width);
    }

    /// <summary>
    /// Counts pixels with coverage above 64, so faint edge smoothing is not taken for ink. From is
    /// inclusive and To exclusive; null means all rows.
    /// </summary>
    private static int InkPixels(TextBitmap bitmap, (int From, int To)? rows = null)
    {
        var (from, to) = rows ?? (0, bitmap.Height);
        int count = 0;
        var coverage = bitmap.Coverage;
        for (int i = from * bitmap.Width; i < to * bitmap.Width; i++)
            count += coverage[i] > 64 ? 1 : 0;
        return count;
    }

    private static (int Left, int Right) InkColumns(TextBitmap bitmap)
    {
        // The starting values lie outside the bitmap, so the first ink pixel sets both ends. A
        // bitmap without ink returns (Width, -1).
        int left = bitmap.Width, right = -1;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                if (bitmap.Coverage[y * bitmap.Width + x] > 64)
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
        return (left, right);
    }
}
