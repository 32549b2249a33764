/*
 * Builds the whole mission HUD in code and returns the ui component that runs it. Build makes the
 * canvas and that component first, then passes both to one helper per area; each helper creates
 * its controls, stores the ones that change during play in fields of the component, and binds
 * buttons to its methods. Creation order is drawing order, so the order of the helper calls
 * decides what covers what. Panels and warnings that show only at times are built complete and
 * then switched off. Positions are offsets from an anchor that is also the control's pivot, so a
 * control on a right or top edge moves inward with negative numbers.
 */
using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.content.Templates;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.support;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Hud;

/// <summary>
/// The mission HUD canvas tagged <c>ui</c>, laid out for 1280×720, with its two sticks. It expands rather than
/// blends, so on a narrow or tall window the corners move apart instead of the top row running together.
/// </summary>
public static class HudCanvas
{
    /// <summary>Names of the power controls, which the bound keys work too.</summary>
    public const string BombControl = "bomb", ElectricControl = "electric", AirplaneControl = "airplane_control", PoliceControl = "police_control";

    /// <summary>
    /// Shared by the heart icon and the bar beside it, so the two stay matched; ClockFill does the
    /// same for the clock and its bar.
    /// </summary>
    private static readonly Color Health = new(0.85f, 0.12f, 0.1f);
    private static readonly Color ClockFill = new(0.95f, 0.75f, 0.2f);
    private static readonly Color Dim = new(0, 0, 0, 0.45f);

    public static ui Build(Scene scene)
    {
        var b = new UiBuilder(scene);
        var canvas = b.Canvas("hud", GameTags.ui);
        canvas.GetComponent<Canvas>()!.Expand = true;
        // Must exist before the sections below run: they write its fields and take its methods as
        // click handlers, and binding a method of a null component would throw.
        var hud = canvas.Add(new ui());

        DamageEdge(b, canvas);
        Sticks(b, canvas);
        TopLeft(b, canvas, hud);
        TopCentre(b, canvas, hud);
        TopRight(b, canvas, hud);
        Stock(b, canvas, hud);
        Messages(b, canvas, hud);
        ControlsHint.Author(b, canvas);
        hud.effectsnd = canvas.Add(new AudioSource());
        // The entries carry no labels, so position alone tells them apart: win at 0, loss at 1.
        hud.clips = [Clips.Win, Clips.Lose];

        // Later panels draw above and take presses first: the back key's exit panel must reach over the results
        // and the advert, and only the loading screen covers it.
        hud.panel_win = ResultPanel(b, canvas, hud, "panel_win", HudTexts.Win, withMoney: true);
        // Only the win panel is built with money. A second call with withMoney true would
        // overwrite money_txt and btn_next_mission, leaving the first panel's controls out of the
        // component's reach.
        hud.panel_loose = ResultPanel(b, canvas, hud, "panel_loose", HudTexts.Loss, withMoney: false);
        HouseAdvert(b, canvas, hud);
        hud.exitpanel = ExitPanel(b, canvas, hud);
        LoadingPanel(b, canvas, hud);
        return hud;
    }

    /// <summary>Drawn first, so it glows under every control and never takes a press.</summary>
    private static void DamageEdge(UiBuilder b, GameObject canvas)
    {
        // Starts with alpha 0, so it covers the full canvas unseen until its alpha is raised.
        var edge = b.Fill(canvas, "damage_edge").Add(new Image { Color = new Color(1, 0, 0, 0), SpriteId = Sprites.ScreenEdge, RaycastTarget = false });
        // The audio source is added while the initializer is evaluated, so it is already on the
        // object when damage_edge joins it.
        edge.GameObject.Add(new damage_edge { edge = edge, heartbeat = edge.GameObject.Add(new AudioSource { Clip = Clips.Heartbeat }) });
    }

    private static void Sticks(UiBuilder b, GameObject canvas)
    {
        // The two sticks mirror each other, 40 units in from their corners. At 230 wide, each one
        // covers 40 to 270 from its side edge, and the power controls are placed clear of that.
        Stick(b, canvas, GameTags.joy1, Anchor.BottomLeft, new(40, 40), isGun: false);
        Stick(b, canvas, GameTags.joy2, Anchor.BottomRight, new(-40, 40), isGun: true);
    }

