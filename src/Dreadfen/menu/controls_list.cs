using System.Text;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.menu;

/// <summary>
/// The controls panel's list: each action's key shown on a button; pressing it listens for the next key (Escape
/// gives up), a key another action holds is swapped, and reset brings every default back.
/// </summary>
public sealed class controls_list : Behaviour
{
    public const string Listening = "کلیدی را بزنید…";

    /// <summary>The caption on each action's key button.</summary>
    public readonly Dictionary<string, TextLabel> key_captions = [];

    private KeyBindings Keys => Engine.Preferences.Keys;
    private string? _shownListening;

    protected override void Awake() => Keys.Changed += show_keys;

    protected override void OnDestroy() => Keys.Changed -= show_keys;

    protected override void OnEnable() => show_keys();

    protected override void OnDisable() => Keys.Listening = null;

    /// <summary>The listening caption goes once the front end has taken the key or Escape.</summary>
    protected override void Update()
    {
        if (Keys.Listening != _shownListening) show_keys();
    }

    public void listen(string action)
    {
        Keys.Listening = action;
        show_keys();
    }

    public void reset_keys()
    {
        Keys.Listening = null;
        Keys.Reset();
        show_keys();
    }

    private void show_keys()
    {
        _shownListening = Keys.Listening;
        foreach (var (action, caption) in key_captions)
            caption.Text = action == Keys.Listening ? Listening : Caption(Keys.KeyOf(action));
    }

    /// <summary>A key name as the keyboard prints it: "LeftShift" as "Left Shift".</summary>
    public static string Caption(string keyName)
    {
        var text = new StringBuilder(keyName.Length + 4);
        for (int i = 0; i < keyName.Length; i++)
        {
            if (i > 0 && char.IsUpper(keyName[i]) && char.IsLower(keyName[i - 1])) text.Append(' ');
            text.Append(keyName[i]);
        }
        return text.ToString();
    }
}
