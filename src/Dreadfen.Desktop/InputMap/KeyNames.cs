using Raylib_cs;

namespace Dreadfen.Desktop.InputMap;

/// <summary>Key names in preferences.json are raylib's own key names ("W", "Space", "LeftShift", "F11").</summary>
public static class KeyNames
{
    public static bool IsKeyName(string name) => Parse(name) != KeyboardKey.Null;

    /// <summary>The key of that name, or Null for none; numbers are not names.</summary>
    public static KeyboardKey Parse(string name) =>
        name.Length > 0 && !char.IsDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, ignoreCase: false, out KeyboardKey key)
            && Enum.IsDefined(key) ? key : KeyboardKey.Null;

    public static string NameOf(KeyboardKey key) => key.ToString();
}
