namespace Dreadfen.Tests.Desktop.Window;

/// <summary>
/// Plays the menu in the real window: starts the game, clicks controls by name where --dump-ui says they stand, and
/// reads the UI dump written at the end. A control's place is learnt by a run that stops just before it is needed
/// (the layout is the same from run to run), and remembered for the other tests.
/// </summary>
/// <param name="display">The X display the game runs on.</param>
/// <param name="temp">Where the runs keep their copies and dumps.</param>
/// <param name="known">The places learnt so far; a test class whose panels reuse names keeps its own.</param>
public sealed class MenuDriver(string display, TempFolder temp, Dictionary<string, UiControl>? known = null)
{
    private static readonly Dictionary<string, UiControl> Shared = [];
    private readonly Dictionary<string, UiControl> Known = known ?? Shared;
    private const double SecondsPerClick = 1.0, SettleSeconds = 4;
    /// <summary>What a click leaves of its second after <see cref="WindowPlayer.Click(double, double)"/> took its share.</summary>
    private const int ClickGapMs = 420;

    /// <summary>Starts the game on <paramref name="data"/>, clicks the controls in order, and returns what is shown after.</summary>
    public IReadOnlyList<UiControl> Play(string data, params string[] clicks) => PlayThen(data, then: null, clicks);

    /// <summary>As <see cref="Play"/>, with <paramref name="then"/> driving the window (by its id) after the last click.</summary>
    public IReadOnlyList<UiControl> PlayThen(string data, Action<string>? then, params string[] clicks)
    {
        for (int i = 0; i < clicks.Length; i++)
            if (!Known.ContainsKey(clicks[i]))
            {
                var shown = Run(CopyOf(data), clicks[..i]);
                foreach (var c in shown.Where(c => c.Interactable)) Known[c.Name] = c;
                if (!Known.ContainsKey(clicks[i]))
                    throw new InvalidOperationException($"no interactable control named {clicks[i]} after {string.Join(", ", clicks[..i])}");
            }
        return Run(data, clicks, then);
    }

    /// <summary>A copy of the data folder for a run that only looks, so the real one starts from the same store.</summary>
    private string CopyOf(string data)
    {
        string copy = temp.File("look-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        if (Directory.Exists(data))
            foreach (var file in Directory.GetFiles(data)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private IReadOnlyList<UiControl> Run(string data, string[] clicks, Action<string>? then = null)
    {
        string dump = temp.File("ui-" + Guid.NewGuid().ToString("N") + ".json");
        double after = SettleSeconds + SecondsPerClick * clicks.Length;
        using var game = DesktopProcess.Start(display, "--data-dir", data, "--dump-ui", dump,
            "--after", after.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A loaded machine can take long to show the first frame; a game that ended instead says why.
        WindowPlayer player;
        try { player = WindowPlayer.Attach(display, game.Id); }
        catch (TimeoutException) when (game.HasExitedWithin(TimeSpan.Zero))
        {
            throw new InvalidOperationException($"the game ended before its window appeared:\n{game.WaitForExit().Errors}");
        }
        foreach (var name in clicks)
        {
            player.Click(Known[name]);
            Thread.Sleep(ClickGapMs); // clicks a second apart, as the dump's time allows for
        }
        then?.Invoke(player.Window);
        var result = game.WaitForExit();
        if (result.ExitCode != 0) throw new InvalidOperationException($"exit code {result.ExitCode}\n{result.Errors}");
        return UiControl.Read(dump);
    }
}
