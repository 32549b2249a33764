using System.Collections.Concurrent;
using Dreadfen.Desktop.Scene3D.Effects;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D;

/// <summary>
/// How one kind of particle effect looks. Kinds are matched by the words in the game's effect names ("blood",
/// "spark", "smoke", "fire"/"flame", "explo", "elec", "pois", "flash", "tracer", "discharge", "blob", "witcher", and
/// "pickup_" with the pick-up's kind); anything else gets small white sparks. A style may bring further layers that
/// play with it (an explosion's sparks, debris and smoke).
/// </summary>
public sealed record ParticleStyle
{
    public int Count { get; init; } = 10;
    public float Life { get; init; } = 0.5f;

    /// <summary>All particles leave at the start (a burst), or they stream for as long as the effect plays.</summary>
    public bool Burst { get; init; }

    /// <summary>Speed along the effect's forward axis, and of the random spread around it.</summary>
    public float Forward { get; init; }
    public float Spread { get; init; } = 2f;

    /// <summary>Vertical acceleration (negative falls, positive rises).</summary>
    public float Gravity { get; init; } = -9f;

    /// <summary>Width of a particle's sprite at its birth and at its end, in world units.</summary>
    public float StartSize { get; init; } = 0.14f;
    public float EndSize { get; init; } = 0.04f;

    public Color Colour { get; init; } = Color.White;

    /// <summary>Glow strength: a glowing particle adds light (fire, sparks); one without blends over the scene (blood, smoke).</summary>
    public float Glow { get; init; } = 1f;

    public float Alpha { get; init; } = 1f;

    /// <summary>
    /// How much of a glowing particle adds light rather than covering what is behind it: 1 for sparks, less for
    /// flames, so fire stays orange over snow and sand instead of washing out white.
    /// </summary>
    public float Additive { get; init; } = 1f;

    /// <summary>Random on/off flicker (electric arcs).</summary>
    public bool Flicker { get; init; }

    /// <summary>Length in world units of a particle stretched along the effect's forward axis (tracers); 0 keeps it round.</summary>
    public float Streak { get; init; }

    public ParticleSprite Sprite { get; init; } = ParticleSprite.Spark;

    /// <summary>Turns per second a round sprite spins through (puffs roll as they rise).</summary>
    public float Spin { get; init; }

    /// <summary>Further layers that play with this one.</summary>
    public IReadOnlyList<ParticleStyle> With { get; init; } = [];

    /// <summary>Flames cover a little more than half of what is behind them and add the rest as light.</summary>
    private const float FlameAdditive = 0.4f;

    private static readonly ConcurrentDictionary<string, ParticleStyle> Cache = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A hit's burst sprays out of the wound toward the shooter (the body faces it), clear of the silhouette.</summary>
    public static readonly ParticleStyle Blood = new()
    {
        Count = 16, Life = 0.6f, Burst = true, Forward = 2.2f, Spread = 2.2f, Gravity = -9f, StartSize = 0.24f, EndSize = 0.12f,
        Colour = Color.FromBytes(150, 8, 8), Glow = 0f, Sprite = ParticleSprite.Drop, Spin = 0.5f,
    };

    public static readonly ParticleStyle BloodKill = Blood with { Count = 36, Life = 0.9f, Forward = 0f, Spread = 3.8f, StartSize = 0.28f, EndSize = 0.16f };

    public static readonly ParticleStyle Sparks = new()
    {
        Count = 12, Life = 0.35f, Burst = true, Forward = 1.5f, Spread = 4.5f, Gravity = -9f, StartSize = 0.2f, EndSize = 0.05f,
        Colour = Color.FromBytes(255, 210, 80), Glow = 1.4f,
    };

    /// <summary>Where a shot meets a wall: sparks off the surface and a puff of its dust, big enough to see from the camera.</summary>
    public static readonly ParticleStyle Impact = Sparks with
    {
        Count = 10, StartSize = 0.28f,
        With = [new ParticleStyle
        {
            Count = 5, Life = 0.7f, Burst = true, Forward = 1.2f, Spread = 0.6f, Gravity = 0.4f, StartSize = 0.3f, EndSize = 0.9f,
            Colour = Color.FromBytes(170, 160, 140), Glow = 0f, Alpha = 0.55f, Sprite = ParticleSprite.Puff, Spin = 0.3f,
        }],
    };

    public static readonly ParticleStyle Smoke = new()
    {
        Count = 10, Life = 1.6f, Spread = 0.5f, Gravity = 0.8f, StartSize = 0.5f, EndSize = 1.9f,
        Colour = Color.FromBytes(95, 92, 90), Glow = 0f, Alpha = 0.5f, Sprite = ParticleSprite.Puff, Spin = 0.15f,
    };

