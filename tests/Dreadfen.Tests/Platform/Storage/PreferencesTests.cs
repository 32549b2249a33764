/*
 * Drives the player's preferences through a real temporary folder: a test may write raw JSON, open
 * it, change values, flush, then open again to see what reached the disk. Open always passes the
 * same folder, error writer and key check, so two calls in one test share the file and add to the
 * same error text. ErrorLines turns that text into a count of reports, which lets a test require
 * exactly one line per bad value. The mute test alone uses an in-memory instance and touches no
 * file.
 */
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// OpenIn receives this set's Contains as its test of a key name, so a binding to "NoSuchKey"
    /// is refused while "P" and "K" pass.
    /// </summary>
    private static readonly HashSet<string> KnownKeys = ["W", "A", "S", "D", "Space", "LeftShift", "Escape", "B", "Q", "E", "R", "F11", "M", "P", "K"];

    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    private string PreferencesFile => _folder.File(Preferences.FileName);

    /// <summary>
    /// With null the file is left as it is, which is how a second call reads back what an earlier
    /// instance flushed.
    /// </summary>
    private Preferences Open(string? text = null)
    {
        if (text is not null) File.WriteAllText(PreferencesFile, text);
        return Preferences.OpenIn(_folder.Path, _errors, KnownKeys.Contains);
    }

    /// <summary>
    /// Removing empty entries drops the piece after the last newline; otherwise each count would be
    /// one too high.
    /// </summary>
    private string[] ErrorLines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Every_preference_comes_back_from_the_file_it_was_saved_to()
    {
        var saved = Open();
        saved.MusicVolume = 10;
        saved.EffectsVolume = 0;
        saved.ScreenShake = 55;
        saved.Fullscreen = true;
        saved.Vsync = false;
        saved.PauseOnFocusLoss = false;
        saved.ControlsHintSeen = true;
        saved.ShowFps = true;
        // The negative X checks that a position left of the origin survives the round trip.
        saved.Window = new WindowPlacement(-40, 30, 1024, 600);
        saved.Keys.Bind(KeyBindings.Fire, "K");
        saved.FlushIfDirty();

        var read = Open();
        Assert.Equal(saved.ToJson(), read.ToJson());
        Assert.Equal(new WindowPlacement(-40, 30, 1024, 600), read.Window);
        Assert.Equal("K", read.Keys.KeyOf(KeyBindings.Fire));
        Assert.True(read.ShowFps);
        Assert.Empty(_errors.ToString());
    }

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("""{"showFps": true}""", true, 0)]
    [InlineData("""{"showFps": "yes"}""", false, 1)] // a value of the wrong kind is its default, with one line
    public void The_frame_counter_preference_is_off_unless_set(string? json, bool shown, int errorLines)
    {
        var preferences = Open(json);
        Assert.Equal(shown, preferences.ShowFps);
        Assert.Equal(errorLines, ErrorLines.Length);
    }

    [Fact]
    public void Nothing_is_written_until_a_preference_changes()
    {
        var preferences = Open();
        // Assigning the value already held must not mark the preferences dirty, so the flush that
        // follows creates no file.
        preferences.MusicVolume = Preferences.DefaultVolume;
        preferences.FlushIfDirty();
        Assert.False(File.Exists(PreferencesFile));
        preferences.MusicVolume = 3;
        Assert.True(preferences.HasUnsavedChanges);
        preferences.FlushIfDirty();
        Assert.True(File.Exists(PreferencesFile));
        Assert.False(preferences.HasUnsavedChanges);
    }

    /// <summary>
    /// Numbers are clamped to 0..100: 150 gives 100, -5 gives 0 and 101 gives 100. A string or the
    /// fraction 12.5 gives the default instead, which is 80 for the volumes and 100 for the shake.
    /// </summary>
    [Theory]
    [InlineData("""{"musicVolume": 150}""", 100, 80, 100)]
    [InlineData("""{"musicVolume": -5, "effectsVolume": 101}""", 0, 100, 100)]
    [InlineData("""{"screenShake": "loud"}""", 80, 80, 100)]
    [InlineData("""{"effectsVolume": 12.5, "screenShake": 1e9}""", 80, 80, 100)]
    public void Volumes_out_of_range_take_the_nearest_valid_value_and_wrong_kinds_the_default(string json, int music, int effects, int shake)
    {
        var preferences = Open(json);
        Assert.Equal((music, effects, shake), (preferences.MusicVolume, preferences.EffectsVolume, preferences.ScreenShake));
    }

    [Fact]
    public void Each_bad_value_is_one_line_and_the_good_ones_still_apply()
    {
        var preferences = Open("""
            {"musicVolume": 150, "keys": {"fire": "NoSuchKey", "bomb": "P", "dance": "K", "aim": 3},
             "vsync": "yes", "window": [0, 0, 1024], "effectsVolume": 20, "colour": 1}
            """);
        // The seven are musicVolume out of range, fire with an unknown key, the unknown action
        // dance, aim as a number, vsync as a string, window with three numbers, and the unknown
        // colour. Only bomb and effectsVolume are accepted as written.
        Assert.Equal(7, ErrorLines.Length);
        Assert.All(ErrorLines, line => Assert.StartsWith("dreadfen: preferences: ", line));
        Assert.Contains(ErrorLines, line => line.Contains("keys.fire") && line.Contains("NoSuchKey"));
        Assert.Equal(100, preferences.MusicVolume);
        Assert.Equal(20, preferences.EffectsVolume);
        Assert.Equal(KeyBindings.DefaultOf(KeyBindings.Fire), preferences.Keys.KeyOf(KeyBindings.Fire));
        Assert.Equal(KeyBindings.DefaultOf(KeyBindings.Aim), preferences.Keys.KeyOf(KeyBindings.Aim));
        Assert.Equal("P", preferences.Keys.KeyOf(KeyBindings.Bomb));
        Assert.True(preferences.Vsync);
        Assert.Null(preferences.Window);
        Assert.False(preferences.HasUnsavedChanges); // reading a bad file never writes one
    }

    [Theory]
    [InlineData("{\"musicVolume\": ")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_kept_aside_and_the_defaults_play(string text)
    {
        var preferences = Open(text);
        Assert.Equal(Preferences.DefaultVolume, preferences.MusicVolume);
        Assert.Single(ErrorLines);
        // A single name in the folder shows both that the damaged file was moved and that no file
        // of defaults took its place.
        var aside = Assert.Single(_folder.FileNames());
        Assert.StartsWith(Preferences.FileName + ".damaged-", aside);
        Assert.Equal(text, File.ReadAllText(_folder.File(aside)));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_and_never_written_over()
    {
        Directory.CreateDirectory(PreferencesFile);
        var preferences = Open();
        preferences.MusicVolume = 1;
        preferences.FlushIfDirty();
        Assert.True(Directory.Exists(PreferencesFile));
        // The one line covers the opening and the flush together, so the flush adds no report of
        // its own.
        Assert.Single(ErrorLines);
    }

    [Fact]
    public void A_window_smaller_than_the_least_grows_to_it()
    {
        var preferences = Open("""{"window": [5, 6, 100, 50]}""");
        // Only the size is raised to the minimum; the position 5, 6 stays as given, and the
        // correction is reported.
        Assert.Equal(new WindowPlacement(5, 6, Preferences.MinWindowWidth, Preferences.MinWindowHeight), preferences.Window);
        Assert.Single(ErrorLines);
    }

    [Fact]
    public void Mute_silences_both_buses_without_touching_the_volumes()
    {
        var preferences = Preferences.InMemory();
        preferences.MusicVolume = 50;
        preferences.Muted = true;
        Assert.Equal((0f, 0f), (preferences.MusicGain, preferences.EffectsGain));
        preferences.Muted = false;
        // The gain is the volume over 100, so 50 comes back as 0.5 once mute is off, which shows
        // that muting left the stored volume alone.
        Assert.Equal(0.5f, preferences.MusicGain);
    }
}
