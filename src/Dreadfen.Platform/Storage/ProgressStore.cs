using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// The game's only saved state: named 32-bit integers, absent keys reading 0. Writes are visible at once and become
/// durable on <see cref="Save"/> (or <see cref="FlushIfDirty"/> at orderly exit). The file is a JSON object with
/// sorted keys; keys are data and never become parts of a path. Game thread only.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>Name of the store's file inside the data folder.</summary>
    public const string FileName = "progress.json";

    private static readonly JsonWriterOptions IndentedJson = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions CompactJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly TextWriter _errors;

    private ProgressStore(string? filePath, TextWriter errors)
    {
        FilePath = filePath;
        _errors = errors;
    }

    /// <summary>Opens the store kept in <paramref name="dataFolder"/>; a damaged file is set aside and reported on <paramref name="errors"/>.</summary>
    public static ProgressStore OpenIn(string dataFolder, TextWriter errors) => Open(Path.Combine(dataFolder, FileName), errors);

    /// <summary>Opens the store kept in the file <paramref name="filePath"/>.</summary>
    public static ProgressStore Open(string filePath, TextWriter errors)
    {
        var store = new ProgressStore(Path.GetFullPath(filePath), errors);
        store.Load();
        return store;
    }

    /// <summary>A store that never touches the disk (tests, tools). Saving only marks it clean.</summary>
    public static ProgressStore InMemory() => new(null, TextWriter.Null);

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when some write has not been made durable yet.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>How many saves succeeded in this run.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Every stored key with its value, in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Entries =>
        _values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();

    /// <summary>Reads (0 when absent) or writes a key; a write is visible at once and durable at the next save.</summary>
    public int this[string key]
    {
        get => Get(key);
        set => Set(key, value);
    }

    /// <summary>The value of <paramref name="key"/>, or 0 when it was never written.</summary>
    public int Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.GetValueOrDefault(key);
    }

    /// <summary>Writes <paramref name="key"/>; later reads see the value at once.</summary>
    public void Set(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int old) && old == value) return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to a counter, stopping at the 32-bit limits instead of wrapping round, so a
    /// rich player's money never turns negative.
    /// </summary>
    public void Add(string key, int amount) =>
        Set(key, (int)Math.Clamp((long)Get(key) + amount, int.MinValue, int.MaxValue));

    /// <summary>
    /// Makes every write so far durable. A failure is reported on the error writer and leaves the changes unsaved,
    /// so the next save tries again; the game never sees an exception from a full or read-only disk.
    /// </summary>
    public void Save()
    {
        if (FilePath is not null)
        {
            try
            {
                AtomicFile.WriteAllText(FilePath, ToJson(indented: true) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _errors.WriteLine($"dreadfen: could not save progress to {FilePath}: {e.Message}");
                return;
            }
        }
        HasUnsavedChanges = false;
        SaveCount++;
    }

    /// <summary>Saves only when something changed; called at orderly exit.</summary>
    public void FlushIfDirty()
    {
        if (HasUnsavedChanges) Save();
    }

    /// <summary>Flushes unsaved writes.</summary>
    public void Dispose() => FlushIfDirty();

    /// <summary>The whole store as one JSON object with sorted keys (the file's format; compact for --print-store).</summary>
    public string ToJson(bool indented = false)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, indented ? IndentedJson : CompactJson))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Entries) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;

        string? problem;
        try
        {
            problem = Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null) return;

        // Whatever was read of a damaged file is dropped: a half-trusted store is worse than an empty one.
        _values.Clear();
        SetAside(path, problem);
    }

    /// <summary>Fills the store from <paramref name="json"/>; returns what is wrong with it, or null.</summary>
    private string? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    return $"the value of \"{property.Name}\" is not a 32-bit integer";
                _values[property.Name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private void SetAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            _errors.WriteLine($"dreadfen: the progress file {path} is damaged ({problem}); kept it as {aside} and started with empty progress");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _errors.WriteLine($"dreadfen: the progress file {path} is damaged ({problem}) and could not be set aside ({e.Message}); started with empty progress, and the next save replaces it");
        }
    }
}
