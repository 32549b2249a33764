using Dreadfen.content.Notices;
using Dreadfen.Platform.Core;

namespace Dreadfen.hud;

/// <summary>The mute key: music and effects off or back on, in the menu and in missions, said in a short toast.</summary>
public static class MuteShortcut
{
    public const string Muted = "صدا بسته شد", Unmuted = "صدا باز شد";

    public static void Toggle(Engine engine)
    {
        var preferences = engine.Preferences;
        preferences.Muted = !preferences.Muted;
        ToastCanvas.Find(engine).Show(preferences.Muted ? Muted : Unmuted);
    }
}
