/*
 * Drives the menu screen around two linked choices, a region and a mission within it.
 * number_mission and number_child_mission hold them for the screen, while the store's map and
 * child_mapnm keys keep them; go_to_mission(int) and go_to_child_mission write both sides
 * together. Awake sets up controls, texts and a first choice, and button presses then switch
 * panels and run the same refresh steps again. In those steps the region must be stored before
 * chk_last_mission reads it, and the mission chosen before set_page works out its page. The back
 * key runs the step of whichever open panel is drawn on top, and start_mission loads the scene
 * numbered like the region.
 */
using Dreadfen.content;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;
using Dreadfen.progress;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.menu;

/// <summary>
/// The main menu: its panels and the moves between them, region and mission browsing with their locks, the money,
/// score and completion texts, the message panel, and starting the chosen mission behind the loading bar.
/// Characters, economy and settings live in the other parts of this class.
/// </summary>
public sealed partial class menu : Behaviour
{
    public const string MissionPrefix = "مرحله ";
    public const string MissionLocked = " قفل است";
    public const string RegionLocked = "قفل است";
    public const string MoneySuffix = " لوتی ";
    public const string OfAllMissions = "/96";
    public const string Percent = "%";
    public const string Of = "/";
    public const string OfPages = "/4";
    public const string FinishPreviousRegion = "بایستی اول مراحل منطقه ی قبل را تکمیل کنید";

    /// <summary>
    /// Pages × PerPage must equal Missions. The page bounds in set_page and the total of 96 (4
    /// regions of 24) are written out as numbers, so they have to change along with these.
    /// </summary>
    public const int Missions = 24, Pages = 4, PerPage = 6;

    public GameObject? rain;
    public Rain? myrain;
    public GameObject? loading_panel;
    public Image? loading_percent;
    /// <summary>
    /// The region on show, counted from 1. Change it through go_to_mission(int), or the store's map
    /// key, which chk_last_mission reads, falls out of step.
    /// </summary>
    public int number_mission = 1;
    /// <summary>
    /// The last region the player can browse to and the ceiling for the stored highest region.
    /// Raising it above 4 is not enough for a new region: sett_btns and chk_last_mission handle
    /// regions 1–4 only.
    /// </summary>
    public int max_number = 4;
    public int number_child_mission;
    public GameObject? panel_starter;
    public GameObject? panel_setting;
    public GameObject? panel_created;
    public GameObject? panel_mission_base;
    public GameObject? panel_mission_child;
    public GameObject? panel_character;
    public GameObject? panel_msg;
    public TextLabel? msg_txt;
    public GameObject? btn_video;
    public TextLabel? score_txt;
    public TextLabel? money_txt;
    public TextLabel? txt_complete_lvl;
    public TextLabel? txt_percent_complete_lvl;
    /// <summary>
    /// Indexed by region number like the two picture lists below, so region 1 reads entry 1, not
    /// entry 0.
    /// </summary>
    public List<string> nameslvl = [];
    public TextLabel? namelvl_txt;
    public TextLabel? numberlvl_txt;
    public TextLabel? numberlvl2_txt;
    public TextLabel? txt_lvl_panel;
    public List<string> base_missions_pics = [];
    public List<string> child_missions_pics = [];
    public Image? base_mission_pic;
    public Image? child_mission_pic;
    /// <summary>
    /// Indexed by mission number, so 25 entries are needed to reach mission 24; entry 0 is an extra
    /// that appears with page 0. A short list or a null entry is skipped.
    /// </summary>
    public List<Button?> btns = [];
    public List<GameObject?> tiks = [];
    public Color color1;
    public Color color2;
    /// <summary>
    /// The mission page counted from 0; ShowPage adds 1 for the caption.
    /// </summary>
    public int nm_panel_select_lvl;
    public AudioSource? src_efffect;
    public string? snd_effect_menu;

    /// <summary>Asks whether to quit; the back key on the start panel opens it.</summary>
    public GameObject? panel_exit;

    /// <summary>
    /// Handle of the running rain swell. It is stopped before another starts, since two at once
    /// would raise the intensity twice as fast.
    /// </summary>
    private RoutineHandle _rain;
    /// <summary>
    /// Set when the character panel opens, because the regions panel is hidden by the time
    /// leave_character needs to know where the player came from.
    /// </summary>
    private bool _characterFromRegions;
    private readonly List<(GameObject Panel, Action Back)> _backSteps = [];

    private ProgressStore Store => Engine.Store;

