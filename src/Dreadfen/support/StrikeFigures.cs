namespace Dreadfen.support;

/// <summary>A mission's <see cref="StrikeTally"/> as figures: strikes called, blows on live enemies, and the blows that killed.</summary>
public readonly record struct StrikeFigures(int AirplaneCalled, int AirplaneHits, int AirplaneKills, int PoliceCalled, int PoliceHits, int PoliceKills)
{
    public static StrikeFigures Of(StrikeTally t) => new(
        t.Called(StrikeTally.Strike.Airplane), t.Hits(StrikeTally.Strike.Airplane), t.Kills(StrikeTally.Strike.Airplane),
        t.Called(StrikeTally.Strike.Police), t.Hits(StrikeTally.Strike.Police), t.Kills(StrikeTally.Strike.Police));
}
