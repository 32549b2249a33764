namespace Dreadfen.content;

public static partial class Tuning
{
    /// <summary>
    /// How far past the south wall's inner face the bottom of the picture may reach, in metres: the wall and a
    /// strip of land beyond, so a character at the wall still stands in the lower middle of the picture. A guess.
    /// </summary>
    public const float CameraSouthOverhang = 4f;
}
