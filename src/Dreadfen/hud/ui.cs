using System.Numerics;
using Dreadfen.content;
using Dreadfen.enemies;
using Dreadfen.progress;
using Dreadfen.online;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.Time;
using Dreadfen.Platform.UI;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.hud;

/// <summary>
/// The mission HUD: health, clock, ammunition, stock counts, score and kills with the streak bonus, rage warnings,
/// toasts, the result panels with their advert, the exit panel (pause), the loading screen and the store links.
/// </summary>
public sealed class ui : Behaviour
{
    public const string ScorePrefix = "امتیاز: ";
    public const string KillPrefix = "کشته: ";
    public const string StreakSuffix = " تایی ";
    public const string MoneySuffix = " +لوتی ";
    /// <summary>
    /// Stands for the first second of the countdown, so its 4 must match the loop's start value in
    /// TablighCountdown.
    /// </summary>
    public const string CountdownFirst = "زمان باقی مانده : 4";
    public const string CountdownPrefix = "زمان باقی مانده: ";
    public const string CloseLabel = "بستن";
    public const string NoElectricMessage = "بمب برقی شما تمام شده است";

    private static readonly CountText ScoreText = new(ScorePrefix), KillText = new(KillPrefix),
        StreakText = new(suffix: StreakSuffix), MoneyText = new(suffix: MoneySuffix), CountdownText = new(CountdownPrefix);

    public GameObject? exitpanel;
    public GameObject? panel_exit_ask;
    public GameObject? player;
    public GameObject? panel_win;
    public GameObject? panel_loose;
    public GameObject? btn_next_mission;
    public GameObject? loading_panel;
    public GameObject? net;
    public List<GameObject> powers = [];
    public Image? loading_percent;
    public Image? profile_pic_img_base;
    public List<string> profile_pics = [];
    public Image? health;
    public Image? timer;
    public Image? bombimg;
    /// <summary>
    /// Index 0 is the picture while no bomb is planted, index 1 while one is.
    /// </summary>
    public List<string> bombs_sprites = [];
    public GameObject? fullrageimg;
    public List<GameObject> ragesimg = [];
    public Animator? rage_anim;
    public GameObject? rage_base;
    public ObjectTemplate? electric;
    public string? snd_electric_bomb;
    public AudioSource? effectsnd;
    /// <summary>
    /// Index 0 sounds on a win, index 1 on a loss; with a shorter list that result has no sound.
    /// </summary>
    public List<string> clips = [];
    public AudioSource? music;
    public IAdvertSource? tap;
    public GameObject? txtbombnumber;
    public TextLabel? money_txt;
    public TextLabel? bomb_number_txt;
    public TextLabel? electric_number_txt;
    public TextLabel? msg_txt;
    public TextLabel? ammo;
    public TextLabel? pointtxt;
    public TextLabel? killtxt;
    /// <summary>
    /// Sum of the amounts passed to addpoint. The streak bonus goes only into score_temp, so the
    /// two can differ.
    /// </summary>
    public int point;
    public int kill_number;
    public TextLabel? rampage_txt;
    /// <summary>
    /// Kills in the running streak; ramp sets it back to 0 once a second passes without a new kill.
    /// </summary>
    public int rampage;
    public GameObject? btn_tabligh;
    public GameObject? panel_tabligh;
    public Button? btn_cancel_tabligh;
    public TextLabel? txt_btn_tabligh;
    public List<GameObject> tablighs = [];
    /// <summary>
    /// True while the offline advert's close button is still locked; the back key and the
    /// focus-loss pause are ignored meanwhile.
    /// </summary>
    public bool showing_tabligh;

    /// <summary>
    /// Reused by each electric bomb and emptied afterwards, so it holds no enemies between strikes.
    /// </summary>
    private readonly List<GameObject> _struck = [];
    private RoutineHandle _toast;
    private RoutineHandle _rampageView;
    /// <summary>
    /// Valid only while the exit panel is open: the scale that closing it puts back.
    /// </summary>
    private float _timeScaleUnderExit;

