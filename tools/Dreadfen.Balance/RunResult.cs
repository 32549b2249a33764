using System.Text.Json;
using Dreadfen.support;

namespace Dreadfen.Balance;

/// <summary>One headless run: what was asked for and what its JSON line reported.</summary>
public sealed record RunResult(int Region, int Mission, int Level, int Seed, string Outcome, double GameSeconds, int Kills,
    int MaxAlive, double HealthLeft, StrikeFigures Strikes, string? Replay)
{
    private static readonly JsonSerializerOptions SnakeCase = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public bool Won => Outcome == "won";

    /// <summary>Reads the game's --headless line; null when the line is not one.</summary>
    public static RunResult? FromLine(int region, int mission, int level, int seed, string line, string? replay)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            var r = json.RootElement;
            return new RunResult(region, mission, level, seed, r.GetProperty("outcome").GetString() ?? "", r.GetProperty("game_seconds").GetDouble(),
                r.GetProperty("kills").GetInt32(), r.GetProperty("max_alive").GetInt32(), r.GetProperty("health_left").GetDouble(),
                r.GetProperty("strikes").Deserialize<StrikeFigures>(SnakeCase), replay);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