    /// <summary>A stick whose background pivot sits on its outer bottom corner, as the stick mapping expects.</summary>
    private static void Stick(UiBuilder b, GameObject canvas, string tag, Anchor corner, Vector2 position, bool isGun)
    {
        // The background alone takes presses; the knob keeps the default of no raycast, so a press
        // on the knob still lands on the stick beneath it.
        var background = b.Image(canvas, tag, corner, position, new(230, 230), new Color(1, 1, 1, 0.22f), Sprites.StickBase, raycast: true);
        // The same string serves as object name and as tag, so the stick can be looked up by tag.
        background.GameObject.Tag = tag;
        b.Image(background.GameObject, "knob", Anchor.Center, Vector2.Zero, new(96, 96), new Color(1, 1, 1, 0.6f), Sprites.StickKnob);
        background.GameObject.Add(new VirtualJoystick { is_gun = isGun, show_only_held = true });
    }

    /// <summary>
    /// Everything here hangs from the top right corner and runs leftward: the portrait covers 16 to
    /// 108 from the edge, the heart 118 to 146, and the health bar 152 to 412. The score panel
    /// takes the opposite corner.
    /// </summary>
    private static void TopLeft(UiBuilder b, GameObject canvas, ui hud)
    {
        var portraitFrame = b.Image(canvas, "portrait_frame", Anchor.TopRight, new(-16, -16), new(92, 92), new Color(0, 0, 0, 0.6f));
        // Shows the second portrait at first, so Sprites.Portraits needs at least two entries or
        // the build throws here.
        hud.profile_pic_img_base = b.Image(portraitFrame.GameObject, "portrait", Anchor.Center, Vector2.Zero, new(84, 84), Color.White, Sprites.Portraits[1]);
        hud.profile_pics = [.. Sprites.Portraits];
        b.Image(canvas, "heart", Anchor.TopRight, new(-118, -20), new(28, 28), Health, Sprites.Heart);
        // Bar returns the fill image and not its track, so setting FillAmount on this field moves
        // the bar. It starts full at 1, while the clock and loading bars start empty at 0.
        hud.health = b.Bar(canvas, "health", Anchor.TopRight, new(-152, -22), new(260, 24), Health, 1);
        var ammoBack = b.Image(canvas, "ammo_back", Anchor.TopRight, new(-118, -56), new(140, 34), Dim);
        hud.ammo = b.Label(ammoBack.GameObject, "ammo", Anchor.Center, Vector2.Zero, new(140, 34), "", 24);
        // No colour was given to the label, so steady receives UiBuilder.TextColor. Give the label
        // another colour above and the alert follows it.
        hud.ammo.GameObject.Add(new ammo_alert { label = hud.ammo, steady = hud.ammo.Color });
        var fps = b.Label(canvas, "fps", Anchor.TopRight, new(-270, -58), new(140, 28), "", 18, TextAlignment.MiddleRight, Color.Green);
        fps.GameObject.Add(new advanced_fps { txt = fps });
    }

    private static void TopCentre(UiBuilder b, GameObject canvas, ui hud)
    {
        // The icon ends at x −171 and the bar begins at −160. Their different offsets put both
        // centres 33 below the top edge: 18 + 15 and 24 + 9.
        b.Image(canvas, "clock_icon", Anchor.Top, new(-186, -18), new(30, 30), ClockFill, Sprites.Clock);
        hud.timer = b.Bar(canvas, "timer", Anchor.Top, new(0, -24), new(320, 18), ClockFill, 0);
        hud.ragesimg = [];
        // The markers sit at x −40, 0 and 40, and at 30 wide leave gaps of 10. Together they span
        // −55 to 55, all inside the 120-wide full-rage image built next on the same row, which
        // therefore covers them when shown.
        for (int i = 0; i < 3; i++)
        {
            var marker = b.Image(canvas, $"rage{i + 1}", Anchor.Top, new(-40 + 40 * i, -52), new(30, 30), new Color(0.9f, 0.2f, 0.1f), Sprites.Rage);
            marker.GameObject.SetActive(false);
            hud.ragesimg.Add(marker.GameObject);
        }
        var full = b.Image(canvas, "fullrage", Anchor.Top, new(0, -52), new(120, 30), new Color(0.9f, 0.1f, 0.05f), Sprites.FullRage);
        full.GameObject.SetActive(false);
        hud.fullrageimg = full.GameObject;

        // Below the toast, above the character: the toast, this and the streak can show at once.
        var rage = b.Image(canvas, "rage_warning", Anchor.Center, new(0, 140), new(420, 80), new Color(0.55f, 0.02f, 0.02f, 0.8f));
        b.Label(rage.GameObject, "text", Anchor.Center, Vector2.Zero, new(420, 80), HudTexts.RageWarning, 44, bold: true);
        hud.rage_anim = rage.GameObject.Add(new Animator());
        rage.GameObject.SetActive(false);
        hud.rage_base = rage.GameObject;
    }

