using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Input;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.UI;

namespace Dreadfen.hud;

/// <summary>
/// The first controls hint: what wins a mission in one line, then walk, aim and fire, pause and the four powers as
/// they are bound, for keyboard and mouse or for the pad, whichever was used last. It shows in the player's first mission until the first step or a few seconds, and once
/// gone it never shows again.
/// </summary>
public sealed class controls_hint : Behaviour
{
    public const string Walk = "حرکت: ";
    public const string AimFire = "نشانه و شلیک: ";
    public const string Pause = "توقف: ";
    public const string AimOnly = "نشانه بی شلیک: ";
    public const string MouseFire = "دکمه ی چپ موس یا ";
    public const string MouseAim = "دکمه ی راست موس یا ";
    public const string PadWalk = "دسته ی چپ", PadAimFire = "دسته ی راست", PadPause = "Start";
    public const string Goal = "تا پایان زمان دوام بیاور، بعد بقیه را بکش";
    public const string Bomb = "بمب: ", Airplane = "هواپیما: ", Police = "پلیس: ", ElectricBomb = "بمب برقی: ";
    public const string PadPowers = "بمب، هواپیما، پلیس و بمب برقی: D-pad و A";
    private const string Gap = "    ";

    public GameObject? panel;
    public TextLabel? goal_txt, walk_txt, fire_txt, aim_txt, pause_txt, powers1_txt, powers2_txt;

    private double _shownAt;
    private bool? _shownForPad;

    private Preferences Preferences => Engine.Preferences;

    protected override void Start()
    {
        if (Preferences.ControlsHintSeen)
        {
            panel?.SetActive(false);
            Enabled = false;
            return;
        }
        panel?.SetActive(true);
        _shownAt = Clock.RealTime;
    }

    protected override void Update()
    {
        bool moved = Engine.Input.GetAxisRaw(InputState.Horizontal) != 0 || Engine.Input.GetAxisRaw(InputState.Vertical) != 0;
        if (moved || Clock.RealTime - _shownAt >= Tuning.ControlsHintSeconds)
        {
            panel?.SetActive(false);
            Preferences.ControlsHintSeen = true;
            Enabled = false;
            return;
        }
        if (_shownForPad != Preferences.PadInUse) show_texts(Preferences.PadInUse);
    }

    private void show_texts(bool pad)
    {
        _shownForPad = pad;
        var keys = Preferences.Keys;
        string Key(string action) => menu.controls_list.Caption(keys.KeyOf(action));
        if (walk_txt is not null)
            walk_txt.Text = Walk + (pad ? PadWalk : string.Join(" ", Key(KeyBindings.WalkUp), Key(KeyBindings.WalkLeft), Key(KeyBindings.WalkDown), Key(KeyBindings.WalkRight)));
        if (fire_txt is not null) fire_txt.Text = AimFire + (pad ? PadAimFire : MouseFire + Key(KeyBindings.Fire));
        // The pad has no way to aim without firing, so its hint has a line less.
        if (aim_txt is not null) aim_txt.Text = pad ? "" : AimOnly + MouseAim + Key(KeyBindings.Aim);
        if (pause_txt is not null) pause_txt.Text = Pause + (pad ? PadPause : Key(KeyBindings.Pause));
        if (powers1_txt is not null)
            powers1_txt.Text = pad ? PadPowers : Bomb + Key(KeyBindings.Bomb) + Gap + Airplane + Key(KeyBindings.Airplane);
        if (powers2_txt is not null)
            powers2_txt.Text = pad ? "" : Police + Key(KeyBindings.Police) + Gap + ElectricBomb + Key(KeyBindings.ElectricBomb);
        if (goal_txt is not null) goal_txt.Text = Goal;
    }
}
