using System.Numerics;
using Dreadfen.arena;
using Dreadfen.enemies;
using Dreadfen.player;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Templates;

/// <summary>
/// The arena's props: the supply crate and its pick-ups, the hand bomb, the fireball with its ground marker and
/// burst, and the explosive barrel. Each reads at a glance: pick-ups bob and glow in their own colour, the
/// fireball's red ring grows where it will land, every blast flashes, smokes, scorches and is heard.
/// </summary>
public static class PropTemplates
{
    private static readonly Color Wood = new(0.55f, 0.36f, 0.18f);
    private static readonly Color Iron = new(0.22f, 0.22f, 0.24f);
    private static readonly Color HealthGreen = new(0.2f, 0.9f, 0.3f);
    private static readonly Color AmmoYellow = new(1f, 0.8f, 0.15f);
    private static readonly Color BombOrange = new(1f, 0.35f, 0.1f);
    private static readonly Color GunBlue = new(0.25f, 0.65f, 1f);
    private static readonly Color Fire = new(1f, 0.45f, 0.1f);
    private static readonly Color Warning = new(1f, 0.1f, 0.05f);

    /// <summary>Height of a pick-up's floating piece above its base.</summary>
    private const float PieceHeight = 0.75f;

    // ---- crate and pick-ups ----

    /// <summary>
    /// What a crate may leave, in drawing order. The health pick-up comes first (the special health crate draws
    /// only entry 0); ordinary crates draw from the first two to four (the mission's <c>maxbox</c>), so the fourth
    /// is a gun of any kind, or a crate that may hold a gun would only ever hold one.
    /// </summary>
    public static List<ObjectTemplate> CrateContents() =>
        [HealthPickup(), AmmoPickup(), BombPickup(), AnyGunPickup(), GunPickup(3), GunPickup(2), GunPickup(4), GunPickup(5), GunPickup(6)];

    /// <summary>One of guns 2–6, drawn when the pick-up appears.</summary>
    public static ObjectTemplate AnyGunPickup() => new("pickup_gun", scene => BuildGunPickup(scene, scene.Engine.Random.Range(2, 7)));

    /// <summary>The crate the director drops (<c>prefabbox</c>): it falls, its lid swings open, and a pick-up is left.</summary>
    public static ObjectTemplate Crate() => Crate(CrateContents());

    /// <summary>A crate that always leaves ammunition (<c>prefabbox_ammo</c>), for a character whose gun ran dry.</summary>
    public static ObjectTemplate AmmoCrate() => Crate([AmmoPickup()]);

    private static ObjectTemplate Crate(List<ObjectTemplate> contents) =>
        new("box", scene =>
        {
            var root = scene.CreateObject("box");
            root.Layer = Layers.Pickups;
            root.Add(new Rigidbody());
            root.Add(new BoxCollider { Size = new(1, 0.8f, 1), Center = new(0, 0.4f, 0) });
            root.Add(new Renderer(MeshKind.Cube, new Material("crate") { Color = Wood }) { Size = new(1, 0.7f, 1), Offset = new(0, 0.35f, 0) });
            root.Add(new Renderer(MeshKind.Cube, new Material("crate_band") { Color = Iron }) { Size = new(1.04f, 0.12f, 1.04f), Offset = new(0, 0.35f, 0) });
            var animator = root.Add(new Animator());

            // Hinged on the back edge of the top; the front end swings it open while "play" is set.
            var lid = scene.CreateObject(PropParts.Lid, root.Transform);
            lid.Transform.LocalPosition = new(0, 0.7f, -0.5f);
            lid.Add(new Renderer(MeshKind.Cube, new Material("crate_lid") { Color = Wood }) { Size = new(1.04f, 0.12f, 1.04f), Offset = new(0, 0.06f, 0.52f) });

            root.Add(new box
            {
                myanim = animator,
                prefab = contents,
                delay1 = Tuning.CrateOpenDelay,
                delay2 = Tuning.CrateRevealDelay,
            });
            return root;
        }) { Recycles = true };

    public static ObjectTemplate HealthPickup() => new("pickup_health", scene =>
    {
        var root = PickupBase(scene, "pickup_health", HealthGreen);
        var piece = Piece(root);
        var cross = new Material("pickup_health") { Color = HealthGreen };
        cross.SetColor(Material.EmissionProperty, HealthGreen);
        // A cross along all three axes reads as a cross from any side while it turns.
        piece.Add(new Renderer(MeshKind.Cube, cross) { Size = new(0.7f, 0.22f, 0.22f) });
        piece.Add(new Renderer(MeshKind.Cube, cross) { Size = new(0.22f, 0.7f, 0.22f) });
        piece.Add(new Renderer(MeshKind.Cube, cross) { Size = new(0.22f, 0.22f, 0.7f) });
        root.Add(new drop_health { health = Tuning.PickupHealth });
        return root;
    }) { Recycles = true };

