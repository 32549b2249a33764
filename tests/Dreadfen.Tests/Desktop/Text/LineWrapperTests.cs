/*
 * Checks LineWrapper.Wrap, which returns lines as start and length ranges of the source text and
 * takes widths from a callback, so no font is needed here.
 */
using Dreadfen.Desktop.Text;

namespace Dreadfen.Tests.Desktop.Text;

public class LineWrapperTests
{
    // Every character is 10 px wide.
    private static float Measure(string text, int start, int length) => length * 10;

    [Theory]
    [InlineData("aa bb cc", 50, "aa bb|cc")]
    [InlineData("aa bb cc", 49, "aa|bb|cc")]
    [InlineData("aa   bb", 40, "aa|bb")]
    [InlineData("aaaaaaaa b", 30, "aaaaaaaa|b")]
    [InlineData(" aa bb ", 100, "aa bb")]
    [InlineData("aa\nbb cc", 100, "aa|bb cc")]
    [InlineData("aa\r\n\nbb", 100, "aa||bb")]
    [InlineData(" aa  bb ", 0, " aa  bb ")]
    [InlineData("aa bb\ncc", 0, "aa bb|cc")]
    public void Breaks_at_spaces_to_fit(string text, float maxWidth, string expectedLines)
    {
        // "aa bb" measures 50 px, so it fits at 50 and breaks at 49. A word wider than the limit
        // stays whole. A limit of 0 turns off both wrapping and trimming, but line feeds still
        // split.
        var lines = LineWrapper.Wrap(text, maxWidth, Measure);

        Assert.Equal(expectedLines, string.Join("|", lines.Select(line => text.Substring(line.Start, line.Length))));
    }
}
