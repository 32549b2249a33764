/*
 * Drives the menu scene through MenuRun and checks that what the player sees agrees with the
 * progress store. A test seeds the store through the constructor's delegate, which makes it a
 * later start, or passes none for a first start. It then presses named controls and reads back
 * panels, labels and stored keys. "play" leads from the start panel to the region panel and
 * "missions" from there to the mission panel; presses must keep that order, because a control is
 * found by name only while it is shown. Missions and regions count from 1, pages from 0.
 */
using Dreadfen.content;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;
using menuBehaviour = Dreadfen.menu.menu;

namespace Dreadfen.Tests.Game.Menu;

public class MenuNavigationTests
{
    /// <summary>
    /// The tint sits on the Image of the button's own object; color2 marks the selected mission and
    /// color1 the rest.
    /// </summary>
    private static Color ColourOf(Button? button) => button!.GetComponent<Image>()!.Color;

    [Fact]
    public void A_first_start_opens_the_start_panel_with_nothing_completed_and_no_money()
    {
        // No delegate is passed, so the constructor skips its own FirstRun.Apply and the menu
        // starts on an untouched store.
        var run = new MenuRun();
        var menu = run.Menu;

        Assert.True(run.Shown(menu.panel_starter));
        Assert.False(run.Shown(menu.panel_mission_base));
        Assert.Equal(("0/96", "0%", "0 لوتی ", "0"), (run.Text("completed"), run.Text("percent"), run.Text("money"), run.Text("score")));
        Assert.Equal(1, run.Store[setting]);
    }

