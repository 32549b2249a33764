using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>A collision shape on an object: solid or trigger, on a layer, switched by <see cref="Enabled"/>.</summary>
public abstract partial class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
