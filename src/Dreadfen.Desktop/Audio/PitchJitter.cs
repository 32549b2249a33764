namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Small pitch offsets of ±5 % for repeated sounds. The front end's own sequence, so what is heard never moves
/// the game's random draws.
/// </summary>
public sealed class PitchJitter
{
    public const float Range = 0.05f;
    private uint _state = 0x9E3779B9;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2 - 1) * Range;
    }
}
