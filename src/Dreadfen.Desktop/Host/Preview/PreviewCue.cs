using Dreadfen.Platform.Core;

namespace Dreadfen.Desktop.Host.Preview;

/// <summary>Does one thing once, a moment of game time after the scene starts: a look-book scene's cue.</summary>
public sealed class PreviewCue : Behaviour
{
    public float Seconds;
    public Action? Act;

    protected override void Update()
    {
        if (Act is null || (Seconds -= Clock.DeltaTime) > 0) return;
        var act = Act;
        Act = null;
        act();
    }
}
