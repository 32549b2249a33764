/*
 * Checks BidiRuns, which cuts mixed Persian and Latin text into runs of one direction and returns
 * them in screen order from the left. A run is a start, a length and a direction over the source
 * string, so the tests cut the text back out to compare it. BaseDirection supplies the paragraph
 * direction, and the longer Split overload takes it from the caller for one line of a wrapped
 * text.
 */
using Dreadfen.Desktop.Text;

namespace Dreadfen.Tests.Desktop.Text;

public class BidiRunsTests
{
    // Expected runs are listed as they appear on screen from left to right: "R:" right to left, "L:" left to right.
    [Theory]
    [InlineData("نیاز به 45000 لوتی برای ارتقا سطح به 6", "L:6", "R: لوتی برای ارتقا سطح به ", "L:45000", "R:نیاز به ")]
    [InlineData("امتیاز: 1500", "L:1500", "R:امتیاز: ")]
    [InlineData("3000 +لوتی ", "R: +لوتی ", "L:3000")]
    [InlineData("زمان باقی مانده: 3", "L:3", "R:زمان باقی مانده: ")]
    [InlineData("کشته: 45/96", "L:45/96", "R:کشته: ")]
    [InlineData("12 کشته", "R: کشته", "L:12")]
    [InlineData("سطح ۶", "L:۶", "R:سطح ")]
    [InlineData("دکمه OK را بزن", "R: را بزن", "L:OK", "R:دکمه ")]
    [InlineData("سلام دنیا", "R:سلام دنیا")]
    [InlineData("(سلام)", "R:(سلام)")]
    [InlineData("سلام (abc) دنیا", "R:) دنیا", "L:abc", "R:سلام (")]
    [InlineData("کشته: 45/96 ~ 10%", "L:45/96 ~ 10%", "R:کشته: ")]
    [InlineData("تخفیف %50 امروز", "R: امروز", "L:%50", "R:تخفیف ")]
    [InlineData("درصد % اینجا", "R:درصد % اینجا")]
    [InlineData("Score 45/96 ~ 10%", "L:Score 45/96 ~ 10%")]
    [InlineData("a (سلام) b", "L:a (", "R:سلام", "L:) b")]
    [InlineData("/96", "L:/96")]
    [InlineData("~ %", "L:~ %")]
    [InlineData("")]
    public void Runs_come_out_in_screen_order(string text, params string[] expected)
    {
        var runs = BidiRuns.Split(text);

        // Only the runs are reordered; the characters inside a run stay in reading order. In "12
        // کشته" the number is read first, so in a right-to-left line it is the rightmost run and
        // comes last in the list.
        var actual = runs.Select(run => (run.Direction == TextDirection.RightToLeft ? "R:" : "L:") + text.Substring(run.Start, run.Length));
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Digits and signs are not strong letters: "45000 لوتی" is decided by the Persian letter after
    /// the number, while "+3000" and the empty text have none and fall back to left to right.
    /// </summary>
    [Theory]
    [InlineData("45000 لوتی", TextDirection.RightToLeft)]
    [InlineData("+3000", TextDirection.LeftToRight)]
    [InlineData("OK دکمه", TextDirection.LeftToRight)]
    [InlineData("", TextDirection.LeftToRight)]
    public void First_strong_letter_sets_the_base_direction(string text, TextDirection expected) =>
        Assert.Equal(expected, BidiRuns.BaseDirection(text));

    [Fact]
    public void A_line_of_a_longer_text_keeps_source_indices_and_the_paragraph_direction()
    {
        const string text = "سطح به 6 رسید";
        int start = text.IndexOf('6');

        // The line "6 رسید" alone would start with a number; the paragraph is still right to left.
        var runs = BidiRuns.Split(text, start, text.Length - start, TextDirection.RightToLeft);

        // Indices count from the start of the whole text, not of the line: the 6 is at 7, and the
        // space plus four letters after it are the run at 8 of length 5.
        Assert.Equal([new BidiRun(start + 1, 5, TextDirection.RightToLeft), new BidiRun(start, 1, TextDirection.LeftToRight)], runs);
    }
}
