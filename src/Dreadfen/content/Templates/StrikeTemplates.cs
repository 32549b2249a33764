using System.Numerics;
using Dreadfen.arena;
using Dreadfen.support;
using Dreadfen.Platform.Animation;
using Dreadfen.Platform.Audio;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.content.Templates;

/// <summary>
/// The support strikes: the airplane that strafes a zone, the police helicopter whose missiles fall on the zone's
/// targets, and the electric bomb's discharge. Each is big and bright enough to read at a glance from the camera.
/// </summary>
public static class StrikeTemplates
{
    private static readonly Color Olive = new(0.32f, 0.38f, 0.24f);
    private static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    private static readonly Color PoliceBlue = new(0.1f, 0.16f, 0.45f);
    private static readonly Color White = new(0.92f, 0.92f, 0.95f);
    private static readonly Color SirenRed = new(1f, 0.1f, 0.08f);
    private static readonly Color SirenBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color Spark = new(0.45f, 0.8f, 1f);
    private static readonly Color DischargeLight = new(0.25f, 0.5f, 1f);

    // ---- airplane ----

    /// <summary>
    /// The strafing plane (<c>prefab_airplane</c>): from the zone's start point it dives low and flies along the
    /// zone, its two wing guns pointing down ahead of it.
    /// </summary>
    /// <param name="arena">Keeps a pass's marks and blasts ready, so the plane's first pass builds none.</param>
    public static ObjectTemplate Airplane(Scene arena)
    {
        var mark = ImpactMark();
        var blast = ImpactBlast();
        mark.Prepare(arena, Tuning.AirplanePreparedImpacts);
        blast.Prepare(arena, Tuning.AirplanePreparedImpacts);
        return new("airplane", scene =>
        {
            var root = scene.CreateObject("airplane");
            var body = new Material("airplane") { Color = Olive };
            var fuselage = scene.CreateObject("fuselage", root.Transform);
            fuselage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            fuselage.Add(new Renderer(MeshKind.Capsule, body) { Size = new(1.1f, 6f, 1.1f) });
            // Along the fuselage's own axis (its y is the plane's forward): the engine's cowling, the spinner and the
            // blur of the propeller, which make it a plane at a glance.
            fuselage.Add(new Renderer(MeshKind.Cylinder, new Material("airplane_cowling") { Color = Gunmetal }) { Size = new(1.25f, 0.6f, 1.25f), Offset = new(0, 2.55f, 0) });
            fuselage.Add(new Renderer(MeshKind.Cone, new Material("airplane_spinner") { Color = SirenRed }) { Size = new(0.45f, 0.5f, 0.45f), Offset = new(0, 3.1f, 0) });
            fuselage.Add(new Renderer(MeshKind.Cylinder, new Material("airplane_propeller") { Color = new Color(0.15f, 0.15f, 0.15f, 0.35f) }) { Size = new(2.8f, 0.03f, 2.8f), Offset = new(0, 2.95f, 0) });
            root.Add(new Renderer(MeshKind.Cube, body) { Size = new(9f, 0.18f, 1.6f), Offset = new(0, 0, 0.4f) });
            root.Add(new Renderer(MeshKind.Cube, body) { Size = new(3.2f, 0.14f, 0.9f), Offset = new(0, 0.1f, -2.5f) });
            root.Add(new Renderer(MeshKind.Cube, body) { Size = new(0.14f, 1.2f, 0.9f), Offset = new(0, 0.6f, -2.5f) });
            var canopy = new Material("airplane_canopy") { Color = new Color(0.5f, 0.8f, 1f) };
            canopy.SetColor(Material.EmissionProperty, new Color(0.15f, 0.3f, 0.4f));
            root.Add(new Renderer(MeshKind.Sphere, canopy) { Size = new(0.7f, 0.55f, 1.3f), Offset = new(0, 0.45f, 1.2f) });
            GroundShadow(scene, root, wingspan: 9f, length: 6.5f);
            WingLight(root, "port", new(-4.5f, 0, 0.4f), SirenRed);
            WingLight(root, "starboard", new(4.5f, 0, 0.4f), new Color(0.2f, 1f, 0.3f));
            root.Add(new AudioSource { Clip = Clips.AirplaneEngine, Loop = true, PlayOnAwake = true });
            var gun = root.Add(new AudioSource { Clip = Clips.AirplaneGun });

            var animator = root.Add(new Animator());
            root.Add(new StrikeFlight
            {
                anim = animator,
                speed = Tuning.AirplaneSpeed,
                cruise_height = Tuning.AirplaneCruiseHeight,
                dive_rate = Tuning.AirplaneDiveRate,
            });
            root.Add(new airplane
            {
                sndtir = gun,
                myanim = animator,
                effect1 = Muzzle(root, -Tuning.AirplaneMuzzleSpread),
                effect2 = Muzzle(root, Tuning.AirplaneMuzzleSpread),
                delay = Tuning.AirplaneVolleyDelay,
                shootnumber = Tuning.AirplaneVolleys,
                radius_damage = Tuning.AirplaneImpactRadius,
                damage = Tuning.AirplaneImpactDamage,
                effectprefab = mark,
                exploseffeect = blast,
            });
            return root;
        });
    }