    public static readonly ParticleStyle Fire = new()
    {
        Count = 18, Life = 0.6f, Forward = 4f, Spread = 0.9f, Gravity = 2.5f, StartSize = 0.45f, EndSize = 0.12f,
        Colour = Color.FromBytes(255, 110, 20), Glow = 0.9f, Additive = FlameAdditive, Sprite = ParticleSprite.Flame, Spin = 0.4f,
    };

    /// <summary>Sparks a blast throws far, falling and coming to rest around it.</summary>
    public static readonly ParticleStyle BlastSparks = Sparks with { Count = 22, Life = 0.95f, Forward = 0f, Spread = 9f, Gravity = -14f, StartSize = 0.22f, EndSize = 0.08f };

    /// <summary>Dark chunks a blast throws up; they land and lie a moment.</summary>
    public static readonly ParticleStyle BlastDebris = Blood with
    {
        Count = 7, Life = 0.85f, Forward = 0f, Spread = 6f, Gravity = -15f, StartSize = 0.2f, EndSize = 0.16f, Colour = Color.FromBytes(40, 32, 26), Spin = 1.5f,
    };

    /// <summary>
    /// A missile's trail: puffs thrown back up its line as fast as it falls, so they hang in the air where it passed
    /// and spread there.
    /// </summary>
    public static readonly ParticleStyle SmokeTrail = Smoke with { Count = 24, Life = 0.7f, Forward = 14f, Spread = 0.3f, Gravity = 0.5f, StartSize = 0.35f, EndSize = 1.3f, Alpha = 0.55f, Colour = Color.FromBytes(200, 198, 195) };

    /// <summary>The dark smoke that rolls out of a blast's fireball.</summary>
    public static readonly ParticleStyle BlastSmoke = Smoke with { Count = 9, Life = 1f, Burst = true, Spread = 1.6f, Gravity = 2f, StartSize = 0.8f, EndSize = 2.4f, Colour = Color.FromBytes(60, 55, 52), Alpha = 0.6f };

    public static readonly ParticleStyle Explosion = new()
    {
        Count = 16, Life = 0.7f, Burst = true, Spread = 3.2f, Gravity = 2f, StartSize = 1.1f, EndSize = 1.7f,
        // Many overlap in the fireball's heart: each adds little, so the heart is yellow-white and the rim orange.
        Colour = Color.FromBytes(255, 110, 25), Glow = 0.8f, Additive = FlameAdditive, Sprite = ParticleSprite.Flame, Spin = 0.6f,
        With = [BlastSparks, BlastDebris, BlastSmoke],
    };

    public static readonly ParticleStyle Electric = new()
    {
        Count = 12, Life = 0.25f, Forward = 2f, Spread = 3f, Gravity = 0f, StartSize = 0.16f, EndSize = 0.06f,
        Colour = Color.FromBytes(80, 220, 255), Glow = 1.3f, Flicker = true,
    };

    public static readonly ParticleStyle Poison = new()
    {
        Count = 12, Life = 1.2f, Spread = 0.8f, Gravity = 0.6f, StartSize = 0.25f, EndSize = 0.6f,
        Colour = Color.FromBytes(90, 220, 60), Glow = 0.6f, Alpha = 0.6f, Sprite = ParticleSprite.Puff, Spin = 0.2f,
    };

    public static readonly ParticleStyle Plain = new()
    {
        Count = 8, Life = 0.35f, Burst = true, Spread = 2f, Gravity = -5f, StartSize = 0.12f, EndSize = 0.03f,
        Colour = Color.FromBytes(240, 240, 230), Glow = 0.8f,
    };

    /// <summary>The witcher's flame: a jet that reaches the 5 m it burns.</summary>
    public static readonly ParticleStyle WitcherFlame = Fire with
    {
        Count = 40, Life = 0.55f, Forward = 9.5f, Spread = 0.7f, Gravity = 1.5f, StartSize = 0.35f, EndSize = 1.3f,
        // Its puffs overlap all along the jet: each adds little, so the jet stays orange with a yellow heart.
        Glow = 0.8f,
    };

    /// <summary>One blob of the flame thrower: a fat puff that swells and rises as it flies.</summary>
    public static readonly ParticleStyle FlameBlob = new()
    {
        Count = 8, Life = 0.4f, Forward = 0.5f, Spread = 1.4f, Gravity = 2f, StartSize = 0.5f, EndSize = 1.1f,
        Colour = Color.FromBytes(255, 120, 25), Glow = 0.9f, Additive = FlameAdditive, Sprite = ParticleSprite.Flame, Spin = 0.5f,
    };

