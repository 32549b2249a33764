using System.Numerics;

namespace Dreadfen.Platform.UI;

/// <summary>A pointer, typing or focus event from the front end, held until the next frame begins.</summary>
public readonly record struct QueuedInput(QueuedInput.Kind What, int PointerId = 0, Vector2 Position = default, string? Text = null,
    MoveDirection Direction = default)
{
    public enum Kind : byte { Down, Move, Up, Type, Backspace, Submit, Navigate, Confirm }
}
