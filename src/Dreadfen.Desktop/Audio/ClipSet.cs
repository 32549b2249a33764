namespace Dreadfen.Desktop.Audio;

/// <summary>
/// One game clip id and its variants, each synthesised the first time it is wanted (or ahead of that, in the
/// background), so the menu's first frame never waits for the whole set.
/// </summary>
public sealed class ClipSet
{
    private readonly Lazy<SynthClip>[] _variants;

    public ClipSet(string id, Bus bus, params Func<SynthClip>[] recipes)
    {
        Id = id;
        Bus = bus;
        _variants = [.. recipes.Select(r => new Lazy<SynthClip>(r, LazyThreadSafetyMode.ExecutionAndPublication))];
    }

    public string Id { get; }
    public Bus Bus { get; }
    public int VariantCount => _variants.Length;

    public SynthClip Variant(int index) => _variants[index].Value;

    /// <summary>A variant for one event: <paramref name="draw"/> is any number, spread over the variants.</summary>
    public SynthClip Pick(uint draw) => Variant((int)(draw % (uint)_variants.Length));

    public void Prepare()
    {
        foreach (var variant in _variants) _ = variant.Value;
    }
}
