namespace Dreadfen.Desktop.InputMap;

/// <summary>
/// Decides when a tap that only the X button queue saw is handed to the game. The queue reads its own connection,
/// so it can hear a press before raylib has taken in the pointer's move that came just before it: routed at once, a
/// quick move-and-click onto a HUD button landed where the pointer had been, on the arena, and fired the gun. Such a
/// tap waits one frame, by which time raylib has the move. A click that raylib's frames saw held down is theirs.
/// </summary>
public sealed class UnseenTaps
{
    private bool _heldSinceTap, _waiting;

    /// <summary>Once a frame: whether the queue heard a tap, and whether raylib has the button down now.</summary>
    /// <returns>True in the frame the game should take an unseen tap.</returns>
    public bool Next(bool queueTapped, bool downNow)
    {
        bool due = _waiting;
        _waiting = queueTapped && !_heldSinceTap && !downNow;
        if (queueTapped) _heldSinceTap = false;
        if (downNow) _heldSinceTap = true;
        return due;
    }
}