    [Fact]
    public void A_later_start_resets_the_selection_then_the_region_panel_opens_on_the_last_unlocked_mission()
    {
        var run = new MenuRun(store =>
        {
            // A mission key holds the highest open mission, one more than the number won: 25 means
            // all 24 are won, 9 means 8 are won and the ninth is open.
            store[maxmap] = 2;
            store[maxchildmap1] = 25;
            store[maxchildmap2] = 9;
            store[@char] = 3;
            store[money] = 4500;
            store[score] = 12345;
        });
        // The later start stores region 2 as the region, so its last mission is the one taken up.
        Assert.Equal((2, 9, 1), (run.Store[map], run.Store[child_mapnm], run.Store[@char]));
        // 24 missions won in region 1 and 8 in region 2 make 32, and 32/96 is 33.3%, shown as 33%.
        Assert.Equal(("32/96", "33%", "4500 لوتی ", "12345"), (run.Text("completed"), run.Text("percent"), run.Text("money"), run.Text("score")));

        run.Click("play");
        var menu = run.Menu;
        Assert.True(run.Shown(menu.panel_mission_base));
        Assert.True(run.Shown(menu.panel_starter)); // the region panel opens over it
        Assert.Equal((2, 9), (menu.number_mission, menu.number_child_mission));
        Assert.Equal((2, 9), (run.Store[map], run.Store[child_mapnm]));
        // Opening the region panel must leave the selection saved, not merely set in memory.
        Assert.False(run.Store.HasUnsavedChanges);
        Assert.Equal(("شهر متروک صحرا", "2/4", ""), (run.Text("region_name"), run.Text("region_number"), run.Text("lock")));
        Assert.Equal(Sprites.Regions[2], menu.base_mission_pic!.SpriteId);

        run.Click("missions");
        // The page number counts from 0 while its label counts from 1. Mission 9 lies in the
        // second group of six, so the page is 1 and the label reads "2/4".
        Assert.Equal((1, "2/4"), (menu.nm_panel_select_lvl, run.Text("page")));
        // Lock, tick, colour and caption are checked on hidden pages too, which is why the label
        // search includes inactive objects. Only missions 7 to 12, the current page, are active.
        for (int k = 1; k <= 24; k++)
        {
            Assert.Equal(k <= 9, menu.btns[k]!.Interactable);
            Assert.Equal(k <= 8, menu.tiks[k]!.ActiveSelf);
            Assert.Equal(k == 9 ? menu.color2 : menu.color1, ColourOf(menu.btns[k]));
            Assert.Equal("مرحله " + k + (k > 9 ? " قفل است" : ""), menu.btns[k]!.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
            Assert.Equal(k is >= 7 and <= 12, menu.btns[k]!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// Key 25 is the top of the range: it ticks all 24 missions, but the selection stops at 24
    /// because there is no mission 25. The page is (selected - 1) / 6 in whole numbers: 24 gives 3,
    /// 13 gives 2 and 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(25, 24, 3)]
    [InlineData(1, 1, 0)]
    [InlineData(13, 13, 2)]
    public void The_region_key_sets_the_buttons_ticks_selection_and_page(int key, int selected, int page)
    {
        var run = new MenuRun(store => store[maxchildmap1] = key);
        run.Click("play");
        run.Click("missions");
        var menu = run.Menu;

        Assert.Equal((selected, page), (menu.number_child_mission, menu.nm_panel_select_lvl));
        // Slot 0 is skipped so that the list index equals the mission number.
        Assert.Equal(Enumerable.Range(1, 24).Select(k => k < key), menu.tiks.Skip(1).Select(t => t!.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 24).Select(k => k <= key), menu.btns.Skip(1).Select(b => b!.Interactable));
        Assert.Equal(menu.color2, ColourOf(menu.btns[selected]));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 95/96 is 98.96% and shows 98%, 47/96 is 48.96% and shows
    /// 48%. Only a full 96 may read 100%.
    /// </summary>
    [Theory]
    [InlineData(95, "95/96", "98%")]
    [InlineData(96, "96/96", "100%")]
    [InlineData(47, "47/96", "48%")]
    public void Completion_counts_the_missions_won_over_all_regions(int won, string count, string percent)
    {
        var run = new MenuRun(store =>
        {
            // Fills the regions in order, 24 wins at most in each, and adds 1 to turn wins into a
            // key. For 47 wins, left runs 47, 23, -1, -25, so the keys become 25, 24, 1, 1; the
            // clamp keeps the regions not reached at 1.
            for (int region = 1, left = won; region <= 4; region++, left -= 24)
                store[MaxChildMap(region)!] = Math.Clamp(left, 0, 24) + 1;
        });
        Assert.Equal((count, percent), (run.Text("completed"), run.Text("percent")));
    }

    /// <summary>
    /// Values below 1 open region 1 and values above 4 open region 4, and the region that opens
    /// must be unlocked.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(26, 4)]
    [InlineData(-5, 1)]
    public void A_stored_highest_region_out_of_range_opens_the_nearest_region(int stored, int shown)
    {
        var run = new MenuRun(store => store[maxmap] = stored);
        run.Click("play");
        var menu = run.Menu;

        Assert.Equal(shown, menu.number_mission);
        // The button list keeps one slot per mission plus the unused slot 0, whatever the stored
        // region was.
        Assert.Equal(menuBehaviour.Missions + 1, menu.btns.Count);
        Assert.Equal(MenuTextsRegion(shown), run.Text("region_name"));
        Assert.Equal("", run.Text("lock"));
    }

    /// <summary>
    /// The names are indexed by the region number itself, with no shift.
    /// </summary>
    private static string MenuTextsRegion(int region) => Dreadfen.content.Scenes.Menu.MenuTexts.Regions[region];

    /// <summary>
    /// The valid range is 1 to 25. 0 and -5 read as 1, with nothing won; 26 reads as 25, with all
    /// 24 won and mission 24 selected.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(26, 24, 24, 24)]
    [InlineData(-5, 1, 1, 0)]
    public void A_stored_mission_key_out_of_range_reads_as_the_nearest_valid_one(int stored, int selected, int interactable, int ticks)
    {
        var run = new MenuRun(store =>
        {
            // All four regions get the same key, so the expected total is simply four times the
            // ticks of the region on show.
            store[maxchildmap1] = stored;
            store[maxchildmap2] = stored;
            store[maxchildmap3] = stored;
            store[maxchildmap4] = stored;
        });
        run.Click("play");
        run.Click("missions");
        var menu = run.Menu;

        Assert.Equal(selected, menu.number_child_mission);
        Assert.Equal(interactable, menu.btns.Count(b => b is { Interactable: true }));
        Assert.Equal(ticks, menu.tiks.Count(t => t is { ActiveSelf: true }));
        Assert.Equal(ticks * 4 + "/96", run.Text("completed"));
    }

    /// <summary>
    /// A locked region can be browsed to, stored and even opened to its mission list; the refusal
    /// comes only at "start".
    /// </summary>
    [Fact]
    public void Browsing_to_a_locked_region_stores_it_shows_the_lock_and_refuses_to_start()
    {
        var run = new MenuRun(store => store[maxmap] = 1);
        run.Click("play");
        run.Click("next_region");
        var menu = run.Menu;

        Assert.Equal((2, 2), (menu.number_mission, run.Store[map]));
        Assert.Equal(("قفل است", "2/4"), (run.Text("lock"), run.Text("region_number")));
        run.Click("missions");
        run.Click("start");
        Assert.True(run.Shown(menu.panel_msg));
        Assert.Equal("بایستی اول مراحل منطقه ی قبل را تکمیل کنید", menu.msg_txt!.Text);
        Assert.False(run.Shown(menu.loading_panel));
        // Half a second of frames gives a scene load time to show itself, so still being in the
        // menu proves that none was begun.
        run.Run(0.5);
        Assert.True(run.InMenu);

        run.Click("ok");
        Assert.False(run.Shown(menu.panel_msg));
    }

    [Fact]
    public void Region_browsing_stops_at_both_ends()
    {
        var run = new MenuRun(store => store[maxmap] = 4);
        run.Click("play");
        var menu = run.Menu;
        run.Click("next_region");
        Assert.Equal(4, menu.number_mission);
        // Three presses reach region 1 from region 4; the other two press against the end and must
        // change nothing.
        for (int i = 0; i < 5; i++) run.Click("older_region");
        Assert.Equal((1, 1), (menu.number_mission, run.Store[map]));
        Assert.Equal("", run.Text("lock"));
    }

    [Fact]
    public void Pages_wrap_round_and_leave_the_selected_mission_alone()
    {
        var run = new MenuRun(store => store[maxchildmap1] = 3);
        run.Click("play");
        run.Click("missions");
        var menu = run.Menu;

        // Key 3 opens page 0, so one step back wraps to page 3, which holds missions 19 to 24.
        // Turning pages changes only what is shown, so mission 3 stays selected.
        run.Click("prev_page");
        Assert.Equal((3, "4/4", 3), (menu.nm_panel_select_lvl, run.Text("page"), menu.number_child_mission));
        Assert.True(menu.btns[19]!.GameObject.ActiveSelf);
        Assert.False(menu.btns[1]!.GameObject.ActiveSelf);
        run.Click("next_page");
        Assert.Equal((0, "1/4"), (menu.nm_panel_select_lvl, run.Text("page")));
    }

    [Fact]
    public void Choosing_a_mission_selects_and_stores_it_and_a_locked_one_does_not_react()
    {
        var run = new MenuRun(store => store[maxchildmap1] = 5);
        run.Click("play");
        run.Click("missions");
        var menu = run.Menu;

        run.Click("mission2");
        Assert.Equal((2, 2), (menu.number_child_mission, run.Store[child_mapnm]));
        Assert.Equal(menu.color2, ColourOf(menu.btns[2]));
        // Mission 6 is on the same page as mission 2, so the press does land on a visible button;
        // it is the lock (key 5) that stops it.
        run.Click("mission6");
        Assert.Equal((2, 2), (menu.number_child_mission, run.Store[child_mapnm]));
    }

    /// <summary>
    /// Region 2 has build index 2, so the active scene shows which region was loaded. Mission 3 is
    /// chosen below the highest open one, 4, to show that the player's choice is what stays stored.
    /// </summary>
    [Fact]
    public void Starting_a_mission_loads_its_region_behind_the_bar_and_the_back_key_waits()
    {
        var run = new MenuRun(store =>
        {
            store[maxmap] = 2;
            store[maxchildmap2] = 4;
        });
        run.Click("play");
        run.Click("missions");
        run.Click("mission3");
        var menu = run.Menu;
        run.Click("start");

        Assert.True(run.Shown(menu.loading_panel));
        // While the load is running the back key must neither close the mission panel nor raise
        // the exit question.
        run.Back();
        Assert.True(run.InMenu && run.Shown(menu.loading_panel) && run.Shown(menu.panel_mission_child));
        Assert.False(run.Shown(menu.panel_exit));
        // The wait gives up after 120 frames without failing, so the next assertion is the one
        // that catches a load that never finished.
        run.RunUntilScene(2);
        Assert.Equal(2, run.Engine.ActiveScene.BuildIndex);
        Assert.Equal((2, 3), (run.Store[map], run.Store[child_mapnm]));
        Assert.NotNull(run.Engine.FindWithTag(GameTags.Player));
    }

    [Fact]
    public void The_back_key_leaves_the_panel_on_top_and_on_the_start_panel_asks_before_quitting()
    {
        var run = new MenuRun();
        var menu = run.Menu;
        run.Click("play");
        run.Click("missions");
        // The message is opened directly, on top of the mission panel, giving the back key three
        // layers to close one at a time.
        menu.show_msg("x");

        run.Back();
        Assert.False(run.Shown(menu.panel_msg));
        Assert.True(run.Shown(menu.panel_mission_child));
        run.Back();
        Assert.False(run.Shown(menu.panel_mission_child));
        Assert.True(run.Shown(menu.panel_mission_base));
        run.Back();
        Assert.False(run.Shown(menu.panel_mission_base));
        Assert.True(run.Shown(menu.panel_starter));

        // With only the start panel left, the key asks instead of closing. "no" must leave the
        // device without a quit request; only "yes" makes one.
        run.Back();
        Assert.True(run.Shown(menu.panel_exit));
        run.Click("no");
        Assert.False(run.Shown(menu.panel_exit));
        Assert.False(run.Engine.Device.QuitRequested);
        run.Back();
        run.Click("yes");
        Assert.True(run.Engine.Device.QuitRequested);
    }

    [Fact]
    public void Credits_open_from_the_start_panel_and_go_back_to_it()
    {
        var run = new MenuRun();
        var menu = run.Menu;
        run.Click("credits");
        Assert.True(run.Shown(menu.panel_created));
        Assert.False(run.Shown(menu.panel_starter));
        run.Back();
        Assert.True(run.Shown(menu.panel_starter));
        Assert.False(run.Shown(menu.panel_created));
    }

    /// <summary>
    /// Text reads the first active object of that name, so the label checked belongs to the panel
    /// that the button has just opened.
    /// </summary>
    [Theory]
    [InlineData("credits")]
    [InlineData("settings")]
    public void The_credits_and_the_settings_show_the_game_version(string button)
    {
        var run = new MenuRun();
        run.Click(button);
        Assert.Equal("نسخه ی " + GameVersion.Text, run.Text("version"));
    }

    [Fact]
    public void The_rain_swells_over_the_start_panel_and_stops_on_the_others()
    {
        var run = new MenuRun();
        var rain = run.Menu.myrain!;
        // The swell takes about two seconds from 0 to 1: roughly half-way after 1.05 s, and full
        // and held there after 1.2 s more.
        run.Run(1.05);
        Assert.InRange(rain.Intensity, 0.45f, 0.55f);
        run.Run(1.2);
        Assert.Equal(1f, rain.Intensity);

        run.Click("play");
        Assert.Equal(0f, rain.Intensity);
        run.Click("back");
        run.Run(0.5);
        run.Click("play"); // mid-swell
        // A swell still running after the panel changed would lift the intensity during this
        // second.
        run.Run(1);
        Assert.Equal(0f, rain.Intensity);
        run.Click("back");
        Assert.True(run.Menu.rain!.ActiveSelf);
        // The swell starts again from 0: a quarter of a second gives about 0.13, whereas going on
        // from the interrupted level, about 0.25, would leave the range.
        run.Run(0.25);
        Assert.InRange(rain.Intensity, 0.05f, 0.15f);
    }

    [Fact]
    public void The_keyboard_walks_the_start_panel_and_confirms_into_the_regions()
    {
        var run = new MenuRun();
        // Moves the focus one step, lets a frame pass, and returns the name of the focused
        // control, or null if there is none.
        string? Step(MoveDirection direction)
        {
            run.Engine.EventSystem.Navigate(direction);
            run.Engine.Advance(MenuRun.Frame);
            return run.Engine.EventSystem.NavigationFocus?.Name;
        }

        Assert.Equal("play", Step(MoveDirection.Down));
        Assert.Equal("characters", Step(MoveDirection.Down));
        Assert.Equal("play", Step(MoveDirection.Up));
        run.Engine.EventSystem.Confirm();
        run.Engine.Advance(MenuRun.Frame);
        Assert.True(run.Shown(run.Menu.panel_mission_base));
        // The start panel's buttons lie under the region panel's: the focus moved on to one a press could reach.
        var focus = run.Engine.EventSystem.NavigationFocus!;
        Assert.Equal(run.Menu.panel_mission_base, focus.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_focus_opens_each_panel_on_its_main_control_and_the_back_key_returns_it_to_the_opener()
    {
        var run = new MenuRun(prepare: s => s[Dreadfen.progress.ProgressKeys.maxchildmap1] = 4);
        var events = run.Engine.EventSystem;
        string? Focus() => events.NavigationFocus?.Name;
        void Frame() => run.Engine.Advance(MenuRun.Frame);

        events.Navigate(MoveDirection.Down);
        Frame();
        Assert.Equal("play", Focus());
        events.Confirm();
        Frame();
        Assert.Equal("missions", Focus()); // not the region arrows above it: Enter must not change the region
        events.Confirm();
        Frame();
        Assert.Equal("mission4", Focus()); // the selected mission
        // Up from mission 4 lands on mission 1, because the missions stand three to a row.
        events.Navigate(MoveDirection.Up);
        Frame();
        Assert.Equal("mission1", Focus());

        // The menu hears the back key in its frame; the focus follows at the start of the next.
        run.Engine.Input.PressBack();
        Frame();
        Frame();
        Assert.Equal("missions", Focus());
        run.Engine.Input.PressBack();
        Frame();
        Frame();
        Assert.Equal("play", Focus());
    }

    /// <summary>
    /// The store is changed while the panels are open on region 2, still locked, and one
    /// refresh_progress call must bring them into line.
    /// </summary>
    [Fact]
    public void A_restore_under_the_open_region_panel_refreshes_money_score_locks_and_buttons()
    {
        var run = new MenuRun();
        run.Click("play");
        run.Click("next_region");
        run.Click("missions");
        Assert.Equal("قفل است", run.Text("lock"));

        run.Store[money] = 7000;
        run.Store[score] = 300;
        run.Store[maxmap] = 2;
        run.Store[maxchildmap1] = 25;
        run.Store[maxchildmap2] = 4;
        run.Menu.refresh_progress();

        // Keys 25 and 4 stand for 24 and 3 wins, hence 27. The raised maxmap clears the lock, and
        // the selection moves to mission 4 and is stored.
        Assert.Equal(("7000 لوتی ", "300", "27/96", ""), (run.Text("money"), run.Text("score"), run.Text("completed"), run.Text("lock")));
        Assert.True(run.Menu.btns[4]!.Interactable);
        Assert.Equal((4, 4), (run.Menu.number_child_mission, run.Store[child_mapnm]));
    }
}
