/*
 * Checks that only an exactly spelled raylib key name counts as a key, first on KeyNames directly
 * and then through a preferences file. The last test writes JSON into its temporary folder, opens
 * it with KeyNames.IsKeyName as the validity check, and reads back the bindings and the error
 * text. xUnit makes a new instance for every case, so no case sees another's file.
 */
using Dreadfen.Desktop.InputMap;
using Dreadfen.Platform.Storage;
using Dreadfen.Tests.Platform.Storage;
using Raylib_cs;

namespace Dreadfen.Tests.Desktop.InputMap;

public sealed class KeyNamesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("W", KeyboardKey.W)]
    [InlineData("Space", KeyboardKey.Space)]
    [InlineData("LeftShift", KeyboardKey.LeftShift)]
    [InlineData("F11", KeyboardKey.F11)]
    [InlineData("Escape", KeyboardKey.Escape)]
    public void A_raylib_key_name_spelled_exactly_is_that_key(string name, KeyboardKey key)
    {
        Assert.True(KeyNames.IsKeyName(name));
        Assert.Equal(key, KeyNames.Parse(name));
        Assert.Equal(name, KeyNames.NameOf(key));
    }

    /// <summary>
    /// Enum.Parse would accept several of these: it trims spaces, reads signed numbers (87 is W)
    /// and combines comma lists. "Null" is a real enum member, but it is also what Parse returns
    /// for no key.
    /// </summary>
    [Theory]
    [InlineData("W ")]
    [InlineData(" W")]
    [InlineData(" 87")]
    [InlineData("+87")]
    [InlineData("87")]
    [InlineData("-1")]
    [InlineData("W, S")]
    [InlineData("W,S")]
    [InlineData("w")]
    [InlineData("space")]
    [InlineData("Null")]
    [InlineData("")]
    public void Anything_else_is_no_key(string name)
    {
        Assert.False(KeyNames.IsKeyName(name));
        Assert.Equal(KeyboardKey.Null, KeyNames.Parse(name));
    }

    [Theory]
    [InlineData("""{"keys": {"fire": "W "}}""", "Space", "W")]
    [InlineData("""{"keys": {"fire": "W, S"}}""", "Space", "W")]
    [InlineData("""{"keys": {"walkUp": "Space", "fire": " 87"}}""", "Space", "W")] // the default comes back through the swap
    [InlineData("""{"keys": {"fire": "+87", "walkUp": "Space"}}""", "W", "Space")]
    public void A_bad_key_name_falls_back_to_the_default_and_no_key_works_two_actions(string json, string fire, string walkUp)
    {
        File.WriteAllText(_folder.File(Preferences.FileName), json);
        var errors = new StringWriter();

        var keys = Preferences.OpenIn(_folder.Path, errors, KeyNames.IsKeyName).Keys;

        // Order in the file matters. In the third case walkUp takes Space and fire gets W in
        // exchange; fire's bad name then restores Space and hands W back. In the fourth fire falls
        // back first, so the later swap stands.
        Assert.Equal((fire, walkUp), (keys.KeyOf(KeyBindings.Fire), keys.KeyOf(KeyBindings.WalkUp)));
        var bound = KeyBindings.Defaults.Select(pair => keys.KeyOf(pair.Action)).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
        Assert.Contains("keys.fire", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
