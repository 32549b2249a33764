/*
 * Checks how a Rigidbody moves and how it is pushed out of other colliders. Tests build a scene,
 * queue forces or moves on a body, advance the engine in steps of PhysicsFixture.Step and compare
 * position and velocity with values worked out by hand. Queued forces and moves take effect in the
 * next step, so a test that reads the body before advancing expects it unchanged. Dynamic bodies
 * give way to static and kinematic colliders, while kinematic bodies go only where they are told.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;
using static Dreadfen.Tests.Platform.Physics.PhysicsFixture;

namespace Dreadfen.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Gravity_accelerates_a_free_body_one_step_at_a_time()
    {
        var engine = Fixture.Engine(_ => { });
        var body = engine.ActiveScene.CreateObject("rock").Add(new Rigidbody());
        engine.Steps(50);
        // Velocity first, then position, over 50 steps of 0.02 s: y = -g dt^2 (1 + 2 + ... + 50).
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Comes to about -5.003. Moving the position before the velocity would sum 0 to 49 and
        // give -4.807, so this pins the order of the two updates.
        Assert.Equal(-9.81f * 0.0004f * 1275f, body.Position.Y, 3);
    }

    /// <summary>
    /// Rest height depends on where the collider sits relative to the object. The capsule's Center
    /// is half its Height above the origin, so its lower tip is at the origin and it rests at 0;
    /// the other two are centred and rest at half their size.
    /// </summary>
    public static TheoryData<string, Func<Collider>, float> Droppables => new()
    {
        // name, collider, height of the object's origin when it rests on the ground (top at y = 0)
        { "sphere", () => new SphereCollider { Radius = 0.5f }, 0.5f },
        { "capsule", () => new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new(0, 0.9f, 0) }, 0f },
        { "box", () => new BoxCollider { Size = new(1, 1, 1) }, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Droppables))]
    public void A_dropped_body_comes_to_rest_on_the_ground(string name, Func<Collider> make, float restHeight)
    {
        Rigidbody body = null!;
        var engine = Fixture.Engine(s =>
        {
            Ground(s);
            body = Solid(s, name, new Vector3(1, 4, 2), make()).Add(new Rigidbody());
        });
        // Free fall from 4 units takes about 0.9 s, so 150 steps, or 3 s, leave time to settle.
        // The further 50 steps show that the body stays there and does not sink or creep.
        engine.Steps(150);
        var rest = body.Position;
        engine.Steps(50);

        Assert.Equal(restHeight, body.Position.Y, 2);
        Near(rest, body.Position, 0.01f);
        Near(new Vector3(1, body.Position.Y, 2), body.Position); // no sideways drift
        // One step of gravity adds 9.81 * 0.02 = 0.196 downwards, so the bound of 0.3 accepts a
        // resting body that picks up a single step's worth but not one that keeps gathering speed.
        Assert.True(body.Velocity.Y > -0.3f, $"still falling at {body.Velocity}");
    }

    [Fact]
    public void A_fast_fall_onto_thick_ground_still_ends_on_top()
    {
        Rigidbody body = null!;
        var engine = Fixture.Engine(s =>
        {
            Cube(s, "slab", new Vector3(0, -2, 0), new Vector3(40, 4, 40));
            // At 60 units per second the ball covers 1.2 in a step, so the first step alone would
            // carry its centre from 1 to about -0.2, below the slab's top at 0. It must be pushed
            // back up and not out through the bottom at -4.
            body = Ball(s, "ball", new Vector3(0, 1, 0)).Add(new Rigidbody { Velocity = new(0, -60, 0) });
        });
        engine.Steps(60);
        Assert.Equal(0.5f, body.Position.Y, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]  // mass ignored
    public void Force_modes_change_the_velocity_at_the_next_step(ForceMode mode, float speed)
    {
        var engine = Fixture.Engine(_ => { });
        var body = engine.ActiveScene.CreateObject("shot").Add(new Rigidbody { Mass = 2, UseGravity = false });
        body.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only queues the force; the velocity stays untouched until the step.
        Assert.Equal(Vector3.Zero, body.Velocity);

        engine.Advance(Step);
        Near(new Vector3(speed, 0, 0), body.Velocity);
        // The new velocity already moves the body in the same step, as velocity is updated before
        // position.
        Near(new Vector3(speed * Step, 0, 0), body.Position);

        engine.Advance(Step); // applied once only
        Near(new Vector3(speed, 0, 0), body.Velocity);
    }

    [Fact]
    public void Drag_slows_a_moving_body()
    {
        var engine = Fixture.Engine(_ => { });
        var body = engine.ActiveScene.CreateObject("puck").Add(new Rigidbody { UseGravity = false, Drag = 5, Velocity = new(10, 0, 0) });
        engine.Advance(Step);
        // Drag scales the velocity by 1 - 5 * 0.02 = 0.9 in a step. An exponential decay would
        // give 9.048 and fail the tolerance.
        Near(new Vector3(9, 0, 0), body.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Move_position_applies_at_the_next_physics_step(bool kinematic)
    {
        var engine = Fixture.Engine(_ => { });
        var body = engine.ActiveScene.CreateObject("mover").Add(new Rigidbody { IsKinematic = kinematic, UseGravity = false });
        body.MovePosition(new Vector3(3, 0, 4));
        Assert.Equal(Vector3.Zero, body.Position);
        engine.Advance(Step);
        Near(new Vector3(3, 0, 4), body.Position);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_forces_and_walls()
    {
        Rigidbody body = null!;
        var engine = Fixture.Engine(s =>
        {
            // The cube reaches 2 units from the origin, so the ball starts deep inside it and
            // would be pushed out if it were dynamic.
            Cube(s, "wall", new Vector3(0, 0, 0), new Vector3(4, 4, 4));
            body = Ball(s, "ghost", new Vector3(0, 1, 0)).Add(new Rigidbody { IsKinematic = true });
        });
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        engine.Steps(10);
        Near(new Vector3(0, 1, 0), body.Position);
    }

    [Fact]
    public void A_body_moved_into_a_wall_is_pushed_back_out()
    {
        Rigidbody body = null!;
        var engine = Fixture.Engine(s =>
        {
            Ground(s);
            Cube(s, "wall", new Vector3(5, 2, 0), new Vector3(1, 4, 10)); // face at x = 4.5
            body = Solid(s, "walker", Vector3.Zero, new CapsuleCollider { Radius = 0.5f, Height = 2, Center = new(0, 1, 0) })
                .Add(new Rigidbody { UseGravity = false });
        });
        for (int i = 0; i < 40; i++)
        {
            // Unhindered, 40 moves would reach x = 8 and z = 2. The capsule's radius of 0.5 stops
            // its centre at 4.5 - 0.5 = 4, and only the part of each move that runs into the wall
            // may be lost, so z still gets close to 2.
            body.MovePosition(body.Position + new Vector3(0.2f, 0, 0.05f));
            engine.Advance(Step);
            Assert.True(body.Position.X <= 4.0f + 1e-3f, $"inside the wall at {body.Position}");
        }
        Assert.Equal(4.0f, body.Position.X, 3);
        Assert.True(body.Position.Z > 1.9f, "slides along the wall");
        Assert.Equal(0f, body.Position.Y, 3);
    }

    [Fact]
    public void A_dynamic_body_is_kept_out_of_kinematic_bodies_and_shares_with_dynamic_ones()
    {
        Rigidbody player = null!, crate = null!;
        var engine = Fixture.Engine(s =>
        {
            Ball(s, "zombie", new Vector3(0, 0, 2)).Add(new Rigidbody { IsKinematic = true });
            player = Ball(s, "player", new Vector3(0, 0, 1.5f)).Add(new Rigidbody { UseGravity = false });
            crate = Ball(s, "crate", new Vector3(0, 0, -10)).Add(new Rigidbody { UseGravity = false });
        });
        engine.Advance(Step);
        // The balls need 1 unit between centres and start 0.5 apart. The player takes the whole
        // correction, from 1.5 to 1.
        Assert.Equal(1f, player.Position.Z, 3); // the kinematic zombie does not give way

        crate.MovePosition(new Vector3(0, 0, 0.5f)); // half a unit into the player
        // The player is now held between the crate and the zombie, so pushing one pair apart can
        // press the other together. Several steps are allowed for this to settle, and only the
        // spacing is checked, not who moved.
        engine.Steps(10);
        Assert.True(player.Position.Z - crate.Position.Z >= 0.99f, $"{crate.Position} {player.Position}");
    }
}
