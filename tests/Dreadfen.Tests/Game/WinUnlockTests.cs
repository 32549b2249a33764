using Dreadfen.Tests.Doubles;
using Dreadfen.Platform.Services;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.Tests.Game;

public class WinUnlockTests
{
    public static TheoryData<int, int, int[], int[]> Cases => new()
    {
        // region, mission, before (region key, maxmap, maxchar), after (region key, maxmap, maxchar, nazar)
        { 1, 24, [24, 1, 1], [25, 2, 2, 1] },   // first completion of region 1 opens the rating page
        { 1, 24, [25, 2, 2], [25, 2, 2, 0] },   // replaying it later changes nothing but money
        { 1, 5, [9, 1, 1], [9, 1, 1, 0] },      // an older mission leaves the key
        { 2, 24, [24, 2, 2], [25, 3, 3, 0] },
        { 2, 24, [24, 2, 4], [25, 3, 4, 0] },   // a character already unlocked further stays
        { 3, 24, [24, 3, 3], [25, 4, 3, 0] },
        { 4, 24, [24, 4, 3], [25, 4, 3, 0] },   // region 4 unlocks nothing more
        { 4, 7, [7, 4, 3], [8, 4, 3, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_win_advances_the_region_and_unlocks_as_due(int region, int mission, int[] before, int[] after)
    {
        string key = MaxChildMap(region)!;
        var m = new Mission(region, mission, prepare: s =>
        {
            s[key] = before[0];
            s[maxmap] = before[1];
            s[maxchar] = before[2];
            s[score] = 10_000;
        }, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 1;
        });
        m.RunUntil(Math.Max(1, m.Director.LatestTimedSpawn) + 2); // the win waits out the mission's timed spawns

        Assert.True(m.Won);
        Assert.Equal([after[0], after[1], after[2], after[3]], new[] { m.Store[key], m.Store[maxmap], m.Store[maxchar], m.Store[nazar] });
        Assert.Equal(1000 * region, m.Store[money]);
        Assert.Equal(1000 * region + " +لوتی ", m.Hud.money_txt!.Text);
        Assert.Equal(10_000, m.Store[score]); // nothing was killed: the mission score is 0

        var links = (FakeLinks)m.Engine.Links;
        Assert.Equal(after[3], links.Intents.Count);
        if (after[3] == 1)
        {
            var rating = links.Intents[0];
            Assert.Equal((IntentRequest.ActionEdit, "bazaar://details?id=com.quillbrook.dreadfen", "com.farsitel.bazaar"),
                (rating.Action, rating.Uri, rating.TargetApp));
        }
    }

    [Fact]
    public void The_win_adds_the_mission_score_and_a_loss_adds_nothing()
    {
        var won = new Mission(prepare: s => s[score] = 10_000, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 2;
        });
        won.Store[score_temp] = 1500;
        won.RunUntil(2);
        Assert.Equal(11_500, won.Store[score]);

        var lost = new Mission(prepare: s => s[score] = 10_000);
        lost.Store[score_temp] = 1500;
        lost.Hud.showloose();
        Assert.Equal(10_000, lost.Store[score]);
    }
}
