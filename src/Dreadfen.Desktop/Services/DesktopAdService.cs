using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.Desktop.Services;

/// <summary>
/// The desktop's stand-in for the video advert service: an advert is "available" when the probe address answers,
/// and showing it raises <see cref="ShowingPromo"/>, which the front end draws as the game's own promotion screen
/// with a countdown of real seconds. It counts as watched to the end only when the screen was on for the whole
/// countdown; closed before, it was closed early. Offline it reports no network, as the phone service would.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    /// <summary>How long the reachability check may take.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(3);

    private readonly IHttp _http;
    private readonly string _probeUrl;
    private readonly GameThreadQueue _gameThread;
    private Action<AdFinishedResult>? _listener;
    private AdHandle? _showing;
    private int _loaded;

    private double? _onScreenSince;

    public DesktopAdService(IHttp http, string probeUrl, GameThreadQueue gameThread, double promoSeconds = 15)
    {
        _http = http;
        _probeUrl = probeUrl;
        _gameThread = gameThread;
        PromoSeconds = promoSeconds;
    }

    /// <summary>Real seconds the promotion must stay on screen to count as watched.</summary>
    public double PromoSeconds { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>True while the promotional screen should be on.</summary>
    public bool ShowingPromo => _showing is not null;

    /// <summary>The zone of the promotion on screen, or null.</summary>
    public string? PromoZoneId => _showing?.ZoneId;

    /// <summary>The options the promotion on screen was shown with (the back key may skip it unless disabled).</summary>
    public AdShowOptions PromoOptions { get; private set; }

    /// <inheritdoc />
    public void Initialize(string appKey) => IsInitialized = true; // the house promotions need no key

    /// <inheritdoc />
    public void Request(string zoneId, bool cached, AdRequestCallbacks callbacks)
    {
        var ad = new AdHandle(zoneId, $"promo-{++_loaded}");
        if (!IsInitialized)
        {
            callbacks.Post(_gameThread, AdOutcome.Error, ad, "the advert service is not initialised");
            return;
        }
        if (string.IsNullOrEmpty(zoneId))
        {
            callbacks.Post(_gameThread, AdOutcome.NoAdAvailable, ad);
            return;
        }

        // Runs on whichever thread completes the probe; it only queues, so game state is touched on the game thread.
        _http.Get(_probeUrl, ProbeTimeout, maxBodyBytes: 0).ContinueWith(
            probe => callbacks.Post(_gameThread, probe.IsCompletedSuccessfully && probe.Result.Ok ? AdOutcome.Available : AdOutcome.NoNetwork, ad),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <inheritdoc />
    public void Show(AdHandle ad, AdShowOptions options)
    {
        if (_showing is not null) return; // one promotion at a time
        _showing = ad;
        _onScreenSince = null;
        PromoOptions = options;
    }

    /// <summary>The front end drew the promotion at real time <paramref name="now"/>; the countdown starts at the first.</summary>
    public void PromoOnScreen(double now)
    {
        if (_showing is not null) _onScreenSince ??= now;
    }

    /// <summary>Real seconds left of the countdown; all of it until the screen was first drawn.</summary>
    public double Remaining(double now) =>
        _onScreenSince is { } since ? Math.Max(0, PromoSeconds - (now - since)) : PromoSeconds;

    /// <inheritdoc />
    public void SetRewardListener(Action<AdFinishedResult> listener) => _listener = listener;

    /// <summary>
    /// Ends the promotion on screen at real time <paramref name="now"/>: watched to the end when it was drawn for the
    /// whole countdown, closed early otherwise. Called by the front end.
    /// </summary>
    public void ClosePromo(double now)
    {
        if (_showing is null) return;
        bool watched = _onScreenSince is not null && Remaining(now) <= 0;
        var result = new AdFinishedResult(_showing.ZoneId, watched, watched);
        _showing = null;
        _onScreenSince = null;
        if (_listener is { } listener) _gameThread.Post(() => listener(result));
    }
}
