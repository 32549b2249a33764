namespace Dreadfen.Desktop.Host;

/// <summary>
/// The UI drawing and input mapping the window runs with. This is the one place they are chosen; until the real
/// layers exist the window draws no UI and reads no devices.
/// </summary>
public static class FrontEndLayers
{
    public static (IUiLayer Ui, IInputLayer Input) Create(LaunchOptions options) => (new UiDraw.UiLayer(new Text.TextRenderer(), Console.Error), new InputMap.InputLayer());
}
