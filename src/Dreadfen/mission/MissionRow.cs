namespace Dreadfen.mission;

/// <summary>
/// One mission of a region's catalogue: the two director values it writes, the spawners it schedules, the HUD's
/// rage markers, the timed single spawns and the map events. The director applies it once at start-up.
/// </summary>
/// <param name="Calls">Repeating calls in scheduling order (which of two calls due in one frame runs first).</param>
/// <param name="rage">Written to the director's <c>rage</c> when set.</param>
/// <param name="Spawns">Timed spawns, started in this order.</param>
public sealed record MissionRow(
    int maxzombi,
    int maxbox,
    RepeatingSpawn[] Calls,
    RageMarkers Rage = RageMarkers.None,
    float? rage = null,
    TimedSpawn[]? Spawns = null,
    MapEvents Events = MapEvents.None);

/// <summary>The director's spawners a catalogue row can schedule as repeating calls.</summary>
public enum Spawner
{
    /// <summary><c>crt_enemy</c></summary>
    Enemy,
    /// <summary><c>crt_espicial_enemy</c></summary>
    SpecialEnemy,
    /// <summary><c>crt_box</c></summary>
    Crate,
    /// <summary><c>crt_box_especial_health</c></summary>
    HealthCrate,
    /// <summary><c>crt_fireball</c></summary>
    Fireball,
}

/// <summary>A spawner called after <paramref name="First"/> game seconds and then every <paramref name="Period"/>.</summary>
public readonly record struct RepeatingSpawn(Spawner Method, float First, float Period);

/// <summary>The HUD's rage markers: one per listed second, or the full-rage marker at once.</summary>
[Flags]
public enum RageMarkers
{
    None = 0,
    At60 = 1,
    At80 = 2,
    At100 = 4,
    Full = 8,
}

[Flags]
public enum MapEvents
{
    None = 0,
    Night = 1,
    Poison = 2,
}

/// <summary>Enemies placed once, each after its own delay, rather than on a schedule.</summary>
public abstract record TimedSpawn;

/// <summary><paramref name="Count"/> enemies of zombie template <paramref name="Template"/>, each after its own whole-second delay.</summary>
public sealed record SingleEnemies(int Template, int Count) : TimedSpawn;

/// <summary>
/// One ghoul of template <paramref name="Template"/> per base time, each some time after it; with
/// <paramref name="OnlySometimes"/> they come only when one coin flip at start-up says so.
/// </summary>
public sealed record Ghouls(int Template, float[] BaseTimes, bool OnlySometimes = false) : TimedSpawn;
