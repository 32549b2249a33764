using Dreadfen.Desktop.InputMap;
using Xunit;

namespace Dreadfen.Tests.Desktop.InputMap;

public class UnseenTapsTests
{
    // Each frame: (queue heard a tap, raylib has the button down) → the game takes a tap this frame.
    public static TheoryData<(bool queued, bool down)[], bool[]> Frames => new()
    {
        // A tap between two frames is taken one frame later, once raylib has the pointer's move before it.
        { [(true, false), (false, false), (false, false)], [false, true, false] },
        // Two quick taps in two frames: each once, each a frame late.
        { [(true, false), (true, false), (false, false)], [false, true, true] },
        // A click the frames saw held down is theirs: the queue's tap on its release is not taken again.
        { [(false, true), (false, true), (true, false), (false, false)], [false, false, false, false] },
        // A press the queue heard before raylib did, then released while held: still the frames' click.
        { [(false, false), (false, true), (true, false), (false, false)], [false, false, false, false] },
        // After such a click, an unseen tap counts again.
        { [(false, true), (true, false), (true, false), (false, false)], [false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AnUnseenTapIsTakenOnceAFrameLaterAndASeenClickNever((bool queued, bool down)[] frames, bool[] taken)
    {
        var taps = new UnseenTaps();
        Assert.Equal(taken, frames.Select(f => taps.Next(f.queued, f.down)).ToArray());
    }
}
