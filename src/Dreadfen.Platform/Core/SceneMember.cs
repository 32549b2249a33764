namespace Dreadfen.Platform.Core;

/// <summary>
/// A component that takes part in one of its scene's systems (physics, navigation) exactly while its object is
/// live and it is enabled, and follows its object when that moves to another scene.
/// </summary>
public abstract class SceneMember : Component
{
    private bool _enabled = true;
    private bool _live;

    /// <summary>A disabled member is out of its system until enabled again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshMembership();
        }
    }

    /// <summary>True while the member is in its scene's system.</summary>
    internal abstract bool IsMember { get; }

    internal abstract void Join(Scene scene);

    internal abstract void Leave();

    internal override void SetLive(bool live)
    {
        _live = live;
        RefreshMembership();
    }

    internal override void Destroyed()
    {
        _live = false;
        RefreshMembership();
    }

    internal override void MovedScene(Scene from, Scene to)
    {
        if (!IsMember) return;
        Leave();
        Join(to);
    }

    private void RefreshMembership()
    {
        if (GameObject is null) return;
        bool wanted = _live && _enabled && GameObject.IsAlive;
        if (wanted && !IsMember) Join(Scene);
        else if (!wanted && IsMember) Leave();
    }
}
