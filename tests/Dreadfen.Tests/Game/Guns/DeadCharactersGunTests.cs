using System.Numerics;
using Dreadfen.Desktop.Scene3D.Figures;
using Dreadfen.Platform.Rendering;

namespace Dreadfen.Tests.Game.Guns;

/// <summary>The gun in the real character's hands, as the front end poses it once the character has died.</summary>
public class DeadCharactersGunTests
{
    [Fact]
    public void The_dead_characters_gun_comes_down_to_the_ground_beside_it()
    {
        var m = new Mission();
        var gun = m.Player.gun_model1!.GetComponent<Renderer>()!;
        var gear = new CarriedGear();
        Assert.False(gear.TryPose(gun, Mission.Frame, out _));

        m.Player.applydamage(m.Player.max_health + 1);
        m.Run(0.1);
        Matrix4x4 pose = default;
        for (int i = 0; i < 40; i++) Assert.True(gear.TryPose(gun, Mission.Frame, out pose));
        var world = Matrix4x4.CreateTranslation(gun.Offset) * pose * gun.Transform.LocalToWorld;
        Assert.InRange(world.Translation.Y - m.PlayerObject.Transform.Position.Y, 0f, 0.15f);
    }
}
