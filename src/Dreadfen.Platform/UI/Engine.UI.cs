using Dreadfen.Platform.UI;

namespace Dreadfen.Platform.Core;

public sealed partial class Engine
{
    private EventSystem? _eventSystem;

    /// <summary>The window size the UI lays itself out in.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Routes pointer and typing input to the UI; joins the frame loop when first used.</summary>
    public EventSystem EventSystem => _eventSystem ??= CreateEventSystem();

    private EventSystem CreateEventSystem()
    {
        // Systems cannot join while the loop walks them, and pointer handlers run inside that walk: make sure the
        // input they may read already exists.
        _ = Input;
        var system = new EventSystem();
        AddSystem(system);
        return system;
    }
}
