namespace Dreadfen.Desktop.Art.Dressing;

/// <summary>The pieces the regions dress their arenas with; <see cref="DressingShapes"/> builds each from meshes.</summary>
public enum DressingKind
{
    Gravestone, Cross, DeadTree, FenceSection, Crypt,
    RuinedWall, SandDrift, PalmStump, Cart,
    Tent, CrateStack, SnowBank, Pine, Hut,
    Rock, GlowingCrack, TimberProp, OreCart,
}

/// <summary>Where a rule puts its pieces.</summary>
public enum DressingPlace
{
    /// <summary>Scattered over the land past the walls, the tall ones never south of the arena.</summary>
    Beyond,
    /// <summary>A row just outside all four walls (a fence).</summary>
    AlongWalls,
    /// <summary>On the arena floor, flat only, clear of every collider and spawn point.</summary>
    Floor,
}

/// <summary>So many pieces of a kind in a place, each scaled between the two sizes.</summary>
public sealed record DressingRule(DressingKind Kind, int Count, DressingPlace Where, float MinScale = 0.8f, float MaxScale = 1.25f);
