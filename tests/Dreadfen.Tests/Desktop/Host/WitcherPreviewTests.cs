/*
 * Runs the seeded witcher preview without any input and checks that the character loses health to
 * its flames.
 */
using Dreadfen.content;
using Dreadfen.Desktop.Host.Preview;
using Dreadfen.player;

namespace Dreadfen.Tests.Desktop.Host;

public sealed class WitcherPreviewTests
{
    [Fact]
    public void The_witcher_comes_to_the_idle_character_and_burns_it()
    {
        var engine = PreviewScenes.Create("witcher", seed: 1);
        var character = engine.FindWithTag(GameTags.Player)!.GetComponent<charcontroller>()!;
        float full = character.max_health;

        // 480 steps make eight seconds of game time for the witcher to arrive and burn.
        for (int frame = 0; frame < 8 * 60; frame++) engine.Advance(1f / 60);

        // Only flames hit for whole hundreds.
        float burnt = full - character.health;
        Assert.True(burnt >= 100 && burnt % 100 == 0, $"the character lost {burnt}");
    }
}
