/*
 * Builds the scenes the physics tests run in and supplies their common clock, comparison and event
 * recorder. Ball, Cube and Ground go through Solid, and tests then add a Rigidbody or TriggerLog
 * to the object it returns. Steps moves time on in units of Step, which the expected velocities
 * and positions rely on.
 */
using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Tests.Platform.Physics;

/// <summary>Scene building and assertions shared by the physics tests.</summary>
internal static class PhysicsFixture
{
    public const float Step = 0.02f;

    /// <summary>An object at <paramref name="position"/> carrying <paramref name="collider"/>.</summary>
    public static GameObject Solid(Scene scene, string name, Vector3 position, Collider collider, Quaternion? rotation = null)
    {
        var go = scene.CreateObject(name);
        // The pose is set before the collider is added, so the collider starts out in its final
        // place and a query can find it without a step or SyncTransforms.
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.Add(collider);
        return go;
    }

    public static GameObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f) =>
        Solid(scene, name, position, new SphereCollider { Radius = radius });

    public static GameObject Cube(Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false) =>
        Solid(scene, name, position, new BoxCollider { Size = size, IsTrigger = trigger });

    /// <summary>A flat ground box whose top face is y = 0.</summary>
    public static GameObject Ground(Scene scene) => Cube(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Compares straight-line distance, not each component. A NaN in either vector makes the
        // comparison false, so it fails the test.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Steps(this Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Advance(Step);
    }
}

/// <summary>Logs every trigger call as "receiver+other" or "receiver-other".</summary>
internal sealed class TriggerLog(List<string> log) : Behaviour
{
    public Action<Collider>? OnEnter { get; init; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Logged before the callback runs, so the entry is written with both names even if OnEnter
        // destroys the other object.
        log.Add($"{GameObject.Name}+{other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => log.Add($"{GameObject.Name}-{other.GameObject.Name}");
}
