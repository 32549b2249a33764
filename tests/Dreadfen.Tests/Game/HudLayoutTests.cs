/*
 * Lays out the mission HUD at a list of window sizes and compares the screen boxes of its parts.
 * The play HUD and each panel must stay inside the window, with no two of the compared parts
 * overlapping, and the streak text must stay clear of the character. Tests first bring up the
 * crowded state, then resize the screen, then measure. TopLevel and Descendants gather visible
 * objects, and AssertApartAndOnScreen judges them.
 */
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.Tests.Game;

/// <summary>The mission HUD at window shapes from a small laptop to ultra-wide: nothing runs into anything.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1024, 600 }, { 1024, 768 }, { 1280, 720 }, { 1280, 800 }, { 1280, 1024 }, { 1920, 1080 }, { 1920, 1200 },
        { 2560, 1080 }, { 3440, 1440 }, { 3840, 2160 },
    };

    /// <summary>Everything that can be on screen at once in play: rage markers, a toast, a streak and the warning.</summary>
    private static Mission InPlay()
    {
        var m = new Mission();
        m.Hud.set_rage(true, true, true, false);
        m.Hud.show_msg("پیام");
        m.Hud.rampage_txt!.Text = "3 تایی ";
        m.Hud.rage_base!.SetActive(true);
        return m;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_play_hud_fits_the_window_without_overlaps(int width, int height)
    {
        var m = InPlay();
        m.Engine.Screen.Resize(width, height);

        // Parts as large as the window overlap everything, so they are left out before the pairs
        // are compared.
        var parts = TopLevel(m.Engine).Where(go => !CoversTheScreen(go, m.Engine)).ToList();
        // These two names prove that the filter has not emptied the list, which would let the
        // overlap check pass on nothing.
        Assert.Contains(parts, go => go.Name == "health");
        Assert.Contains(parts, go => go.Name == "timer");
        AssertApartAndOnScreen(parts, m.Engine);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_streak_at_its_largest_stays_clear_of_the_character_in_either_view(int width, int height)
    {
        var m = InPlay();
        // The streak text grows to 120 in play; setting it by hand tests the widest case without
        // waiting for a streak.
        m.Hud.rampage_txt!.FontSize = 120;
        m.Engine.Screen.Resize(width, height);
        var rig = m.Engine.MainCamera!.GetComponent<Dreadfen.player.cam_controller>()!;
        foreach (int view in new[] { 0, 1 })
        {
            rig.changerote(view);
            // Gives the camera time to move to the new view before the character is projected.
            m.Run(2);
            var streak = m.Hud.rampage_txt.RectTransform!.GetScreenRect();
            var character = OnScreen(m, m.PlayerObject.Transform.Position);
            // Two boxes are apart when one ends before the other begins on either axis, so one
            // true condition is enough.
            bool apart = streak.Max.X <= character.X || character.Max.X <= streak.X || streak.Max.Y <= character.Y || character.Max.Y <= streak.Y;
            Assert.True(apart, $"view {view + 1}: the streak {streak} covers the character {character}");
        }
    }

    /// <summary>The screen box of a body standing at <paramref name="feet"/>: 0.5 m either side, up to 2 m.</summary>
    private static Rect OnScreen(Mission m, System.Numerics.Vector3 feet)
    {
        var camera = m.Engine.MainCamera!;
        var size = m.Engine.Screen.Size;
        var corners = new[] { (-0.5f, 0f), (0.5f, 0f), (-0.5f, 2f), (0.5f, 2f) }
            .Select(c => camera.WorldToScreenPoint(feet + new System.Numerics.Vector3(c.Item1, c.Item2, 0), size)).ToArray();
        // Perspective can turn and skew the four projected corners, so the box is taken from their
        // smallest and largest coordinates.
        float left = corners.Min(p => p.X), right = corners.Max(p => p.X), low = corners.Min(p => p.Y), high = corners.Max(p => p.Y);
        return new Rect(left, low, right - left, high - low);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_panel_fits_the_window_and_its_buttons_stay_apart(int width, int height)
    {
        var m = new Mission();
        m.Engine.Screen.Resize(width, height);
        var panels = new[] { m.Hud.exitpanel!, m.Hud.panel_win!, m.Hud.panel_loose!, m.Hud.panel_tabligh! };
        foreach (var panel in panels)
        {
            panel.SetActive(true);
            // The panel is opened directly here, without the call that picks an advert, so one is
            // switched on by hand.
            if (panel == m.Hud.panel_tabligh) m.Hud.tablighs![0].SetActive(true);
            var parts = new List<GameObject>();
            foreach (var child in panel.Transform.Children) parts.Add(child.GameObject);
            // Buttons are gathered at any depth and compared separately, because two buttons
            // inside the same child would not be compared as parts.
            var buttons = Descendants(panel).Where(go => go.GetComponent<Button>() is not null).ToList();
            AssertApartAndOnScreen(parts.Where(go => go.ActiveSelf).ToList(), m.Engine);
            AssertApartAndOnScreen(buttons, m.Engine);
            panel.SetActive(false);
        }
    }

    private static void AssertApartAndOnScreen(List<GameObject> parts, Engine engine)
    {
        var screen = new Rect(default, engine.Screen.Size);
        foreach (var part in parts)
        {
            var r = Screen(part);
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= screen.Width + 0.5f && r.Y + r.Height <= screen.Height + 0.5f,
                $"{part.Name} {r} leaves the {screen.Width}×{screen.Height} window");
        }
        // Starting j after i compares each pair once and no part with itself: three parts give
        // 0-1, 0-2 and 1-2.
        for (int i = 0; i < parts.Count; i++)
        for (int j = i + 1; j < parts.Count; j++)
            Assert.False(Overlap(Screen(parts[i]), Screen(parts[j])),
                $"{parts[i].Name} {Screen(parts[i])} runs into {parts[j].Name} {Screen(parts[j])} at {screen.Width}×{screen.Height}");
    }

    private static Rect Screen(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Boxes may share up to half a pixel, which absorbs rounding. Spans 0–100 and 99.6–200 count
    /// as apart, while 0–100 and 99–200 overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>Backdrops, panels and the damage edge lie over the whole window by design.</summary>
    private static bool CoversTheScreen(GameObject go, Engine engine) => Screen(go).Size == engine.Screen.Size;

    private static IEnumerable<GameObject> TopLevel(Engine engine)
    {
        foreach (var child in engine.FindWithTag(GameTags.ui)!.Transform.Children)
            if (child.GameObject.ActiveSelf) yield return child.GameObject;
    }

    /// <summary>
    /// A hidden object is skipped together with everything below it, and the root itself is not
    /// returned.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            if (!child.GameObject.ActiveSelf) continue;
            yield return child.GameObject;
            foreach (var below in Descendants(child.GameObject)) yield return below;
        }
    }
}
