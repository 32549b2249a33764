namespace Dreadfen.Desktop.Audio;

/// <summary>
/// Small pitch offsets of ±5 % for repeated sounds. The front end's own sequence, so what is heard never moves
/// the game's random draws.
/// </summary>
public sealed class PitchJitter
{
    public const float Range = 0.05f;
    private XorShift _random = new(0x9E3779B9);

    public float Next() => (_random.Next() / (float)uint.MaxValue * 2 - 1) * Range;
}