    /// <summary>A gun's muzzle flash: a bright star at the barrel that lives two or three frames.</summary>
    public static readonly ParticleStyle MuzzleFlash = new()
    {
        Count = 4, Life = 0.05f, Burst = true, Forward = 5f, Spread = 1f, Gravity = 0f, StartSize = 0.45f, EndSize = 0.25f,
        Colour = Color.FromBytes(255, 220, 120), Glow = 1.6f, Spin = 3f,
    };

    public static readonly ParticleStyle MuzzleFlashHeavy = MuzzleFlash with
    {
        Count = 6, Life = 0.06f, Forward = 6f, Spread = 1.5f, StartSize = 0.75f, EndSize = 0.35f, Colour = Color.FromBytes(255, 170, 70),
    };

    /// <summary>The volley gun's flash fans out as wide as its rays.</summary>
    public static readonly ParticleStyle MuzzleFlashWide = MuzzleFlash with
    {
        Count = 8, Life = 0.07f, Spread = 3.5f, StartSize = 0.5f, Colour = Color.FromBytes(255, 240, 150),
    };

    /// <summary>A hot streak that flies down the barrel's line faster than the eye but slow enough to follow.</summary>
    public static readonly ParticleStyle Tracer = new()
    {
        Count = 1, Life = 0.12f, Burst = true, Forward = 75f, Spread = 0f, Gravity = 0f, StartSize = 0.12f, EndSize = 0.09f,
        Streak = 3f, Colour = Color.FromBytes(255, 230, 150), Glow = 1.2f,
    };

    public static readonly ParticleStyle TracerHeavy = Tracer with
    {
        Count = 2, Forward = 70f, Spread = 0.6f, StartSize = 0.18f, EndSize = 0.13f, Streak = 4f, Colour = Color.FromBytes(255, 140, 60),
    };

    /// <summary>The electro ball bursting: arcs thrown out all round.</summary>
    public static readonly ParticleStyle Discharge = new()
    {
        Count = 48, Life = 0.45f, Burst = true, Spread = 8f, Gravity = 0f, StartSize = 0.6f, EndSize = 0.15f,
        Colour = Color.FromBytes(110, 210, 255), Glow = 1.4f, Flicker = true,
    };

    /// <summary>The slow rising glitter over a pick-up, in the pick-up's colour.</summary>
    public static readonly ParticleStyle Glitter = new()
    {
        Count = 8, Life = 1.2f, Spread = 0.35f, Gravity = 1.4f, StartSize = 0.16f, EndSize = 0.03f, Glow = 1f,
    };

    public static ParticleStyle For(string kind) => Cache.GetOrAdd(kind, static k => Resolve(k.ToLowerInvariant()));

    private static ParticleStyle Resolve(string kind)
    {
        if (kind.StartsWith("pickup")) return Glitter with { Colour = PickupColour(kind) };
        if (kind.Contains("blood")) return kind.Contains("kill") ? BloodKill : Blood;
        if (kind.Contains("tracer")) return kind.Contains("heavy") ? TracerHeavy : Tracer;
        if (kind.Contains("flash")) return kind.Contains("heavy") ? MuzzleFlashHeavy : kind.Contains("wide") ? MuzzleFlashWide : MuzzleFlash;
        if (kind.Contains("discharge")) return Discharge;
        if (kind.Contains("blob")) return FlameBlob;
        if (kind.Contains("witcher")) return WitcherFlame;
        if (kind.Contains("explo") || kind.Contains("blast")) return Explosion;
        if (kind.Contains("trail")) return SmokeTrail;
        if (kind.Contains("smoke") || kind.Contains("dust")) return Smoke;
        if (kind.Contains("fire") || kind.Contains("flame") || kind.Contains("burn")) return Fire;
        if (kind.Contains("elec") || kind.Contains("shock") || kind.Contains("lightning")) return Electric;
        if (kind.Contains("pois")) return Poison;
        if (kind.Contains("impact")) return Impact;
        if (kind.Contains("spark") || kind.Contains("muzzle") || kind.Contains("hit")) return Sparks;
        return Plain;
    }

    private static Color PickupColour(string kind)
    {
        if (kind.Contains("health")) return Color.FromBytes(60, 240, 90);
        if (kind.Contains("ammo")) return Color.FromBytes(255, 205, 40);
        if (kind.Contains("bomb")) return Color.FromBytes(255, 90, 30);
        return Color.FromBytes(70, 170, 255);
    }
}