    protected override void Awake()
    {
        // The clock is static, so a scale set before this menu woke would otherwise carry over
        // into it.
        Clock.TimeScale = 1;
        if (Store[setting] != 0)
        {
            // This 1 is short-lived: chk_last_mission, further down, replaces it with the furthest
            // open mission of the region in map, which is region 2 here. The buttons are painted
            // from number_mission instead; setlast_miss brings the two together when the regions
            // panel opens.
            Store[child_mapnm] = 1;
            Store[@char] = 1;
            Store[map] = 2;
            Store.Save();
            sett_btns(0);
        }
        else presetup();
        getgraphic();
        setmoney_txt();
        setscore_txt();
        chk_last_mission();
        check_selected_char();
        _rain = StartRoutine(rainit());
    }

    protected override void Update()
    {
        if (Engine.Input.GetBackKeyDown()) go_back();
    }

    /// <summary>First-run setup; the graphics slider shows full quality.</summary>
    public void presetup() => FirstRun.Apply(Engine, () =>
    {
        if (graphic is not null) graphic.Value = 1;
    });

    // ---- messages and sound ----

    public void show_msg(string msg)
    {
        pl_snd_eefcet_menu();
        panel_msg?.SetActive(true);
        if (msg_txt is not null) msg_txt.Text = msg;
    }

    public void close_msg() => panel_msg?.SetActive(false);

    public void pl_snd_eefcet_menu()
    {
        if (src_efffect is null) return;
        src_efffect.Clip = snd_effect_menu;
        src_efffect.Play();
    }

    public void setmoney_txt()
    {
        if (money_txt is not null) money_txt.Text = Store[money] + MoneySuffix;
    }

    public void setscore_txt()
    {
        if (score_txt is not null) score_txt.Text = Store[score].ToString();
        int completed = CompletedMissions();
        if (txt_complete_lvl is not null) txt_complete_lvl.Text = completed + OfAllMissions;
        // Whole-number division rounds down: 50 missions give 5000 / 96 = 52%, and 95 still give
        // 98%, so 100% appears only once 96 are won.
        if (txt_percent_complete_lvl is not null) txt_percent_complete_lvl.Text = completed * 100 / 96 + Percent;
    }

    /// <summary>
    /// After the stored progress changed under the menu (a restore from the server): money, score and completion,
    /// the shown region's lock and mission buttons, with its last unlocked mission selected, and the shown
    /// character's level, lock and choice.
    /// </summary>
    public void refresh_progress()
    {
        setmoney_txt();
        setscore_txt();
        // number_mission is left alone, so the player stays on the region being viewed even if the
        // new progress opens a further one.
        sett_btns(0);
        chk_last_mission();
        // Runs after the mission is chosen because it ends in set_page, which turns to the page of
        // that mission.
        chkmissionlock();
        set_upgread();
        chkcharacterlock();
        check_selected_char();
    }

    private int CompletedMissions() => Completion.MissionsWon(Store);

    /// <summary>The stored mission key of region 1–4 (missions won + 1), read as the nearest value in 1–25.</summary>
    private int MissionKey(int region) => Math.Clamp(Store[MaxChildMap(region)!], 1, Missions + 1);

    // ---- panels ----

    public void go_to_starter()
    {
        pl_snd_eefcet_menu();
        rain?.SetActive(true);
        // The old swell is stopped first so that only one runs. The new one carries on from the
        // present intensity and ends at once if the rain is already full.
        StopRoutine(_rain);
        _rain = StartRoutine(rainit());
        panel_starter?.SetActive(true);
        panel_mission_base?.SetActive(false);
        panel_mission_child?.SetActive(false);
    }

    public void go_to_mission()
    {
        pl_snd_eefcet_menu();
        // Jumps to the highest open region, whichever region was viewed before. The start panel is
        // not hidden here, so go_back may find both panels open and then decides by draw order.
        setlast_miss();
        RainOff();
        panel_mission_base?.SetActive(true);
        panel_setting?.SetActive(false);
        panel_created?.SetActive(false);
        panel_character?.SetActive(false);
        set_txt_nm_mission();
        sett_btns(0);
        set_page();
    }

    public void go_to_created()
    {
        pl_snd_eefcet_menu();
        RainOff();
        panel_created?.SetActive(true);
        panel_starter?.SetActive(false);
    }

    public void created_to_starter()
    {
        pl_snd_eefcet_menu();
        panel_starter?.SetActive(true);
        panel_created?.SetActive(false);
    }

