/*
 * Reads the arguments once from left to right, replacing an immutable options record for each one
 * accepted, and stops at the first error. The number helpers return null and set the error by
 * reference, and the loop checks it after each option. Rules between options are tested only once
 * all arguments are read, so their order on the command line does not matter. The caller gets
 * either the options or one message, never both.
 */
using System.Globalization;

namespace Dreadfen.Desktop.Host;

/// <summary>Turns the executable's arguments into <see cref="LaunchOptions"/>; pure, so every case is testable.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Dreadfen.Desktop [--data-dir DIR] [--region R --mission M [--char C]] [--seed N] " +
        "[--screenshot FILE --after S] [--dump-ui FILE] [--bench S [--bench-vs MODE]] [--look MODE] [--preview NAME] [--audio-stems DIR] " +
        "[--print-store] [--headless] [--autoplay] [--record FILE] [--replay FILE] [--version] [--write-icons DIR] [--help]";

    /// <summary>
    /// Nothing is thrown for bad input: each refusal comes back as a failed result. Option names
    /// are matched exactly, case included.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal)) return CommandLineResult.Fail($"unexpected argument '{name}'");
            // A repeat is refused even with the same value, so no option silently overrides an
            // earlier one.
            if (!seen.Add(name)) return CommandLineResult.Fail($"{name} is given twice");

            string? value = null;
            if (TakesValue(name))
            {
                // Two dashes mark the next option, so "--seed --headless" lacks a value while
                // "--seed -5" passes. An unknown option takes no value here and is refused by the
                // switch's default case.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return CommandLineResult.Fail($"{name} needs a value");
                // Moves past the value as well; otherwise the next turn of the loop would refuse
                // it as an unexpected argument.
                value = args[++i];
            }

            string? error = null;
            switch (name)
            {
                case "--data-dir":
                    // A quoted empty argument counts as a value in the check above, so each option
                    // that takes a path has to refuse it itself.
                    if (value!.Length == 0) error = "--data-dir needs a folder";
                    else options = options with { DataDir = value };
                    break;
                // On a bad number the helper's null is stored here for a moment, but the error
                // check after the switch returns before those options can be used.
                case "--region": options = options with { Region = ParseInt(name, value!, 1, 4, ref error) }; break;
                case "--mission": options = options with { Mission = ParseInt(name, value!, 1, 24, ref error) }; break;
                case "--char": options = options with { Character = ParseInt(name, value!, 1, 4, ref error) }; break;
                case "--seed": options = options with { Seed = ParseInt(name, value!, int.MinValue, int.MaxValue, ref error) }; break;
                case "--screenshot":
                    if (value!.Length == 0) error = "--screenshot needs a file name";
                    else options = options with { ScreenshotFile = value };
                    break;
                case "--dump-ui":
                    if (value!.Length == 0) error = "--dump-ui needs a file name";
                    else options = options with { DumpUiFile = value };
                    break;
                case "--after": options = options with { ScreenshotAfter = ParseSeconds(name, value!, 0, ref error) }; break;
                case "--bench": options = options with { BenchSeconds = ParseSeconds(name, value!, ShortestBench, ref error) }; break;
                // Both options draw on one list of variants, so a name added there is accepted by
                // both and appears in the message.
                case "--bench-vs" or "--look":
                    if (!BenchAlternation.Variants.Contains(value!)) error = $"{name} must be one of {string.Join(", ", BenchAlternation.Variants)}";
                    else options = name == "--look" ? options with { Look = value } : options with { BenchVs = value };
                    break;
                case "--preview":
                    if (!PreviewNames.Contains(value!)) error = $"--preview must be one of {string.Join(", ", PreviewNames)}";
                    else options = options with { Preview = value };
                    break;
                case "--record" or "--replay":
                    if (value!.Length == 0) error = $"{name} needs a file name";
                    else options = name == "--record" ? options with { RecordFile = value } : options with { ReplayFile = value };
                    break;
                case "--audio-stems":
                    if (value!.Length == 0) error = "--audio-stems needs a folder";
                    else options = options with { AudioStemsDir = value };
                    break;
                case "--print-store": options = options with { PrintStore = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--help": options = options with { Help = true }; break;
                case "--version": options = options with { ShowVersion = true }; break;
                case "--write-icons":
                    if (value!.Length == 0) error = "--write-icons needs a folder";
                    else options = options with { IconsDir = value };
                    break;
                default: error = $"unknown option {name}"; break;
            }
            if (error is not null) return CommandLineResult.Fail(error);
        }
        return Validate(options) is { } problem ? CommandLineResult.Fail(problem) : CommandLineResult.Ok(options);
    }

    /// <summary>Names accepted by --preview (developer scenes that need no game content).</summary>
    public static readonly IReadOnlyList<string> PreviewNames = ["handedness", "figures", "crowd", "night", "burst", "arena", "witcher", "blast", "airplane", "death", "hits", "hits-night", "strikes", "edge1", "edge2", "edge3", "edge4", "cover", "characters", "settings"];

    /// <summary>
    /// Keep this in step with the switch in Parse: a case that reads the value of an option not
    /// listed here would get null, and the value itself would be refused as a stray argument.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--region" or "--mission" or "--char"
        or "--seed" or "--screenshot" or "--dump-ui" or "--after" or "--bench" or "--bench-vs" or "--look" or "--preview"
        or "--write-icons" or "--record" or "--replay" or "--audio-stems";

    /// <summary>
    /// Returns the first broken rule, or null when the combination is allowed, so the order of the
    /// checks decides which message is shown.
    /// </summary>
    private static string? Validate(LaunchOptions o)
    {
        // These three skip the combination rules, though each argument must still have parsed:
        // "--help --mission 3" passes, "--help --mission 99" does not.
        if (o.Help || o.ShowVersion || o.IconsDir is not null) return null;
        // After these two checks region and mission are both set or both absent, so the later
        // rules test the region alone.
        if (o.Mission is not null && o.Region is null) return "--mission needs --region";
        if (o.Region is not null && o.Mission is null) return "--region needs --mission";
        if (o.Character is not null && o.Region is null) return "--char needs --region and --mission";
        if (o.ScreenshotFile is not null && o.ScreenshotAfter is null) return "--screenshot needs --after";
        if (o.DumpUiFile is not null && o.ScreenshotAfter is null) return "--dump-ui needs --after";
        if (o.ScreenshotAfter is not null && o.ScreenshotFile is null && o.DumpUiFile is null) return "--after needs --screenshot or --dump-ui";
        if (o.BenchVs is not null && o.BenchSeconds is null) return "--bench-vs needs --bench";
        // A replay can stand in for the region and mission here.
        if (o.Headless && o.Region is null && o.ReplayFile is null) return "--headless needs --region and --mission";
        if (o.Headless && (o.ScreenshotFile is not null || o.DumpUiFile is not null || o.BenchSeconds is not null || o.Preview is not null))
            return "--headless opens no window: it cannot take --screenshot, --dump-ui, --bench or --preview";
        if (o.Preview is not null && o.Region is not null) return "--preview cannot be combined with --region";
        if (o.RecordFile is not null && o.Region is null) return "--record needs --region and --mission";
        // Mission and character need no test of their own: without a region they were refused
        // above, and with one this rule catches them.
        if (o.ReplayFile is not null && (o.Region is not null || o.Seed is not null || o.RecordFile is not null || o.Autoplay
                || o.Preview is not null || o.PrintStore))
            return "--replay plays what the file holds: it cannot take --region, --mission, --char, --seed, --record, --autoplay, --preview or --print-store";
        return null;
    }

    private static int? ParseInt(string name, string text, int min, int max, ref string? error)
    {
        // Only digits with an optional leading sign pass, whatever the system's culture; spaces
        // and separators fail. A number too large for an int fails here too, before the range
        // check.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            error = $"{name} needs a whole number, not '{text}'";
            return null;
        }
        if (value < min || value > max)
        {
            error = $"{name} must be between {min} and {max}";
            return null;
        }
        return value;
    }

    /// <summary>A benchmark must see at least one frame of a 60 Hz display.</summary>
    public const double ShortestBench = 1.0 / 60;

    /// <summary>The longest wait any timed option accepts: a day, beyond which a run would never end for anyone.</summary>
    public const double LongestSeconds = 24 * 60 * 60;

    private static double? ParseSeconds(string name, string text, double min, ref string? error)
    {
        // No sign or exponent is allowed, so "-1" and "1e3" fail here, while "0.5" passes with a
        // point in every culture. The finite test matters because NaN compares false with both
        // limits and would slip through the range check.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value)
            || !double.IsFinite(value))
        {
            error = $"{name} needs a number of seconds, not '{text}'";
            return null;
        }
        if (value < min || value > LongestSeconds)
        {
            // The lower limit is rounded to four decimals for reading: 1/60 shows as 0.0167.
            error = $"{name} must be between {min.ToString("0.####", CultureInfo.InvariantCulture)} and {LongestSeconds} seconds";
            return null;
        }
        return value;
    }
}
