using System.Numerics;
using Dreadfen.arena;
using Dreadfen.enemies;
using Dreadfen.hud;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using Dreadfen.Platform.UI;

namespace Dreadfen.content.Templates;

/// <summary>
/// The enemies: zombies (normal, speeder, poison, bomber, and the one asleep in a coffin) and ghouls (plain, stone,
/// witcher). Each is one <c>zombi</c>-tagged root with one solid body collider; its blow is an untagged trigger
/// child, switched on only while a blow can land, so blasts and view zones see each enemy once.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>A zombie template: its figure, numbers and kind flags; one neither speeder nor bomber walks as a normal zombie.</summary>
    private sealed record ZombieKind(string Figure, Tuning.EnemyStats Stats, bool Speeder = false, bool Poison = false, bool Bomber = false);

    private static readonly ZombieKind Normal = new("zombie", Tuning.ZombieNormal);
    private static readonly ZombieKind Speeder = new("zombie_speeder", Tuning.ZombieSpeeder, Speeder: true);
    private static readonly ZombieKind Poison = new("zombie_poison", Tuning.ZombiePoison, Poison: true);
    private static readonly ZombieKind Bomber = new("zombie_bomber", Tuning.ZombieBomber, Bomber: true);
    private static readonly ZombieKind PoisonSpeeder = new("zombie_speeder_poison", Tuning.ZombiePoisonSpeeder, Speeder: true, Poison: true);

    private const float ZombieHeight = 1.8f, ZombieRadius = 0.4f;
    private const float GhoulHeight = 2.4f, GhoulRadius = 0.6f;

    /// <summary>
    /// <c>zombi_prefab</c> of a region: 0 normal, 1 speeder, 2 poison, 3 bomber; regions 3 and 4 add 4 a poison
    /// speeder and 5 a speeder again. The catalogue's single timed spawns take index 3, so each of them is a bomber
    /// walking in: a threat to shoot before it arrives. Indices 4 and 5 feed special streams of one enemy every
    /// three seconds (and region 4's ordinary draws), so they are zombies: a witcher there would come by the dozen.
    /// </summary>
    public static List<ObjectTemplate> Zombies(int region)
    {
        ZombieKind[] kinds = region >= 3 ? [Normal, Speeder, Poison, Bomber, PoisonSpeeder, Speeder] : [Normal, Speeder, Poison, Bomber];
        return [.. kinds.Select(kind => Zombie(kind, region))];
    }

    /// <summary><c>ghool_prefab</c> of a region: 0 plain ghoul, 1 stone ghoul, 2 witcher, 3 plain ghoul again.</summary>
    public static List<ObjectTemplate> Ghouls(int region) =>
        [Ghoul(region), StoneGhoul(region), Witcher(region), Ghoul(region)];

    public static ObjectTemplate Ghoul(int region) => new("ghoul", s => BuildGhoul(s, "ghoul", Tuning.Ghoul, region, stone: false, witcher: false)) { Recycles = true };

    public static ObjectTemplate StoneGhoul(int region) => new("ghoul_stone", s => BuildGhoul(s, "ghoul_stone", Tuning.GhoulStone, region, stone: true, witcher: false)) { Recycles = true };

    public static ObjectTemplate Witcher(int region) => new("ghoul_witcher", s => BuildGhoul(s, "ghoul_witcher", Tuning.GhoulWitcher, region, stone: false, witcher: true)) { Recycles = true };

    /// <summary>A coffin with the region's normal zombie asleep in it; the zombie keeps the mission open until it is dead.</summary>
    public static ObjectTemplate Coffin(int region) => new("taboot", s => BuildCoffin(s, region));

    /// <summary>What a charging ghoul leaves where it lands: a short-lived blow around its fists.</summary>
    public static readonly ObjectTemplate Punch = new("ghoul_punch", BuildPunch);

    private static ObjectTemplate Zombie(ZombieKind kind, int region) =>
        new(kind.Figure, s => BuildZombie(s, kind, region, parent: null).GameObject) { Recycles = true };

    private static zombi BuildZombie(Scene scene, ZombieKind kind, int region, Transform? parent, bool asleep = false)
    {
        var stats = kind.Stats;
        var body = Body(scene, kind.Figure, ZombieHeight, ZombieRadius, stats, region, parent);
        var root = body.Root;
        bool poison = kind.Poison, bomber = kind.Bomber;
        // A poison zombie bites instead of striking, and a bomber only blows itself up: neither has a blow.
        var blow = poison || bomber ? null : Blow(scene, root, ZombieRadius + stats.Reach - 0.3f, 1f, Tuning.ZombieBlowDamage);

        ParticleEffect? poisonBite = null, poisonLook = null;
        if (poison)
        {
            poisonBite = Effect(scene, root, "poison_bite", new(0, 1.5f, 0.4f), looping: false, duration: 0.6f);
            poisonLook = Effect(scene, root, "poison", new(0, 1f, 0), looping: true, duration: 1f);
            poisonLook.PlayOnAwake = true;
        }
        var carried = bomber ? CarriedBomb(scene, root) : null;

        var health = body.Health;
        health.is_zombi = true;
        health.is_bomber = bomber;
        health.is_in_taboot = asleep;
        health.damagermngr = blow;
        var zombie = root.Add(new zombi
        {
            model_render = body.Renderer,
            bomb_render = carried?.GetComponent<Renderer>(),
            nomral = !kind.Speeder && !bomber,
            speeder = kind.Speeder,
            bomber = bomber,
            poisen = poison,
            mycol = body.Collider,
            myanim = body.Animator,
            myhealth = health,
            agent = body.Agent,
            speed = stats.Speed,
            speeder_speed = stats.Speed,
            bomber_speed = stats.Speed,
            distance = stats.Reach,
            distance_explose = stats.Reach,
            bomb = carried?.GetComponent<bomb>(),
            effect_poisen = poisonBite,
            base_poisen = poisonLook,
            has_starter_skull = asleep,
        });
        health.zombi_mngr = zombie;
        return zombie;
    }

    private static GameObject BuildGhoul(Scene scene, string figure, Tuning.EnemyStats stats, int region, bool stone, bool witcher)
    {
        var body = Body(scene, figure, GhoulHeight, GhoulRadius, stats, region, parent: null, figureOnChild: witcher);
        var root = body.Root;
        var punchPoint = scene.CreateObject("punchpos", root.Transform);
        punchPoint.Transform.LocalPosition = new(0, 0, 1.3f);

        GameObject? orb = null;
        ParticleEffect? aura = null, flame = null;
        AudioSource? flameSound = null;
        Collider? blow = null;
        if (witcher)
        {
            orb = body.Renderer.GameObject;
            aura = Effect(scene, orb, "smoke", new(0, 1.2f, 0), looping: true, duration: 1f);
            aura.PlayOnAwake = true;
            var hand = scene.CreateObject("flame_orb", orb.Transform);
            hand.Transform.LocalPosition = new(0.35f, 1.5f, 0.45f);
            hand.Add(new Renderer(MeshKind.Sphere, new Material("witcher_orb") { Color = new Color(1f, 0.45f, 0.1f) }) { Size = new(0.25f, 0.25f, 0.25f) });
            // In front of the body, so the flame's ray starts outside the witcher's own collider.
            flame = Effect(scene, root, "witcher_flame", new(0, 1.4f, GhoulRadius + 0.3f), looping: true, duration: 1.2f);
            flameSound = flame.GameObject.Add(new AudioSource { Clip = Clips.Flame, Loop = true });
        }
        else blow = Blow(scene, root, GhoulRadius + stats.Reach - 0.2f, 1.2f, Tuning.GhoulBlowDamage);

        var health = body.Health;
        health.is_ghool = !witcher;
        health.is_witcher = witcher;
        health.damagermngr = blow;
        health.colide = body.Collider;
        var ghoul = root.Add(new ghool
        {
            prefab_punch = Punch,
            punchpos = punchPoint,
            model_render = body.Renderer,
            abr = aura,
            myhealth = health,
            agent = body.Agent,
            speed_run = Tuning.GhoulChargeSpeed,
            speedwalk = stats.Speed,
            myanim = body.Animator,
            distance_attack = stats.Reach,
            is_stone = stone,
            is_witcher = witcher,
            gooy = orb,
            flame = flame,
            flame_sound = flameSound,
        });
        health.ghool_mngr = ghoul;
        return root;
    }

    private static GameObject BuildCoffin(Scene scene, int region)
    {
        var root = scene.CreateObject("taboot");
        root.Layer = Layers.Areas;
        var wood = new Material("coffin") { Color = new Color(0.24f, 0.15f, 0.09f) };
        root.Add(new Renderer(MeshKind.Cube, wood) { Size = new(1.1f, 0.5f, 2.2f), Offset = new(0, 0.25f, 0) });
        // The lid's object sits on its hinge at the foot end, so the front end can swing it open from there.
        var lid = scene.CreateObject(PropParts.Lid, root.Transform);
        lid.Transform.LocalPosition = new(0, 0.52f, -1.125f);
        lid.Add(new Renderer(MeshKind.Cube, wood) { Size = new(1.15f, 0.08f, 2.25f), Offset = new(0, 0, 1.125f) });
        // The character wakes the zombie by stepping up to the coffin.
        root.Add(new BoxCollider { Size = new(3f, 2f, 4f), Center = new(0, 1, 0), IsTrigger = true });
        var animator = root.Add(new Animator());
        var sleeper = BuildZombie(scene, Normal, region, root.Transform, asleep: true);
        root.Add(new taboot { myanim = animator, myzombi = sleeper });
        return root;
    }

    private static GameObject BuildPunch(Scene scene)
    {
        var punch = scene.CreateObject("ghoul_punch");
        punch.Layer = Layers.Damage;
        punch.Add(new SphereCollider { Radius = Tuning.GhoulPunchRadius, Center = new(0, 0.6f, 0), IsTrigger = true });
        punch.Add(new damager { damage = Tuning.GhoulPunchDamage });
        punch.Add(new ParticleEffect("dust") { Duration = 0.4f });
        punch.Add(new AudioSource { Clip = Clips.GhoulSlam, PlayOnAwake = true });
        // Gone before the character could step back into it; the dust lives out its burst meanwhile.
        punch.Add(new DecalDestroyer { lifeTime = Tuning.GhoulPunchSeconds });
        return punch;
    }

    private readonly record struct BodyParts(GameObject Root, Renderer Renderer, Animator Animator, NavAgent Agent, Collider Collider, health Health);

    /// <summary>What every enemy has: the figure, animation, agent, body collider, voice, blood, burn and point label.</summary>
    private static BodyParts Body(Scene scene, string figure, float height, float radius, Tuning.EnemyStats stats, int region,
        Transform? parent, bool figureOnChild = false)
    {
        var root = scene.CreateObject(figure, parent);
        root.Tag = GameTags.zombi;
        root.Layer = Layers.Bodies;
        // A witcher's figure is the object it shows and hides with its orb and smoke.
        var figureHolder = figureOnChild ? scene.CreateObject("gooy", root.Transform) : root;
        var renderer = figureHolder.Add(new Renderer(MeshKind.Figure, new Material(figure)) { FigureKind = figure, Size = new(1, height, 1) });
        var animator = root.Add(new Animator());
        var agent = root.Add(new NavAgent { Speed = stats.Speed, Radius = radius, StoppingDistance = stats.Reach * 0.6f });
        var collider = root.Add(new CapsuleCollider { Center = new(0, height / 2, 0), Radius = radius, Height = height });
        var voice = root.Add(new AudioSource());
        bool ghoul = figure.StartsWith("ghoul", StringComparison.Ordinal);
        var health = root.Add(new health
        {
            snd = voice,
            effecthitwinchester = Clips.ZombieDeath,
            effecticome = ghoul ? Clips.GhoulRoar : Clips.ZombieCry,
            effect_hit = Clips.ZombieHit,
            agent = agent,
            myanim = animator,
            blood = Effect(scene, root, "blood", new(0, height * 0.7f, 0), looping: false, duration: 0.25f),
            kill_burst = Effect(scene, root, "blood_kill", new(0, height * 0.6f, 0), looping: false, duration: 0.4f),
            flame_effect = Effect(scene, root, "burn", new(0, height * 0.5f, 0), looping: false, duration: 1f),
            point = stats.Points > 0 ? PointLabel(scene, root, stats.Points, height + 0.4f) : null,
            maxhealth = stats.Health * Tuning.RegionToughness[Math.Clamp(region, 1, 4)],
        });
        return new BodyParts(root, renderer, animator, agent, collider, health);
    }

    /// <summary>The damaging volume of a blow: untagged, on the damage layer, off until a blow swings.</summary>
    private static Collider Blow(Scene scene, GameObject root, float radius, float height, float damage)
    {
        var blow = scene.CreateObject("damager", root.Transform);
        blow.Layer = Layers.Damage;
        var volume = blow.Add(new SphereCollider { Radius = radius, Center = new(0, height, 0), IsTrigger = true, Enabled = false });
        blow.Add(new damager { damage = damage });
        return volume;
    }

    private static GameObject CarriedBomb(Scene scene, GameObject root)
    {
        var carried = scene.CreateObject("bomb", root.Transform);
        carried.Transform.LocalPosition = new(0, 1.15f, -0.35f);
        carried.Add(new Renderer(MeshKind.Sphere, new Material("bomber_bomb") { Color = new Color(0.9f, 0.2f, 0.05f) }) { Size = new(0.45f, 0.45f, 0.45f) });
        var explosion = scene.CreateObject("explos", carried.Transform);
        explosion.Add(new ParticleEffect("explosion") { Duration = 1f });
        explosion.Add(new AudioSource { Clip = Clips.Explosion, PlayOnAwake = true });
        explosion.SetActive(false);
        carried.Add(new bomb { explos = explosion, distance = Tuning.BomberBlastRadius, damage = Tuning.BomberBlastDamage });
        return carried;
    }

    private static GameObject PointLabel(Scene scene, GameObject root, int points, float height)
    {
        var label = scene.CreateObject("point", root.Transform);
        label.Transform.LocalPosition = new(0, height, 0);
        var text = label.Add(new TextLabel { Text = CountText.Plain.Of(points), FontSize = Tuning.PointLabelMin, Color = new Color(1f, 0.85f, 0.2f) });
        label.Add(new point { mytxt = text });
        label.SetActive(false);
        return label;
    }

    private static ParticleEffect Effect(Scene scene, GameObject owner, string kind, Vector3 at, bool looping, float duration)
    {
        var holder = scene.CreateObject(kind, owner.Transform);
        holder.Transform.LocalPosition = at;
        return holder.Add(new ParticleEffect(kind) { Looping = looping, Duration = duration, PlayOnAwake = false });
    }
}
