using System.Collections.Frozen;
using Raylib_cs;

namespace Dreadfen.Desktop.InputMap;

/// <summary>
/// Key names in preferences.json are raylib's own key names ("W", "Space", "LeftShift", "F11"), exactly as spelled:
/// no numbers, no padding, no lists, since any of those could put one key on two actions.
/// </summary>
public static class KeyNames
{
    private static readonly FrozenDictionary<string, KeyboardKey> ByName = Enum.GetNames<KeyboardKey>()
        .Where(name => name != nameof(KeyboardKey.Null))
        .ToFrozenDictionary(name => name, Enum.Parse<KeyboardKey>, StringComparer.Ordinal);

    public static bool IsKeyName(string name) => ByName.ContainsKey(name);

    /// <summary>The key of that name, or Null for none.</summary>
    public static KeyboardKey Parse(string name) => ByName.GetValueOrDefault(name);

    public static string NameOf(KeyboardKey key) => key.ToString();
}
