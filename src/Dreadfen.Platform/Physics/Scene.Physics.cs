using Dreadfen.Platform.Physics;

namespace Dreadfen.Platform.Core;

public sealed partial class Scene
{
    private PhysicsWorld? _physics;

    /// <summary>This scene's collision world: ray casts, overlaps, bodies and triggers. Made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var world = new PhysicsWorld(this);
        AddSystem(world);
        return world;
    }
}
