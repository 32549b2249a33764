using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;

namespace Dreadfen.Tests.Doubles;

/// <summary>One request seen by <see cref="FakeAdService"/>, waiting for the test's answer.</summary>
public sealed class FakeAdRequest
{
    private readonly GameThreadQueue _gameThread;
    private readonly AdRequestCallbacks _callbacks;

    internal FakeAdRequest(GameThreadQueue gameThread, string zoneId, bool cached, AdRequestCallbacks callbacks, string adId)
    {
        _gameThread = gameThread;
        _callbacks = callbacks;
        ZoneId = zoneId;
        Cached = cached;
        Ad = new AdHandle(zoneId, adId);
    }

    public string ZoneId { get; }

    public bool Cached { get; }

    /// <summary>The handle passed to the available and expiring callbacks.</summary>
    public AdHandle Ad { get; }

    public AdOutcome? Outcome { get; private set; }

    /// <summary>Delivers <paramref name="outcome"/> (on the next drain of the game-thread queue). A request is answered once.</summary>
    public void Answer(AdOutcome outcome, string error = "test error")
    {
        if (Outcome is not null) throw new InvalidOperationException($"the request for {ZoneId} was already answered");
        Outcome = outcome;
        _callbacks.Post(_gameThread, outcome, Ad, error);
    }
}
