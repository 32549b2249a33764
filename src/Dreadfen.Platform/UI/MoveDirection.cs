namespace Dreadfen.Platform.UI;

/// <summary>A step of keyboard or game-pad focus across the screen.</summary>
public enum MoveDirection : byte { Left, Right, Up, Down }