    /// <summary>A result panel has just come up and the advert is yet to follow: the back key waits with it.</summary>
    private bool _resultMoment;

    private ProgressStore Store => Engine.Store;

    protected override void Awake()
    {
        // showloose and the exit panel set the scale to 0, and a mission can be left in that
        // state; without this line the next one could start frozen.
        Clock.TimeScale = 1;
        player ??= FindWithTag(GameTags.Player);
        if (tap is null && FindWithTag(GameTags.tabligh) is { } advertiser) tap = advertiser.GetComponent<IAdvertSource>();
        music ??= FindWithTag(GameTags.music)?.GetComponent<AudioSource>();
        setup_view();
    }

    protected override void Update()
    {
        // Under the loading screen the mission is already being left: a pause there would freeze nothing but the bar.
        if (!Engine.Input.GetBackKeyDown() || showing_tabligh || _resultMoment || loading_panel is { ActiveSelf: true }) return;
        if (panel_exit_ask is { ActiveSelf: true }) close_exit_ask();
        else openpanelexit();
    }

    public void setup_view()
    {
        // The missile key holds the stock of electric bombs, the same one set_electric_bomb
        // spends.
        if (electric_number_txt is not null) electric_number_txt.Text = StockCount.Text(Store[missile]);
        if (bomb_number_txt is not null) bomb_number_txt.Text = StockCount.Text(Store[ProgressKeys.bomb]);
    }

    /// <summary>
    /// Opens the exit panel and pauses, or closes it and gives back the time scale it found: the win panel runs on
    /// under it, the loss panel stays frozen.
    /// </summary>
    public void openpanelexit()
    {
        if (exitpanel is null) return;
        if (exitpanel.ActiveSelf)
        {
            exitpanel.SetActive(false);
            Clock.TimeScale = _timeScaleUnderExit;
            return;
        }
        // Read before the scale is set to 0, or closing would restore the pause itself. Over a
        // running mission this keeps 1, over the loss panel 0.
        _timeScaleUnderExit = Clock.TimeScale;
        exitpanel.SetActive(true);
        Clock.TimeScale = 0;
    }

    /// <summary>
    /// The window went to the background: a mission in play pauses as the pause button would (the music holds with
    /// it); an open panel, an advert, the loading screen or the menu stay as they are.
    /// </summary>
    public static void pause_for_focus_loss(Engine engine)
    {
        if (engine.FindWithTag(GameTags.ui)?.GetComponent<ui>() is not { exitpanel: { ActiveSelf: false } } hud) return;
        if (hud.showing_tabligh || hud._resultMoment || hud.loading_panel is { ActiveSelf: true } || hud.Clock.TimeScale == 0) return;
        hud.openpanelexit();
    }

    public void ask_exit() => panel_exit_ask?.SetActive(true);

    public void close_exit_ask() => panel_exit_ask?.SetActive(false);

    public void exitgame() => Engine.Device.Quit();

    /// <summary>
    /// Each flag set starts its own routine, so one call can queue several warnings; fullrage shows
    /// its warning without a countdown.
    /// </summary>
    public void set_rage(bool rage1, bool rage2, bool rage3, bool fullrage)
    {
        if (rage1) RageMarker(0, 60);
        if (rage2) RageMarker(1, 80);
        if (rage3) RageMarker(2, 100);
        if (fullrage)
        {
            fullrageimg?.SetActive(true);
            show_rage(0);
        }
    }

    /// <summary>
    /// Lights the marker at once, but the warning animation follows only after countdown seconds. A
    /// missing marker image does not hold back the warning.
    /// </summary>
    private void RageMarker(int index, float countdown)
    {
        if (index < ragesimg.Count) ragesimg[index].SetActive(true);
        show_rage(countdown);
    }

    public void show_rage(float time) => StartRoutine(show_rage_enum(time));

