using System.Collections.Concurrent;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Desktop.Scene3D.Figures;

/// <summary>
/// The look of each figure kind the game names: "character1".."character4", "zombie" with its variants
/// (speeder, bomber, poison), "ghoul" (plain, stone, witcher). Names are matched by the words they contain,
/// so "zombie_bomber" and "bomber_zombie" look alike; an unknown name gets a plain grey human.
/// </summary>
public static class FigureLooks
{
    /// <summary>
    /// Ignores case to match the lowercasing in For, so "Ghoul" and "ghoul" share one entry.
    /// </summary>
    private static readonly ConcurrentDictionary<string, FigureLook> Cache = new(StringComparer.OrdinalIgnoreCase);

    public static readonly FigureLook Plain = new() { Style = FigureStyle.Soldier };

    public static FigureLook For(string? kind)
    {
        // Must come before the cache, which throws on a null key.
        if (string.IsNullOrEmpty(kind)) return Plain;
        // Resolve's tests are case-sensitive, hence the lowercasing. Racing threads may both run
        // it, but one result is kept.
        return Cache.GetOrAdd(kind, static k => Resolve(k.ToLowerInvariant()));
    }

    private static FigureLook Resolve(string kind)
    {
        // The ghoul family is tested first, so "zombie_witch" becomes a ghoul. A variant word
        // alone, such as "bomber", matches no family and gets Plain.
        if (kind.Contains("ghoul") || kind.Contains("ghool") || kind.Contains("witch")) return Ghoul(kind);
        if (kind.Contains("zomb")) return Zombie(kind);
        if (kind.Contains("char")) return Character(kind);
        return Plain;
    }

    private static FigureLook Character(string kind)
    {
        var soldier = new FigureLook { Style = FigureStyle.Soldier, StrideSpeed = 3f, HeadSize = 1.08f, Pack = C(70, 60, 40) };
        return kind[^1] switch
        {
            // Each character has its own colours and headgear, readable from the camera's height.
            '1' => soldier with { Shirt = C(40, 80, 170), Trousers = C(35, 40, 55), Headgear = C(60, 40, 25), Hat = HeadgearShape.Cap },
            '2' => soldier with { Shirt = C(80, 100, 50), Trousers = C(70, 75, 45), Headgear = C(55, 65, 40), Hat = HeadgearShape.Helmet, Bulk = 1.1f },
            '3' => soldier with { Shirt = C(170, 40, 35), Trousers = C(40, 35, 35), Headgear = C(20, 20, 20), Skin = C(150, 110, 80), Pack = null },
            '4' => soldier with { Shirt = C(30, 30, 35), Trousers = C(25, 25, 30), Headgear = C(200, 190, 170), Hat = HeadgearShape.Hood, Skin = C(225, 190, 160) },
            _ => soldier,
        };
    }

    private static FigureLook Zombie(string kind)
    {
        var zombie = new FigureLook
        {
            Style = FigureStyle.Zombie,
            Skin = C(120, 140, 100),
            Shirt = C(95, 80, 60),
            Trousers = C(55, 50, 45),
            Boots = C(40, 35, 30),
            Eyes = C(230, 200, 80),
            Hunch = 0.25f,
            StrideSpeed = 1.6f,
            HeadSize = 1.15f,
        };
        // Shape first: the speeder thin and thrown forward, the bomber a fat belly, the poison one swollen with boils.
        if (kind.Contains("speed")) return zombie with
        {
            Skin = C(150, 150, 120), Shirt = C(120, 50, 45), Bulk = 0.7f, ArmLength = 1.12f, Hunch = 0.55f, StrideSpeed = 3.5f, HeadSize = 1f,
        };
        if (kind.Contains("bomb")) return zombie with { Shirt = C(60, 60, 50), Bulk = 1.25f, Belly = 1.25f, HeadSize = 0.95f, Hunch = 0.1f };
        if (kind.Contains("pois")) return zombie with
        {
            Skin = C(90, 160, 60), Shirt = C(50, 70, 40), Eyes = C(120, 255, 80), Aura = new Color(0.05f, 0.18f, 0.02f),
            Boils = C(140, 255, 60), Hunch = 0.35f, HeadSize = 1.25f,
        };
        return zombie;
    }

    private static FigureLook Ghoul(string kind)
    {
        var ghoul = new FigureLook
        {
            Style = FigureStyle.Ghoul,
            Bulk = 1.45f,
            ArmLength = 1.3f,
            Hunch = 0.5f,
            StrideSpeed = 2.2f,
            Skin = C(95, 80, 100),
            Shirt = C(70, 55, 75),
            Trousers = C(45, 35, 45),
            Boots = C(60, 50, 60),
            Eyes = C(255, 40, 30),
            Spines = true,
        };
        if (kind.Contains("stone")) return ghoul with
        {
            Skin = C(120, 118, 112), Shirt = C(100, 98, 92), Trousers = C(85, 83, 80), Boots = C(80, 78, 75), Bulk = 1.6f, Eyes = C(255, 150, 40),
            Spines = false, Rocks = C(88, 86, 82), Hunch = 0.35f, HeadSize = 0.85f,
        };
        // The caster stands upright in its robe, so it reads as something else than a brute even before it burns.
        if (kind.Contains("witch")) return ghoul with
        {
            Bulk = 1.0f, ArmLength = 1.05f, Hunch = 0.12f, Skin = C(70, 60, 60), Shirt = C(35, 15, 20), Trousers = C(30, 12, 18), Boots = C(25, 10, 15),
            Headgear = C(30, 10, 15), Hat = HeadgearShape.Hood, Eyes = C(255, 120, 20), Aura = new Color(0.15f, 0.04f, 0f), Spines = false, Caster = true,
        };
        return ghoul;
    }

    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
