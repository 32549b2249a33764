namespace Dreadfen.Desktop.Host;

/// <summary>What the command line asked for. Absent values are null.</summary>
public sealed record LaunchOptions
{
    /// <summary>Keeps the progress store, device id and user settings here instead of the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Region 1–4 to open at once; set together with <see cref="Mission"/>.</summary>
    public int? Region { get; init; }

    /// <summary>Mission 1–24 of <see cref="Region"/>.</summary>
    public int? Mission { get; init; }

    /// <summary>Character 1–4 for the chosen mission.</summary>
    public int? Character { get; init; }

    public int? Seed { get; init; }

    /// <summary>PNG written <see cref="ScreenshotAfter"/> real seconds after the first frame.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Real seconds after the first frame at which the screenshot and the UI dump are written.</summary>
    public double? ScreenshotAfter { get; init; }

    /// <summary>JSON list of the visible controls and labels, written with the screenshot.</summary>
    public string? DumpUiFile { get; init; }

    /// <summary>Real seconds of frame-time measurement before the statistics line is printed.</summary>
    public double? BenchSeconds { get; init; }

    /// <summary>A second way of drawing the benchmark measures in turns with the launched one (see <see cref="BenchAlternation"/>).</summary>
    public string? BenchVs { get; init; }

    /// <summary>One of the benchmark's variants drawn for the whole run (to look at it in a screenshot).</summary>
    public string? Look { get; init; }

    /// <summary>--record: the replay file the mission run writes.</summary>
    public string? RecordFile { get; init; }

    /// <summary>--replay: the replay file played back instead of a run of its own.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Folder where the music bus, the effects bus and the master are written as WAV files on the way out.</summary>
    public string? AudioStemsDir { get; init; }

    public bool PrintStore { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public bool Help { get; init; }

    /// <summary>Prints the game's version and exits.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Writes the game's icon as PNGs in the usual sizes into this folder and exits (run by the release build).</summary>
    public string? IconsDir { get; init; }

    /// <summary>A built-in look-at scene instead of the game (developer aid), e.g. "handedness".</summary>
    public string? Preview { get; init; }
}