    private IEnumerator<Wait> show_rage_enum(float time)
    {
        // Waits in whole seconds, rounding a fraction up: 2.5 gives three waits (t = 0, 1, 2), and
        // 0 gives none.
        for (float t = 0; t < time; t += 1) yield return Wait.Seconds(1);
        rage_base?.SetActive(true);
        rage_anim?.SetBool("play", true);
        yield return Wait.Seconds(2.3);
        rage_anim?.SetBool("play", false);
        rage_base?.SetActive(false);
    }

    public void set_timer(float time)
    {
        if (timer is not null) timer.FillAmount = time;
    }

    public void set_ammo(string txt)
    {
        if (ammo is not null) ammo.Text = txt;
    }

    public void set_health(float percent)
    {
        if (health is not null) health.FillAmount = percent;
    }

    public void set_number_bomb()
    {
        if (bomb_number_txt is not null) bomb_number_txt.Text = StockCount.Text(Store[ProgressKeys.bomb]);
    }

    /// <summary>The hand-bomb button: plants or sets off the bomb, then shows which the next press does.</summary>
    public void set_bomb()
    {
        if (player?.GetComponent<charcontroller>() is not { } character) return;
        // Must come before planet_bomb is read, because the picture and the number show the state
        // after the press.
        character.setbomb();
        bool planted = character.planet_bomb;
        if (bombimg is not null && bombs_sprites.Count > (planted ? 1 : 0)) bombimg.SpriteId = bombs_sprites[planted ? 1 : 0];
        txtbombnumber?.SetActive(!planted);
        set_number_bomb();
    }

    /// <summary>
    /// The electric-bomb button: every enemy in the scene, however far, is struck, shown if it was hidden and
    /// hurt by more than any enemy can take; the discharge plays at the character and on each enemy.
    /// </summary>
    public void set_electric_bomb()
    {
        // An empty stock ends the press here, before anything is spent or struck, so the count
        // cannot fall below zero.
        if (Store[missile] <= 0)
        {
            show_msg(NoElectricMessage);
            return;
        }
        Store[missile] -= 1;
        if (player is not null) Discharge(player.Transform.Position);
        Engine.FindAllWithTag(GameTags.zombi, _struck);
        if (snd_electric_bomb is not null) effectsnd?.PlayOneShot(snd_electric_bomb);
        foreach (var target in _struck)
        {
            // The list was filled before the first strike, so a target may be gone by the time its
            // turn comes.
            if (!target.IsAlive) continue;
            target.GetComponent<zombi>()?.show();
            target.GetComponent<ghool>()?.show();
            target.GetComponent<health>()?.mineshealth(Tuning.ElectricBombDamage);
            Discharge(target.Transform.Position);
        }
        _struck.Clear();
        if (electric_number_txt is not null) electric_number_txt.Text = StockCount.Text(Store[missile]);
    }

    /// <summary>
    /// Each effect is given its own removal time on creation, so nobody has to keep track of it.
    /// </summary>
    private void Discharge(Vector3 at) => electric?.Instantiate(Scene, at).Destroy(Tuning.ElectricEffectSeconds);

    /// <summary>
    /// Called by each point label as it appears. One call is one kill whatever the amount, and once
    /// the loss panel is open neither score nor kills change.
    /// </summary>
    public void addpoint(int numberpoint)
    {
        if (panel_loose is { ActiveSelf: true }) return;
        point += numberpoint;
        Store.Add(score_temp, numberpoint);
        if (pointtxt is not null) pointtxt.Text = ScoreText.Of(Store[score_temp]);
        kill_number++;
        if (killtxt is not null) killtxt.Text = KillText.Of(kill_number);
        rampage++;
        StartRoutine(ramp());
    }

    private IEnumerator<Wait> ramp()
    {
        // Every kill starts its own check and remembers the count it saw. With kills at 0, 0.6 and
        // 1.2 seconds the checks remember 1, 2 and 3; the first two find a higher count and stop,
        // and the third, at 2.2 seconds, closes a streak of 3.
        int streak = rampage;
        yield return Wait.Seconds(1);
        if (rampage > streak) yield break;
        if (streak > 1)
        {
            // An older animation still running would resize the new text and then blank it.
            StopRoutine(_rampageView);
            _rampageView = StartRoutine(setview_rampage());
        }
        // Cleared only after the view routine is started, since that routine takes the streak
        // length from this field in its first step. A single kill also ends here, without a bonus.
        rampage = 0;
    }

