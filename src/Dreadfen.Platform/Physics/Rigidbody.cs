using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Physics;

/// <summary>
/// Lets physics move an object. A dynamic body falls under gravity, takes forces and is pushed out of solid
/// geometry; a kinematic one moves only where it is told. It carries the colliders on its object and on
/// descendants without a body of their own. No rotation dynamics.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private Vector3 _force;
    private Vector3 _velocityChange;
    private Vector3 _moveTarget;
    private bool _hasMoveTarget;

    /// <summary>Moved only by <see cref="MovePosition"/> or its transform; ignores gravity, forces and pushes.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms, at least a tiny positive amount.</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(1e-6f, value);
    }

    /// <summary>Linear damping per second: the velocity shrinks by Drag·dt each step.</summary>
    public float Drag { get; set; }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The object's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal PhysicsWorld? World;

    /// <summary>Colliders carried by this body, refreshed by the world each step.</summary>
    internal readonly List<Collider> Colliders = [];

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step; the last call before it wins.</summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    /// <summary>Pushes the body; applied at the next physics step. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Impulse: _velocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
        }
    }

    /// <summary>One step: a pending move, then forces, gravity, drag and the velocity's travel.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (_hasMoveTarget)
        {
            Transform.Position = _moveTarget;
            _hasMoveTarget = false;
        }
        var pushed = _velocityChange + _force / _mass * dt;
        _force = _velocityChange = Vector3.Zero;
        if (IsKinematic) return;

        var v = Velocity + pushed;
        if (UseGravity) v += gravity * dt;
        if (Drag > 0f) v *= MathF.Max(0f, 1f - Drag * dt);
        Velocity = v;
        if (v != Vector3.Zero) Transform.Position += v * dt;
    }

    /// <summary>Moves the body out of an obstacle along <paramref name="normal"/> and drops the speed into it.</summary>
    internal void PushOut(Vector3 normal, float distance)
    {
        Transform.Position += normal * distance;
        float into = Vector3.Dot(Velocity, normal);
        if (into < 0f) Velocity -= normal * into;
    }

    internal override void SetLive(bool live) => RefreshMembership(live);

    internal override void Destroyed() => RefreshMembership(false);

    internal override void MovedScene(Scene from, Scene to)
    {
        if (World is null) return;
        World.RemoveBody(this);
        to.Physics.AddBody(this);
    }

    private void RefreshMembership(bool live)
    {
        if (live && World is null) Scene.Physics.AddBody(this);
        else if (!live && World is not null) World.RemoveBody(this);
    }
}
