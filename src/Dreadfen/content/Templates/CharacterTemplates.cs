/*
 * Builds the object trees for the four player characters and for what their guns produce: the
 * impact spark, the flame blob and the electro ball. A template holds a delegate, so nothing is
 * put in a scene until the template is run. Build then makes the body, its helper objects and a
 * charcontroller, and ArmGuns fills that controller gun by gun before it joins the root. Tuning
 * supplies most gameplay numbers, while looks and placements are set here. Characters and guns are
 * numbered from 1, but Looks and GunModels start at 0, so lookups in those two subtract one.
 */
using System.Numerics;
using Dreadfen.arena;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Templates;

/// <summary>The four playable characters, each armed with all six guns, its own in hand.</summary>
public static class CharacterTemplates
{
    /// <summary>
    /// Figure serves twice in Build, as the material's name and as the renderer's FigureKind, so a
    /// renamed figure changes both.
    /// </summary>
    private sealed record Look(string Figure, Color Body);

    /// <summary>
    /// Order matters: the entry's position plus one is the character number, so inserting a look in
    /// the middle shifts the ones after it.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("character1", new Color(0.36f, 0.42f, 0.24f)), // field soldier
        new("character2", new Color(0.16f, 0.22f, 0.42f)), // riot officer
        new("character3", new Color(0.5f, 0.26f, 0.14f)),  // hunter
        new("character4", new Color(0.12f, 0.12f, 0.12f)), // elite in black
    ];

    /// <summary>Indexed by character number, entry 0 repeating character 1 for a `char` of 0.</summary>
    public static List<ObjectTemplate> All()
    {
        // Gives five entries for four templates: 1, 1, 2, 3, 4. Entries 0 and 1 are the same
        // template object, not two equal ones.
        var characters = Enumerable.Range(1, 4).Select(Character).ToList();
        return [characters[0], .. characters];
    }

    /// <summary>
    /// The number is only captured here; one outside 1–4 passes unnoticed until the template is
    /// run, when Build's lookup in Looks throws.
    /// </summary>
    public static ObjectTemplate Character(int number) => new($"character{number}", scene => Build(scene, number));

    private static GameObject Build(Scene scene, int number)
    {
        // Character 1 reads entry 0 and character 4 entry 3. The Tuning arrays further down take
        // the number unshifted.
        var look = Looks[number - 1];
        var root = scene.CreateObject($"character{number}");
        root.Tag = GameTags.Player;
        root.Layer = Layers.Bodies;
        root.Add(new Renderer(MeshKind.Figure, new Material(look.Figure) { Color = look.Body })
        {
            FigureKind = look.Figure,
            Size = new(1, 1.8f, 1),
        });
        var animator = root.Add(new Animator());
        // Centred at half its height, the capsule runs from 0 to 1.8 above the root, matching the
        // figure's height and keeping the root's origin at the feet. A change of height needs the
        // centre moved too.
        root.Add(new CapsuleCollider { Center = new(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f });
        root.Add(new Rigidbody { UseGravity = false });

        // The lamp hangs above and slightly ahead of the head. It starts switched off, and the
        // controller receives the object itself, so it can be turned on later.
        var nightLight = scene.CreateObject("nightmodebase", root.Transform);
        nightLight.Transform.LocalPosition = new(0, 2.5f, 0.5f);
        nightLight.Add(new Light(LightKind.Point) { Color = new Color(1, 0.92f, 0.75f), Intensity = 1.6f, Range = 11 });
        nightLight.SetActive(false);
        var viewZone = scene.CreateObject("viewverbase", root.Transform);
        viewZone.Layer = Layers.Areas; // never in the way of the strike-placement ray, which sees only zones
        viewZone.Add(new SphereCollider { Radius = Tuning.ViewZoneRadius, IsTrigger = true });
        viewZone.Add(new viewver());
        viewZone.SetActive(false);
        // A faint disc at the feet keeps the character easy to find in a crowd and in the dark.
        Child(scene, root.Transform, "ground_ring", new(0, 0.03f, 0))
            .Add(new Renderer(MeshKind.Cylinder, new Material("ground_ring") { Color = new Color(0.35f, 0.85f, 1f, 0.35f) }) { Size = new(1.5f, 0.02f, 1.5f) });
        // Two separate effects: the bite is a single 0.6-second burst, while the poisoned look
        // loops until stopped. Effect leaves both waiting, so neither shows on a fresh character.
        var bite = Effect(Child(scene, root.Transform, "poisen_effect", new(0, 1.2f, 0)), "poison_bite", 0.6f);
        var poisoned = Effect(Child(scene, root.Transform, "poisen_base", new(0, 0.9f, 0)), "poison", 1f);
        poisoned.Looping = true;

        // The two audio sources differ: the hit source has its clip fixed, while the gun source
        // starts without one because each gun brings its own through ArmGuns.
        var character = new charcontroller
        {
            speed = Tuning.CharacterSpeed[number],
            max_health = Tuning.TemplateHealth,
            default_gun = Tuning.OwnGun[number],
            myanim = animator,
            nightmodebase = nightLight,
            viewverbase = viewZone,
            poisen_effect = bite,
            poisen_base = poisoned,
            sndhit = root.Add(new AudioSource { Clip = Clips.Hit }),
            sndgun = root.Add(new AudioSource()),
            snd_realod = Clips.Reload,
            bomb_prefab = PropTemplates.HandBomb(),
        };
        // Comes before the controller is added to the root, so the component joins with its guns,
        // effects and ammunition already filled in.
        ArmGuns(scene, root, character);
        root.Add(character);
        return root;
    }

    // ---- guns ----

    /// <summary>Gun models by gun number 1–6: size and colour of the piece held in the hands.</summary>
    private static readonly (Vector3 Size, Color Color)[] GunModels =
    [
        (new(0.1f, 0.14f, 0.8f), new Color(0.15f, 0.15f, 0.15f)), // rifle
        (new(0.12f, 0.16f, 0.55f), new Color(0.3f, 0.3f, 0.32f)), // carbine
        (new(0.18f, 0.2f, 0.9f), new Color(0.6f, 0.25f, 0.1f)),   // flame thrower
        (new(0.16f, 0.18f, 0.75f), new Color(0.15f, 0.5f, 0.8f)), // electro gun
        (new(0.22f, 0.16f, 0.7f), new Color(0.45f, 0.45f, 0.1f)), // volley gun
        (new(0.2f, 0.22f, 1.0f), new Color(0.25f, 0.1f, 0.1f)),   // heavy gun
    ];

    /// <summary>
    /// Shares the gun models' sideways offset and lies just past the longest of them: the heavy gun
    /// is centred at 0.45 and 1.0 long, so it ends at 0.95, short of 1.0 here.
    /// </summary>
    private static readonly Vector3 MuzzlePoint = new(0.22f, 1.25f, 1.0f);

    /// <summary>The six guns with their effects and numbers, the muzzle placements and the impact spark.</summary>
    private static void ArmGuns(Scene scene, GameObject root, charcontroller c)
    {
        // One muzzle object carries the effects of several guns, so moving it shifts their
        // flashes, tracers and the volley's rays together. The electro gun launches from its own
        // point instead.
        var muzzle = Child(scene, root.Transform, "jatir", MuzzlePoint);
        c.jatir = muzzle.Transform;
        c.effecttir = ImpactSpark;

        c.gun_model1 = GunModel(scene, root, 1);
        c.muzzle1 = Effect(muzzle, "flash", 0.05f);
        c.tracer1 = Effect(muzzle, "tracer", 0.12f);
        c.gunsndclip1 = Clips.Shot;
        (c.damage_gun1, c.clip_1, c.allammo_1, c.nm_ammo_1, c.realodtime_1, c.speed_shoot1) = Numbers(1);

        c.gun_model2 = GunModel(scene, root, 2);
        c.muzzle2 = Effect(muzzle, "flash", 0.06f);
        c.tracer2 = Effect(muzzle, "tracer", 0.12f);
        c.gunsndclip2 = Clips.ShotCarbine;
        (c.damage_gun2, c.clip_2, c.allammo_2, c.nm_ammo_2, c.realodtime_2, c.speed_shoot2) = Numbers(2);

        // The flame thrower is the one gun made of two objects, the piece in the hands and the
        // tank on the back, so both must be shown or hidden together.
        c.gun_model3_1 = GunModel(scene, root, 3);
        var tank = Child(scene, root.Transform, "gun3_tank", new(0, 1.15f, -0.38f));
        tank.Add(new Renderer(MeshKind.Cylinder, new Material("gun3_tank") { Color = new Color(0.55f, 0.2f, 0.08f) })
        {
            Size = new(0.3f, 0.6f, 0.3f),
        });
        c.gun_model3_2 = tank;
        c.flame_prefab = Flame;
        c.muzzle3 = Effect(muzzle, "flame", 0.6f);
        c.gunsndclip3 = Clips.Flame;
        (c.damage_gun3, c.clip_3, c.allammo_3, c.nm_ammo_3, c.realodtime_3, c.speed_shoot3) = Numbers(3);
        // Has to follow the tuple assignment above, which writes the gun table's damage into this
        // same field.
        c.damage_gun3 = Tuning.FlameDamage; // not applied: the flame's own damage is what burns
        c.power3 = Tuning.FlamePower;

        c.gun_model4 = GunModel(scene, root, 4);
        c.electro_prefab = Electro;
        // Its up axis is the launch direction: a lob a little above the horizon.
        var lob = Child(scene, root.Transform, "jatir4", MuzzlePoint);
        // Turning the up axis about X by 90 degrees would lay it flat along forward, so the lob
        // angle is what remains above the horizon. A lob of 20 degrees turns it by 70, giving
        // roughly (0, 0.34, 0.94).
        lob.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90 - Tuning.ElectroLobDegrees) * MathF.PI / 180);
        c.jatir4 = lob.Transform;
        c.gunsndclip4 = Clips.Electric;
        (c.damage_gun4, c.clip_4, c.allammo_4, c.nm_ammo_4, c.realodtime_4, c.speed_shoot4) = Numbers(4);
        c.power4 = Tuning.ElectroPower;

        c.gun_model5 = GunModel(scene, root, 5);
        c.muzzle5 = Effect(muzzle, "flash_wide", 0.08f);
        // Each yaw yields one direction and one tracer, added in the same pass, so equal indices
        // in the two lists belong to the same ray. A yaw of 0 points straight ahead and a positive
        // one swings towards +X.
        foreach (float yaw in Tuning.VolleyYaws)
        {
            var ray = Child(scene, muzzle.Transform, "direction", Vector3.Zero);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
            c.directions.Add(ray.Transform);
            c.tracer5.Add(Effect(ray, "tracer", 0.12f));
        }
        c.gunsndclip5 = Clips.ShotVolley;
        (c.damage_gun5, c.clip_5, c.allammo_5, c.nm_ammo_5, c.realodtime_5, c.speed_shoot5) = Numbers(5);
        // Taken from the same array as the rays, so the bullet count matches the directions
        // however many yaws are configured.
        c.number_bullet = Tuning.VolleyYaws.Length;

        c.gun_model6 = GunModel(scene, root, 6);
        c.muzzle6 = Effect(muzzle, "flash_heavy", 0.05f);
        c.tracer6 = Effect(muzzle, "tracer_heavy", 0.12f);
        // The light sits on the shared muzzle object rather than on the heavy gun's model, and
        // MuzzleLight is handed it directly.
        var glow = muzzle.Add(new Light(LightKind.Point) { Color = new Color(1f, 0.78f, 0.45f), Intensity = Tuning.MuzzleLightIntensity, Range = Tuning.MuzzleLightRange });
        muzzle.Add(new MuzzleLight { glow = glow });
        c.gunsndclip6 = Clips.ShotHeavy;
        (c.damage_gun6, c.clip_6, c.allammo_6, c.nm_ammo_6, c.realodtime_6, c.speed_shoot6) = Numbers(6);
    }

    /// <summary>
    /// The result is unpacked by position: damage, clip size, reserve, rounds loaded, reload time,
    /// shot interval. Three neighbouring values are ints, so swapping them would still compile.
    /// </summary>
    private static (float, int, int, int, float, float) Numbers(int gun)
    {
        var n = Tuning.Guns[gun];
        // Clip appears twice on purpose: first as the capacity, then as the rounds loaded, so each
        // gun starts with a full clip on top of its reserve.
        return (n.Damage, n.Clip, n.Reserve, n.Clip, n.Reload, n.Interval);
    }

    /// <summary>
    /// The models share one centre, so a longer gun grows both forwards and back towards the body.
    /// None is hidden here.
    /// </summary>
    private static GameObject GunModel(Scene scene, GameObject root, int gun)
    {
        var (size, color) = GunModels[gun - 1];
        var model = Child(scene, root.Transform, $"gun{gun}", new(0.22f, 1.2f, 0.45f));
        model.Add(new Renderer(MeshKind.Cube, new Material($"gun{gun}") { Color = color }) { Size = size });
        return model;
    }

    private static GameObject Child(Scene scene, Transform parent, string name, Vector3 localPosition)
    {
        var child = scene.CreateObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>An effect that waits to be played; <paramref name="seconds"/> is one flash, tracer or flame cycle.</summary>
    private static ParticleEffect Effect(GameObject on, string kind, float seconds) =>
        on.Add(new ParticleEffect(kind) { PlayOnAwake = false, Duration = seconds });

    /// <summary>Sparks where a shot hits a wall, flying off along its normal.</summary>
    public static readonly ObjectTemplate ImpactSpark = new("effecttir", scene =>
    {
        var spark = scene.CreateObject("effecttir");
        // The burst takes 0.3 seconds and the object's lifetime is 1, which leaves time for the
        // sparks to finish before removal.
        spark.Add(new ParticleEffect("impact_spark") { Duration = 0.3f });
        spark.Add(new DecalDestroyer { lifeTime = 1 });
        return spark;
    }) { Recycles = true };

    /// <summary>One blob of fire: a trigger that burns what it flies into.</summary>
    public static readonly ObjectTemplate Flame = new("flame", scene =>
    {
        var blob = scene.CreateObject("flame");
        blob.Layer = Layers.Damage;
        blob.Add(new SphereCollider { Radius = 0.45f, IsTrigger = true });
        // Without gravity the blob flies level when launched level, and the drag slows it along
        // the way, which limits its reach.
        blob.Add(new Rigidbody { UseGravity = false, Drag = 1.5f });
        blob.Add(new ParticleEffect("flame_blob") { Looping = true });
        blob.Add(new flame { damage = Tuning.FlameDamage });
        return blob;
    }) { Recycles = true };

    /// <summary>The electro gun's ball: it falls and rolls like a body, then discharges.</summary>
    public static readonly ObjectTemplate Electro = new("electro", scene =>
    {
        var ball = scene.CreateObject("electro");
        ball.Layer = Layers.Damage;
        // Solid rather than a trigger, so the ball can rest and roll on surfaces. Its radius is
        // half the 0.36 drawn size; change the two together.
        ball.Add(new SphereCollider { Radius = 0.18f });
        ball.Add(new Rigidbody { Drag = 0.3f });
        var glow = new Material("electro") { Color = new Color(0.3f, 0.8f, 1f) };
        glow.SetColor(Material.EmissionProperty, new Color(0.25f, 0.7f, 1f));
        ball.Add(new Renderer(MeshKind.Sphere, glow) { Size = new(0.36f, 0.36f, 0.36f) });
        ball.Add(new ParticleEffect("electro_ball") { Looping = true });
        // A second effect on the same object as the looping glow. It stays silent at spawn and is
        // passed to tir_electro by reference, which keeps the two from being confused.
        var discharge = ball.Add(new ParticleEffect("electro_discharge") { PlayOnAwake = false, Duration = 0.5f });
        ball.Add(new tir_electro
        {
            delay = Tuning.ElectroDelay,
            radius = Tuning.ElectroRadius,
            effect = discharge,
            snd_discharge = ball.Add(new AudioSource { Clip = Clips.Discharge }),
        });
        return ball;
    });
}