    private IEnumerator<Wait> setview_rampage()
    {
        int n = rampage;
        // A streak of 3 adds 300 on top of the points the kills already paid.
        Store.Add(score_temp, n * 100);
        if (pointtxt is not null) pointtxt.Text = CountText.Plain.Of(Store[score_temp]);
        int size = 0;
        string streak = StreakText.Of(n);
        yield return Wait.Seconds(0.05);
        while (true)
        {
            size += 10;
            if (rampage_txt is not null)
            {
                rampage_txt.Text = streak;
                rampage_txt.FontSize = size;
            }
            // The size grows from 10 to 120 in twelve steps; the text then stays for 1.5 seconds.
            if (size >= 120) break;
            yield return Wait.Seconds(0.05);
        }
        yield return Wait.Seconds(1.5);
        if (rampage_txt is not null) rampage_txt.Text = "";
    }

    public void set_espicial_power(int nm) { }

    public void set_profile_pic(int nm)
    {
        if (profile_pic_img_base is not null && nm >= 0 && nm < profile_pics.Count)
            profile_pic_img_base.SpriteId = profile_pics[nm];
    }

    /// <summary>
    /// Call once per won mission: it adds the mission's score_temp to the lasting score and leaves
    /// score_temp as it was. Unlike a loss it does not touch the time scale, so the character is
    /// stopped explicitly.
    /// </summary>
    public void showwin()
    {
        Store.Add(score, Store[score_temp]);
        if (music is not null) music.Enabled = false;
        PlayResultSound(0);
        panel_win?.SetActive(true);
        ShowResultAdvert();
        player?.GetComponent<charcontroller>()?.stopall();
    }

    /// <summary>
    /// The mission's score_temp is not added to the lasting score here.
    /// </summary>
    public void showloose()
    {
        if (music is not null) music.Enabled = false;
        PlayResultSound(1);
        panel_loose?.SetActive(true);
        ShowResultAdvert();
        // The advert countdown started just above keeps running, because it waits in real seconds.
        Clock.TimeScale = 0;
    }

    private void PlayResultSound(int clip)
    {
        if (effectsnd is null || clip >= clips.Count) return;
        effectsnd.Clip = clips[clip];
        effectsnd.Play();
    }

    private void ShowResultAdvert() => StartRoutine(ResultThenAdvert());

    /// <summary>
    /// The result is a moment of its own before the advert covers it; real seconds, as the loss panel has the game
    /// frozen. A player who already left the mission gets none.
    /// </summary>
    private IEnumerator<Wait> ResultThenAdvert()
    {
        _resultMoment = true;
        yield return Wait.RealSeconds(Tuning.ResultMomentSeconds);
        _resultMoment = false;
        if (loading_panel is { ActiveSelf: true }) yield break;
        if (tap is { inter: true }) tap.showme();
        else show_offline_tabligh();
    }

    /// <summary>The win is stored: the win panel offers the mission it leads on to, when there is one.</summary>
    public void set_next_mission() => btn_next_mission?.SetActive(NextMission() is not null);

    /// <summary>Starts the mission the win led on to, as choosing it in the menu would.</summary>
    public void next_mission()
    {
        if (NextMission() is not var (region, mission)) return;
        Store[map] = region;
        Store[child_mapnm] = mission;
        Store.Save();
        LeaveTo(region);
    }

    /// <summary>
    /// The first mission not yet won in this region (the one a win just unlocked, or the one still waiting when an
    /// older mission was replayed); once the region is done, the first not yet won of the next one, if it is open.
    /// </summary>
    public (int Region, int Mission)? NextMission()
    {
        for (int region = Math.Max(1, Store[map]); region <= Math.Min(4, Store[maxmap]); region++)
        {
            int firstUnwon = Store[MaxChildMap(region)!];
            if (firstUnwon is >= 1 and <= 24) return (region, firstUnwon);
        }
        return null;
    }

