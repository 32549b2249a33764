using System.Diagnostics;

namespace Dreadfen.Balance;

/// <summary>
/// Plays every asked-for mission, level and seed headless with the built-in player, several games at once, each in
/// a fresh data folder whose store holds only the character's level (the game's first-run setup adds the rest).
/// Every run records a replay; the ones of runs that were not won are kept in losses/.
/// </summary>
public sealed class Runner(BalanceOptions options, TextWriter log)
{
    public async Task<List<RunResult>> RunAllAsync()
    {
        var runs = (from region in options.Regions
                    from mission in options.Missions
                    from level in options.Levels
                    from seed in options.Seeds
                    select (region, mission, level, seed)).ToList();
        Directory.CreateDirectory(Path.Combine(options.Out, "losses"));
        var results = new List<RunResult>();
        int done = 0;
        await Parallel.ForEachAsync(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, async (run, cancel) =>
        {
            var result = await PlayAsync(run.region, run.mission, run.level, run.seed, cancel);
            lock (results)
            {
                if (result is not null) results.Add(result);
                if (++done % 50 == 0 || done == runs.Count) log.WriteLine($"balance: {done}/{runs.Count} runs");
            }
        });
        return results;
    }

    private async Task<RunResult?> PlayAsync(int region, int mission, int level, int seed, CancellationToken cancel)
    {
        string name = $"r{region}-m{mission:00}-l{level:00}-s{seed}";
        string data = Path.Combine(options.Out, "runs", name);
        Directory.CreateDirectory(data);
        int character = RegionCharacter.Of(region);
        await File.WriteAllTextAsync(Path.Combine(data, "progress.json"), $"{{\"{RegionCharacter.LevelKey(character)}\":{level}}}", cancel);
        string replay = Path.Combine(data, "replay.dfr");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                options.Game, "--data-dir", data, "--headless", "--region", $"{region}", "--mission", $"{mission}",
                "--char", $"{character}", "--seed", $"{seed}", "--record", replay,
            },
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync(cancel);
        string output = await game.StandardOutput.ReadToEndAsync(cancel);
        string problems = await errors;
        await game.WaitForExitAsync(cancel);
        string? kept = null;
        var result = RunResult.FromLine(region, mission, level, seed, output.Trim(), null);
        if (result is null)
        {
            lock (log) log.WriteLine($"balance: {name} gave no report (exit {game.ExitCode}): {problems.Trim()}");
        }
        else if (!result.Won && File.Exists(replay))
        {
            kept = Path.Combine("losses", name + ".dfr");
            File.Move(replay, Path.Combine(options.Out, kept), overwrite: true);
        }
        Directory.Delete(data, recursive: true);
        return result is null ? null : result with { Replay = kept };
    }
}
