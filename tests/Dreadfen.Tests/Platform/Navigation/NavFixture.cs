using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Navigation;
using Dreadfen.Platform.Physics;
using Dreadfen.Tests.Platform.Core;

namespace Dreadfen.Tests.Platform.Navigation;

/// <summary>Arenas, walls and agents shared by the navigation tests.</summary>
internal static class NavFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// An engine whose active scene is a walled 40×40 arena (ground top at y = 0, open ground x and z in −20..20),
    /// plus what <paramref name="author"/> adds.
    /// </summary>
    public static Engine Arena(Action<Scene>? author = null) => Fixture.Engine(s =>
    {
        Wall(s, "ground", new Vector3(0, -0.5f, 0), new Vector3(42, 1, 42));
        Wall(s, 0, 20.5f, 42, 1);
        Wall(s, 0, -20.5f, 42, 1);
        Wall(s, 20.5f, 0, 1, 40);
        Wall(s, -20.5f, 0, 1, 40);
        author?.Invoke(s);
    });

    /// <summary>A static box standing on the ground at (x, z), 2 high.</summary>
    public static GameObject Wall(Scene scene, float x, float z, float sizeX, float sizeZ, float yaw = 0f) =>
        Wall(scene, "wall", new Vector3(x, 1, z), new Vector3(sizeX, 2, sizeZ), yaw);

    public static GameObject Wall(Scene scene, string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = center;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        go.Add(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>
    /// A U of walls open toward −z: the back wall spans x −3.5..3.5 at z 0.5..1.5, the arms stand at x ±3 down to
    /// z −3.5. From its cup, e.g. (0, −2), the ground behind the back wall, e.g. (0, 4), is reached only by walking
    /// out of the cup and round an arm.
    /// </summary>
    public static void UWall(Scene scene)
    {
        Wall(scene, 0, 1, 7, 1);
        Wall(scene, -3, -1, 1, 5);
        Wall(scene, 3, -1, 1, 5);
    }

    public static NavAgent Agent(Scene scene, Vector3 position, float speed = 3.5f)
    {
        var go = scene.CreateObject("agent");
        go.Transform.Position = position;
        return go.Add(new NavAgent { Speed = speed });
    }

    public static void Frames(this Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Advance(Frame);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
