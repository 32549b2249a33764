using Dreadfen.Desktop.Text;

namespace Dreadfen.Tests.Desktop.Text;

public sealed class UnicodeBidiTests
{
    private static string[] Runs(string text, TextDirection? direction = null) =>
        [.. UnicodeBidi.Split(text, 0, text.Length, direction ?? BidiRuns.BaseDirection(text))
            .Select(run => (run.Direction == TextDirection.RightToLeft ? "R:" : "L:") + text.Substring(run.Start, run.Length))];

    [Fact]
    public void The_system_library_is_there() => Assert.True(UnicodeBidi.IsAvailable, "ICU (libicuuc) is not installed");

    // Runs in screen order, left to right, as the bidirectional algorithm of Unicode resolves them.
    [Theory]
    [InlineData("نسخه‌ی 2.0 آمد", "R: آمد", "L:2.0", "R:نسخه‌ی ")]
    [InlineData("سایت https://maker.test/a?b=1 را ببینید", "R: را ببینید", "L:https://maker.test/a?b=1", "R:سایت ")]
    [InlineData("بازی (Dreadfen) تازه", "R:) تازه", "L:Dreadfen", "R:بازی (")]
    // A number after Persian letters is an Arabic number: its signs go with the Persian around it, and in a
    // left-to-right paragraph it still reads after the Persian word.
    [InlineData("قیمت -12.5% امروز", "R:% امروز", "L:12.5", "R:قیمت -")]
    [InlineData("Dreadfen بازی 3", "L:Dreadfen ", "L:3", "R:بازی ")]
    public void Mixed_lines_come_out_in_screen_order(string text, params string[] expected)
    {
        Assert.Equal(expected, Runs(text));
    }

    [Fact]
    public void Numbers_inside_a_latin_phrase_inside_persian_stay_with_the_phrase()
    {
        // Latin text with a number, embedded in a right-to-left paragraph: the number sits at a deeper level, and
        // the simple two-level split would tear "version 2" apart.
        Assert.Equal(["R: آمد", "L:version 2", "R:خبر "], Runs("خبر version 2 آمد"));
    }

    [Fact]
    public void Explicit_isolates_and_embeddings_are_honoured()
    {
        string text = "سلام \u2066abc دنیا\u2069 تمام"; // an LTR isolate holding Persian
        // The isolate reads left to right inside the right-to-left line, and its Persian word right to left inside it.
        Assert.Equal(["R:\u2069 تمام", "L:abc ", "R:دنیا", "R:سلام \u2066"], Runs(text));
    }

    [Fact]
    public void A_line_of_a_longer_text_is_resolved_inside_its_paragraph()
    {
        string text = "خبر اول 123 abc دوم";
        int start = text.IndexOf("123", StringComparison.Ordinal);
        var runs = UnicodeBidi.Split(text, start, text.Length - start, TextDirection.RightToLeft);

        Assert.All(runs, run => Assert.InRange(run.Start, start, text.Length));
        Assert.Equal(text.Length - start, runs.Sum(run => run.Length));
    }
}
