using System.Diagnostics;
using System.Globalization;
using System.Net;
using Dreadfen.content;

namespace Dreadfen.Bench;

/// <summary>
/// Simulated devices against reference-server instances on this machine, in the game's request mix. Each device
/// plays sessions back to back: it comes online (a probe, then the upload), checks the news, restores in one
/// session of ten, and probes every 4 seconds while it plays, five probes long; so it uploads every 24 seconds, far
/// more often than a player, who comes online a few times an hour. Every upload is further along than the one before,
/// so after the run a restore of each device must answer at least its last acknowledged upload: anything less is
/// an acknowledged upload lost. Commands given with --event run at their second into the run (an instance killed,
/// the database restarted), and the requests that failed after each are counted. Bounded in devices and time; prints
/// one JSON line.
/// </summary>
public static class ServerLoadRun
{
    private enum Kind : byte { Probe, News, Upload, Restore }

    private readonly record struct Sample(double Start, float Milliseconds, bool Ok, Kind Kind)
    {
        public double End => Start + Milliseconds / 1000.0;
    }

    private sealed record Options(Uri[] Targets, int Devices, double Seconds, double Pace, double Warmup, string Label,
        List<(double At, string Command)> Events);

    private const int ProbesPerSession = 5, SessionsPerRestore = 10;
    private const int MaxDevices = 100_000;
    private const double MaxSeconds = 600;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var options, out string problem))
        {
            Console.Error.WriteLine("--server-load: " + problem);
            Console.Error.WriteLine("usage: --server-load --target http://127.0.0.1:PORT/ [--target ...] --devices N --seconds S [--pace X (1: the game's timing, 0: no pauses)] " +
                                    "[--warmup S] [--label TEXT] [--event SECONDS COMMAND]...");
            return 2;
        }
        ThreadPool.SetMinThreads(64, 64);
        using var client = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 512, ConnectTimeout = TimeSpan.FromSeconds(3), PooledConnectionIdleTimeout = TimeSpan.FromSeconds(20),
        }) { Timeout = Timeout.InfiniteTimeSpan };
        string run = DateTime.UtcNow.ToString("HHmmss", CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        var lastAcknowledged = new int[options.Devices];
        Array.Fill(lastAcknowledged, -1);

        var events = options.Events.Select(e => Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(e.At));
            double at = clock.Elapsed.TotalSeconds;
            using var shell = Process.Start("/bin/sh", ["-c", e.Command]);
            await shell.WaitForExitAsync();
            return (At: at, e.Command, shell.ExitCode);
        })).ToArray();
        var devices = Enumerable.Range(0, options.Devices)
            .Select(i => Task.Run(() => PlayDevice(i, new Device(client, options.Targets[i % options.Targets.Length], run, i), options, clock, lastAcknowledged)))
            .ToArray();
        var samples = Task.WhenAll(devices).GetAwaiter().GetResult().SelectMany(s => s).ToList();
        double ran = clock.Elapsed.TotalSeconds;
        var happened = Task.WhenAll(events).GetAwaiter().GetResult();

        var (checkedDevices, lost) = CountLost(client, options, run, lastAcknowledged);
        Console.WriteLine(Report(options, samples, ran, happened, checkedDevices, lost, lastAcknowledged.Count(seq => seq >= 0)));
        return 0;
    }

    /// <summary>One device's sessions until the run's end; its samples, in order.</summary>
    private static async Task<List<Sample>> PlayDevice(int index, Device device, Options options, Stopwatch clock, int[] lastAcknowledged)
    {
        var samples = new List<Sample>();
        var random = new Random(index);
        double probeGap = options.Pace > 0 ? Tuning.ProbePeriod / options.Pace : 0;
        bool Running() => clock.Elapsed.TotalSeconds < options.Seconds;
        async Task<bool> Send(Kind kind, string pathAndQuery)
        {
            double start = clock.Elapsed.TotalSeconds;
            bool ok = await device.Get(pathAndQuery, kind == Kind.Probe ? Tuning.ProbeTimeout : Tuning.ServerTimeout);
            samples.Add(new Sample(start, (float)((clock.Elapsed.TotalSeconds - start) * 1000), ok, kind));
            return ok;
        }

        // The run finds each device somewhere in its session, as it finds players: some probes of it still to go.
        int probesLeft = random.Next(ProbesPerSession + 1);
        await Task.Delay(TimeSpan.FromSeconds(random.NextDouble() * probeGap));
        for (int session = 0; Running(); )
        {
            for (; probesLeft > 0 && Running(); probesLeft--)
            {
                await Send(Kind.Probe, "probe");
                if (probeGap > 0) await Task.Delay(TimeSpan.FromSeconds(probeGap));
            }
            if (!Running()) break;
            if (!await Send(Kind.Probe, "probe")) // coming online, or not yet: the next probe is 4 s away
            {
                if (probeGap > 0) await Task.Delay(TimeSpan.FromSeconds(probeGap));
                continue;
            }
            if (await Send(Kind.Upload, device.Upload(session))) lastAcknowledged[index] = session;
            session++;
            await Send(Kind.News, device.News);
            if (random.Next(SessionsPerRestore) == 0) await Send(Kind.Restore, device.Restore);
            probesLeft = ProbesPerSession;
            if (probeGap > 0) await Task.Delay(TimeSpan.FromSeconds(probeGap));
        }
        return samples;
    }

    /// <summary>Restores every device that had an upload acknowledged and counts those answering less than that.</summary>
    private static (int Checked, int Lost) CountLost(HttpClient client, Options options, string run, int[] lastAcknowledged)
    {
        int lost = 0, checkedDevices = 0;
        Parallel.For(0, options.Devices, new ParallelOptions { MaxDegreeOfParallelism = 32 }, i =>
        {
            if (lastAcknowledged[i] < 0) return;
            var device = new Device(client, options.Targets[i % options.Targets.Length], run, i);
            int? restored = null;
            for (int attempt = 0; attempt < 5 && restored is null; attempt++) restored = device.RestoredSession().GetAwaiter().GetResult();
            Interlocked.Increment(ref checkedDevices);
            if (restored is not { } session || session < lastAcknowledged[i]) Interlocked.Increment(ref lost);
        });
        return (checkedDevices, lost);
    }

    private static string Report(Options options, List<Sample> samples, double ran, (double At, string Command, int ExitCode)[] events,
        int checkedDevices, int lost, int devicesAcknowledged)
    {
        var measured = samples.Where(s => s.Start >= options.Warmup).ToList();
        double span = Math.Max(0.001, options.Seconds - options.Warmup);
        string Percentiles(IEnumerable<Sample> of)
        {
            var times = of.Select(s => s.Milliseconds).Order().ToArray();
            float At(double q) => times.Length == 0 ? 0 : times[Math.Min(times.Length - 1, (int)(times.Length * q))];
            return F($"\"p50_ms\": {At(0.5):F2}, \"p99_ms\": {At(0.99):F2}");
        }
        var afterEvents = events.Select((e, i) =>
        {
            double until = i + 1 < events.Length ? events[i + 1].At : ran;
            // A request fails when it ends: one sent just before the event and answered after it counts after it.
            var failed = samples.Where(s => !s.Ok && s.End >= e.At && s.End < until).ToList();
            double lastFailure = failed.Count == 0 ? 0 : failed.Max(s => s.End) - e.At;
            return F($"{{\"at_s\": {e.At:F1}, \"command\": \"{e.Command.Replace("\"", "'")}\", \"exit\": {e.ExitCode}, \"failed_after\": {failed.Count}, \"last_failure_after_s\": {lastFailure:F1}}}");
        });
        return F($"{{\"label\": \"{options.Label}\", \"devices\": {options.Devices}, \"targets\": {options.Targets.Length}, \"seconds\": {options.Seconds}, \"pace\": {options.Pace}, ") +
               F($"\"requests\": {measured.Count}, \"requests_per_s\": {measured.Count / span:F0}, {Percentiles(measured)}, ") +
               F($"\"upload\": {{\"per_s\": {measured.Count(s => s.Kind == Kind.Upload) / span:F0}, {Percentiles(measured.Where(s => s.Kind == Kind.Upload))}}}, ") +
               F($"\"restore\": {{{Percentiles(measured.Where(s => s.Kind == Kind.Restore))}}}, ") +
               F($"\"failed\": {samples.Count(s => !s.Ok)}, \"failed_measured\": {measured.Count(s => !s.Ok)}, \"events\": [{string.Join(", ", afterEvents)}], ") +
               F($"\"devices_acknowledged\": {devicesAcknowledged}, \"devices_checked\": {checkedDevices}, \"acknowledged_lost\": {lost}}}");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static bool TryParse(string[] args, out Options options, out string problem)
    {
        options = new Options([], 0, 0, 1, 3, "", []);
        problem = "";
        var targets = new List<Uri>();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            double? Number() => double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 ? v : null;
            switch (name)
            {
                case "--target" when Uri.TryCreate(Next(), UriKind.Absolute, out var target):
                    // Load goes to this machine only.
                    if (!(target.IsLoopback && target.Scheme == "http")) { problem = $"{target} is not a plain http address on this machine"; return false; }
                    targets.Add(target);
                    break;
                case "--devices" when Number() is { } n and >= 1 and <= MaxDevices: options = options with { Devices = (int)n }; break;
                case "--seconds" when Number() is { } s and > 0 and <= MaxSeconds: options = options with { Seconds = s }; break;
                case "--pace" when Number() is { } p: options = options with { Pace = p }; break;
                case "--warmup" when Number() is { } w: options = options with { Warmup = w }; break;
                case "--label" when Next() is { } label: options = options with { Label = label.Replace("\"", "'") }; break;
                case "--event" when Number() is { } at && Next() is { } command: options.Events.Add((at, command)); break;
                default: problem = $"bad or incomplete option {name} (devices 1 to {MaxDevices}, seconds up to {MaxSeconds})"; return false;
            }
        }
        if (targets.Count == 0 || options.Devices == 0 || options.Seconds == 0)
        {
            problem = "--target, --devices and --seconds are needed";
            return false;
        }
        if (options.Warmup >= options.Seconds) options = options with { Warmup = 0 };
        options = options with { Targets = [.. targets] };
        return true;
    }

    /// <summary>One simulated installation: its id and key, and the game's three requests as it would send them.</summary>
    private sealed class Device(HttpClient client, Uri target, string run, int index)
    {
        private readonly string _identity = $"sckey=loadkey{run}x{index:D6}&system=load{run}x{index:D6}";

        public string News => "news.php?stuff=havenews&" + _identity;
        public string Restore => "dreadfen.php?stuff=get_data&" + _identity;

        /// <summary>
        /// The upload of session <paramref name="session"/>, ahead of every earlier one in the server's order (missions,
        /// region, characters, levels): the session counts in those as digits, most telling first, and in the score.
        /// </summary>
        public string Upload(int session)
        {
            int missions = Math.Min(96, session / 160), region = 1 + session / 40 % 4, characters = 1 + session / 10 % 4, level = 1 + session % 10;
            string children = string.Concat(Enumerable.Range(0, 4).Select(r => $"&child{r + 1}={1 + Math.Clamp(missions - 24 * r, 0, 24)}"));
            return F($"dreadfen.php?stuff=chkuser&{_identity}&phone_model=Load%20Box-4096&maxmap={region}&maxchar={characters}{children}") +
                   F($"&bomb=3&airplane=3&police=3&missile=3&no_reload=0&money={session}&score={session}&char1_lvl={level}&char2_lvl=1&char3_lvl=1");
        }

        public async Task<bool> Get(string pathAndQuery, TimeSpan timeout)
        {
            try
            {
                using var deadline = new CancellationTokenSource(timeout);
                using var response = await client.GetAsync(new Uri(target, pathAndQuery), deadline.Token);
                await response.Content.ReadAsByteArrayAsync(deadline.Token);
                return response.IsSuccessStatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                return false;
            }
        }

        /// <summary>The session of the upload a restore answers: -1 for "no save", null when the restore failed.</summary>
        public async Task<int?> RestoredSession()
        {
            try
            {
                string body = await client.GetStringAsync(new Uri(target, Restore));
                if (body == "no save") return -1;
                string[] fields = body.Split('*');
                return int.Parse(fields[Array.IndexOf(fields, "score") + 1], CultureInfo.InvariantCulture);
            }
            catch (HttpRequestException)
            {
                return null;
            }
        }
    }
}
