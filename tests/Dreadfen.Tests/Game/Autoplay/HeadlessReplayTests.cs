/*
 * Runs the desktop program headless twice and compares the JSON it prints, so the seed reported by
 * the first run must be enough to reproduce it.
 */
using System.Text.Json.Nodes;
using Dreadfen.Desktop.Host;
using Dreadfen.Tests.Desktop.Window;

namespace Dreadfen.Tests.Game.Autoplay;

public class HeadlessReplayTests
{
    private static JsonObject Headless(string dataDir, params string[] more)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = DesktopApp.Run(["--data-dir", dataDir, "--headless", "--region", "1", "--mission", "7", .. more], output, errors);
        // Checked before parsing, so a failed run shows its error text instead of a JSON
        // exception.
        Assert.True(code == ExitCodes.Ok, errors.ToString());
        return JsonNode.Parse(output.ToString())!.AsObject();
    }

    [Fact]
    public void A_run_without_a_seed_names_the_one_it_used_and_that_seed_replays_it()
    {
        // Separate folders keep progress saved by the first run out of the second.
        using var first = new TempFolder();
        using var second = new TempFolder();
        var played = Headless(first.Path);
        int seed = played["seed"]!.GetValue<int>();
        var replayed = Headless(second.Path, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(played["saved"]!.GetValue<bool>());
        Assert.Contains(played["outcome"]!.GetValue<string>(), new[] { "won", "lost", "timeout" });
        // Removed from both sides, since the texts must otherwise match exactly.
        played.Remove("wall_ms");
        replayed.Remove("wall_ms");
        Assert.Equal(played.ToJsonString(), replayed.ToJsonString());
    }
}
