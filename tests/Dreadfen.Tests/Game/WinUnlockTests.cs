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

    public static TheoryData<int, int, int[], int[]?> NextCases => new()
    {
        // region, mission won, before (keys of regions 1–4, maxmap), the mission offered next (region, mission) or none
        { 1, 5, [5, 1, 1, 1, 1], [1, 6] },        // the mission just unlocked
        { 1, 2, [9, 1, 1, 1, 1], [1, 9] },        // a replay leads on to the first one not yet won
        { 1, 24, [24, 1, 1, 1, 1], [2, 1] },      // the region done: the next one, just opened
        { 2, 24, [25, 24, 3, 1, 2], [3, 3] },
        { 4, 24, [25, 25, 25, 24, 4], null },     // the last mission of all: nothing further
        { 3, 4, [25, 25, 25, 25, 4], null },      // a replay with every mission won
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void The_win_panel_offers_the_next_mission_and_starts_it(int region, int mission, int[] before, int[]? next)
    {
        var m = new Mission(region, mission, prepare: s =>
        {
            for (int r = 1; r <= 4; r++) s[MaxChildMap(r)!] = before[r - 1];
            s[maxmap] = before[4];
            s[maxchar] = 4;
        }, beforeStart: d =>
        {
            ArenaFixtures.NoEnemies(d);
            d.timerall_secound = 1;
        });
        m.RunUntil(Math.Max(1, m.Director.LatestTimedSpawn) + 2);
        Assert.True(m.Won);
        var button = m.Hud.btn_next_mission!;
        Assert.Equal(next is not null, button.ActiveInHierarchy);
        if (next is null) return;

        m.Run(Dreadfen.content.Tuning.ResultMomentSeconds + 4.1); // the advert comes and may be closed
        Click(m, m.Hud.btn_cancel_tabligh!.GameObject);
        Click(m, button);
        Assert.True(m.Hud.loading_panel!.ActiveSelf);
        Assert.False(m.Store.HasUnsavedChanges);
        for (int i = 0; i < 60 && m.Engine.ActiveScene.BuildIndex != next[0]; i++) m.Engine.Advance(Mission.Frame);
        Assert.Equal(next, new[] { m.Store[map], m.Store[child_mapnm] });
        Assert.Equal(next[0], m.Engine.ActiveScene.BuildIndex);
    }

    private static void Click(Mission m, Dreadfen.Platform.Core.GameObject control)
    {
        var centre = control.GetComponent<Dreadfen.Platform.UI.RectTransform>()!.GetScreenRect().Center;
        m.Press(0, centre);
        m.Release(0, centre);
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
