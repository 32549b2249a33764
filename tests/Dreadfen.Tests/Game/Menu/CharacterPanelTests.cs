/*
 * Checks the character panel: what it shows for a character, which character can be chosen, what
 * an upgrade costs and how the panel is left. Each test builds a MenuRun, usually with a callback
 * that sets progress keys, and opens the panel through ShowCharacter or the menu's own methods. It
 * then presses a named control or calls the menu method directly, and compares labels and panels
 * with the values in the store. Several cases put values outside the valid range in the store,
 * because the panel has to read those without failing.
 */
using static Dreadfen.progress.ProgressKeys;
using MenuBehaviour = Dreadfen.menu.menu;

namespace Dreadfen.Tests.Game.Menu;

public class CharacterPanelTests
{
    /// <summary>
    /// Levels outside 1 to 10 are read as the nearest valid one: 0 and -5 show level 1, 26 shows
    /// level 10. A bar is the figure over its maximum, so character 3 at level 4 has 650/900, or
    /// 0.7222. A fill stops at 1 even where the text goes past the maximum, as with 900/100.
    /// </summary>
    [Theory]
    [InlineData(1, 1, " سطح: 1", "30/150", "300/800", "30/100", 0.2f, 0.375f, 0.3f)]
    [InlineData(1, 9, " سطح: 9", "120/150", "800/800", "900/100", 0.8f, 1f, 1f)]
    [InlineData(2, 10, " سطح: 10", "180/180", "850/850", "35/35", 1f, 1f, 1f)]
    [InlineData(3, 4, " سطح: 4", "130/200", "650/900", "12/30", 0.65f, 0.7222f, 0.4f)]
    [InlineData(2, 0, " سطح: 1", "70/180", "400/850", "5/35", 0.3889f, 0.4706f, 0.1429f)]
    [InlineData(3, -5, " سطح: 1", "100/200", "500/900", "5/30", 0.5f, 0.5556f, 0.1667f)]
    [InlineData(1, 26, " سطح: 10", "150/150", "800/800", "100/100", 1f, 1f, 1f)]
    public void The_sheet_shows_the_level_and_figures_the_mission_will_use(int character, int level, string levelText,
        string power, string health, string reload, float powerFill, float healthFill, float reloadFill)
    {
        // All four characters are unlocked here, because a locked one shows the lock label where
        // the level text is expected.
        var room = new MenuRun(store => { store[maxchar] = 4; store[CharLevel(character)!] = level; });
        room.ShowCharacter(character);
        var m = room.Menu;
        Assert.Equal((levelText, power, health, reload), (m.lvl_char_txt!.Text, m.power_txt!.Text, m.health_txt!.Text, m.reload_txt!.Text));
        // Fills are compared to three decimals, since ratios such as 70/180 have no exact decimal
        // form.
        Assert.Equal(powerFill, m.power_img!.FillAmount, 3);
        Assert.Equal(healthFill, m.health_img!.FillAmount, 3);
        Assert.Equal(reloadFill, m.reload_img!.FillAmount, 3);
        // Names and cards are indexed by the character number itself, with no shift to a zero
        // base.
        Assert.Equal(content.Scenes.Menu.CharacterPanel.Names[character], m.charname_txt!.Text);
        Assert.Equal(content.Sprites.CharacterCards[character], m.base_character_pic!.SpriteId);
    }