    public void starte_to_setting()
    {
        pl_snd_eefcet_menu();
        if (inpsystem is not null) inpsystem.Text = Engine.Device.UniqueId;
        RainOff();
        panel_setting?.SetActive(true);
        panel_starter?.SetActive(false);
        panel_character?.SetActive(false);
        panel_mission_base?.SetActive(false);
    }

    public void setting_to_starter()
    {
        pl_snd_eefcet_menu();
        panel_starter?.SetActive(true);
        panel_setting?.SetActive(false);
    }

    public void go_to_select_character()
    {
        pl_snd_eefcet_menu();
        // A second press must stop here. The regions panel is already hidden, so going on would
        // clear _characterFromRegions and leaving would lead to the start panel instead.
        if (panel_character is { ActiveSelf: true }) return;
        _characterFromRegions = panel_mission_base is { ActiveSelf: true };
        set_upgread();
        RainOff();
        panel_character?.SetActive(true);
        panel_mission_base?.SetActive(false);
        panel_starter?.SetActive(false);
        panel_created?.SetActive(false);
        panel_setting?.SetActive(false);
    }

    /// <summary>Leaves the character panel for the panel it was opened from: the regions or the start panel.</summary>
    public void leave_character()
    {
        if (_characterFromRegions)
        {
            go_to_mission();
            return;
        }
        // go_to_starter does not hide this panel, so it is closed here; go_to_mission, on the
        // other path, hides it itself.
        panel_character?.SetActive(false);
        go_to_starter();
    }

    /// <summary>Opens the missions of the region shown.</summary>
    public void open_missions()
    {
        pl_snd_eefcet_menu();
        // Opens for a locked region too; the lock is enforced when start_mission is pressed.
        panel_mission_child?.SetActive(true);
    }

    public void close_missions()
    {
        pl_snd_eefcet_menu();
        panel_mission_child?.SetActive(false);
    }

    public void ask_exit()
    {
        pl_snd_eefcet_menu();
        panel_exit?.SetActive(true);
    }

    public void close_exit() => panel_exit?.SetActive(false);

    public void exit() => Engine.Device.Quit();

    /// <summary>
    /// The back key's step for <paramref name="panel"/>, for panels beyond the menu's own (prompts, news). The
    /// topmost open panel that has a step takes the key.
    /// </summary>
    public void on_back(GameObject panel, Action back) => _backSteps.Add((panel, back));

    /// <summary>Goes back from the topmost open panel: closes a prompt, returns to the panel before, or asks before quitting.</summary>
    public void go_back()
    {
        if (loading_panel is { ActiveInHierarchy: true }) return; // the mission is on its way
        GameObject? top = null;
        Action? step = null;
        int topOrder = -1;
        // Keeps the panel with the highest draw order seen so far. Closed or missing panels are
        // passed over, and on a tie the earlier candidate stays, so the menu's own step wins over
        // one added through on_back for the same panel.
        void Consider(GameObject? panel, Action back)
        {
            if (panel is not { ActiveInHierarchy: true } || DrawOrder(panel) is var order && order <= topOrder) return;
            (top, step, topOrder) = (panel, back, order);
        }
        Consider(panel_msg, close_msg);
        Consider(panel_exit, close_exit);
        Consider(panel_mission_child, close_missions);
        Consider(panel_mission_base, go_to_starter);
        Consider(panel_created, created_to_starter);
        Consider(panel_setting, setting_to_starter);
        Consider(panel_character, leave_character);
        Consider(panel_starter, ask_exit);
        // Added steps compete on draw order like the rest, so a prompt over the settings panel
        // takes the key before the settings do.
        foreach (var (panel, back) in _backSteps) Consider(panel, back);
        // Run after the search, so a step that opens or closes panels cannot affect which one was
        // picked. With nothing open the key does nothing.
        step?.Invoke();
    }

    /// <summary>Where the object comes in a walk of its canvas, parents before children: later ones draw on top.</summary>
    private static int DrawOrder(GameObject target)
    {
        // Climbs to the topmost ancestor, so two results compare meaningfully only for panels
        // under the same root.
        var root = target.Transform;
        while (root.Parent is not null) root = root.Parent;
        int index = 0;
        return Walk(root, target.Transform, ref index) ? index : -1;

        // Depth-first count of the objects passed before the target: the root is 0, its first
        // child 1, that child's own child 2, and the root's second child 3. The index is shared by
        // reference so that it keeps counting across branches.
        static bool Walk(Transform at, Transform target, ref int index)
        {
            if (at == target) return true;
            index++;
            var children = at.Children;
            for (int i = 0; i < children.Count; i++)
                if (Walk(children[i], target, ref index)) return true;
            return false;
        }
    }

