/*
 * Checks which colliders the navigation grid treats as obstacles, and when that grid is built. The
 * theory sets one thing at the origin of an arena, then reads the grid there, on open ground and
 * at the arena's edge. The two facts cover time instead: a grid stays as built while walls come
 * and go, until Rebuild is called or a setting such as AgentRadius or CellSize changes. The
 * agent's walk shows that steering follows the rebuilt grid too.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using static Dreadfen.Tests.Platform.Navigation.NavFixture;

namespace Dreadfen.Tests.Platform.Navigation;

public class SceneObstacleTests
{
    /// <summary>
    /// Returns the object so that a row can go on to rotate it, deactivate it or add a body after
    /// the collider is in place.
    /// </summary>
    private static GameObject Put(Scene scene, Vector3 position, Collider collider)
    {
        var go = scene.CreateObject("thing");
        go.Transform.Position = position;
        go.Add(collider);
        return go;
    }

    /// <summary>
    /// Heights decide the solid rows. The turned box is 3 long, so upright it spans y −1 to 2 and
    /// blocks. The kerb's top is at 0.3, low enough to step on, and the beam's underside is at
    /// 2.25, high enough to walk under.
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool> Things => new()
    {
        // name, what stands at the origin, whether the origin stays walkable
        { "solid box", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2) }), false },
        { "upright capsule", s => Put(s, new(0, 1, 0), new CapsuleCollider { Radius = 0.5f, Height = 2 }), false },
        { "sphere", s => Put(s, new(0, 0.5f, 0), new SphereCollider { Radius = 0.5f }), false },
        { "box turned on its side", s => Put(s, new(0, 0.5f, 0), new BoxCollider { Size = new(3, 1, 1) })
            .Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), false },
        { "trigger", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2), IsTrigger = true }), true },
        { "disabled collider", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2), Enabled = false }), true },
        { "on an inactive object", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2) }).SetActive(false), true },
        { "dynamic body", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2) }).Add(new Rigidbody()), true },
        { "kinematic body", s => Put(s, new(0, 1, 0), new BoxCollider { Size = new(2, 2, 2) }).Add(new Rigidbody { IsKinematic = true }), true },
        { "child of a body", s =>
            {
                // The body sits on the parent and the collider on the child, so the grid must look
                // up the hierarchy, not just at the collider's own object, to leave it out.
                var body = s.CreateObject("body");
                body.Add(new Rigidbody { IsKinematic = true });
                var child = s.CreateObject("part", body.Transform);
                child.Transform.LocalPosition = new(0, 1, 0);
                child.Add(new BoxCollider { Size = new(2, 2, 2) });
            }, true },
        { "another agent's body", s => Put(s, new(0, 1, 0), new CapsuleCollider { Radius = 0.4f, Height = 2 }).Add(new NavAgent()), true },
        { "kerb within a step", s => Put(s, new(0, 0.15f, 0), new BoxCollider { Size = new(2, 0.3f, 2) }), true },
        { "beam overhead", s => Put(s, new(0, 2.5f, 0), new BoxCollider { Size = new(2, 0.5f, 2) }), true },
    };

    [Theory]
    [MemberData(nameof(Things))]
    public void Only_static_solid_colliders_in_the_walking_band_block_the_grid(string name, Action<Scene> place, bool walkable)
    {
        var engine = Arena(place);
        var grid = engine.ActiveScene.Navigation.Grid;
        Assert.True(grid.IsWalkable(Vector3.Zero) == walkable, name);
        // These two checks keep a grid that is wholly open or wholly blocked from passing a row by
        // accident.
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 5)), "open ground stays open");
        Assert.False(grid.IsWalkable(new Vector3(20.4f, 0, 0)), "the arena's walls block");
    }

    [Fact]
    public void The_grid_is_built_when_first_needed_and_again_on_rebuild()
    {
        var engine = Arena();
        var scene = engine.ActiveScene;
        var agent = Agent(scene, new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(6, 0, 0));
        engine.Advance(Frame); // first need: built now, without the wall placed below
        // Centre x and z come first, then the sizes: this wall covers |x| < 0.5 and |z| < 4, right
        // across the agent's straight way.
        var wall = Wall(scene, 0, 0, 1, 8);
        Assert.True(scene.Navigation.Grid.IsWalkable(Vector3.Zero));

        scene.Navigation.Rebuild();
        Assert.False(scene.Navigation.Grid.IsWalkable(Vector3.Zero));
        var trace = new List<Vector3>();
        for (int i = 0; i < 600; i++)
        {
            // Positions are kept frame by frame, because the end point alone would not show a walk
            // through the wall.
            engine.Advance(Frame);
            trace.Add(agent.Transform.Position);
        }
        Assert.True(Flat(agent.Transform.Position, new Vector3(6, 0, 0)) < 0.01f);
        Assert.DoesNotContain(trace, p => MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 4f);

        wall.Destroy();
        engine.Advance(Frame);
        Assert.False(scene.Navigation.Grid.IsWalkable(Vector3.Zero)); // until told
        scene.Navigation.Rebuild();
        Assert.True(scene.Navigation.Grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Changing_a_setting_builds_the_grid_again_with_it()
    {
        var engine = Arena(s => Wall(s, 0, 0, 0.8f, 0.8f));
        var navigation = engine.ActiveScene.Navigation;
        Assert.False(navigation.Grid.IsWalkable(new Vector3(0.9f, 0, 0.1f))); // its cell centre is 0.35 beyond the face
        // The 0.35 clearance now exceeds the radius of 0.2, so the same cell opens without a call
        // to Rebuild.
        navigation.AgentRadius = 0.2f;
        Assert.True(navigation.Grid.IsWalkable(new Vector3(0.9f, 0, 0.1f)));
        navigation.CellSize = 1f;
        Assert.Equal(1f, navigation.Grid.CellSize);
    }
}