    public static ObjectTemplate AmmoPickup() => new("pickup_ammo", scene =>
    {
        var root = PickupBase(scene, "pickup_ammo", AmmoYellow);
        var piece = Piece(root);
        piece.Add(new Renderer(MeshKind.Cube, new Material("pickup_ammo") { Color = new Color(0.3f, 0.35f, 0.2f) }) { Size = new(0.62f, 0.38f, 0.4f) });
        var shells = new Material("pickup_ammo_shells") { Color = AmmoYellow };
        shells.SetColor(Material.EmissionProperty, Dim(AmmoYellow, 0.7f));
        for (int i = -1; i <= 1; i++)
            piece.Add(new Renderer(MeshKind.Capsule, shells) { Size = new(0.11f, 0.36f, 0.11f), Offset = new(i * 0.16f, 0.27f, 0) });
        root.Add(new bullet_drop { number_ammo = Tuning.PickupAmmo });
        return root;
    }) { Recycles = true };

    public static ObjectTemplate BombPickup() => new("pickup_bomb", scene =>
    {
        var root = PickupBase(scene, "pickup_bomb", BombOrange);
        var piece = Piece(root);
        piece.Add(new Renderer(MeshKind.Sphere, BombShell()) { Size = new(0.52f, 0.52f, 0.52f) });
        var fuse = new Material("pickup_bomb_fuse") { Color = BombOrange };
        fuse.SetColor(Material.EmissionProperty, BombOrange);
        piece.Add(new Renderer(MeshKind.Cylinder, fuse) { Size = new(0.07f, 0.2f, 0.07f), Offset = new(0, 0.3f, 0) });
        root.Add(new bomb_drop());
        return root;
    }) { Recycles = true };

    /// <summary>A pick-up that puts gun <paramref name="gun"/> (2–6) in hand: a blue-glowing weapon on a blue ring.</summary>
    public static ObjectTemplate GunPickup(int gun) => new($"pickup_gun{gun}", scene => BuildGunPickup(scene, gun)) { Recycles = true };

    private static GameObject BuildGunPickup(Scene scene, int gun)
    {
        var root = PickupBase(scene, $"pickup_gun{gun}", GunBlue);
        var piece = Piece(root);
        var metal = new Material($"pickup_gun{gun}") { Color = Iron };
        metal.SetColor(Material.EmissionProperty, Dim(GunBlue, 0.35f));
        // Longer and heavier the higher the gun, so the five read apart.
        float length = 0.6f + 0.1f * gun;
        piece.Add(new Renderer(MeshKind.Cube, metal) { Size = new(0.18f, 0.2f, length) });
        piece.Add(new Renderer(MeshKind.Cube, metal) { Size = new(0.13f, 0.28f, 0.15f), Offset = new(0, -0.2f, -length * 0.25f) });
        root.Add(new drop_gun { nm_gun = gun });
        return root;
    }

    /// <summary>
    /// The part every pick-up shares: a trigger the character walks over, on the pick-up layer that gun rays never
    /// see, a glowing ring on the ground, a sparkle of its colour and the knock of the crate it came out of.
    /// </summary>
    private static GameObject PickupBase(Scene scene, string name, Color colour)
    {
        var root = scene.CreateObject(name);
        root.Layer = Layers.Pickups;
        root.Add(new SphereCollider { Radius = Tuning.PickupReach, Center = new(0, PieceHeight, 0), IsTrigger = true });
        var ring = new Material($"{name}_ring") { Color = colour.WithAlpha(0.5f) };
        ring.SetColor(Material.EmissionProperty, Dim(colour, 0.8f));
        root.Add(new Renderer(MeshKind.Cylinder, ring) { Size = new(1.1f, 0.03f, 1.1f), Offset = new(0, 0.02f, 0) });
        var sparkle = scene.CreateObject("sparkle", root.Transform);
        sparkle.Transform.LocalPosition = new(0, 0.1f, 0);
        sparkle.Add(new ParticleEffect(name) { Looping = true });
        root.Add(new AudioSource { Clip = Clips.CrateOpen, PlayOnAwake = true });
        return root;
    }

    /// <summary>The floating piece above the ring, which the front end bobs and turns.</summary>
    private static GameObject Piece(GameObject root)
    {
        var piece = root.Scene.CreateObject(PropParts.Bob, root.Transform);
        piece.Transform.LocalPosition = new(0, PieceHeight, 0);
        return piece;
    }

