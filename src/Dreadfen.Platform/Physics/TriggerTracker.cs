using System.Runtime.InteropServices;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// Finds the trigger pairs of each physics step and tells the behaviours of both objects when a pair begins
/// or ends. A pair counts only when at least one side rides on a rigid body (and not both on the same one), so
/// static zones against static walls stay silent. A collider that left the world ends its pairs at the next
/// step; the behaviours of a destroyed object are not called.
/// </summary>
internal sealed class TriggerTracker
{
    private List<TriggerPair> _previous = [];
    private List<TriggerPair> _current = [];
    private readonly List<TriggerPair> _exits = [];
    private readonly List<TriggerPair> _enters = [];
    private readonly List<Collider> _candidates = [];

    /// <summary>Recomputes the pairs among <paramref name="colliders"/> (sorted by id), then delivers exits and enters in id order.</summary>
    public void Step(List<Collider> colliders, SpatialGrid grid)
    {
        FindPairs(colliders, grid);
        Compare();
        (_previous, _current) = (_current, _previous);
        // Callbacks may add, remove or move colliders; they only touch the world, never these lists.
        for (int i = 0; i < _exits.Count; i++) Deliver(_exits[i], enter: false);
        for (int i = 0; i < _enters.Count; i++) Deliver(_enters[i], enter: true);
        _exits.Clear();
        _enters.Clear();
    }

    /// <summary>
    /// Every pair has a rigid body on one side, so only the colliders on bodies (few and small) search the grid;
    /// large static triggers (zones, areas) are found from the bodies inside them rather than searching their
    /// whole area each step.
    /// </summary>
    private void FindPairs(List<Collider> colliders, SpatialGrid grid)
    {
        _current.Clear();
        foreach (var mover in colliders)
        {
            if (mover.Body is null) continue;
            _candidates.Clear();
            grid.Gather(mover.Shape.Min, mover.Shape.Max, _candidates);
            foreach (var other in _candidates)
            {
                if (!mover.IsTrigger && !other.IsTrigger) continue;
                if (other.Body == mover.Body) continue; // also the mover itself
                if (other.Body is not null && other.Id < mover.Id) continue; // two movers meet once
                if (ShapeQueries.Overlaps(mover.Shape, other.Shape)) _current.Add(new TriggerPair(mover, other));
            }
        }
        CollectionsMarshal.AsSpan(_current).Sort();
    }

    /// <summary>Merges the sorted pair lists of the last step and this one into exits and enters.</summary>
    private void Compare()
    {
        int i = 0, j = 0;
        while (i < _previous.Count || j < _current.Count)
        {
            if (j == _current.Count || (i < _previous.Count && _previous[i].Key < _current[j].Key)) _exits.Add(_previous[i++]);
            else if (i == _previous.Count || _current[j].Key < _previous[i].Key) _enters.Add(_current[j++]);
            else
            {
                i++;
                j++;
            }
        }
    }

    private static void Deliver(TriggerPair pair, bool enter)
    {
        Send(pair.First, pair.Second, enter);
        Send(pair.Second, pair.First, enter);
    }

    /// <summary>Every behaviour of the object hears it, enabled or not, as long as the object is not destroyed.</summary>
    private static void Send(Collider self, Collider other, bool enter)
    {
        var go = self.GameObject;
        if (!go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
            if (!go.IsAlive) return;
        }
    }
}
