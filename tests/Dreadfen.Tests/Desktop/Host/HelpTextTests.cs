/*
 * Holds the help text to the command line's own lists, so that an option or preview scene added
 * without an explanation fails. Help runs the application with --help and captures what it prints;
 * Explanations drops the usage line, which would otherwise satisfy the searches by itself.
 */
using System.Text.RegularExpressions;
using Dreadfen.Desktop.Host;

namespace Dreadfen.Tests.Desktop.Host;

public class HelpTextTests
{
    private static string Help()
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, DesktopApp.Run(["--help"], output, TextWriter.Null));
        return output.ToString();
    }

    /// <summary>The lines under the usage line, where each option is explained.</summary>
    private static string[] Explanations() => Help().Split('\n').Skip(1).ToArray();

    [Fact]
    public void Every_option_of_the_usage_line_has_a_line_of_its_own()
    {
        var explained = Explanations().Select(line => line.TrimStart()).ToArray();
        // An option may open its line or follow one other option and its capitalised value, so two
        // options that belong together can share a line.
        foreach (Match option in Regex.Matches(CommandLine.Usage, @"--[a-z-]+"))
            Assert.Contains(explained, line => Regex.IsMatch(line, $@"^(--[a-z-]+ [A-Z]+ )?{option.Value}\b"));
    }

    [Fact]
    public void The_preview_line_names_every_scene_the_option_takes()
    {
        var lines = Explanations();
        // The scene names may wrap over several lines, so the block runs from the --preview line
        // up to the next line that starts with an option, and is joined before the search.
        int first = Array.FindIndex(lines, line => line.TrimStart().StartsWith("--preview", StringComparison.Ordinal));
        int next = Array.FindIndex(lines, first + 1, line => line.TrimStart().StartsWith("--", StringComparison.Ordinal));
        string preview = string.Join(" ", lines[first..next]);
        foreach (string name in CommandLine.PreviewNames)
            Assert.Matches($@"\b{name}\b", preview);
    }
}
