/*
 * Checks the settings panel through MenuRun: the quality slider, the image pass switch, the device
 * id, the link to other games and the page the panel opens on. A change must reach three places
 * together: the control, the device or camera it governs, and the saved store. Most tests open the
 * panel by calling starte_to_setting before they press a control, while those on start-up read the
 * controls without opening it. An empty delegate still counts as a later start, because the
 * constructor applies the first run whenever a delegate is given.
 */
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Services;
using static Dreadfen.progress.ProgressKeys;
using MenuBehaviour = Dreadfen.menu.menu;

namespace Dreadfen.Tests.Game.Menu;

public class SettingsTests
{
    /// <summary>
    /// The rows sit close to both sides of the range edges: 0.225 is still level 0 and 0.2251 is
    /// level 1, 0.805 is level 3 and 0.806 is level 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.225f, 0)]
    [InlineData(0.2251f, 1)]
    [InlineData(0.406f, 1)]
    [InlineData(0.407f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.596f, 3)]
    [InlineData(0.805f, 3)]
    [InlineData(0.806f, 4)]
    [InlineData(0.9f, 4)]
    [InlineData(0.902f, 5)]
    [InlineData(1f, 5)]
    public void Each_slider_range_selects_its_level_and_each_level_position_selects_it_again(float value, int level)
    {
        Assert.Equal(level, MenuBehaviour.QualityLevelFor(value));
        // A level's own position must fall inside its own range, or a slider set from the stored
        // level would read back as another level.
        Assert.Equal(level, MenuBehaviour.QualityLevelFor(MenuBehaviour.QualitySliderPositions[level]));
    }

    [Theory]
    [InlineData(0.5f, 2, 0.408f)]
    [InlineData(0.9f, 4, 0.808f)]
    [InlineData(0.902f, 5, 1f)]
    [InlineData(0.1f, 0, 0f)]
    [InlineData(0.3f, 1, 0.229f)]
    [InlineData(0.7f, 3, 0.597f)]
    public void Pressing_the_slider_applies_the_level_snaps_and_saves(float across, int level, float snapped)
    {
        var room = new MenuRun(store => { });
        room.Menu.starte_to_setting();
        var slider = room.Menu.graphic!;
        // The press lands at a fraction of the slider's width and the handle then jumps to the
        // fixed position of the level: 0.5 selects level 2 and snaps to 0.408.
        room.PressAt(slider.GameObject, across);
        Assert.Equal(snapped, slider.Value, 4);
        Assert.Equal((level, level), (room.Engine.Device.GetQualityLevel(), room.Store[queality]));
        Assert.False(room.Store.HasUnsavedChanges);
    }

    /// <summary>
    /// Quality is held to 0 to 5, so a stored 26 acts as 5 and -5 as 0. The panel stays closed
    /// here: starting the menu is enough to apply the values and set the controls.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1f, true)]
    [InlineData(2, 0, 0.408f, false)]
    [InlineData(0, 1, 0f, true)]
    [InlineData(26, 1, 1f, true)]
    [InlineData(-5, 0, 0f, false)]
    public void The_stored_settings_are_applied_and_shown_at_every_start(int stored, int beautify, float position, bool on)
    {
        var room = new MenuRun(store => { store[queality] = stored; store[beutify] = beautify; });
        Assert.Equal(Math.Clamp(stored, 0, 5), room.Engine.Device.GetQualityLevel());
        Assert.Equal(position, room.Menu.graphic!.Value, 4);
        Assert.Equal(on, room.Menu.toggle_beutify!.IsOn);
    }

    [Fact]
    public void A_first_start_gives_full_quality_the_slider_at_the_top_and_the_image_pass_on()
    {
        var room = new MenuRun();
        Assert.Equal((5, 5, 1), (room.Engine.Device.GetQualityLevel(), room.Store[queality], room.Store[beutify]));
        Assert.Equal((1f, true), (room.Menu.graphic!.Value, room.Menu.toggle_beutify!.IsOn));
    }

    [Fact]
    public void The_switch_stores_the_image_pass_and_turns_the_camera_pass_with_it()
    {
        var room = new MenuRun(store => { });
        // The camera joins the scene after the menu has started, so the switch has to reach a pass
        // that did not exist at start-up.
        var camera = room.Engine.ActiveScene.CreateObject("camera");
        camera.Add(new Camera());
        var post = camera.Add(new PostEffect { Enabled = true });
        room.Menu.starte_to_setting();
        // The first run stores the pass as on, so the first press turns it off and the second
        // turns it on again.
        room.Click(room.Menu.toggle_beutify!.GameObject);
        Assert.Equal((0, false, false), (room.Store[beutify], room.Menu.toggle_beutify.IsOn, post.Enabled));
        Assert.False(room.Store.HasUnsavedChanges);
        room.Click(room.Menu.toggle_beutify.GameObject);
        Assert.Equal((1, true), (room.Store[beutify], post.Enabled));
    }

    [Fact]
    public void The_settings_panel_shows_the_device_id()
    {
        var room = new MenuRun(store => { });
        room.Menu.starte_to_setting();
        Assert.Equal(room.Engine.Device.UniqueId, room.Menu.inpsystem!.Text);
        // The field's value and the label that draws it are separate texts, and both must hold the
        // id.
        Assert.Equal(room.Engine.Device.UniqueId, room.Menu.inpsystem.TextComponent!.Text);
    }

    /// <summary>
    /// Without a package id there is no page to open, so the press must send no intent at all.
    /// </summary>
    [Theory]
    [InlineData("com.quillbrook.dreadfen", 1)]
    [InlineData("", 0)]
    public void Other_games_opens_the_second_stores_developer_page(string package, int intents)
    {
        var room = new MenuRun(store => { }, new GameSettings { SecondStorePackageId = package });
        room.Menu.starte_to_setting();
        room.Click(MenuRun.Control(room.Menu.panel_setting!, "other_games"));
        Assert.Equal(intents, room.Links.Intents.Count);
        // The list is empty in the row without a package, so its first entry may be read only in
        // the other.
        if (intents == 1)
            Assert.Equal(new IntentRequest(IntentRequest.ActionView, "myket://developer/" + package, "ir.mservices.market"), room.Links.Intents[0]);
    }

    [Fact]
    public void The_panel_opens_on_its_graphics_page_whichever_page_it_was_left_on()
    {
        var room = new MenuRun(store => { });
        var panel = room.Menu.panel_setting!;
        var preferences = panel.GetComponent<Dreadfen.menu.preferences_page>()!.preferences_box;
        room.Menu.starte_to_setting();
        // Turns to the preferences page, so that the panel is left on a page other than its first.
        room.Click("settings_page");
        Assert.True(room.Shown(preferences));

        room.Back();
        room.Menu.starte_to_setting();

        Assert.True(room.Shown(room.Menu.graphic!.GameObject));
        Assert.False(room.Shown(preferences));
        // The page button's caption must go back as well, or it would no longer match the page on
        // show.
        Assert.Equal(Dreadfen.content.Scenes.Menu.PreferencesControls.SoundAndDisplay, room.Object("settings_page").FindChild("caption")!.GetComponent<Dreadfen.Platform.UI.TextLabel>()!.Text);
    }
}
