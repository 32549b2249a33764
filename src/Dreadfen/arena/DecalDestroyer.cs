using Dreadfen.Platform.Core;

namespace Dreadfen.arena;

/// <summary>Removes short-lived objects (impact marks, bursts, markers) a while after they appear.</summary>
public sealed class DecalDestroyer : Behaviour
{
    public bool my;
    public float lifeTime = 5;

    protected override void Awake() => GameObject.Destroy(lifeTime);
}
