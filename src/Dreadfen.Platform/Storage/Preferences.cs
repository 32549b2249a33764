using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreadfen.Platform.Storage;

/// <summary>A window's last windowed place and size, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);

/// <summary>
/// The player's preferences (volumes, screen shake, display, keys, the hint seen), kept in <see cref="FileName"/>
/// beside the progress store and written atomically like it, only after something changed. Each value is read on
/// its own: one out of range is taken as the nearest valid one, one of the wrong kind as its default, each said in
/// one line; a file that is not JSON is kept aside. Nothing here ever stops the game. Game thread only.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    public const int DefaultVolume = 80, MaxPercent = 100;

    /// <summary>The smallest window a placement may ask for.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    private const long MaxFileBytes = 64 * 1024;
    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string? _path;
    private readonly TextWriter _errors;
    private bool _refused, _saveFailing;
    private int _musicVolume = DefaultVolume, _effectsVolume = DefaultVolume, _screenShake = MaxPercent;
    private bool _fullscreen, _vsync = true, _pauseOnFocusLoss = true, _controlsHintSeen, _showFps;
    private WindowPlacement? _window;

    private Preferences(string? path, TextWriter errors)
    {
        _path = path;
        _errors = errors;
        Keys.Changed += Touch;
    }

    /// <summary>Defaults that are never saved (tests, previews, headless runs).</summary>
    public static Preferences InMemory() => new(null, TextWriter.Null);

    /// <summary>
    /// Reads the preferences kept in <paramref name="dataFolder"/>, saying each bad value on <paramref name="errors"/>;
    /// <paramref name="isKeyName"/> tells whether the front end knows a key by that name.
    /// </summary>
    public static Preferences OpenIn(string dataFolder, TextWriter errors, Func<string, bool> isKeyName)
    {
        var preferences = new Preferences(Path.GetFullPath(Path.Combine(dataFolder, FileName)), errors);
        preferences.Load(isKeyName);
        return preferences;
    }

    /// <summary>True when a change has not been written yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    public KeyBindings Keys { get; } = new();

    public int MusicVolume { get => _musicVolume; set => Change(ref _musicVolume, Math.Clamp(value, 0, MaxPercent)); }
    public int EffectsVolume { get => _effectsVolume; set => Change(ref _effectsVolume, Math.Clamp(value, 0, MaxPercent)); }

    /// <summary>0–100; 0 turns camera shake and hit-stop off.</summary>
    public int ScreenShake { get => _screenShake; set => Change(ref _screenShake, Math.Clamp(value, 0, MaxPercent)); }
    public bool Fullscreen { get => _fullscreen; set => Change(ref _fullscreen, value); }
    public bool Vsync { get => _vsync; set => Change(ref _vsync, value); }
    public bool PauseOnFocusLoss { get => _pauseOnFocusLoss; set => Change(ref _pauseOnFocusLoss, value); }

    /// <summary>The mission HUD shows the frame-rate counter; off unless the player asks for it.</summary>
    public bool ShowFps { get => _showFps; set => Change(ref _showFps, value); }

    /// <summary>The first controls hint was dismissed and never shows again.</summary>
    public bool ControlsHintSeen { get => _controlsHintSeen; set => Change(ref _controlsHintSeen, value); }

    /// <summary>The last windowed placement, or null to open centred at the default size.</summary>
    public WindowPlacement? Window { get => _window; set => Change(ref _window, value is { } w ? Fitted(w) : null); }

    /// <summary>M silences music and effects for this run; the volumes stay as they are.</summary>
    public bool Muted { get; set; }

    /// <summary>The game pad, rather than keyboard and mouse, was used last (this run only).</summary>
    public bool PadInUse { get; set; }

    /// <summary>What music plays at, 0–1, after mute.</summary>
    public float MusicGain => Muted ? 0f : _musicVolume / (float)MaxPercent;
    public float EffectsGain => Muted ? 0f : _effectsVolume / (float)MaxPercent;

    /// <summary>How much of a camera shake is felt, 0–1.</summary>
    public float ShakeScale => _screenShake / (float)MaxPercent;

    /// <summary>Writes the file when something changed. A failure is said once and retried at the next change.</summary>
    public void FlushIfDirty()
    {
        if (!HasUnsavedChanges || _refused) return;
        if (_path is null)
        {
            HasUnsavedChanges = false;
            return;
        }
        try
        {
            AtomicFile.WriteAllText(_path, ToJson() + "\n");
            HasUnsavedChanges = _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) _errors.WriteLine($"dreadfen: could not save preferences to {_path}: {e.Message}");
            _saveFailing = true;
        }
    }

    /// <summary>The file's text: every preference, keys in the controls panel's order.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            w.WriteNumber("musicVolume", _musicVolume);
            w.WriteNumber("effectsVolume", _effectsVolume);
            w.WriteNumber("screenShake", _screenShake);
            w.WriteBoolean("fullscreen", _fullscreen);
            if (_window is { } p)
            {
                w.WriteStartArray("window");
                foreach (int n in (int[])[p.X, p.Y, p.Width, p.Height]) w.WriteNumberValue(n);
                w.WriteEndArray();
            }
            w.WriteBoolean("vsync", _vsync);
            w.WriteBoolean("pauseOnFocusLoss", _pauseOnFocusLoss);
            w.WriteBoolean("controlsHintSeen", _controlsHintSeen);
            w.WriteBoolean("showFps", _showFps);
            w.WriteStartObject("keys");
            foreach (var (action, _) in KeyBindings.Defaults) w.WriteString(action, Keys.KeyOf(action));
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Touch();
    }

    private void Touch() => HasUnsavedChanges = true;

    private static WindowPlacement Fitted(WindowPlacement w) =>
        w with { Width = Math.Max(w.Width, MinWindowWidth), Height = Math.Max(w.Height, MinWindowHeight) };

    private void Load(Func<string, bool> isKeyName)
    {
        string path = _path!;
        byte[]? bytes;
        string target;
        try
        {
            target = AtomicFile.FinalTarget(path);
            var kind = FileKinds.Of(target);
            if (kind == FileKind.Missing) return;
            if (kind is FileKind.Directory or FileKind.Special) throw new IOException($"it is {FileKinds.Describe(kind)}");
            bytes = BoundedFile.Read(target, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(e.Message);
            return;
        }
        JsonElement root;
        try
        {
            if (bytes is null) throw new JsonException($"it is over {MaxFileBytes / 1024} KB");
            using var document = JsonDocument.Parse(BoundedFile.WithoutByteOrderMark(bytes));
            root = document.RootElement.Clone();
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("it is not a JSON object");
        }
        catch (JsonException e)
        {
            SetAside(target, e.Message);
            return;
        }
        foreach (var property in root.EnumerateObject()) Read(property, isKeyName);
        HasUnsavedChanges = false;
    }

    private void Read(JsonProperty property, Func<string, bool> isKeyName)
    {
        var value = property.Value;
        switch (property.Name)
        {
            case "musicVolume": _musicVolume = Percent(property, DefaultVolume); break;
            case "effectsVolume": _effectsVolume = Percent(property, DefaultVolume); break;
            case "screenShake": _screenShake = Percent(property, MaxPercent); break;
            case "fullscreen": _fullscreen = Flag(property, false); break;
            case "vsync": _vsync = Flag(property, true); break;
            case "pauseOnFocusLoss": _pauseOnFocusLoss = Flag(property, true); break;
            case "controlsHintSeen": _controlsHintSeen = Flag(property, false); break;
            case "showFps": _showFps = Flag(property, false); break;
            case "window": _window = Placement(property); break;
            case "keys" when value.ValueKind == JsonValueKind.Object:
                foreach (var entry in value.EnumerateObject()) ReadKey(entry, isKeyName);
                break;
            case "keys": Bad(property.Name, "is not an object of action names and key names", "the default keys"); break;
            default: Bad(property.Name, "is not a preference", "it is ignored"); break;
        }
    }

    private void ReadKey(JsonProperty entry, Func<string, bool> isKeyName)
    {
        if (!KeyBindings.IsAction(entry.Name))
        {
            Bad($"keys.{entry.Name}", "is not an action", "it is ignored");
            return;
        }
        string key = KeyBindings.DefaultOf(entry.Name);
        if (entry.Value.ValueKind != JsonValueKind.String) Bad($"keys.{entry.Name}", "is not a key name", $"the default key {key}");
        else if (entry.Value.GetString() is not { } name || !isKeyName(name)) Bad($"keys.{entry.Name}", $"\"{entry.Value.GetString()}\" is not a key", $"the default key {key}");
        else key = name;
        // A bad name takes the default through the swap like any binding, so no key ends up on two actions.
        Keys.Bind(entry.Name, key);
    }

    private int Percent(JsonProperty property, int fallback)
    {
        if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetDouble(out double n) || n != Math.Floor(n))
        {
            Bad(property.Name, "is not a whole number", $"{fallback}");
            return fallback;
        }
        int clamped = (int)Math.Clamp(n, 0, MaxPercent);
        if (clamped != n) Bad(property.Name, $"{n} is outside 0–{MaxPercent}", $"{clamped}");
        return clamped;
    }

    private bool Flag(JsonProperty property, bool fallback)
    {
        if (property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return property.Value.GetBoolean();
        Bad(property.Name, "is not true or false", fallback ? "true" : "false");
        return fallback;
    }

    private WindowPlacement? Placement(JsonProperty property)
    {
        var v = property.Value;
        var numbers = v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 4
            ? v.EnumerateArray().Select(n => n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int i) ? i : (int?)null).ToArray()
            : [];
        if (numbers.Length != 4 || numbers.Any(n => n is null))
        {
            Bad(property.Name, "is not [x, y, width, height] in whole pixels", "the default window");
            return null;
        }
        var placement = new WindowPlacement(numbers[0]!.Value, numbers[1]!.Value, numbers[2]!.Value, numbers[3]!.Value);
        var fitted = Fitted(placement);
        if (fitted != placement) Bad(property.Name, $"is smaller than {MinWindowWidth}×{MinWindowHeight}", $"{fitted.Width}×{fitted.Height}");
        return fitted;
    }

    private void Bad(string name, string problem, string taken) =>
        _errors.WriteLine($"dreadfen: preferences: {name} {problem}; using {taken}");

    /// <summary>A file that could not be read is left as it is and never written over in this run.</summary>
    private void Refuse(string reason)
    {
        _refused = true;
        _errors.WriteLine($"dreadfen: the preferences file {_path} cannot be read ({reason}); playing with the defaults and not saving over it");
    }

    private void SetAside(string target, string problem)
    {
        try
        {
            string aside = DamagedFile.SetAside(target);
            _errors.WriteLine($"dreadfen: the preferences file {_path} is damaged ({problem}); kept it as {aside} and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"damaged ({problem}) and could not be set aside: {e.Message}");
        }
    }
}