    public void start_mission() => LeaveTo(0);

    /// <summary>
    /// Reloads the scene whose build index is stored under map; start_mission goes to index 0.
    /// </summary>
    public void restart_mission() => LeaveTo(Store[map]);

    private void LeaveTo(int buildIndex)
    {
        loading_panel?.SetActive(true);
        StartRoutine(loadingprp(buildIndex));
        tap?.showme();
    }

    private IEnumerator<Wait> loadingprp(int buildIndex)
    {
        var load = Engine.LoadSceneAsync(buildIndex);
        while (!load.IsDone)
        {
            // A progress of 0.9 already counts as full: 0.45 fills half the bar, and anything
            // above 0.9 is held at 1.
            if (loading_percent is not null) loading_percent.FillAmount = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            yield return Wait.Frame;
        }
    }

    public void showmoney(int money)
    {
        if (money_txt is not null) money_txt.Text = MoneyText.Of(money);
    }

    public void show_msg(string msg)
    {
        if (msg_txt is null) return;
        msg_txt.Text = msg;
        // Without this, the previous message's routine would blank the new text when its own time
        // ran out.
        StopRoutine(_toast);
        _toast = StartRoutine(PopUp());
    }

    private IEnumerator<Wait> PopUp()
    {
        int size = 10;
        // Runs ten times, from size 13 to 40. The label cannot be null here, as show_msg returns
        // before starting the routine without one.
        do
        {
            size += 3;
            msg_txt!.FontSize = size;
            yield return Wait.Seconds(0.01);
        } while (size < 40);
        yield return Wait.Seconds(3);
        msg_txt.Text = "";
    }

    public void show_offline_tabligh()
    {
        panel_tabligh?.SetActive(true);
        // All are hidden first, so an advert from an earlier showing does not stay visible beside
        // the one drawn now.
        foreach (var advert in tablighs) advert.SetActive(false);
        if (tablighs.Count > 0) tablighs[Engine.Random.Range(0, tablighs.Count)].SetActive(true);
        StartRoutine(TablighCountdown());
    }

    private IEnumerator<Wait> TablighCountdown()
    {
        showing_tabligh = true;
        if (btn_cancel_tabligh is not null) btn_cancel_tabligh.Interactable = false;
        SetCountdownLabel(CountdownFirst);
        for (int i = 4; ;)
        {
            // Real seconds, because after a loss the time scale is 0 and a scaled wait would never
            // end, leaving the button locked.
            yield return Wait.RealSeconds(1);
            i--;
            SetCountdownLabel(CountdownText.Of(i));
            // The label counts 3, 2, 1, 0; at 0, four seconds after the start, it is replaced at
            // once by the close caption.
            if (i > 0) continue;
            SetCountdownLabel(CloseLabel);
            if (btn_cancel_tabligh is not null) btn_cancel_tabligh.Interactable = true;
            // Cleared when the button unlocks, not when the panel closes, so the back key works
            // from here on even with the advert still open.
            showing_tabligh = false;
            yield break;
        }
    }

    private void SetCountdownLabel(string text)
    {
        if (txt_btn_tabligh is not null) txt_btn_tabligh.Text = text;
    }

    public void close_tabligh_panel() => panel_tabligh?.SetActive(false);

    public void other_games() =>
        OpenStore("bazaar://collection?slug=by_author&aid=" + Engine.Settings.StoreAuthorId);

    /// <summary>Opens the store page of the maker's game in slot 1–4.</summary>
    public void dl_other_game(int slot)
    {
        var ids = Engine.Settings.StorePackageIds;
        // Slots count from 1 and the list from 0, so slot 1 opens ids[0]; a slot without an entry
        // does nothing.
        if (slot >= 1 && slot <= ids.Count) OpenStore("bazaar://details?id=" + ids[slot - 1]);
    }

    private void OpenStore(string uri) =>
        Engine.Links.StartIntent(new IntentRequest(IntentRequest.ActionView, uri, StoreApp.Package));
}
