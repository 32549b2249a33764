using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Services;

/// <summary>
/// The desktop's stand-in for the video advert service: an advert is "available" when the probe address answers,
/// and showing it raises <see cref="ShowingPromo"/>, which the front end draws as a short in-game promotional
/// screen until it calls <see cref="FinishPromo"/>. Offline it reports no network, as the phone service would.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    /// <summary>How long the reachability check may take.</summary>
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(5);

    private readonly IHttp _http;
    private readonly string _probeUrl;
    private readonly GameThreadQueue _gameThread;
    private Action<AdFinishedResult>? _listener;
    private AdHandle? _showing;
    private int _loaded;

    public DesktopAdService(IHttp http, string probeUrl, GameThreadQueue gameThread)
    {
        _http = http;
        _probeUrl = probeUrl;
        _gameThread = gameThread;
    }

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
        _http.Get(_probeUrl, ProbeTimeout).ContinueWith(
            probe => callbacks.Post(_gameThread, probe.IsCompletedSuccessfully && probe.Result.Ok ? AdOutcome.Available : AdOutcome.NoNetwork, ad),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <inheritdoc />
    public void Show(AdHandle ad, AdShowOptions options)
    {
        if (_showing is not null) return; // one promotion at a time
        _showing = ad;
        PromoOptions = options;
    }

    /// <inheritdoc />
    public void SetRewardListener(Action<AdFinishedResult> listener) => _listener = listener;

    /// <summary>Ends the promotion on screen; watching it to the end earns the reward. Called by the front end.</summary>
    public void FinishPromo(bool watchedToEnd)
    {
        if (_showing is null) return;
        var result = new AdFinishedResult(_showing.ZoneId, watchedToEnd, watchedToEnd);
        _showing = null;
        if (_listener is { } listener) _gameThread.Post(() => listener(result));
    }
}
