using Dreadfen.Platform.Storage;
using Raylib_cs;

namespace Dreadfen.Desktop.InputMap;

/// <summary>The raylib key of every action, read again only when the bindings change, so a frame parses no names.</summary>
public sealed class BoundKeys
{
    private readonly Dictionary<string, KeyboardKey> _keys = new(StringComparer.Ordinal);
    private KeyBindings? _bindings;

    /// <summary>Follows <paramref name="bindings"/> from now on (the run's preferences, which a preview may replace).</summary>
    public void Follow(KeyBindings bindings)
    {
        if (ReferenceEquals(bindings, _bindings)) return;
        if (_bindings is not null) _bindings.Changed -= Refresh;
        _bindings = bindings;
        bindings.Changed += Refresh;
        Refresh();
    }

    public KeyboardKey KeyOf(string action) => _keys.GetValueOrDefault(action);

    public bool Down(string action) => KeyOf(action) is var key && key != KeyboardKey.Null && Raylib.IsKeyDown(key);

    private void Refresh()
    {
        foreach (var (action, _) in KeyBindings.Defaults) _keys[action] = KeyNames.Parse(_bindings!.KeyOf(action));
    }
}
