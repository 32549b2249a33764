using Dreadfen.mission;

namespace Dreadfen.content.Missions;

/// <summary>The short forms the catalogue tables are written in, so a row reads like the level designer's sheet.</summary>
public static class CatalogueLegend
{
    public static RepeatingSpawn E(float first, float period) => new(Spawner.Enemy, first, period);
    public static RepeatingSpawn S(float first, float period) => new(Spawner.SpecialEnemy, first, period);
    public static RepeatingSpawn B(float first, float period) => new(Spawner.Crate, first, period);
    public static RepeatingSpawn H(float first, float period) => new(Spawner.HealthCrate, first, period);
    public static RepeatingSpawn F(float first, float period) => new(Spawner.Fireball, first, period);

    /// <summary><paramref name="count"/> single enemies of zombie template <paramref name="template"/>.</summary>
    public static TimedSpawn Z(int template, int count) => new SingleEnemies(template, count);

    /// <summary>One ghoul of template <paramref name="template"/> per base time.</summary>
    public static Ghouls G(int template, params float[] baseTimes) => new(template, baseTimes);

    /// <summary>The ghouls come in about half of the plays.</summary>
    public static TimedSpawn HalfTheTime(Ghouls ghouls) => ghouls with { OnlySometimes = true };

    public const RageMarkers At100 = RageMarkers.At100;
    public const RageMarkers At80And100 = RageMarkers.At80 | RageMarkers.At100;
    public const RageMarkers At60And80And100 = RageMarkers.At60 | RageMarkers.At80 | RageMarkers.At100;
    public const RageMarkers FullRage = RageMarkers.Full;

    public const MapEvents Night = MapEvents.Night;
    public const MapEvents Poison = MapEvents.Poison;
}
