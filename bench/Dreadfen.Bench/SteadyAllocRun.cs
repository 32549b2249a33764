using System.Globalization;
using Dreadfen.autoplay;
using Dreadfen.Desktop.Host;

namespace Dreadfen.Bench;

/// <summary>
/// Steady allocation of the heaviest campaign fights played headless by the built-in player, whole, on the game
/// clock: the bytes the game thread allocated over the later half of each mission's frames (after the caches a
/// mission fills once), per frame and per game second. Prints one JSON line per mission.
/// </summary>
public static class SteadyAllocRun
{
    private static readonly (int Region, int Mission, int Seed)[] Fights = [(2, 1, 3), (2, 15, 1), (4, 24, 4)];

    public static void Run()
    {
        foreach (var (region, mission, seed) in Fights)
        {
            string data = Directory.CreateTempSubdirectory("dreadfen-alloc-").FullName;
            var options = new LaunchOptions { DataDir = data, Region = region, Mission = mission, Seed = seed, Headless = true };
            var engine = GameStartup.Create(options, TextWriter.Null);
            // Half an hour of game frames, beyond any mission's limit, made up front so that counting allocates nothing.
            var allocated = new long[60 * 60 * 30];
            int frames = 0;
            var result = Playthrough.Play(engine, _ => allocated[frames++] = GC.GetAllocatedBytesForCurrentThread());
            allocated[frames] = GC.GetAllocatedBytesForCurrentThread();
            Directory.Delete(data, recursive: true);

            int half = frames / 2;
            double perFrame = (allocated[frames] - allocated[half]) / (double)(frames - half);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"region\":{region},\"mission\":{mission},\"seed\":{seed},\"outcome\":\"{result.Outcome}\",\"frames\":{frames},\"steady_alloc_bytes_per_frame\":{perFrame:0.0},\"steady_alloc_bytes_per_game_second\":{perFrame / Playthrough.Frame:0}}}"));
        }
    }
}