    private static Color Dim(Color c, float share) => new(c.R * share, c.G * share, c.B * share);

    private static Material BombShell() => new("bomb_shell") { Color = new Color(0.12f, 0.12f, 0.14f) };

    // ---- hand bomb ----

    /// <summary>
    /// The character's hand bomb (<c>bomb_prefab</c>): planted at the feet with a blinking fuse, set off by the next
    /// press. It is a static bomb: the player chooses when it goes off, so it never hurts the one who set it.
    /// </summary>
    public static ObjectTemplate HandBomb() => new("hand_bomb", scene =>
    {
        var root = scene.CreateObject("hand_bomb");
        root.Add(new Renderer(MeshKind.Sphere, BombShell()) { Size = new(0.45f, 0.4f, 0.45f), Offset = new(0, 0.2f, 0) });
        var light = new Material("hand_bomb_light") { Color = Warning };
        light.SetColor(Material.EmissionProperty, Warning);
        root.Add(new Renderer(MeshKind.Sphere, light) { Size = new(0.12f, 0.12f, 0.12f), Offset = new(0, 0.42f, 0) });
        var fuse = scene.CreateObject("fuse_spark", root.Transform);
        fuse.Transform.LocalPosition = new(0, 0.45f, 0);
        fuse.Add(new ParticleEffect("spark") { Looping = true });
        root.Add(new AudioSource { Clip = Clips.BombPlant, PlayOnAwake = true });

        var explos = Blast(scene, root.Transform, Tuning.HandBombRadius, withSound: true, hitstop: Tuning.HitStopBigBlast);
        explos.SetActive(false);
        root.Add(new bomb
        {
            explos = explos,
            distance = Tuning.HandBombRadius,
            damage = Tuning.HandBombDamage,
            is_static_bomb = true,
        });
        return root;
    });

    // ---- fireballs ----

    /// <summary>The red ring the director lays where a fireball will land (<c>prefab_neshan</c>); it grows, then removes itself.</summary>
    public static ObjectTemplate FireballMarker() => new("neshan", scene =>
    {
        var root = scene.CreateObject("neshan");
        var ring = scene.CreateObject(PropParts.Grow, root.Transform);
        float reach = Tuning.FireballRadius * 2;
        var outer = new Material("neshan") { Color = Warning.WithAlpha(0.6f) };
        outer.SetColor(Material.EmissionProperty, Dim(Warning, 0.9f));
        ring.Add(new Renderer(MeshKind.Cylinder, outer) { Size = new(reach, 0.02f, reach) });
        var inner = new Material("neshan_inner") { Color = new Color(0.15f, 0.02f, 0.01f, 0.6f) };
        ring.Add(new Renderer(MeshKind.Cylinder, inner) { Size = new(reach * 0.8f, 0.03f, reach * 0.8f) });
        ring.Add(new Renderer(MeshKind.Cylinder, outer) { Size = new(reach * 0.2f, 0.04f, reach * 0.2f) });
        root.Add(new AudioSource { Clip = Clips.FireballWarning, PlayOnAwake = true });
        root.Add(new DecalDestroyer { lifeTime = Tuning.FireballMarkerLifetime });
        return root;
    }) { Recycles = true };

    /// <summary>The falling fireball (<c>fireball_prefab</c>): it drops under gravity and bursts at its first solid touch.</summary>
    public static ObjectTemplate Fireball() => Falling("fireball", isMissile: false);

    /// <summary>A strike missile: the same fall and burst, but it spares the character and hits harder.</summary>
    public static ObjectTemplate Missile() => Falling("missile", isMissile: true);

    private static ObjectTemplate Falling(string name, bool isMissile)
    {
        var burst = FireballBurst();
        return new(name, scene =>
        {
            var root = scene.CreateObject(name);
            root.Layer = Layers.Damage;
            root.Add(new Rigidbody());
            root.Add(new SphereCollider { Radius = Tuning.FireballSize, IsTrigger = true });
            var glow = new Material(name) { Color = Fire };
            glow.SetColor(Material.EmissionProperty, isMissile ? new Color(1f, 0.85f, 0.5f) : Fire);
            float size = Tuning.FireballSize * 2;
            if (isMissile) root.Add(new Renderer(MeshKind.Capsule, glow) { Size = new(size * 0.6f, size * 1.6f, size * 0.6f) });
            else root.Add(new Renderer(MeshKind.Sphere, glow) { Size = new(size, size, size) });
            root.Add(new Light(LightKind.Point) { Color = Fire, Intensity = 1.5f, Range = 6 });
            root.Add(new AudioSource { Clip = Clips.FireballFall, Loop = true, PlayOnAwake = true });

            // The trail streams up behind the falling ball.
            var trail = scene.CreateObject("fire_trail", root.Transform);
            trail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            trail.Add(new ParticleEffect("fire") { Looping = true });
            if (isMissile) trail.Add(new ParticleEffect("smoke_trail") { Looping = true });

            var sound = scene.CreateObject("effect_sound", root.Transform);
            sound.Add(new AudioSource { Clip = Clips.Explosion, PlayOnAwake = true });
            sound.Add(new DecalDestroyer { lifeTime = Tuning.BlastEffectLifetime });
            sound.SetActive(false);

            root.Add(new fireball
            {
                effect_sound = sound,
                effect = burst,
                damage_missile = Tuning.MissileDamage,
                damage = Tuning.FireballDamage,
                distance = Tuning.FireballRadius,
                is_missile = isMissile,
            });
            return root;
        }) { Recycles = true };
    }