    /// <summary>
    /// This block hangs from the top left corner, with the pause button 12 units below the score
    /// panel: the panel ends at 16 + 76 = 92 and the button starts at 104.
    /// </summary>
    private static void TopRight(UiBuilder b, GameObject canvas, ui hud)
    {
        var scoreBack = b.Image(canvas, "score_back", Anchor.TopLeft, new(16, -16), new(230, 76), Dim).GameObject;
        // The text is the prefix followed by 0, so the line reads properly before the first score
        // arrives; the kill line does the same.
        hud.pointtxt = b.Label(scoreBack, "score", Anchor.TopLeft, new(10, -2), new(210, 36), ui.ScorePrefix + 0, 26, TextAlignment.MiddleRight);
        hud.killtxt = b.Label(scoreBack, "kills", Anchor.TopLeft, new(10, -36), new(210, 36), ui.KillPrefix + 0, 24, TextAlignment.MiddleRight);
        var pause = b.Image(canvas, "pause", Anchor.TopLeft, new(16, -104), new(56, 56), new Color(1, 1, 1, 0.85f), Sprites.Pause, raycast: true);
        // Resume on the exit panel is bound to this same method, so a change to openpanelexit
        // affects both opening and closing the pause.
        pause.GameObject.Add(new Button()).OnClick += hud.openpanelexit;
    }

    /// <summary>
    /// Four 76-unit controls form a two by two grid with a step of 90, which leaves gaps of 14. The
    /// nearer column starts 300 from the right edge, 30 beyond the aiming stick.
    /// </summary>
    private static void Stock(UiBuilder b, GameObject canvas, ui hud)
    {
        hud.bombimg = b.Image(canvas, BombControl, Anchor.BottomRight, new(-300, 190), new(76, 76), new Color(0.3f, 0.3f, 0.32f, 0.85f), Sprites.Bomb, raycast: true);
        // Position matters here too: the plain bomb is at 0 and the planted one at 1.
        hud.bombs_sprites = [Sprites.Bomb, Sprites.BombPlanted];
        hud.bombimg.GameObject.Add(new Button()).OnClick += hud.set_bomb;
        hud.bomb_number_txt = b.Label(hud.bombimg.GameObject, "count", Anchor.BottomRight, new(4, -4), new(40, 30), "0", 22, bold: true);
        // Both fields lead to one label: bomb_number_txt for writing the count, txtbombnumber for
        // switching the whole object on or off.
        hud.txtbombnumber = hud.bomb_number_txt.GameObject;
        var electric = b.Image(canvas, ElectricControl, Anchor.BottomRight, new(-300, 100), new(76, 76), new Color(0.1f, 0.45f, 0.8f, 0.85f), Sprites.ElectricBomb, raycast: true);
        electric.GameObject.Add(new Button()).OnClick += hud.set_electric_bomb;
        hud.electric_number_txt = b.Label(electric.GameObject, "count", Anchor.BottomRight, new(4, -4), new(40, 30), "0", 22, bold: true);
        hud.electric = StrikeTemplates.Electric();
        // A bomb strikes every enemy at once: its discharges are made with the arena rather than in the burst.
        hud.electric.Prepare(canvas.Scene, Tuning.ElectricPreparedDischarges);
        hud.snd_electric_bomb = Clips.ElectricBomb;

        // The two strikes are dragged from here onto a zone of the arena.
        var plane = b.Image(canvas, AirplaneControl, Anchor.BottomRight, new(-390, 190), new(76, 76), new Color(0.4f, 0.5f, 0.28f, 0.85f), Sprites.Airplane, raycast: true);
        // No Button is added, since this control is dragged and not clicked, but its image still
        // needs raycast on for the press that starts the drag. The count label is a child that
        // takes no presses, so it does not block the control.
        plane.GameObject.Add(new ghodrat
        {
            txt_number = b.Label(plane.GameObject, "count", Anchor.BottomRight, new(4, -4), new(40, 30), "0", 22, bold: true),
            prefab_airplane = StrikeTemplates.Airplane(canvas.Scene),
            myui = hud,
        });
        var police = b.Image(canvas, PoliceControl, Anchor.BottomRight, new(-390, 100), new(76, 76), new Color(0.15f, 0.25f, 0.75f, 0.85f), Sprites.Police, raycast: true);
        police.GameObject.Add(new ghodrate_police
        {
            txt_number = b.Label(police.GameObject, "count", Anchor.BottomRight, new(4, -4), new(40, 30), "0", 22, bold: true),
            prefab_police = StrikeTemplates.Police(),
            myui = hud,
        });
    }

