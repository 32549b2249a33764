using System.Numerics;
using Dreadfen.content;
using Dreadfen.hud;
using Dreadfen.support;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.UI;

namespace Dreadfen.autoplay;

/// <summary>
/// The built-in player. Thirty times a second it looks at the screen (enemies in view, pick-ups, fireball markers,
/// coffins, the HUD) and answers with its thumbs: the aiming stick held at the most dangerous enemy, the movement
/// stick kiting away from whoever comes close or walking to what it needs, the hand-bomb button under a crowd, and
/// now and then a support power: the electric-bomb button, or a strike dragged from its control onto a crowd.
/// It reads nothing a player could not see.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private Sight _sight = null!;
    private Thumbs _thumbs = null!;
    private LineOfFire _walls = null!;
    private Steering _steering = null!;
    private RoutePlanner _route = null!;
    private ArenaMemory _arena = null!;
    private readonly HandBombPlan _bomb = new();
    private readonly PowerPlan _powers = new();
    private StrikeDrag _drag = null!;
    private readonly List<Hazard> _hazards = [];
    private HudView? _hud;
    private GameObject? _character;
    private RectTransform? _moveStick, _aimStick;
    private GameObject? _target;
    private double _nextPatchLook, _nextDecision;

    // Stuck watch: where the character stood when it last made headway, and a goal it could not reach.
    private Vector3 _headwayFrom;
    private double _headwayAt;
    private readonly List<(Vector3 Spot, double Until)> _unreachable = [];
    private double _huntFrom = double.NaN;

    /// <summary>Lets the built-in player play every mission this run opens, the one open now included.</summary>
    public static void Join(Engine engine)
    {
        AddTo(engine.ActiveScene);
        engine.SceneActivated += AddTo;
    }

    private static void AddTo(Scene scene)
    {
        if (scene.BuildIndex is >= 1 and <= GameScenes.Regions) scene.CreateObject("autoplay").Add(new AutoPlayer());
    }

    protected override void Start()
    {
        _sight = new Sight(Engine);
        _thumbs = new Thumbs(Engine.EventSystem);
        _walls = new LineOfFire(Scene.Physics);
        _steering = new Steering(_walls);
        _route = new RoutePlanner(Scene.Navigation);
        _arena = ArenaMemory.Of(Engine);
        _drag = new StrikeDrag(Engine);
    }

    protected override void Update()
    {
        if (!See()) return;
        double now = Clock.Time;
        if (now < _nextDecision) return;
        _nextDecision = now + Tuning.AutoplayDecisionPeriod;
        var me = _character!.Transform.Position;
        _sight.Look(me, now);
        if (now >= _nextPatchLook)
        {
            _arena.Look(_sight, now);
            _nextPatchLook = now + Tuning.AutoplayPatchLookPeriod;
        }

        var target = TargetChoice.Pick(_sight.Enemies, me, _target, _walls);
        _target = target?.Body;
        bool firing = target is { } t && WorthAShot(me, t.Position);
        _thumbs.Aim(_aimStick!.GetScreenRect(), firing ? Sight.Flat(target!.Value.Position - me) : Vector2.Zero);

        if (_bomb.WantsPress(me, _sight.Enemies, _hud!, now) && _hud!.BombButton is { } button)
        {
            _thumbs.Tap(button);
            _bomb.Pressed(me, _hud, now);
        }
        UsePowers(me, now);

        if (_hud!.ClockOver && double.IsNaN(_huntFrom)) _huntFrom = now;
        var goal = Goal(me, target, firing, now);
        var walk = _steering.Choose(me, _sight.Enemies, Hazards(), goal, goal is { } g ? _route.Toward(me, g) : null);
        WatchHeadway(me, walk, goal, now);
        _thumbs.Walk(_moveStick!.GetScreenRect(), walk);
    }

    /// <summary>Carries on a strike being dragged, else calls on a power if the moment is right.</summary>
    private void UsePowers(Vector3 me, double now)
    {
        if (_drag.Busy)
        {
            _drag.Step();
            return;
        }
        var (kind, at) = _powers.Choose(me, _sight.Enemies, _hud!, _sight.IsDark, now);
        if (kind == PowerKind.None) return;
        if (kind == PowerKind.Electric) _thumbs.Tap(_hud!.ElectricButton!.Value);
        else _drag.Begin((kind == PowerKind.Airplane ? _hud!.Airplane : _hud!.Police)!.Where!.Value, at);
        _powers.Used(kind, now);
    }

    /// <summary>Where fireballs are about to land, by their markers.</summary>
    private List<Hazard> Hazards()
    {
        _hazards.Clear();
        foreach (var marker in _sight.Markers)
            _hazards.Add(new(Sight.Flat(marker.Position), MathF.Max(marker.Radius, Tuning.AutoplayMarkerRadius) + Tuning.AutoplayHazardMargin));
        return _hazards;
    }

    /// <summary>Bullets are not spent on enemies far off or behind cover.</summary>
    private bool WorthAShot(Vector3 me, Vector3 target) =>
        Sight.Flat(target - me).Length() <= Tuning.AutoplayFireRange && _walls.Clear(me, target);

    /// <summary>Finds the character, the sticks and the HUD; false while the game is not there to be played.</summary>
    private bool See()
    {
        if (_character is not { IsAlive: true }) _character = FindWithTag(GameTags.Player);
        _hud ??= FindWithTag(GameTags.ui)?.GetComponent<ui>() is { } hud ? new HudView(hud, Control<ghodrat>(), Control<ghodrate_police>()) : null;
        _moveStick ??= FindWithTag(GameTags.joy1)?.GetComponent<RectTransform>();
        _aimStick ??= FindWithTag(GameTags.joy2)?.GetComponent<RectTransform>();
        if (_character is null || _hud is null || _moveStick is null || _aimStick is null) return false;
        if (Clock.TimeScale == 0 || _hud.Won || _hud.Lost || _hud.Health <= 0)
        {
            _thumbs.LiftAll();
            _drag.Lift();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Where the character should be heading, if anywhere: what it needs; then, once the clock is over, the enemy it
    /// cannot shoot from here, else the hunt; during the clock, while the field is quiet, a look round it.
    /// </summary>
    private Vector3? Goal(Vector3 me, SeenEnemy? target, bool firing, double now)
    {
        float health = _hud!.Health;
        var ammo = _hud.Ammo;
        if (health < Tuning.AutoplayLowHealth && Nearest(me, ThingKind.Health, float.MaxValue, now) is { } cure) return cure;
        if (health < Tuning.AutoplayTopUpHealth && Nearest(me, ThingKind.Health, Tuning.AutoplayTopUpRange, now) is { } topUp) return topUp;
        // Bullets run short in the crowded missions: any box of them seen is fetched unless the gun is nearly full.
        float ammoRange = ammo.Below(Tuning.AutoplayAmmoClipsFetched) ? float.MaxValue : ammo.Counted ? Tuning.AutoplayPickUpRange : 0;
        if (Nearest(me, ThingKind.Ammo, ammoRange, now) is { } bullets) return bullets;
        // A picked-up gun shoots without spending the own gun's bullets for a while; the short one only saves an empty gun.
        float gunRange = ammo.Below(Tuning.AutoplayAmmoClipsFetched) ? float.MaxValue : Tuning.AutoplayPickUpRange;
        if (Nearest(me, ThingKind.Gun, gunRange, now) is { } gun) return gun;
        if (ammo.Below(1) && Nearest(me, ThingKind.ShortGun, float.MaxValue, now) is { } flamer) return flamer;
        if (Nearest(me, ThingKind.Bomb, Tuning.AutoplayPickUpRange, now) is { } bomb) return bomb;
        if (_hud.ClockOver) return target is { } last ? (firing ? null : last.Position) : Hunt(me, now);
        // Short of bullets, or nothing to shoot and in good shape: look round the field (for crates, coffins, stragglers).
        bool quiet = _sight.Enemies.Count == 0 && health >= Tuning.AutoplayTopUpHealth;
        return ammo.Below(Tuning.AutoplayAmmoClipsShort) || quiet ? _arena.Stalest(me) : null;
    }

    /// <summary>
    /// The last enemies: the sleepers in closed coffins first, then the patches of the field not seen for longest,
    /// stopping now and then to let whoever follows unseen catch up and show itself.
    /// </summary>
    private Vector3? Hunt(Vector3 me, double now)
    {
        if (Nearest(me, ThingKind.Coffin, float.MaxValue, now) is { } coffin) return coffin;
        // At night the followers stay unseen longer: wait longer for them.
        double cycle = Tuning.AutoplayHuntWalk + (_sight.IsDark ? Tuning.AutoplayNightHuntPause : Tuning.AutoplayHuntPause);
        return (now - _huntFrom) % cycle < Tuning.AutoplayHuntWalk ? _arena.Stalest(me) : null;
    }

    private StrikeButton? Control<T>() where T : StrikeControl
    {
        foreach (var go in Scene.Objects)
            if (go.GetComponent<T>() is { } control) return new StrikeButton(control);
        return null;
    }

    private Vector3? Nearest(Vector3 me, ThingKind kind, float within, double now)
    {
        Vector3? best = null;
        float bestDistance = within;
        foreach (var thing in _sight.Remembered.Values)
        {
            // Something lying up on a block is out of reach.
            if (thing.Kind != kind || thing.Position.Y > Tuning.AutoplayReachUp || Unreachable(thing.Position, now)) continue;
            float distance = Vector3.Distance(me, thing.Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = thing.Position;
        }
        return best;
    }

    private bool Unreachable(Vector3 point, double now)
    {
        foreach (var (spot, until) in _unreachable)
            if (now < until && Vector3.Distance(spot, point) < 1) return true;
        return false;
    }

    /// <summary>
    /// A character that walks but gets nowhere is caught on cover: it turns the other way round the crowd, and
    /// gives up the goal it was walking to for a while.
    /// </summary>
    private void WatchHeadway(Vector3 me, Vector2 walk, Vector3? goal, double now)
    {
        if (walk != Vector2.Zero && now - _headwayAt < Tuning.AutoplayStuckSeconds) return;
        if (walk != Vector2.Zero && Vector3.Distance(me, _headwayFrom) < Tuning.AutoplayHeadway)
        {
            _steering.Reverse();
            if (goal is { } g)
            {
                _unreachable.RemoveAll(u => u.Until <= now);
                _unreachable.Add((g, now + Tuning.AutoplayGiveUpSeconds));
                _arena.MarkSeen(g, now);
            }
        }
        _headwayFrom = me;
        _headwayAt = now;
    }
}
