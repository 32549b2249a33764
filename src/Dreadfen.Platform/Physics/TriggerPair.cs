namespace Dreadfen.Platform.Physics;

/// <summary>Two overlapping colliders, at least one a trigger, keyed by their ids (older first).</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public TriggerPair(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        First = a;
        Second = b;
        Key = ((ulong)(uint)a.Id << 32) | (uint)b.Id;
    }

    public Collider First { get; }
    public Collider Second { get; }

    /// <summary>Fixed when the pair was found, so it survives a collider leaving the world.</summary>
    public ulong Key { get; }

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