    private static void Messages(UiBuilder b, GameObject canvas, ui hud)
    {
        // The toast covers 110 to 180 from the top. On a canvas 720 high the rage warning covers
        // 360 − 140 ± 40, so 180 to 260: they touch without overlapping. A taller toast or a
        // higher warning would make them collide.
        hud.msg_txt = b.Label(canvas, "toast", Anchor.Top, new(0, -110), new(900, 70), "", 10, color: new Color(1, 0.9f, 0.55f), bold: true);
        // Beside the character, never over it: the camera keeps the character in the middle of the picture.
        hud.rampage_txt = b.Label(canvas, "rampage", Anchor.Left, new(30, 0), new(400, 140), "", 10, color: new Color(1, 0.35f, 0.2f), bold: true);
    }

    private static GameObject ExitPanel(UiBuilder b, GameObject canvas, ui hud)
    {
        // The backdrop is the root of the panel, so switching this one object off hides the box
        // and its buttons and also stops the swallowing of presses.
        var panel = b.Backdrop(canvas, "exitpanel", new Color(0, 0, 0, 0.7f)).GameObject;
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(460, 360), UiBuilder.PanelColor);
        b.Label(box.GameObject, "title", Anchor.Top, new(0, -24), new(420, 60), HudTexts.Paused, 36, bold: true);
        b.Button(box.GameObject, "resume", Anchor.Center, new(0, 30), new(300, 64), HudTexts.Resume, hud.openpanelexit);
        b.Button(box.GameObject, "menu", Anchor.Center, new(0, -48), new(300, 64), HudTexts.Menu, hud.start_mission);
        b.Button(box.GameObject, "exit", Anchor.Center, new(0, -126), new(300, 64), HudTexts.Exit, hud.ask_exit);
        panel.SetActive(false);
        // Built after the pause panel so that it lies above it; its own backdrop then keeps the
        // pause buttons from being pressed while the question is open.
        ExitQuestion(b, canvas, hud);
        return panel;
    }

    /// <summary>Quitting mid-mission loses the mission: the pause panel's exit asks first, as the menu's does.</summary>
    private static void ExitQuestion(UiBuilder b, GameObject canvas, ui hud)
    {
        var panel = b.Backdrop(canvas, "panel_exit_ask", new Color(0, 0, 0, 0.5f)).GameObject;
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(560, 260), UiBuilder.PanelColor).GameObject;
        b.Label(box, "question", Anchor.Top, new(0, -40), new(500, 70), HudTexts.AskExit, 34, bold: true);
        // Positive x puts Yes on the right and No on the left. Yes keeps the default red button
        // colour, and No gets a muted one.
        b.Button(box, "yes", Anchor.Bottom, new(130, 36), new(200, 60), HudTexts.Yes, hud.exitgame);
        b.Button(box, "no", Anchor.Bottom, new(-130, 36), new(200, 60), HudTexts.No, hud.close_exit_ask, new Color(0.2f, 0.23f, 0.3f));
        panel.SetActive(false);
        hud.panel_exit_ask = panel;
    }

    /// <summary>
    /// Builds either result panel. Raising the upper rows by grow cancels the box's extra height:
    /// the menu row lies 240 below the top edge in both, as 240 − 0 for a win and 200 + 40 for a
    /// loss. The extra 80 units thus open up below that row, where the next-mission button goes.
    /// </summary>
    private static GameObject ResultPanel(UiBuilder b, GameObject canvas, ui hud, string name, string title, bool withMoney)
    {
        var panel = b.Backdrop(canvas, name, new Color(0, 0, 0, 0.6f)).GameObject;
        // The win panel is taller by the row of its next-mission button.
        float grow = withMoney ? 40 : 0;
        var box = b.Image(panel, "box", Anchor.Center, Vector2.Zero, new(560, 400 + 2 * grow), UiBuilder.PanelColor);
        b.Label(box.GameObject, "title", Anchor.Top, new(0, -28), new(520, 70), title, 48, bold: true,
            color: withMoney ? new Color(1, 0.85f, 0.3f) : new Color(1, 0.3f, 0.25f));
        if (withMoney)
        {
            b.Image(box.GameObject, "coin", Anchor.Center, new(150, 60 + grow), new(44, 44), new Color(1, 0.8f, 0.2f), Sprites.Coin);
            // Right-aligned text ends at x 120 and the coin begins at 128, so the amount stays
            // beside the coin however many digits it has.
            hud.money_txt = b.Label(box.GameObject, "money", Anchor.Center, new(-30, 60 + grow), new(300, 56), "", 34, TextAlignment.MiddleRight);
            hud.btn_next_mission = b.Button(box.GameObject, "next_mission", Anchor.Center, new(0, -90), new(480, 64),
                HudTexts.NextMission, hud.next_mission, new Color(0.75f, 0.5f, 0.1f)).GameObject;
            hud.btn_next_mission.Add(new FocusHome());
            // Hidden separately from the panel, so showing the win panel does not bring this
            // button up; it has to be switched on by itself.
            hud.btn_next_mission.SetActive(false);
        }
        b.Button(box.GameObject, "menu", Anchor.Center, new(-130, -40 + grow), new(220, 64), HudTexts.Menu, hud.start_mission);
        b.Button(box.GameObject, "restart", Anchor.Center, new(130, -40 + grow), new(220, 64), HudTexts.Restart, hud.restart_mission);
        b.Button(box.GameObject, "other_games", Anchor.Bottom, new(0, 24), new(300, 56), HudTexts.OtherGames, hud.other_games,
            new Color(0.15f, 0.4f, 0.2f), 24);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The adverts are stacked on one spot and each is switched off, so showing the panel also
    /// means switching on the advert wanted.
    /// </summary>
    private static void HouseAdvert(UiBuilder b, GameObject canvas, ui hud)
    {
        var panel = b.Backdrop(canvas, "panel_tabligh", new Color(0, 0, 0, 0.85f)).GameObject;
        hud.tablighs = [];
        for (int i = 0; i < Sprites.HouseAdverts.Length; i++)
        {
            // A fresh variable per pass, because the click handler captures it: capturing i would
            // give every button the loop's final value. It counts from 1 while the arrays count
            // from 0, so tabligh1 shows HouseAdverts[0] and calls dl_other_game(1).
            int slot = i + 1;
            var advert = b.Image(panel, $"tabligh{slot}", Anchor.Center, new(0, 30), new(720, 420), Color.White, Sprites.HouseAdverts[i]);
            // Titles are matched to adverts by index, so HouseAdvertTitles needs at least as many
            // entries as HouseAdverts.
            b.Label(advert.GameObject, "title", Anchor.Top, new(0, -30), new(680, 80), HudTexts.HouseAdvertTitles[i], 52, bold: true);
            b.Button(advert.GameObject, "download", Anchor.Bottom, new(0, 30), new(260, 64), HudTexts.Download,
                () => hud.dl_other_game(slot), new Color(0.15f, 0.5f, 0.2f));
            advert.GameObject.SetActive(false);
            hud.tablighs.Add(advert.GameObject);
        }
        hud.btn_cancel_tabligh = b.Button(panel, "close", Anchor.Bottom, new(0, 40), new(320, 60), ui.CountdownFirst,
            hud.close_tabligh_panel, new Color(0.25f, 0.25f, 0.28f), 24);
        // Button returns no handle to its caption, so the label is searched for among the
        // children; it is the only TextLabel there. Its text starts as ui.CountdownFirst.
        hud.txt_btn_tabligh = hud.btn_cancel_tabligh.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true);
        panel.SetActive(false);
        hud.panel_tabligh = panel;
    }

    private static void LoadingPanel(UiBuilder b, GameObject canvas, ui hud)
    {
        // Alpha 1 makes this backdrop fully opaque, unlike those of the other panels, so nothing
        // of the arena or HUD shows through.
        var panel = b.Backdrop(canvas, "loading_panel", new Color(0.02f, 0.02f, 0.03f, 1)).GameObject;
        b.Label(panel, "text", Anchor.Center, new(0, 50), new(600, 70), HudTexts.Loading, 40, bold: true);
        hud.loading_percent = b.Bar(panel, "bar", Anchor.Center, new(0, -20), new(600, 26), new Color(0.8f, 0.15f, 0.1f), 0);
        panel.SetActive(false);
        hud.loading_panel = panel;
    }
}
