/*
 * Feeds whole command lines to CommandLine.Parse and checks the options or the exact refusal that
 * comes back. Parse here splits a line at spaces, so a value in these cases cannot contain one.
 * Accepted lines are read through Options and refused ones through IsValid and Error. The rules
 * covered are value formats, ranges, options that need or exclude each other, and the options that
 * stand alone.
 */
using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Host;

public class CommandLineTests
{
    /// <summary>
    /// Splitting an empty string yields one empty argument, not none, so the empty line is turned
    /// into an empty array by hand.
    /// </summary>
    private static CommandLineResult Parse(string line) =>
        CommandLine.Parse(line.Length == 0 ? [] : line.Split(' '));

    [Fact]
    public void EveryOptionIsReadIntoItsField()
    {
        // Seed -7 shows that a single leading dash can begin a value; a token starting with two
        // dashes is taken as the next option, as the "--data-dir --seed 4" refusal shows.
        var result = Parse("--data-dir /tmp/d --region 3 --mission 24 --char 4 --seed -7 --screenshot a.png --after 2.5 " +
            "--dump-ui ui.json --bench 10 --autoplay");

        Assert.True(result.IsValid, result.Error);
        // The whole object is compared, so a value landing in the wrong field fails as well as one
        // that is lost.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d", Region = 3, Mission = 24, Character = 4, Seed = -7, ScreenshotFile = "a.png",
            ScreenshotAfter = 2.5, DumpUiFile = "ui.json", BenchSeconds = 10, Autoplay = true,
        }, result.Options);
    }

    [Fact]
    public void TheBenchmarksVariantAndTheLookAreRead()
    {
        var options = Parse("--preview crowd --bench 5 --bench-vs flat --look quality-0").Options!;
        Assert.Equal(("flat", "quality-0"), (options.BenchVs, options.Look));
    }

    [Fact]
    public void TheAudioStemsFolderIsRead() =>
        Assert.Equal("/tmp/stems", Parse("--region 4 --mission 24 --autoplay --bench 30 --audio-stems /tmp/stems").Options!.AudioStemsDir);

    /// <summary>
    /// The empty line is valid and leaves both flags off, so starting with no arguments is not an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("--print-store", true, false)]
    [InlineData("--headless --region 1 --mission 1", false, true)]
    public void FlagsStandAlone(string line, bool printStore, bool headless)
    {
        var options = Parse(line).Options!;
        Assert.Equal(printStore, options.PrintStore);
        Assert.Equal(headless, options.Headless);
    }

    /// <summary>
    /// Zero is a real delay and must not be taken for a missing --after. The pair is accepted in
    /// either order, so companions can only be checked once the whole line is read.
    /// </summary>
    [Theory]
    [InlineData("--after 0 --screenshot x.png", 0.0)]
    [InlineData("--screenshot x.png --after 0.25", 0.25)]
    [InlineData("--dump-ui ui.json --after 1.5", 1.5)]
    public void ScreenshotDelayMayBeZeroOrFractional(string line, double after) =>
        Assert.Equal(after, Parse(line).Options!.ScreenshotAfter);

    /// <summary>
    /// "--mission 3" alone is refused for want of --region; with --help the same line passes.
    /// </summary>
    [Fact]
    public void HelpWinsOverMissingCompanions() => Assert.True(Parse("--help --mission 3").Options!.Help);

    [Fact]
    public void TheVersionAndTheIconsStandAloneAsHelpDoes()
    {
        // Both lines carry half of the --region and --mission pair, which would be refused without
        // the option that stands alone.
        Assert.True(Parse("--version --mission 3").Options!.ShowVersion);
        Assert.Equal("out/icons", Parse("--write-icons out/icons --region 2").Options!.IconsDir);
    }

    /// <summary>
    /// Messages are compared whole, so any change of wording, or of a name in the preview and look
    /// lists, must be made here too. Format is judged before range: 99999999999 does not fit a
    /// 32-bit integer and counts as no whole number, while the twenty-digit --after still reads as
    /// a number and fails its range. NaN, a negative delay and the exponent form 1e3 are refused as
    /// not being numbers of seconds. The pairs 0 and 5, 0 and 25, and 0.01 and 86401 sit just
    /// outside their ranges.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("menu", "unexpected argument 'menu'")]
    [InlineData("--region", "--region needs a value")]
    [InlineData("--data-dir --seed 4", "--data-dir needs a value")]
    [InlineData("--seed four", "--seed needs a whole number, not 'four'")]
    [InlineData("--seed 1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number, not '99999999999'")]
    [InlineData("--region 0 --mission 1", "--region must be between 1 and 4")]
    [InlineData("--region 5 --mission 1", "--region must be between 1 and 4")]
    [InlineData("--region 1 --mission 0", "--mission must be between 1 and 24")]
    [InlineData("--region 1 --mission 25", "--mission must be between 1 and 24")]
    [InlineData("--region 1 --mission 2 --char 5", "--char must be between 1 and 4")]
    [InlineData("--region 1 --mission 2 --char 0", "--char must be between 1 and 4")]
    [InlineData("--mission 3", "--mission needs --region")]
    [InlineData("--region 3", "--region needs --mission")]
    [InlineData("--char 2", "--char needs --region and --mission")]
    [InlineData("--screenshot x.png", "--screenshot needs --after")]
    [InlineData("--after 3", "--after needs --screenshot or --dump-ui")]
    [InlineData("--dump-ui ui.json", "--dump-ui needs --after")]
    [InlineData("--headless --region 1 --mission 1 --dump-ui u.json --after 1", "--headless opens no window: it cannot take --screenshot, --dump-ui, --bench or --preview")]
    [InlineData("--screenshot x.png --after -1", "--after needs a number of seconds, not '-1'")]
    [InlineData("--screenshot x.png --after NaN", "--after needs a number of seconds, not 'NaN'")]
    [InlineData("--bench 0", "--bench must be between 0.0167 and 86400 seconds")]
    [InlineData("--bench 0.01", "--bench must be between 0.0167 and 86400 seconds")]
    [InlineData("--bench 86401", "--bench must be between 0.0167 and 86400 seconds")]
    [InlineData("--bench 1e3", "--bench needs a number of seconds, not '1e3'")]
    [InlineData("--screenshot x.png --after 99999999999999999999", "--after must be between 0 and 86400 seconds")]
    [InlineData("--headless", "--headless needs --region and --mission")]
    [InlineData("--headless --region 1 --mission 1 --bench 5", "--headless opens no window: it cannot take --screenshot, --dump-ui, --bench or --preview")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--write-icons", "--write-icons needs a value")]
    [InlineData("--preview moon", "--preview must be one of handedness, figures, crowd, night, burst, arena, witcher, blast, airplane, death, hits, hits-night, strikes, edge1, edge2, edge3, edge4, cover, characters, settings")]
    [InlineData("--preview crowd --region 1 --mission 1", "--preview cannot be combined with --region")]
    [InlineData("--preview crowd --bench-vs flat", "--bench-vs needs --bench")]
    [InlineData("--bench 5 --bench-vs quality-9", "--bench-vs must be one of flat, no-post, no-shadows, plain-props, still-air, quality-0, quality-1, quality-2, quality-3, quality-4, quality-5, win-panel, advert, loss-panel, pause-panel")]
    [InlineData("--look dark", "--look must be one of flat, no-post, no-shadows, plain-props, still-air, quality-0, quality-1, quality-2, quality-3, quality-4, quality-5, win-panel, advert, loss-panel, pause-panel")]
    public void RefusesWithAReason(string line, string error)
    {
        var result = Parse(line);
        // Checked first, so that a line wrongly accepted fails here and not as a puzzling
        // difference of messages.
        Assert.False(result.IsValid);
        Assert.Equal(error, result.Error);
    }
}