    /// <summary>
    /// Character four has no numbered levels: its label is the LastLevel text, its figures are
    /// plain values without a maximum, and its reload reads "~". The bars must still be full
    /// although there is no ratio to take them from.
    /// </summary>
    [Fact]
    public void Character_four_has_one_last_level_with_full_bars()
    {
        var room = new MenuRun(store => store[maxchar] = 4);
        room.ShowCharacter(4);
        var m = room.Menu;
        Assert.Equal((MenuBehaviour.LastLevel, "300", "1000", "~"), (m.lvl_char_txt!.Text, m.power_txt!.Text, m.health_txt!.Text, m.reload_txt!.Text));
        Assert.All(new[] { m.power_img!, m.health_img!, m.reload_img! }, bar => Assert.Equal(1f, bar.FillAmount));
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_labels_what_is_locked_and_what_is_chosen()
    {
        // With maxchar at 2, characters 1 and 2 are open while 3 and 4 are locked, so one round of
        // browsing meets both labels.
        var room = new MenuRun(store => store[maxchar] = 2);
        var m = room.Menu;
        room.ShowCharacter(1);
        Assert.Equal(MenuBehaviour.YourCharacter, m.txt_selected_char!.Text);
        // Going back from character 1 wraps to 4, and the next step forward wraps to 1 again.
        // Character 4 reads Choose as well as Locked, because the choice label depends on the
        // stored choice and not on the lock.
        room.Click(MenuRun.Control(m.panel_character!, "older_character"));
        Assert.Equal((4, MenuBehaviour.Locked, MenuBehaviour.Choose), (m.number_character, m.lvl_char_txt!.Text, m.txt_selected_char.Text));
        room.Click(MenuRun.Control(m.panel_character!, "next_char"));
        Assert.Equal(1, m.number_character);
        room.Click(MenuRun.Control(m.panel_character!, "next_char"));
        Assert.Equal((2, " سطح: 1"), (m.number_character, m.lvl_char_txt.Text));
        room.Click(MenuRun.Control(m.panel_character!, "next_char"));
        Assert.Equal((3, MenuBehaviour.Locked), (m.number_character, m.lvl_char_txt.Text));
    }

    /// <summary>
    /// A character can be chosen once maxchar reaches its number. Character 4 has a second way in:
    /// with maxchar at 3 it is refused while dash_ghodrat is 0 and accepted when it is 1. A refusal
    /// keeps choice 1 and gives a message that depends on the character asked for.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1, "")]
    [InlineData(2, 1, 0, 1, MenuBehaviour.AvailableInRegionTwo)]
    [InlineData(2, 2, 0, 2, "")]
    [InlineData(3, 2, 0, 1, MenuBehaviour.AvailableInRegionThree)]
    [InlineData(3, 3, 0, 3, "")]
    [InlineData(4, 3, 0, 1, MenuBehaviour.NotAvailable)]
    [InlineData(4, 3, 1, 4, "")]
    [InlineData(4, 4, 0, 4, "")]
    public void Choosing_follows_the_unlocks_and_is_saved_at_once(int character, int unlocked, int dash, int chosen, string message)
    {
        var room = new MenuRun(store => { store[maxchar] = unlocked; store[dash_ghodrat] = dash; });
        room.ShowCharacter(character);
        room.Click(MenuRun.Control(room.Menu.panel_character!, "select"));
        Assert.Equal((chosen, message), (room.Store[@char], room.Message));
        Assert.False(room.Store.HasUnsavedChanges);
        // The label speaks of the character on show, so after a refusal it still reads Choose even
        // though character 1 remains the stored choice.
        Assert.Equal(chosen == character ? MenuBehaviour.YourCharacter : MenuBehaviour.Choose, room.Menu.txt_selected_char!.Text);
    }

    /// <summary>
    /// The lock label looks at maxchar alone, while choosing also accepts dash_ghodrat. The two
    /// therefore differ for character 4 when maxchar is 3, and this test holds both results in
    /// place.
    /// </summary>
    [Fact]
    public void Character_four_shows_locked_under_the_pass_yet_can_be_chosen()
    {
        var room = new MenuRun(store => { store[maxchar] = 3; store[dash_ghodrat] = 1; });
        room.ShowCharacter(4);
        Assert.Equal(MenuBehaviour.Locked, room.Menu.lvl_char_txt!.Text);
        room.Menu.select_currect_character();
        Assert.Equal((4, MenuBehaviour.YourCharacter), (room.Store[@char], room.Menu.txt_selected_char!.Text));
    }

    [Fact]
    public void A_stored_choice_out_of_range_counts_as_character_one_as_in_the_mission()
    {
        var room = new MenuRun(store => store[maxchar] = 4);
        // Written after the menu has started, because a start puts the stored choice back to 1 and
        // would wipe out the 26 before the panel could read it.
        room.Store[@char] = 26;
        room.ShowCharacter(1);
        Assert.Equal(MenuBehaviour.YourCharacter, room.Menu.txt_selected_char!.Text);
    }

    /// <summary>
    /// The price depends on both the character and the level being left: 5 to 6 costs 45000 for
    /// character 2, and 9 to 10 costs 120000 for character 3. A stored -5 is priced as level 1, so
    /// the prompt names level 2 and 3000.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "نیاز به 45000 لوتی برای ارتقا سطح به 6")]
    [InlineData(1, 1, "نیاز به 3000 لوتی برای ارتقا سطح به 2")]
    [InlineData(3, 9, "نیاز به 120000 لوتی برای ارتقا سطح به 10")]
    [InlineData(1, -5, "نیاز به 3000 لوتی برای ارتقا سطح به 2")]
    public void The_price_prompt_names_the_price_and_the_next_level(int character, int level, string prompt)
    {
        var room = new MenuRun(store => store[CharLevel(character)!] = level);
        room.ShowCharacter(character);
        room.Click(MenuRun.Control(room.Menu.panel_character!, "upgrade"));
        Assert.True(room.Menu.panel_msg_upgrade!.ActiveSelf);
        Assert.Equal(prompt, room.Menu.msg_txt_upgrade!.Text);
        // The prompt has a panel of its own, so the general message panel must stay closed.
        Assert.Equal("", room.Message);
    }

    /// <summary>
    /// The top is level 10 for characters 1 and 2, and level 1 for character 4. A stored 26 counts
    /// as the top too, and the refusal leaves it at 26 instead of writing back 10.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 26)]
    [InlineData(4, 1)]
    public void At_the_top_level_prompt_and_upgrade_both_say_so_and_change_nothing(int character, int level)
    {
        var room = new MenuRun(store => { store[CharLevel(character)!] = level; store[money] = 500000; });
        room.ShowCharacter(character);
        room.Menu.show_upgrade_money();
        Assert.Equal((MenuBehaviour.HighestLevel, false), (room.Message, room.Menu.panel_msg_upgrade!.ActiveSelf));
        // Closes the first message, so that the second check can only pass on a message raised by
        // upgrade_char itself.
        room.Menu.close_msg();
        room.Menu.upgrade_char();
        Assert.Equal((MenuBehaviour.HighestLevel, level, 500000), (room.Message, room.Store[CharLevel(character)!], room.Store[money]));
    }

    // character, level, money, score → level after, money after, message, conversion offered
    [Theory]
    [InlineData(1, 1, 3000, 0, 2, 0, MenuBehaviour.UpgradedFirst, false)]
    [InlineData(2, 5, 45001, 0, 6, 1, MenuBehaviour.Upgraded, false)]
    [InlineData(3, 9, 200000, 0, 10, 80000, MenuBehaviour.Upgraded, false)]
    [InlineData(1, 0, 3000, 0, 2, 0, MenuBehaviour.UpgradedFirst, false)]
    [InlineData(1, 9, 79999, 10000, 9, 79999, "", true)]
    [InlineData(1, 9, 79999, 9999, 9, 79999, MenuBehaviour.NotEnoughMoneyOrScore, false)]
    [InlineData(2, 1, 9999, 50000, 1, 9999, MenuBehaviour.NotEnoughMoney, false)]
    [InlineData(3, 1, 0, 0, 1, 0, MenuBehaviour.NotEnoughMoney, false)]
    public void An_upgrade_is_paid_saved_and_shown_at_once_or_refused(int character, int level, int cash, int points,
        int levelAfter, int moneyAfter, string message, bool offered)
    {
        // Price edges: 3000 pays exactly for character 1's step to level 2, and 45001 leaves 1
        // after a price of 45000. When money falls short, character 1 is offered a conversion from
        // 10000 score upwards, and 9999 is refused outright. Character 2 gets no offer even with
        // 50000 score.
        var room = new MenuRun(store => { store[CharLevel(character)!] = level; store[money] = cash; store[score] = points; });
        room.ShowCharacter(character);
        room.Click(MenuRun.Control(room.Menu.panel_character!, "upgrade"));
        room.Click(MenuRun.Control(room.Menu.panel_msg_upgrade!, "upgrade_char"));
        Assert.Equal((levelAfter, moneyAfter, points), (room.Store[CharLevel(character)!], room.Store[money], room.Store[score]));
        Assert.Equal((message, offered), (room.Message, room.Menu.panel_msg_convert!.ActiveSelf));
        // The price prompt closes whether the upgrade was paid or refused.
        Assert.False(room.Menu.panel_msg_upgrade!.ActiveSelf);
        Assert.Equal(moneyAfter + " لوتی ", room.Menu.money_txt!.Text);
        Assert.Equal(" سطح: " + levelAfter, room.Menu.lvl_char_txt!.Text);
        // Only a paid upgrade changes the store, so the check for a save is limited to the rows
        // where the level moved.
        if (levelAfter != level) Assert.False(room.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// Upgrading doesn't look at maxchar: character 2 is locked here, yet 10000 pays for its level
    /// 2.
    /// </summary>
    [Fact]
    public void A_locked_character_can_still_be_levelled()
    {
        var room = new MenuRun(store => { store[maxchar] = 1; store[money] = 10000; });
        room.ShowCharacter(2);
        room.Menu.upgrade_char();
        Assert.Equal((2, 0, MenuBehaviour.Upgraded), (room.Store[char2_lvl], room.Store[money], room.Message));
    }

    /// <summary>
    /// The panel can be opened from the start panel or the region panel, and the back button must
    /// reopen the one that was hidden, not a fixed one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_character_panel_returns_to_where_the_player_came_from(bool fromRegions)
    {
        var room = new MenuRun(store => { });
        var m = room.Menu;
        if (fromRegions) m.go_to_mission();
        else m.go_to_starter();
        var origin = fromRegions ? m.panel_mission_base! : m.panel_starter!;
        m.go_to_select_character();
        Assert.Equal((true, false), (m.panel_character!.ActiveSelf, origin.ActiveSelf));
        room.Click(MenuRun.Control(m.panel_character, "back"));
        Assert.Equal((false, true), (m.panel_character.ActiveSelf, origin.ActiveSelf));
    }

    /// <summary>
    /// The keys are changed behind the open panel, and refresh_progress has to bring all its labels
    /// up to date. First the lock hides level 7 although character 2 is now the stored choice;
    /// raising maxchar to 3 then uncovers the level and its figures.
    /// </summary>
    [Fact]
    public void A_restore_under_the_open_panel_shows_the_new_level_lock_and_choice()
    {
        var room = new MenuRun(store => store[maxchar] = 2);
        room.ShowCharacter(2);
        Assert.Equal((" سطح: 1", MenuBehaviour.Choose), (room.Menu.lvl_char_txt!.Text, room.Menu.txt_selected_char!.Text));
        (room.Store[char2_lvl], room.Store[maxchar], room.Store[@char]) = (7, 1, 2);
        room.Menu.refresh_progress();
        Assert.Equal((MenuBehaviour.Locked, MenuBehaviour.YourCharacter), (room.Menu.lvl_char_txt.Text, room.Menu.txt_selected_char.Text));
        room.Store[maxchar] = 3;
        room.Menu.refresh_progress();
        Assert.Equal((" سطح: 7", "120/180"), (room.Menu.lvl_char_txt.Text, room.Menu.power_txt!.Text));
    }

    [Fact]
    public void The_back_key_closes_a_prompt_before_it_leaves_the_panel()
    {
        // A score of 20000 makes the refused upgrade open the conversion offer, which the second
        // pass of the loop needs.
        var room = new MenuRun(store => store[score] = 20000);
        room.ShowCharacter(1);
        foreach (var prompt in new[] { room.Menu.panel_msg_upgrade!, room.Menu.panel_msg_convert! })
        {
            if (prompt == room.Menu.panel_msg_upgrade) room.Menu.show_upgrade_money();
            else room.Menu.upgrade_char();
            Back(room);
            Assert.Equal((false, true), (prompt.ActiveSelf, room.Menu.panel_character!.ActiveSelf));
        }
        Back(room);
        Assert.False(room.Menu.panel_character!.ActiveSelf);
    }

    /// <summary>
    /// Presses the back key and runs one frame, so that the menu has handled the key before the
    /// caller checks its panels.
    /// </summary>
    private static void Back(MenuRun room)
    {
        room.Engine.Input.PressBack();
        room.Engine.Advance(MenuRun.Frame);
    }
}
