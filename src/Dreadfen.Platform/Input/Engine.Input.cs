using Dreadfen.Platform.Input;

namespace Dreadfen.Platform.Core;

public sealed partial class Engine
{
    private InputState? _input;

    /// <summary>The virtual axes and the back key, fed by the front end between frames.</summary>
    public InputState Input => _input ??= CreateInput();

    private InputState CreateInput()
    {
        var input = new InputState(Clock);
        AddSystem(input);
        return input;
    }
}