    // ---- rain ----

    /// <summary>Stops the rain, and its swell too, so it does not come back over another panel.</summary>
    private void RainOff()
    {
        // Stopped before the intensity is cleared, as a swell still running would raise it again
        // from 0.
        StopRoutine(_rain);
        if (myrain is not null) myrain.Intensity = 0;
    }

    private IEnumerator<Wait> rainit()
    {
        // Adds 0.1 every 0.2 seconds, so rain starting from 0 is full after about two seconds.
        // Without a rain object the routine ends at once.
        while (myrain is not null && myrain.Intensity < 1)
        {
            yield return Wait.Seconds(0.2);
            myrain.Intensity += 0.1f;
        }
    }

    // ---- regions ----

    public void setlast_miss()
    {
        // A stored 0 is read as region 1 and a stored 9, with four regions, as region 4.
        number_mission = ValidRegion(Store[maxmap]);
        set_pic_mission(number_mission);
        go_to_mission(number_mission);
        set_txt_nm_mission();
        sett_btns(0);
        chk_last_mission();
        chkmissionlock();
        set_page();
    }

    public void go_to_next_mission()
    {
        pl_snd_eefcet_menu();
        // Stops at the last region rather than wrapping round as the mission pages do. The calls
        // below still run there and turn back to the selected mission's page.
        if (number_mission < max_number) ShowRegion(number_mission + 1);
        chkmissionlock();
        set_page();
    }

    public void back_to_older_mission()
    {
        pl_snd_eefcet_menu();
        if (number_mission > 1) ShowRegion(number_mission - 1);
        chkmissionlock();
        set_page();
    }

    private void ShowRegion(int region)
    {
        number_mission = region;
        set_pic_mission(number_mission);
        // Has to come before chk_last_mission, which takes the region from the store and not from
        // number_mission.
        go_to_mission(number_mission);
        set_txt_nm_mission();
        sett_btns(0);
        chk_last_mission();
    }

    public void go_to_mission(int nm)
    {
        number_mission = nm;
        Store[map] = nm;
        Store.Save();
    }

    public void set_pic_mission(int nm_mission)
    {
        // A region without a picture keeps the one already shown, whereas a region without a name
        // gets an empty text in set_txt_nm_mission.
        if (base_mission_pic is not null && Entry(base_missions_pics, nm_mission) is { } picture) base_mission_pic.SpriteId = picture;
        if (child_mission_pic is not null && Entry(child_missions_pics, nm_mission) is { } small) child_mission_pic.SpriteId = small;
    }

    public void set_txt_nm_mission()
    {
        if (namelvl_txt is not null) namelvl_txt.Text = Entry(nameslvl, number_mission) ?? "";
        if (numberlvl2_txt is not null) numberlvl2_txt.Text = number_mission + Of + max_number;
    }

    public void chkmissionlock()
    {
        // Locked regions can be browsed, so this marks them: with region 2 as the highest open,
        // regions 3 and 4 show the caption.
        if (numberlvl_txt is not null) numberlvl_txt.Text = ValidRegion(Store[maxmap]) < number_mission ? RegionLocked : "";
        set_page();
    }

    /// <summary>A highest-region key outside 1–<see cref="max_number"/> (a damaged or restored store) as the nearest region.</summary>
    private int ValidRegion(int stored) => Math.Clamp(stored, 1, Math.Max(1, max_number));

    /// <summary>
    /// Gives null for these lists when the index is outside the list, which lets callers work with
    /// lists that are shorter than the mission or region count.
    /// </summary>
    private static T? Entry<T>(List<T> list, int index) => index >= 0 && index < list.Count ? list[index] : default;

    // ---- missions ----

