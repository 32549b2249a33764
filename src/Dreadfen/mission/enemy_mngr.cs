using Dreadfen.content;
using Dreadfen.content.Missions;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Randomness;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.Services;
using Dreadfen.Platform.Storage;
using Dreadfen.Platform.Time;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.mission;

/// <summary>
/// The mission director of a region scene: clones the chosen character, runs the one-second mission clock,
/// applies the mission's catalogue row, stops spawning at the clock's end, declares the win on a clear field
/// and stores the unlocks and the reward.
/// </summary>
public sealed partial class enemy_mngr : Behaviour
{
    public const string KillTheRestMessage = "دشمن های باقی مانده را بکشید!";
    public const string RatingUri = "bazaar://details?id=" + StoreApp.GameId;

    public List<ObjectTemplate> allchar = [];
    public Transform? char_spawn_point;
    public List<Collider> myCollider = [];
    public ObjectTemplate? prefabbox;
    public ObjectTemplate? prefabbox_ammo;
    public ObjectTemplate? prefab_neshan;
    public ObjectTemplate? fireball_prefab;
    public float timerall_secound;
    public float timer_secound;
    public float rage;
    public ui? myui;
    public List<ObjectTemplate> zombi_prefab = [];
    public List<ObjectTemplate> ghool_prefab = [];
    public GameObject? player;
    public List<Transform> spawn_pos = [];
    public int maxzombi;
    public int maxbox;
    public Material? mat_night;
    public Color colornight;
    public Color colorrooz;
    public bool nightmode;
    public GameObject? noor;
    public float posien_damage;
    public List<Transform> boshke_pos = [];
    public List<GameObject?> boshke_in_pos = [];
    public ObjectTemplate? prefab_boshke;
    public int numbermap;
    public int numberchildmap;

    private ProgressStore Store => Engine.Store;
    private RandomSource Random => Engine.Random;

    /// <summary>Raised once when the win is declared; the headless runner and tests watch it.</summary>
    public event Action? Won;

    protected override void Awake()
    {
        Clock.TimeScale = 1; // a pause or loss may have left the scale at 0
        setchar(ChosenCharacter(Store[@char]));
    }

    public void setchar(int nm)
    {
        if (Store[map] == 2 && Store[child_mapnm] == 1)
        {
            Store[@char] = 2;
            nm = 2;
        }
        if (Store[map] == 3 && Store[child_mapnm] == 1)
        {
            Store[@char] = 3;
            nm = 3;
        }
        if (nm < 1 || nm >= allchar.Count) nm = 1;
        if (nm >= allchar.Count) return;
        var clone = allchar[nm].Instantiate(Scene);
        if (clone.GetComponent<charcontroller>() is { } controller) controller.enemy_manager = this;
        if (char_spawn_point is not null) clone.Transform.Position = char_spawn_point.Position;
    }

    protected override void Start()
    {
        Store[score_temp] = 0;
        player ??= FindWithTag(GameTags.Player);
        if (myui is null)
        {
            myui = FindWithTag(GameTags.ui)?.GetComponent<ui>();
            int character = ChosenCharacter(Store[@char]);
            myui?.set_espicial_power(character);
            myui?.set_profile_pic(character);
        }
        StartRoutine(timerbase());
        setup_mission();
        crtboshke(); // the barrels stand from the start; a destroyed one stays gone for the mission
    }

    public void setup_mission()
    {
        mat_night?.SetColor(Material.EmissionProperty, colorrooz);
        numbermap = Store[map];
        switch (numbermap)
        {
            case 1: setupmap1(); break;
            case 2: setupmap2(); break;
            case 3: setupmap3(); break;
            case 4: setupmap4(); break;
        }
    }

    public void setupmap1() => ApplyCatalogue(MissionCatalogue.ForRegion(1));
    public void setupmap2() => ApplyCatalogue(MissionCatalogue.ForRegion(2));
    public void setupmap3() => ApplyCatalogue(MissionCatalogue.ForRegion(3));
    public void setupmap4() => ApplyCatalogue(MissionCatalogue.ForRegion(4));

    private IEnumerator<Wait> timerbase()
    {
        while (timer_secound < timerall_secound)
        {
            yield return Wait.Seconds(1);
            timer_secound += 1;
            myui?.set_timer(timer_secound / timerall_secound);
        }
        StartRoutine(chkwin());
        cancel_all();
    }

    private bool ClockEnded => timer_secound >= timerall_secound;

    public void cancel_all()
    {
        myui?.show_msg(KillTheRestMessage);
        CancelInvoke();
    }

    private IEnumerator<Wait> chkwin()
    {
        // An enemy still waiting to come counts as on the field, or it would arrive under the win panel.
        double resupplyDue = 0;
        while (Engine.AnyWithTag(GameTags.zombi) || _pendingSpawns > 0)
        {
            if (Clock.Time >= resupplyDue && crt_box_ammo()) resupplyDue = Clock.Time + Tuning.DryResupplySeconds;
            yield return Wait.Seconds(2);
        }
        if (!CharacterAlive()) yield break;
        myui?.showwin();
        setwin();
        Won?.Invoke();
    }

    /// <summary>A win needs a character in the scene that is not dead; without one there is nobody to have won.</summary>
    private bool CharacterAlive() =>
        player is { IsAlive: true, IsDestroying: false } && player.GetComponent<charcontroller>() is { dead: false };

    public void setwin()
    {
        switch (numbermap)
        {
            case 1:
                Advance(maxchildmap1);
                if (Store[maxchildmap1] == 25 && Store[maxmap] <= 1)
                {
                    Store[maxmap] = 2;
                    if (Store[maxchar] <= 1)
                    {
                        Store[maxchar] = 2;
                        nazar();
                    }
                }
                break;
            case 2:
                Advance(maxchildmap2);
                if (Store[maxchildmap2] == 25 && Store[maxmap] <= 2)
                {
                    Store[maxmap] = 3;
                    if (Store[maxchar] <= 2) Store[maxchar] = 3;
                }
                break;
            case 3:
                Advance(maxchildmap3);
                if (Store[maxchildmap3] == 25 && Store[maxmap] <= 3) Store[maxmap] = 4;
                break;
            case 4:
                Advance(maxchildmap4);
                break;
        }
        addmoney();
        Store.Save();
        myui?.set_next_mission();
        player?.GetComponent<charcontroller>()?.stopall();
    }

    /// <summary>Winning the region's next mission moves its key on; replaying an older one changes nothing.</summary>
    private void Advance(string key)
    {
        int next = Store[key];
        if (next <= 24 && numberchildmap == next) Store[key] = next + 1;
    }

    public void addmoney()
    {
        numbermap = Store[map];
        if (numbermap is >= 1 and <= 4)
        {
            int amount = 1000 * numbermap;
            myui?.showmoney(amount);
            Store.Add(money, amount);
        }
        Store.Save();
    }

    public void nazar()
    {
        Store.Add(Dreadfen.progress.ProgressKeys.nazar, 1);
        // Without the store's app the request is refused; the win goes on either way.
        Engine.Links.StartIntent(new IntentRequest(IntentRequest.ActionEdit, RatingUri, StoreApp.Package));
    }

}
