namespace Dreadfen.Desktop.Audio;

/// <summary>
/// The sound's own random draws (which variant, which bar, when a crow calls): never the game's, so what is heard
/// does not move the game's random sequence.
/// </summary>
internal struct XorShift(uint seed)
{
    private uint _state = seed | 1;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>A whole number from 0 up to <paramref name="count"/>, not including it.</summary>
    public int Below(int count) => (int)(Next() % (uint)count);
}
