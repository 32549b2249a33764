using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dreadfen.Platform.Storage;

/// <summary>
/// The game's only saved state: named 32-bit integers, absent keys reading 0. Writes are visible at once and become
/// durable on <see cref="Save"/> (or <see cref="FlushIfDirty"/> at orderly exit). The file is a JSON object with
/// sorted keys; keys are data and never become parts of a path. A symbolic link to the file is kept and written
/// through. Game thread only.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>Name of the store's file inside the data folder.</summary>
    public const string FileName = "progress.json";

    /// <summary>The most a store's file may hold; a larger one is set aside without being read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonWriterOptions IndentedJson = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions CompactJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly TextWriter _errors;
    private readonly List<StoreProblem> _problems = [];
    private bool _saveFailing;

    private ProgressStore(string? filePath, TextWriter errors)
    {
        FilePath = filePath;
        _errors = errors;
    }

    /// <summary>
    /// Opens the store kept in <paramref name="dataFolder"/>. A damaged file is kept aside and its good values are
    /// kept; a file that cannot be read is left alone and the store does not save. Either is reported on
    /// <paramref name="errors"/> and in <see cref="Problems"/>.
    /// </summary>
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

    /// <summary>True when the file could not be read: this run keeps its changes in memory and never writes over it.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Every problem met so far in this run, those of opening the file first.</summary>
    public IReadOnlyList<StoreProblem> Problems => _problems;

    /// <summary>Raised when a problem is met after the store was opened (a failed save).</summary>
    public event Action<StoreProblem>? ProblemRaised;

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

    /// <summary>True when <paramref name="key"/> was ever written (read from the file or set in this run).</summary>
    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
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
    /// Makes every write so far durable. A failure is reported (once until a save succeeds again) on the error writer
    /// and in <see cref="ProblemRaised"/>, and leaves the changes unsaved, so the next save tries again; the game
    /// never sees an exception from a full or read-only disk.
    /// </summary>
    public void Save()
    {
        if (FilePath is not null)
        {
            if (IsReadOnly) return; // the changes stay unsaved: the file there was never read
            try
            {
                AtomicFile.WriteAllText(FilePath, ToJson(indented: true) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Told once until a save succeeds again, not at every save of a full disk.
                if (!_saveFailing)
                {
                    _errors.WriteLine($"dreadfen: could not save progress to {FilePath}: {e.Message}; the changes are kept for the next save");
                    Raise(StoreProblem.SaveFailed);
                }
                _saveFailing = true;
                return;
            }
            _saveFailing = false;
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
        string target;
        try { target = AtomicFile.FinalTarget(path); }
        catch (IOException e)
        {
            Refuse($"cannot be followed to a file ({e.Message})");
            return;
        }
        var kind = FileKinds.Of(target);
        if (kind == FileKind.Missing) return;
        if (kind is FileKind.Directory or FileKind.Special)
        {
            Refuse($"is {FileKinds.Describe(kind)}");
            return;
        }

        byte[]? bytes;
        try { bytes = BoundedFile.Read(target, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"cannot be read ({e.Message})");
            return;
        }
        if (bytes is null)
        {
            SetAside(target, $"it is over {MaxFileBytes / (1024 * 1024)} MB", StoreProblem.Oversized);
            return;
        }

        var (values, problems) = ProgressFileReader.Read(BoundedFile.WithoutByteOrderMark(bytes).Span);
        foreach (var (key, value) in values) _values[key] = value;
        if (problems.Count == 0) return;
        string problem = ProgressFileReader.Summarise(problems);
        if (_values.Count == 0) SetAside(target, problem, StoreProblem.Repaired);
        else Repair(target, bytes, problem);
    }

    /// <summary>Leaves a file that could not be read as it is; nothing is written over it in this run.</summary>
    private void Refuse(string reason)
    {
        IsReadOnly = true;
        _errors.WriteLine($"dreadfen: the progress file {FilePath} {reason}; this run plays on without saving over it");
        Raise(StoreProblem.Unreadable);
    }

    private void Raise(StoreProblem problem)
    {
        _problems.Add(problem);
        ProblemRaised?.Invoke(problem);
    }

    /// <summary>
    /// Moves a damaged file with nothing to keep aside (never deleting or overwriting an earlier copy); progress
    /// starts afresh. When it cannot be moved, it is left alone and this run does not save.
    /// </summary>
    private void SetAside(string target, string problem, StoreProblem kind)
    {
        string aside;
        try
        {
            aside = DamagedFile.SetAside(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"is damaged ({problem}) and could not be set aside ({e.Message})");
            return;
        }
        _errors.WriteLine($"dreadfen: the progress file {FilePath} is damaged ({problem}); kept it as {aside} and started with empty progress");
        Raise(kind);
    }

    /// <summary>
    /// Keeps a copy of the damaged file aside, then puts its good values in its place in one atomic step, so the
    /// file there always holds the progress. When either cannot be written (a full disk), the damaged file is left
    /// as it is, with no copy, and this run plays on its good values without saving.
    /// </summary>
    private void Repair(string target, byte[] damaged, string problem)
    {
        string aside;
        try
        {
            aside = DamagedFile.KeepCopy(target, damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"is damaged ({problem}) and no copy of it could be kept ({e.Message})");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath!, ToJson(indented: true) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DamagedFile.Forget(aside);
            Refuse($"is damaged ({problem}) and the repaired file could not be written ({e.Message})");
            return;
        }
        SaveCount++;
        string kept = _values.Count == 1 ? "kept its one good value" : $"kept its {_values.Count} good values";
        _errors.WriteLine($"dreadfen: the progress file {FilePath} is damaged ({problem}); kept it as {aside} and {kept}");
        Raise(StoreProblem.Repaired);
    }
}
