/*
 * Builds the region panel and the mission sub-panel inside it, and stores each control the menu
 * updates later in the menu's fields. Author lays out the header, picture and buttons, then calls
 * Missions last so that the sub-panel draws over them. Nothing here decides which region or page
 * is shown: labels start empty, and the buttons call the menu's methods. The button and tick lists
 * built here are indexed by mission number, which the menu's code must respect.
 */
using System.Numerics;
using Dreadfen.content.Authoring;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Scenes.Menu;

/// <summary>
/// The region panel: the region's name, number, picture and lock, browsed with two arrows; over its picture the
/// mission sub-panel opens with the region's missions six to a page.
/// </summary>
public static class RegionPanel
{
    private static readonly Color LockRed = new(1f, 0.3f, 0.25f);

    public static void Author(MenuParts m)
    {
        var (b, _, menu) = m;
        var panel = m.Panel("panel_mission_base");
        menu.panel_mission_base = panel;
        // The spreads make new collections, so changes to the menu's lists leave the shared tables
        // alone. All three are indexed by region number, with entry 0 standing for no region.
        menu.nameslvl = [.. MenuTexts.Regions];
        menu.base_missions_pics = [.. Sprites.Regions];
        menu.child_missions_pics = [.. Sprites.Regions];

        // Previous sits on the right and next on the left, following the right-to-left reading
        // order of the captions.
        b.Button(panel, "older_region", Anchor.Center, new(470, 230), new(220, 60), MenuTexts.PreviousRegion, menu.back_to_older_mission, MenuParts.Slate, 24);
        b.Button(panel, "next_region", Anchor.Center, new(-470, 230), new(220, 60), MenuTexts.NextRegion, menu.go_to_next_mission, MenuParts.Slate, 24);
        menu.namelvl_txt = b.Label(panel, "region_name", Anchor.Center, new(0, 245), new(600, 56), "", 42, bold: true);
        menu.numberlvl2_txt = b.Label(panel, "region_number", Anchor.Center, new(0, 198), new(200, 34), "", 24, color: MenuParts.Accent);

        var frame = b.Image(panel, "picture_frame", Anchor.Center, new(0, -20), new(660, 340), new Color(0, 0, 0, 0.6f)).GameObject;
        menu.base_mission_pic = b.Image(frame, "picture", Anchor.Center, Vector2.Zero, new(640, 320), Color.White, Sprites.Regions[1]);
        // Added after the picture in the same frame, so the lock text lies over it.
        menu.numberlvl_txt = b.Label(frame, "lock", Anchor.Center, Vector2.Zero, new(640, 120), "", 64, color: LockRed, bold: true);

        b.Button(panel, "missions", Anchor.Center, new(250, -260), new(230, 60), MenuTexts.Missions, menu.open_missions)
            .GameObject.Add(new FocusHome());
        b.Button(panel, "characters", Anchor.Center, new(0, -260), new(230, 60), MenuTexts.Characters, menu.go_to_select_character, MenuParts.Slate);
        b.Button(panel, "back", Anchor.Center, new(-250, -260), new(230, 60), MenuTexts.Back, menu.go_to_starter, MenuParts.Slate);

        Missions(m, panel);
    }

    /// <summary>The sub-panel covers the picture and the buttons under it; the header stays in view for browsing.</summary>
    private static void Missions(MenuParts m, GameObject regionPanel)
    {
        var (b, _, menu) = m;
        // Centred at -60 and 470 high, it spans y from -295 to 175. That hides the buttons at
        // -260, whose lower edge is -290, and stops just under the region number, whose lower edge
        // is 181. It takes raycasts itself, so presses do not fall through to what it covers.
        var panel = b.Image(regionPanel, "panel_mission_child", Anchor.Center, new(0, -60), new(1160, 470), new Color(0.07f, 0.08f, 0.1f),
            raycast: true).GameObject;
        menu.panel_mission_child = panel;

        var frame = b.Image(panel, "picture_frame", Anchor.Center, new(-400, 40), new(316, 166), new Color(0, 0, 0, 0.6f)).GameObject;
        menu.child_mission_pic = b.Image(frame, "picture", Anchor.Center, Vector2.Zero, new(300, 150), Color.White, Sprites.Regions[1]);

        // A null fills index 0 in both lists, so mission k is found at index k without subtracting
        // one.
        menu.btns = [null];
        menu.tiks = [null];
        for (int k = 1; k <= Dreadfen.menu.menu.Missions; k++)
        {
            // The copy in mission is needed because a for loop has one k for all its rounds: a
            // lambda using k would see its final value, Missions + 1, on every button. The type's
            // full name is needed because the local variable menu hides the namespace.
            int slot = (k - 1) % Dreadfen.menu.menu.PerPage, mission = k;
            // Three columns run from right to left and rows run downwards. With six to a page,
            // mission 8 has slot 1 and lands at (118, 125), the same place as mission 2. Pages
            // therefore overlap, and the menu must show one page's buttons at a time. A seventh
            // slot would fall at y -85, on top of the paging buttons.
            var at = new Vector2(350 - 232 * (slot % 3), 125 - 105 * (slot / 3));
            var button = b.Button(panel, $"mission{k}", Anchor.Center, at, new(214, 88), Dreadfen.menu.menu.MissionPrefix + k,
                () => menu.go_to_child_mission(mission), MenuParts.Slate, 24);
            var tick = b.Image(button.GameObject, "tick", Anchor.TopLeft, new(6, -6), new(34, 34), new Color(0.35f, 0.9f, 0.4f), Sprites.Tick);
            tick.GameObject.SetActive(false);
            button.GameObject.Add(new FocusHome { On = false }); // the selected mission's comes on
            menu.btns.Add(button);
            menu.tiks.Add(tick.GameObject);
        }

        b.Button(panel, "prev_page", Anchor.Center, new(270, -95), new(130, 54), MenuTexts.PreviousPage, menu.go_to_prev_panel_mission, MenuParts.Slate, 24);
        menu.txt_lvl_panel = b.Label(panel, "page", Anchor.Center, new(120, -95), new(110, 50), "", 26, bold: true);
        b.Button(panel, "next_page", Anchor.Center, new(-30, -95), new(130, 54), MenuTexts.NextPage, menu.go_to_next_panel_mission, MenuParts.Slate, 24);

        b.Button(panel, "start", Anchor.Center, new(120, -180), new(320, 70), MenuTexts.StartMission, menu.start_mission, fontSize: 30);
        b.Button(panel, "missions_back", Anchor.Center, new(-400, -180), new(230, 60), MenuTexts.Back, menu.close_missions, MenuParts.Slate);
        panel.SetActive(false);
    }
}
