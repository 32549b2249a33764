using Dreadfen.Platform.Core;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.menu;

/// <summary>
/// The settings panel's second page: music, effects and screen-shake sliders applied while dragged, the full-screen,
/// vsync and focus-pause switches, and the way to the controls panel. The page and the graphics page take turns in
/// the panel's box.
/// </summary>
public sealed class preferences_page : Behaviour
{
    public GameObject? graphics_box, preferences_box, controls_panel;
    public TextLabel? switch_caption;
    public Slider? slider_music, slider_effects, slider_shake;
    public Toggle? toggle_fullscreen, toggle_vsync, toggle_focus_pause;
    public string graphics_caption = "", preferences_caption = "";

    private Preferences Preferences => Engine.Preferences;

    protected override void Awake()
    {
        if (slider_music is not null) slider_music.OnValueChanged += v => Preferences.MusicVolume = (int)v;
        if (slider_effects is not null) slider_effects.OnValueChanged += v => Preferences.EffectsVolume = (int)v;
        if (slider_shake is not null) slider_shake.OnValueChanged += v => Preferences.ScreenShake = (int)v;
        if (toggle_fullscreen is not null) toggle_fullscreen.OnValueChanged += on => Preferences.Fullscreen = on;
        if (toggle_vsync is not null) toggle_vsync.OnValueChanged += on => Preferences.Vsync = on;
        if (toggle_focus_pause is not null) toggle_focus_pause.OnValueChanged += on => Preferences.PauseOnFocusLoss = on;
    }

    /// <summary>The panel always opens on its graphics page, whichever page it was left on.</summary>
    protected override void OnEnable() => show_page(preferences: false);

    /// <summary>F11 changes full screen while the page is open; the switch follows.</summary>
    protected override void Update()
    {
        if (toggle_fullscreen is { } toggle && toggle.IsOn != Preferences.Fullscreen) toggle.SetIsOnWithoutNotify(Preferences.Fullscreen);
    }

    /// <summary>Turns from one page of the panel to the other.</summary>
    public void switch_page() => show_page(preferences: preferences_box is { ActiveSelf: false });

    public void open_controls() => controls_panel?.SetActive(true);

    public void close_controls()
    {
        Preferences.Keys.Listening = null;
        controls_panel?.SetActive(false);
    }

    private void show_page(bool preferences)
    {
        graphics_box?.SetActive(!preferences);
        preferences_box?.SetActive(preferences);
        if (switch_caption is not null) switch_caption.Text = preferences ? graphics_caption : preferences_caption;
        if (preferences) show_values();
    }

    private void show_values()
    {
        slider_music?.SetValueWithoutNotify(Preferences.MusicVolume);
        slider_effects?.SetValueWithoutNotify(Preferences.EffectsVolume);
        slider_shake?.SetValueWithoutNotify(Preferences.ScreenShake);
        toggle_fullscreen?.SetIsOnWithoutNotify(Preferences.Fullscreen);
        toggle_vsync?.SetIsOnWithoutNotify(Preferences.Vsync);
        toggle_focus_pause?.SetIsOnWithoutNotify(Preferences.PauseOnFocusLoss);
    }
}
