namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>Real seconds the first controls hint stays when the player does not move (a guess: three lines read slowly).</summary>
    public const double ControlsHintSeconds = 8;
}
