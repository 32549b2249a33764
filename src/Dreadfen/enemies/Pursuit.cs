using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.enemies;

/// <summary>What every enemy asks about the character it hunts: how far it is, and turning to face it.</summary>
internal static class Pursuit
{
    /// <summary>Distance on all three axes; false while there is no character to measure to.</summary>
    public static bool TryDistance(Transform self, GameObject? player, out float d)
    {
        d = 0;
        if (player is not { IsAlive: true }) return false;
        d = Vector3.Distance(self.Position, player.Transform.Position);
        return true;
    }

    /// <summary>Turns upright toward the character.</summary>
    public static void Face(Transform self, GameObject? player)
    {
        if (player is not { IsAlive: true }) return;
        var target = player.Transform.Position;
        var flat = new Vector3(target.X, self.Position.Y, target.Z);
        if (Vector3.DistanceSquared(flat, self.Position) > 1e-6f) self.LookAt(flat);
    }
}
