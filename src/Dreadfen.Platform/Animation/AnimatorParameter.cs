using System.Collections.Concurrent;

namespace Dreadfen.Platform.Animation;

/// <summary>
/// An animation parameter's name resolved once to a slot shared by every <see cref="Animator"/>, so code that reads
/// the same parameters of many figures every frame indexes an array instead of hashing the name each time.
/// </summary>
public readonly record struct AnimatorParameter
{
    private static readonly ConcurrentDictionary<string, int> Slots = new(StringComparer.Ordinal);
    private static readonly object Registering = new();

    private AnimatorParameter(int slot) => Slot = slot;

    internal int Slot { get; }

    /// <summary>Slots handed out so far; an animator's arrays never need to be longer.</summary>
    internal static int Count => Slots.Count;

    public static AnimatorParameter Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Slots.TryGetValue(name, out int slot)) return new AnimatorParameter(slot);
        lock (Registering) return new AnimatorParameter(Slots.GetOrAdd(name, Slots.Count));
    }
}
