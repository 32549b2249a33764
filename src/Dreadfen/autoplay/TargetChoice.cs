using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;

namespace Dreadfen.autoplay;

/// <summary>
/// Which enemy to shoot: the dangerous kinds (bombers, speeders, charging ghouls) before the rest, near before
/// far, one in the clear before one behind cover; the current target keeps a small edge so the aim does not
/// flick between two alike.
/// </summary>
public static class TargetChoice
{
    public static SeenEnemy? Pick(List<SeenEnemy> enemies, Vector3 me, GameObject? current, LineOfFire walls)
    {
        SeenEnemy? best = null;
        float bestScore = 0;
        foreach (var enemy in enemies)
        {
            float distance = Sight.Flat(enemy.Position - me).Length();
            float score = Tuning.AutoplayTargetPriority[(int)enemy.Kind] * (enemy.Charging ? 2 : 1) / (distance + 2);
            if (enemy.Body == current) score *= Tuning.AutoplayKeepTarget;
            if (score <= bestScore) continue; // cover could only lower it: no need to look
            if (!walls.Clear(me, enemy.Position)) score *= Tuning.AutoplayBehindCover;
            if (score <= bestScore) continue;
            best = enemy;
            bestScore = score;
        }
        return best;
    }
}
