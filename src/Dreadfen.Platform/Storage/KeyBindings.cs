namespace Dreadfen.Platform.Storage;

/// <summary>
/// Which keyboard key works each action, by key name. A key works at most one action: binding a key that another
/// action holds gives that action the key this one had.
/// </summary>
public sealed class KeyBindings
{
    public const string WalkUp = "walkUp", WalkDown = "walkDown", WalkLeft = "walkLeft", WalkRight = "walkRight",
        Fire = "fire", Aim = "aim", Pause = "pause", Bomb = "bomb", Airplane = "airplane", Police = "police",
        ElectricBomb = "electricBomb", Fullscreen = "fullscreen", Mute = "mute";

    /// <summary>Every action in the order the controls panel lists them, with its default key.</summary>
    public static readonly IReadOnlyList<(string Action, string Key)> Defaults =
    [
        (WalkUp, "W"), (WalkDown, "S"), (WalkLeft, "A"), (WalkRight, "D"), (Fire, "Space"), (Aim, "LeftShift"),
        (Pause, "Escape"), (Bomb, "B"), (Airplane, "Q"), (Police, "E"), (ElectricBomb, "R"), (Fullscreen, "F11"),
        (Mute, "M"),
    ];

    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);

    public KeyBindings() => Reset();

    /// <summary>
    /// The action waiting for a new key while the controls panel listens; the front end binds the next key pressed
    /// to it (Escape gives up) and clears this.
    /// </summary>
    public string? Listening { get; set; }

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    public static bool IsAction(string name) => Defaults.Any(pair => pair.Action == name);

    public static string DefaultOf(string action) => Defaults.First(pair => pair.Action == action).Key;

    /// <summary>The key name that works <paramref name="action"/>.</summary>
    public string KeyOf(string action) => _keys[action];

    /// <summary>The action <paramref name="key"/> works, or null.</summary>
    public string? ActionOf(string key) => _keys.FirstOrDefault(pair => pair.Value == key).Key;

    /// <summary>Gives <paramref name="action"/> the key; an action that held it takes this action's old key.</summary>
    public void Bind(string action, string key)
    {
        string old = _keys[action];
        if (old == key) return;
        if (ActionOf(key) is { } holder) _keys[holder] = old;
        _keys[action] = key;
        Changed?.Invoke();
    }

    /// <summary>Every action back on its default key.</summary>
    public void Reset()
    {
        bool changed = false;
        foreach (var (action, key) in Defaults)
        {
            changed |= !_keys.TryGetValue(action, out string? had) || had != key;
            _keys[action] = key;
        }
        if (changed) Changed?.Invoke();
    }
}
