using System.Runtime.CompilerServices;
using Dreadfen.enemies;
using Dreadfen.Platform.Core;

namespace Dreadfen.support;

/// <summary>
/// What the strikes of one mission did, kept beside its scene for reports: how many of each were called, how
/// many blows they dealt to enemies still alive, and how many of those blows killed.
/// </summary>
public sealed class StrikeTally
{
    public enum Strike { Airplane, Police }

    private static readonly ConditionalWeakTable<Scene, StrikeTally> Tallies = [];

    private readonly int[] _called = new int[2], _hits = new int[2], _kills = new int[2];

    public static StrikeTally Of(Scene scene) => Tallies.GetValue(scene, static _ => new StrikeTally());

    public int Called(Strike strike) => _called[(int)strike];
    public int Hits(Strike strike) => _hits[(int)strike];
    public int Kills(Strike strike) => _kills[(int)strike];

    public void Count(Strike strike) => _called[(int)strike]++;

    /// <summary>A strike's blow on an enemy's hit points, counted when it lands on one still alive.</summary>
    public void Hurt(Strike strike, health target, float damage)
    {
        bool alive = !target.dead;
        target.mineshealth(damage);
        if (!alive) return;
        _hits[(int)strike]++;
        if (target.dead) _kills[(int)strike]++;
    }
}
