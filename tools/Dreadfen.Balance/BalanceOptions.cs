namespace Dreadfen.Balance;

/// <summary>What the report covers and where it goes; lists are given as "1,2,5-8".</summary>
public sealed record BalanceOptions
{
    public IReadOnlyList<int> Regions { get; init; } = [1, 2, 3, 4];
    public IReadOnlyList<int> Missions { get; init; } = Range(1, 24);
    public IReadOnlyList<int> Seeds { get; init; } = Range(1, 5);
    public IReadOnlyList<int> Levels { get; init; } = [1, 5, 10];

    /// <summary>Games run at once: most of the cores, one left for whoever else shares the machine.</summary>
    public int Jobs { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    public string Out { get; init; } = "balance-report";

    /// <summary>The game's Dreadfen.Desktop.dll, built in Release.</summary>
    public string Game { get; init; } = "";

    public const string Usage =
        "usage: Dreadfen.Balance --game DLL [--regions 1-4] [--missions 1-24] [--seeds 1-5] [--levels 1,5,10] [--jobs N] [--out DIR]";

    /// <summary>The options, or the reason they are refused.</summary>
    public static (BalanceOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new BalanceOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count) return (null, $"{args[i]} needs a value");
            string name = args[i], value = args[i + 1];
            try
            {
                options = name switch
                {
                    "--regions" => options with { Regions = List(value, 1, 4) },
                    "--missions" => options with { Missions = List(value, 1, 24) },
                    "--seeds" => options with { Seeds = List(value, int.MinValue, int.MaxValue) },
                    "--levels" => options with { Levels = List(value, 1, 10) },
                    "--jobs" => options with { Jobs = List(value, 1, 256).Single() },
                    "--out" => options with { Out = value },
                    "--game" => options with { Game = value },
                    _ => throw new FormatException($"unknown option {name}"),
                };
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
            {
                return (null, e is FormatException ? $"{name}: {e.Message}" : $"{name} takes one number");
            }
        }
        return options.Game.Length == 0 ? (null, "--game is needed") : (options, null);
    }

    private static List<int> List(string text, int min, int max)
    {
        var values = new List<int>();
        foreach (var part in text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-', 2);
            int from = int.Parse(ends[0]), to = ends.Length == 2 ? int.Parse(ends[1]) : from;
            if (from < min || to > max || to < from) throw new FormatException($"{part} is outside {min}-{max}");
            values.AddRange(Range(from, to));
        }
        return values.Count > 0 ? values : throw new FormatException("no values");
    }

    private static List<int> Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];
}
