/*
 * Tests that no two actions ever share a key. Bind gives the requested key to the action and, if
 * another action held it, hands that one the old key in exchange.
 */
using Dreadfen.Platform.Storage;

namespace Dreadfen.Tests.Platform.Storage;

public sealed class KeyBindingsTests
{
    private static void AssertNoKeyTwice(KeyBindings keys)
    {
        // Looks up the current key of each action in Defaults, so a clash anywhere is found, not
        // just between the two swapped.
        var bound = KeyBindings.Defaults.Select(pair => keys.KeyOf(pair.Action)).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyBindings.Fire, "W", KeyBindings.WalkUp)]
    [InlineData(KeyBindings.Mute, "F11", KeyBindings.Fullscreen)]
    [InlineData(KeyBindings.WalkLeft, "D", KeyBindings.WalkRight)]
    public void A_key_another_action_holds_is_swapped_never_bound_twice(string action, string key, string holder)
    {
        var keys = new KeyBindings();
        string old = keys.KeyOf(action);
        keys.Bind(action, key);
        Assert.Equal(key, keys.KeyOf(action));
        Assert.Equal(old, keys.KeyOf(holder));
        AssertNoKeyTwice(keys);
    }

    [Fact]
    public void A_free_key_is_simply_taken_and_reset_brings_every_default_back()
    {
        var keys = new KeyBindings();
        int changes = 0;
        keys.Changed += () => changes++;
        keys.Bind(KeyBindings.Pause, "P");
        keys.Bind(KeyBindings.Bomb, "Escape");
        Assert.Equal("P", keys.KeyOf(KeyBindings.Pause));
        Assert.Equal("Escape", keys.KeyOf(KeyBindings.Bomb));
        keys.Reset();
        Assert.All(KeyBindings.Defaults, pair => Assert.Equal(pair.Key, keys.KeyOf(pair.Action)));
        // Two binds and one reset make three. Reset raises Changed once, however many keys it
        // restores, and not at all when nothing differs.
        Assert.Equal(3, changes);
        keys.Reset();
        Assert.Equal(3, changes);
    }
}
