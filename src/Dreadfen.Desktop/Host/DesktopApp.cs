/*
 * Turns a parsed command line into one run of the program and hands back the process exit code.
 * Run answers the requests that need no game first (usage errors, help, version, icons), then
 * fixes the seed and sends a replay down its own path. Otherwise it prepares the data folder,
 * unless a preview scene was asked for, and passes the completed options to the store print, the
 * headless run or the window. Options are an immutable record, so each step that settles a value
 * makes a copy, and later steps must be given that copy.
 */
using Dreadfen.Desktop.Replay;
using Dreadfen.Platform.Storage;

namespace Dreadfen.Desktop.Host;

/// <summary>The executable: reads the command line and runs the window, the headless mission or the store print.</summary>
public static class DesktopApp
{
    /// <summary>The --help text: the usage line, then a line or two for each option.</summary>
    public static readonly string HelpText = CommandLine.Usage + $"""


          --data-dir DIR              keep the progress store, device id and user settings in DIR
          --region R --mission M      open region R (1-4), mission M (1-24) at once, as the menu would
          --char C                    with the character C (1-4)
          --seed N                    seed the run's random source
          --screenshot FILE --after S write a PNG of the window S seconds after the first frame, then exit
          --dump-ui FILE              with --after S: write the visible controls and labels as JSON, then exit
          --bench S                   after S seconds print frame-time statistics as JSON, then exit
          --bench-vs MODE             measure MODE in turns with the launched drawing and report it as "vs":
                                      flat (no lighting), no-post (no image pass), no-shadows (patches for the
                                      sun's and moon's shadows), plain-props (the props on the plain
                                      box and cylinder), still-air (none of the region's drifting
                                      leaves, sand, snow or embers), quality-0 .. quality-5, or a
                                      mission panel put up over the mission as it stands: win-panel, advert (the
                                      advert offer over the win panel), loss-panel, pause-panel
          --look MODE                 draw the whole run as one of those modes
          --print-store               print the progress store as JSON and exit
          --headless                  play the chosen mission without a window and print its result as JSON
          --autoplay                  let the built-in player drive the character
          --record FILE               with --region and --mission: write a replay of the mission to FILE
          --replay FILE               play the replay back: with --headless print the run's JSON line and exit 0
                                      when it ends as recorded, 1 when not; in a window Space pauses and the
                                      arrows change the speed
          --preview NAME              {Wrapped("developer scenes without the game: " + string.Join(", ", CommandLine.PreviewNames) + " (the last two: menu panels on a sample store)")}
          --audio-stems DIR           at exit, write what the music, effects and master buses played as WAV files into DIR
          --version                   print the game's version and exit
          --write-icons DIR           write the game's icon as PNGs (256, 128, 64 and 48 pixels) into DIR and exit
          --help                      print this and exit
        """;

    /// <summary>Breaks an explanation into lines of the help's width, each further line under the first.</summary>
    private static string Wrapped(string text)
    {
        // Counts only the explanation's own characters; the 30-column indent comes on top of it.
        const int Width = 80;
        // Starts with one empty line so that lines[^1] exists for the first word.
        var lines = new List<string> { "" };
        foreach (string word in text.Split(' '))
        {
            // The extra 1 is the joining space: after 75 characters a 4-letter word still fits
            // (80), a 5-letter one starts a new line (81). An empty line takes a word of any
            // length, so an overlong word stands alone and is never split.
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > Width) lines.Add("");
            lines[^1] += (lines[^1].Length > 0 ? " " : "") + word;
        }
        // 30 spaces match the column where the explanations start in HelpText. The indent has to
        // be written out here, because the raw string does not indent the line breaks inside an
        // inserted value.
        return string.Join("\n" + new string(' ', 30), lines);
    }

    /// <summary>
    /// The order of the checks is the precedence when several options are given: help beats
    /// version, version beats the icons, and all three beat a replay or a game.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            errors.WriteLine($"dreadfen: {parsed.Error}");
            errors.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            output.WriteLine(HelpText);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            output.WriteLine(GameVersion.Text);
            return ExitCodes.Ok;
        }
        if (options.IconsDir is { } icons) return GameIcon.WriteFiles(icons, output, errors);
        // The seed is fixed here so that reports can name it.
        options = options with { Seed = options.Seed ?? Environment.TickCount };
        // Branches off before the data folder is prepared, so a replay is not stopped by a folder
        // that cannot be used.
        if (options.ReplayFile is { } replay) return Replay(replay, options, output, errors);
        if (options.Preview is null)
        {
            // Prepare returns null on success and a message otherwise. The folder it hands out
            // replaces DataDir, which is null when the option was absent and which
            // GameStartup.Create requires for a game.
            if (DataFolder.Prepare(options.DataDir, out string folder) is { } problem)
            {
                errors.WriteLine($"dreadfen: {problem}");
                return ExitCodes.Failure;
            }
            options = options with { DataDir = folder };
        }
        try
        {
            // Tested before Headless, so with both options the store is printed and no mission is
            // played.
            if (options.PrintStore) return PrintStore(options, output, errors);
            if (options.Headless) return HeadlessRun.Run(options, output, errors);
            return WindowedRun.Run(options, output, errors);
        }
        catch (Exception e)
        {
            // A failure is reported and ends the run with an exit code, never as a crash.
            errors.WriteLine($"dreadfen: the game stopped on an error: {e}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>A replay touches no data folder: it plays over an in-memory copy of what it recorded.</summary>
    private static int Replay(string path, LaunchOptions options, TextWriter output, TextWriter errors)
    {
        ReplayFile replay;
        try { replay = ReplayFile.Load(path); }
        catch (ReplayRefused refused)
        {
            // An unusable replay file counts as a refused command line (exit code 2), while an
            // error during playback below gives 1.
            errors.WriteLine($"dreadfen: {path}: {refused.Message}");
            return ExitCodes.Usage;
        }
        try
        {
            return options.Headless ? ReplayRun.Run(replay, output, errors) : WindowedRun.Run(options with { DataDir = null }, output, errors, replay);
        }
        catch (Exception e)
        {
            errors.WriteLine($"dreadfen: the replay stopped on an error: {e}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// Prints the store as it is on disk; with a mission given, after that mission's choice was written, so the
    /// effect of --region/--mission/--char can be seen. Exits 1 when the store's file could not be read.
    /// </summary>
    private static int PrintStore(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.Region is null)
        {
            // Without a region the store is opened directly and no engine is built. DataDir was
            // filled in by Run.
            using var store = ProgressStore.OpenIn(options.DataDir!, errors);
            output.WriteLine(store.ToJson());
            return store.IsReadOnly ? ExitCodes.Failure : ExitCodes.Ok;
        }
        // Preview is cleared because Create would otherwise return a preview scene over in-memory
        // services instead of the store on disk.
        var engine = GameStartup.Create(options with { Preview = null }, errors);
        output.WriteLine(engine.Store.ToJson());
        // Saves the choice just printed, so this form of the print can change the store on disk.
        engine.Store.FlushIfDirty();
        return engine.Store.IsReadOnly ? ExitCodes.Failure : ExitCodes.Ok;
    }
}