    public void sett_btns(int max_nm)
    {
        // For regions 1–4 the stored key replaces the argument, which counts only when
        // number_mission lies outside them. An argument of 0 then leaves all missions locked and
        // none selected.
        if (number_mission is >= 1 and <= 4) max_nm = MissionKey(number_mission);
        max_nm = Math.Clamp(max_nm, 0, Missions + 1);
        for (int k = 1; k <= Missions; k++)
        {
            if (Entry(btns, k) is { } button)
            {
                button.Interactable = false;
                SetColour(button, color1);
                // Inactive captions are included because ShowPage switches off the buttons of the
                // other pages, and their texts must be right when the page turns.
                if (button.GameObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } caption)
                    caption.Text = MissionPrefix + k + (k > max_nm ? MissionLocked : "");
            }
            Entry(tiks, k)?.SetActive(false);
        }
        // A key of 5 opens missions 1–5 and ticks 1–4 as won, since the tick goes to the mission
        // before. A key of 25 ticks mission 24 as well; there is no button 25 to open.
        for (int k = 1; k <= max_nm; k++)
        {
            if (Entry(btns, k) is { } button)
            {
                button.Interactable = true;
                SetColour(button, color1);
            }
            // With a key of 1 nothing is won yet, so entry 0 is not ticked either.
            if (max_nm != 1) Entry(tiks, k - 1)?.SetActive(true);
        }
        // A finished region has key 25, one past its last mission, so mission 24 is selected.
        select_btn(max_nm >= Missions + 1 ? max_nm - 1 : max_nm);
    }

    /// <summary>
    /// Changes colours and focus only; go_to_child_mission is what records the choice.
    /// </summary>
    public void select_btn(int nm)
    {
        for (int k = 1; k <= Missions; k++)
            if (Entry(btns, k) is { } button)
            {
                SetColour(button, k == nm ? color2 : color1);
                // The keyboard's focus opens the mission page on the selected mission.
                if (button.GetComponent<FocusHome>() is { } home) home.On = k == nm;
            }
    }

    private static void SetColour(Button button, Color colour)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = colour;
    }

    public void chk_last_mission()
    {
        int region = Store[map];
        // Without a valid stored region the present selection stays as it is.
        if (region is < 1 or > 4) return;
        int key = MissionKey(region);
        // Selects the furthest open mission: key 7 gives mission 7, while key 25, a finished
        // region, gives 24.
        go_to_child_mission(key > Missions ? key - 1 : key);
    }

    public void go_to_child_mission(int nm)
    {
        number_child_mission = nm;
        Store[child_mapnm] = nm;
        Store.Save();
        select_btn(nm);
    }

    // ---- mission pages ----

    public void set_page()
    {
        int n = number_child_mission;
        // Missions 1–6 are on page 0, 7–12 on page 1, 13–18 on page 2 and 19–24 on page 3. A
        // number from 25 up leaves the page unchanged.
        if (n < 25) nm_panel_select_lvl = n < 7 ? 0 : n < 13 ? 1 : n < 19 ? 2 : 3;
        ShowPage();
    }

    public void go_to_next_panel_mission()
    {
        pl_snd_eefcet_menu();
        // Wraps from the last page to the first. The selected mission does not change, so the next
        // set_page call returns to its page.
        nm_panel_select_lvl = nm_panel_select_lvl >= Pages - 1 ? 0 : nm_panel_select_lvl + 1;
        ShowPage();
    }

    public void go_to_prev_panel_mission()
    {
        pl_snd_eefcet_menu();
        nm_panel_select_lvl = nm_panel_select_lvl <= 0 ? Pages - 1 : nm_panel_select_lvl - 1;
        ShowPage();
    }

    /// <summary>Hides every mission button, then shows the page's six (page 0 also shows entry 0).</summary>
    private void ShowPage()
    {
        foreach (var button in btns) button?.GameObject.SetActive(false);
        int page = Math.Clamp(nm_panel_select_lvl, 0, Pages - 1);
        // Later pages start one past a multiple of six because missions count from 1: page 1 shows
        // 7–12 and page 3 shows 19–24.
        int first = page == 0 ? 0 : page * PerPage + 1;
        for (int k = first; k <= (page + 1) * PerPage; k++) Entry(btns, k)?.GameObject.SetActive(true);
        if (txt_lvl_panel is not null) txt_lvl_panel.Text = page + 1 + OfPages;
    }

    // ---- starting ----

    public void start_mission()
    {
        pl_snd_eefcet_menu();
        // Checks the region alone; a locked mission is held back by its button, which sett_btns
        // makes non-interactable.
        if (ValidRegion(Store[maxmap]) < number_mission)
        {
            show_msg(FinishPreviousRegion);
            return;
        }
        loading_panel?.SetActive(true);
        // The scene is chosen by region. The mission is not passed along but stays in the store
        // under child_mapnm, where go_to_child_mission saved it.
        StartRoutine(loadingprp(number_mission));
    }

    private IEnumerator<Wait> loadingprp(int numlvl)
    {
        var load = Engine.LoadSceneAsync(numlvl);
        while (!load.IsDone)
        {
            // The bar is full at a progress of 0.9, so 0.45 shows as half, and the clamp holds it
            // at full beyond that.
            if (loading_percent is not null) loading_percent.FillAmount = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            yield return Wait.Frame;
        }
    }
}