    /// <summary>A wing gun: its placement is the shot's origin and direction, pitched down ahead of the plane.</summary>
    private static ParticleEffect Muzzle(GameObject plane, float side)
    {
        var muzzle = plane.Scene.CreateObject("muzzle", plane.Transform);
        muzzle.Transform.LocalPosition = new(side, -0.3f, 1.2f);
        muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Tuning.AirplaneMuzzlePitch * MathF.PI / 180);
        return muzzle.Add(new ParticleEffect("tracer_heavy") { Looping = true, PlayOnAwake = false });
    }

    /// <summary>The aircraft's shadow: its wings and body as a dark cross that the front end keeps on the ground.</summary>
    private static void GroundShadow(Scene scene, GameObject aircraft, float wingspan, float length)
    {
        var shadow = scene.CreateObject(PropParts.GroundShadow, aircraft.Transform);
        var dark = new Material("aircraft_shadow") { Color = new Color(0f, 0f, 0f, 0.4f) };
        shadow.Add(new Renderer(MeshKind.Cube, dark) { Size = new(wingspan, 0.01f, 1.5f), Offset = new(0, 0, 0.4f) });
        shadow.Add(new Renderer(MeshKind.Cube, dark) { Size = new(1f, 0.01f, length), Offset = Vector3.Zero });
        shadow.Add(new Renderer(MeshKind.Cube, dark) { Size = new(wingspan * 0.36f, 0.01f, 0.8f), Offset = new(0, 0, -length * 0.4f) });
    }

    private static void WingLight(GameObject plane, string side, Vector3 at, Color colour)
    {
        var light = new Material($"wing_light_{side}") { Color = colour };
        light.SetColor(Material.EmissionProperty, colour);
        plane.Add(new Renderer(MeshKind.Sphere, light) { Size = new(0.3f, 0.3f, 0.3f), Offset = at });
    }

    /// <summary>Where a plane's shot landed (<c>effectprefab</c>): sparks and a small scorch that removes itself.</summary>
    private static ObjectTemplate ImpactMark() => new("strike_mark", scene =>
    {
        var root = scene.CreateObject("strike_mark");
        root.Add(new ParticleEffect("impact"));
        root.Add(new Renderer(MeshKind.Cylinder, new Material(PropParts.Scorch) { Color = new Color(0.05f, 0.04f, 0.03f, 0.7f) }) { Size = new(1.2f, 0.01f, 1.2f) });
        root.Add(new DecalDestroyer { lifeTime = Tuning.BlastEffectLifetime });
        return root;
    }) { Recycles = true };

    /// <summary>The burst of a plane's shot (<c>exploseffeect</c>): a small fireball with a flash and a light kick.</summary>
    private static ObjectTemplate ImpactBlast() => new("strike_blast", scene =>
    {
        var root = scene.CreateObject("strike_blast");
        var flash = root.Add(new Light(LightKind.Point) { Color = new Color(1f, 0.7f, 0.35f), Intensity = Tuning.BlastFlashIntensity, Range = 6 });
        root.Add(new explosion { flash = flash, shake = Tuning.ShakeBlast * 0.4f });
        root.Add(new ParticleEffect("explosion"));
        root.Add(new DecalDestroyer { lifeTime = 1.5f });
        return root;
    }) { Recycles = true };

    // ---- police ----

    /// <summary>
    /// The police helicopter (<c>prefab_police</c>): it hovers beyond the wall behind the camera with its siren
    /// lights, fires four salvos from its pods (heard, not seen), and its missiles fall on the zone's targets, where
    /// the player sees them. Coming closer would put it between the camera and the fight.
    /// </summary>
    public static ObjectTemplate Police()
    {
        var missile = PropTemplates.Missile();
        return new("police", scene =>
        {
            var root = scene.CreateObject("police");
            var paint = new Material("police") { Color = PoliceBlue };
            var stripe = new Material("police_stripe") { Color = White };
            root.Add(new Renderer(MeshKind.Sphere, paint) { Size = new(1.8f, 1.6f, 3.2f) });
            root.Add(new Renderer(MeshKind.Cube, stripe) { Size = new(1.84f, 0.3f, 2.2f), Offset = new(0, -0.1f, 0.1f) });
            root.Add(new Renderer(MeshKind.Cube, paint) { Size = new(0.3f, 0.4f, 3.2f), Offset = new(0, 0.2f, -2.8f) });
            root.Add(new Renderer(MeshKind.Cube, stripe) { Size = new(0.1f, 1f, 0.6f), Offset = new(0, 0.6f, -4.2f) });
            root.Add(new Renderer(MeshKind.Cylinder, new Material("police_rotor") { Color = new Color(0.1f, 0.1f, 0.12f, 0.6f) }) { Size = new(5f, 0.04f, 5f), Offset = new(0, 1f, 0) });
            root.Add(new Renderer(MeshKind.Cube, new Material("police_pods") { Color = Gunmetal }) { Size = new(3f, 0.35f, 0.5f), Offset = new(0, -0.6f, 0.3f) });
            Siren(root, "red", new(-0.35f, 0.85f, 0.6f), SirenRed);
            Siren(root, "blue", new(0.35f, 0.85f, 0.6f), SirenBlue);
            root.Add(new AudioSource { Clip = Clips.PoliceRotor, Loop = true, PlayOnAwake = true });
            var launch = root.Add(new AudioSource { Clip = Clips.MissileLaunch });

            var pods = scene.CreateObject("missile_smoke", root.Transform);
            pods.Transform.LocalPosition = new(0, -0.6f, 0.3f);
            var flash = scene.CreateObject("muzzle", root.Transform);
            flash.Transform.LocalPosition = new(0, -0.6f, 0.8f);

            root.Add(new police
            {
                snd = launch,
                myanim = root.Add(new Animator()),
                missile = pods.Add(new ParticleEffect("smoke") { PlayOnAwake = false, Duration = 0.5f }),
                muzzle = flash.Add(new ParticleEffect("muzzle_flash_wide") { PlayOnAwake = false }),
                prefab_missile = missile,
            });
            return root;
        });
    }

    private static void Siren(GameObject unit, string name, Vector3 at, Color colour)
    {
        var lamp = unit.Scene.CreateObject("siren", unit.Transform);
        lamp.Transform.LocalPosition = at;
        var glow = new Material($"siren_{name}") { Color = colour };
        glow.SetColor(Material.EmissionProperty, colour);
        lamp.Add(new Renderer(MeshKind.Cube, glow) { Size = new(0.5f, 0.2f, 0.3f) });
        lamp.Add(new Light(LightKind.Point) { Color = colour, Intensity = 2, Range = 7 });
    }

    // ---- electric bomb ----

    /// <summary>
    /// The electric bomb's discharge (<c>electric</c>), at the character and at every enemy it strikes: a bolt from
    /// the sky, a ring of sparks on the ground, a blue flash and a kick. Together they light up the whole arena.
    /// </summary>
    public static ObjectTemplate Electric() => new("electric_discharge", scene =>
    {
        var root = scene.CreateObject("electric_discharge");
        // A deep blue and not too bright, so the lit ground turns blue rather than washing out.
        var flash = root.Add(new Light(LightKind.Point) { Color = DischargeLight, Intensity = Tuning.ElectricFlashIntensity, Range = Tuning.ElectricFlashRange });
        root.Add(new explosion { flash = flash, intensity = Tuning.ElectricFlashIntensity, hitstop = Tuning.HitStopBigBlast });
        root.Add(new ParticleEffect("discharge"));

        var bolt = new Material("electric_bolt") { Color = new Color(0.1f, 0.2f, 0.5f, 0.8f) };
        bolt.SetColor(Material.EmissionProperty, Spark);
        root.Add(new Renderer(MeshKind.Cylinder, bolt) { Size = new(0.25f, 14f, 0.25f), Offset = new(0, 7f, 0) });
        var crackle = scene.CreateObject("electric_crackle", root.Transform);
        crackle.Transform.LocalPosition = new(0, 1f, 0);
        crackle.Add(new ParticleEffect("electric") { Looping = true });

        var ring = scene.CreateObject(PropParts.Grow, root.Transform);
        var glow = new Material("electric_ring") { Color = new Color(0.1f, 0.2f, 0.5f, 0.45f) };
        glow.SetColor(Material.EmissionProperty, Spark);
        ring.Add(new Renderer(MeshKind.Cylinder, glow) { Size = new(5f, 0.02f, 5f), Offset = new(0, 0.03f, 0) });
        return root;
    }) { Recycles = true };
}
