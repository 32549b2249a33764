namespace Dreadfen.Desktop.Host;

/// <summary>The UI drawing and input mapping the window runs with; this is the one place they are chosen.</summary>
public static class FrontEndLayers
{
    public static (IUiLayer Ui, IInputLayer Input) Create(LaunchOptions options) => (new UiDraw.UiLayer(new Text.TextRenderer(), Console.Error), new InputMap.InputLayer());
}
