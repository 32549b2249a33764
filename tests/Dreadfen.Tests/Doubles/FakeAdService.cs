using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>
/// Test double for <see cref="IAdService"/>: requests wait until the test answers them with an outcome, and a shown
/// advert ends when the test says how. Callbacks go through the game-thread queue like the real ones.
/// </summary>
public sealed class FakeAdService(GameThreadQueue gameThread) : IAdService
{
    private readonly List<FakeAdRequest> _requests = [];
    private readonly List<(AdHandle Ad, AdShowOptions Options)> _shown = [];
    private Action<AdFinishedResult>? _listener;

    /// <summary>The key passed to <see cref="Initialize"/>, or null before it.</summary>
    public string? AppKey { get; private set; }

    public IReadOnlyList<FakeAdRequest> Requests => _requests;

    /// <summary>Every advert shown, oldest first.</summary>
    public IReadOnlyList<(AdHandle Ad, AdShowOptions Options)> Shown => _shown;

    public bool HasRewardListener => _listener is not null;

    public void Initialize(string appKey) => AppKey = appKey;

    public void Request(string zoneId, bool cached, AdRequestCallbacks callbacks) =>
        _requests.Add(new FakeAdRequest(gameThread, zoneId, cached, callbacks, $"fake-ad-{_requests.Count + 1}"));

    public void Show(AdHandle ad, AdShowOptions options) => _shown.Add((ad, options));

    public void SetRewardListener(Action<AdFinishedResult> listener) => _listener = listener;

    /// <summary>Ends the last shown advert: the current reward listener hears it on the next drain.</summary>
    public void FinishShow(bool completed, bool rewarded)
    {
        if (_shown.Count == 0) throw new InvalidOperationException("no advert was shown");
        var result = new AdFinishedResult(_shown[^1].Ad.ZoneId, completed, rewarded);
        if (_listener is { } listener) gameThread.Post(() => listener(result));
    }
}
