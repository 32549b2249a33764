using System.Collections.Concurrent;

namespace Dreadfen.Platform.Core;

/// <summary>
/// Hands work from background threads (network, advert service) back to the game thread.
/// The engine drains it once per frame, so callbacks never touch game state from elsewhere.
/// </summary>
public sealed class GameThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Queues an action to run on the game thread at the next drain.</summary>
    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs every queued action in posting order. Game thread only.</summary>
    public void Drain()
    {
        while (_pending.TryDequeue(out var action)) action();
    }
}
