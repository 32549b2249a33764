/*
 * Fires one burst at an enemy built from its template and checks that the blood effect sits on the
 * capsule's surface, facing the shooter and level with the muzzle.
 */
using System.Numerics;
using Dreadfen.enemies;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Game.Enemies;

namespace Dreadfen.Tests.Game.Guns;

public class HitBloodTests
{
    [Theory]
    [InlineData("zombie", 0f)]
    [InlineData("zombie", 0.25f)] // off the muzzle's line: the ray meets the body's flank
    [InlineData("ghoul", 0f)]
    public void A_shots_blood_bursts_where_the_ray_met_the_body(string kind, float sideways)
    {
        var r = new Range();
        // The muzzle is off the character's centre line, so the enemy is lined up with the muzzle
        // and then moved by the sideways amount.
        float muzzleSide = r.P.jatir!.Position.Z - r.Origin.Z;
        var enemy = Fight.Template(kind).Instantiate(r.M.Engine.ActiveScene, r.Ahead(6, muzzleSide + sideways));
        var h = enemy.GetComponent<health>()!;
        h.maxhealth = h.myhealth = 100_000;
        var body = enemy.GetComponent<CapsuleCollider>()!;

        r.PressAim();
        for (int frame = 0; frame < 10 && !h.blood!.IsPlaying; frame++) r.M.Engine.Advance(Mission.Frame);
        r.ReleaseAim();
        Assert.True(h.blood!.IsPlaying);

        // On the capsule's skin, on the character's side, at the height the shot flew (level from the muzzle).
        var at = h.blood!.Transform.Position - enemy.Transform.Position;
        // The nearest point on the capsule's inner axis. A capsule 1.8 high with radius 0.4,
        // centred at 0.9, clamps to 0.4–1.4, and a point on its skin is one radius away.
        var axisPoint = new Vector3(0, Math.Clamp(at.Y, body.Center.Y - body.Height / 2 + body.Radius, body.Center.Y + body.Height / 2 - body.Radius), 0);
        Assert.Equal(body.Radius, Vector3.Distance(at, axisPoint), 2);
        Assert.True(at.X < -0.1f, $"the blood shows on the far side: {at}");
        Assert.Equal(r.P.jatir.Position.Y, h.blood.Transform.Position.Y, 1);
    }
}