    /// <summary>What a fireball leaves where it burst: flash, fire, smoke and a scorch that removes itself.</summary>
    public static ObjectTemplate FireballBurst() => new("fireball_burst", scene =>
    {
        var root = Blast(scene, null, Tuning.FireballRadius, withSound: false);
        root.Name = "fireball_burst";
        root.Add(new DecalDestroyer { lifeTime = Tuning.BlastEffectLifetime });
        return root;
    }) { Recycles = true };

    // ---- barrel ----

    /// <summary>The explosive barrel (<c>prefab_boshke</c>): a few shots set it off, blasting the enemies around it.</summary>
    public static ObjectTemplate Barrel() => new("boshke", scene =>
    {
        var root = scene.CreateObject("boshke");
        root.Layer = Layers.Bodies;
        // Taller than the muzzle's height, so a level shot meets it.
        root.Add(new CapsuleCollider { Radius = 0.45f, Height = 1.45f, Center = new(0, 0.725f, 0) });
        var paint = new Material("boshke") { Color = new Color(0.75f, 0.1f, 0.06f) };
        root.Add(new Renderer(MeshKind.Cylinder, paint) { Size = new(0.9f, 1.45f, 0.9f), Offset = new(0, 0.725f, 0) });
        var stripe = new Material("boshke_stripe") { Color = AmmoYellow };
        stripe.SetColor(Material.EmissionProperty, Dim(AmmoYellow, 0.25f));
        root.Add(new Renderer(MeshKind.Cylinder, stripe) { Size = new(0.94f, 0.16f, 0.94f), Offset = new(0, 0.95f, 0) });
        root.Add(new Renderer(MeshKind.Cylinder, new Material("boshke_lid") { Color = Iron }) { Size = new(0.8f, 0.04f, 0.8f), Offset = new(0, 1.46f, 0) });

        var explos = Blast(scene, root.Transform, Tuning.BarrelRadius, withSound: true);
        explos.SetActive(false);
        root.Add(new health
        {
            maxhealth = Tuning.BarrelHealth,
            boshke = true,
            damage = Tuning.BarrelDamage,
            radius_damage = Tuning.BarrelRadius,
            effect_explos = explos,
        });
        return root;
    });

    // ---- blast ----

    /// <summary>
    /// An explosion of the given reach: the flash and camera kick, a fireball of particles, rising smoke, a scorch
    /// on the ground and, where asked, the bang. It plays as it becomes active.
    /// </summary>
    private static GameObject Blast(Scene scene, Transform? parent, float reach, bool withSound, float hitstop = 0)
    {
        var root = scene.CreateObject("explosion", parent);
        root.Transform.LocalScale = new Vector3(MathF.Max(1.5f, reach / 2.5f));
        var flash = root.Add(new Light(LightKind.Point) { Color = new Color(1f, 0.7f, 0.35f), Intensity = Tuning.BlastFlashIntensity, Range = reach * 3 });
        root.Add(new explosion { flash = flash, hitstop = hitstop });
        root.Add(new ParticleEffect("explosion"));
        var smoke = scene.CreateObject("smoke", root.Transform);
        smoke.Transform.LocalPosition = new(0, 0.5f, 0);
        smoke.Add(new ParticleEffect("smoke") { Duration = 1.5f });
        var scorch = scene.CreateObject("scorch", root.Transform);
        scorch.Transform.LocalPosition = new(0, 0.01f, 0);
        scorch.Add(new Renderer(MeshKind.Cylinder, new Material(PropParts.Scorch) { Color = new Color(0.05f, 0.04f, 0.03f, 0.7f) }) { Size = new(2, 0.01f, 2) });
        if (withSound) root.Add(new AudioSource { Clip = Clips.Explosion, PlayOnAwake = true });
        return root;
    }
}
