/*
 * Runs the menu scene without a window against a local server that leaves its callers waiting, and
 * records how long each frame takes. The listener starts first because its port goes into the
 * settings the engine is built with. The loop then advances the engine at about 60 frames a
 * second, and the sorted times give the percentile and the maximum.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Dreadfen.content.Scenes;
using Dreadfen.Desktop.Services;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Bench;

/// <summary>
/// Frame times of the menu's online half against a server that accepts connections and never answers: probes every
/// 4 s, the news check, a restore pressed every 2 s. Prints one JSON line; no frame should come near 50 ms.
/// </summary>
public static class StalledServerRun
{
    public static void Run(double seconds)
    {
        // Port 0 lets the system pick a free one; the number is known only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Keeping the clients referenced stops them from being collected, which could close their
        // connections.
        var held = new List<TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true) held.Add(await listener.AcceptTcpClientAsync()); // accepted, read from never, answered never
        });
        string server = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        var engine = new Engine(new SceneCatalog().Add(0, "menu", MenuScene.Author), queue => new PlatformServices
        {
            Store = ProgressStore.InMemory(), Http = new DesktopHttp(), Device = new OfflineDevice(), Links = new OfflineLinks(),
            Ads = new OfflineAdService(queue), Random = new RandomSource(1), InstallationKey = new string('a', 64),
            Settings = new GameSettings { ServerHost = server, ProbeUrl = server + "probe" },
        });
        engine.LoadScene(0);
        var news = engine.ActiveScene.Objects.First(o => o.Name == "news_alert").GetComponent<Dreadfen.online.news_alert>()!;

        var frames = new List<double>();
        var total = Stopwatch.StartNew();
        double nextRestore = 0;
        while (total.Elapsed.TotalSeconds < seconds)
        {
            var frame = Stopwatch.StartNew();
            // Compared with engine time, not the stopwatch, so the restores follow the simulated
            // frames.
            if (engine.Clock.Time >= nextRestore)
            {
                news.get_data_func();
                nextRestore += 2;
            }
            engine.Advance(1f / 60);
            frames.Add(frame.Elapsed.TotalMilliseconds);
            // The sleep comes after the sample, so it is not counted: a 5 ms frame sleeps 11 ms,
            // one over 16 ms sleeps 0.
            Thread.Sleep(Math.Max(0, 16 - (int)frame.ElapsedMilliseconds));
        }
        frames.Sort();
        // With 1000 frames the percentile reads index 990 of the ascending list.
        Console.WriteLine($"{{\"seconds\": {seconds}, \"frames\": {frames.Count}, \"connections_held\": {held.Count}, " +
                          $"\"p99_ms\": {frames[(int)(frames.Count * 0.99)]:F3}, \"max_ms\": {frames[^1]:F3}}}");
        listener.Stop();
    }
}
