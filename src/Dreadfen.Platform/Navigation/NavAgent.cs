using System.Numerics;
using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// Walks its object over the ground toward <see cref="Destination"/>: straight while the way is clear, else along
/// the scene's shared flow field, never into a blocked cell, kept apart from other agents. It moves the
/// transform once per frame by the scaled frame time (so a time scale of 0 freezes it) and keeps the height.
/// Only an enabled agent on a live object is stepped.
/// </summary>
public sealed class NavAgent : SceneMember
{
    /// <summary>Closer than this to the stop point counts as there.</summary>
    private const float ArriveTolerance = 1e-3f;

    private bool _isStopped;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _unreachable;
    private bool _goalOpen;
    private Vector2 _velocity; // what the agent walks at, as walls allow; the base of the next step's acceleration
    private Vector2 _moved; // how far the last step carried it, shoves from other agents included, per second

    // Where the destination lands on the grid: the point walked to and its open cell.
    private bool _goalResolved;
    private int _goalGrid = -1;
    private Vector2 _goal;
    private int _goalIndex;
    private bool _hadOwnField; // steered on its goal's own field since the destination was set

    // The last line-of-sight answer, kept while the agent stays in that cell or near where it looked, and the goal holds.
    private int _sightGrid = -1, _sightX, _sightZ;
    private Vector2 _sightFrom;
    private bool _sightClear;

    // The facing last set by turning (on the ground plane), the rotation it gave, and the cached turn per step.
    private Vector2 _facing = Vector2.UnitY;
    private Quaternion _turnedTo = new(float.NaN, 0f, 0f, 0f);
    private float _turnStep = float.NaN, _turnSin, _turnCos;

    // The frame's step, between steering and committing.
    private Vector2 _start, _steering, _steeredEnd;
    private float _height;

    internal NavigationWorld? World;
    internal int Slot = -1;
    internal int Serial;

    /// <summary>Where the agent goes. Setting it asks for a way there (see <see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Heads for <paramref name="target"/>; a target inside an obstacle leads to the nearest open ground.</summary>
    public void SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        _goalResolved = false;
        _unreachable = false;
        RemainingDistance = Vector2.Distance(Flat(target), Flat(Transform.Position));
    }

    /// <summary>Forgets the destination and stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _velocity = _moved = Vector2.Zero;
        RemainingDistance = 0f;
    }

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the object turns toward where it walks, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the velocity changes, in units per second squared; also the braking before the stop point.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far short of the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Half the agent's width, for keeping agents apart.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>When set, the object's yaw turns toward the direction of motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent stands at once and keeps its destination; clearing it walks on.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) _velocity = _moved = Vector2.Zero;
        }
    }

    /// <summary>
    /// World velocity over the last step, shoves from other agents included (y is always 0). Setting it, e.g. to
    /// zero, also sets the speed the next step accelerates from.
    /// </summary>
    public Vector3 Velocity
    {
        get => new(_moved.X, 0f, _moved.Y);
        set => _velocity = _moved = Flat(value);
    }

    /// <summary>
    /// Distance still to walk, as of the last step (straight when the way is clear, along the field otherwise);
    /// infinite when cut off, 0 without a destination.
    /// </summary>
    public float RemainingDistance { get; private set; }

    /// <summary>True while a destination is set and the last step did not find it cut off.</summary>
    public bool HasPath => _hasDestination && !_unreachable;

    /// <summary>Moves the object to <paramref name="position"/> at once and drops its velocity; the destination stays.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _velocity = _moved = Vector2.Zero;
        _sightGrid = -1;
        _unreachable = false;
    }

    /// <summary>
    /// Shifts the object by <paramref name="offset"/> over the ground the way walking moves it: never into a blocked
    /// cell, sliding along one. An object already standing in a blocked cell is left where it is.
    /// </summary>
    public void Move(Vector3 offset)
    {
        var grid = Scene.Navigation.Grid;
        var from = Flat(Transform.Position);
        if (!GridMotion.Walkable(grid, from)) return;
        var end = GridMotion.Move(grid, from, Flat(offset), out _);
        Transform.Position = new Vector3(end.X, Transform.Position.Y, end.Y);
    }

    // ---- stepping, driven by the scene's navigation ----

    /// <summary>
    /// Works out this frame's move and returns where the agent would end, before agents are kept apart.
    /// <paramref name="underWay"/> is false for an agent standing still (it does not yield to others);
    /// <paramref name="heading"/> is the velocity it steers with.
    /// </summary>
    internal Vector2 Steer(NavigationWorld navigation, NavGrid grid, float dt, out bool underWay, out Vector2 heading)
    {
        var position = Transform.Position;
        _start = _steeredEnd = Flat(position);
        _height = position.Y;
        _steering = heading = Vector2.Zero;
        underWay = false;
        if (!_hasDestination || _isStopped)
        {
            _velocity = Vector2.Zero;
            return _start;
        }
        if (!_goalResolved || _goalGrid != navigation.GridVersion) ResolveGoal(navigation, grid);
        Vector2 direction = default;
        float remaining = 0f;
        _unreachable = !_goalOpen || !TryHeading(navigation, grid, position, out direction, out remaining);
        if (_unreachable)
        {
            _velocity = Vector2.Zero;
            RemainingDistance = float.PositiveInfinity;
            return _start;
        }
        RemainingDistance = remaining;

        float slack = remaining - StoppingDistance;
        if (slack <= ArriveTolerance || Speed <= 0f)
        {
            _velocity = Vector2.Zero;
            return _start;
        }
        // Brake so the agent comes to rest at the stop point, and never pass it within one frame.
        float speed = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * slack));
        _steering = MoveTowards(_velocity, direction * speed, Acceleration * dt);
        float most = slack / dt;
        if (_steering.LengthSquared() > most * most) _steering *= most / _steering.Length();
        heading = _steering;
        underWay = true;
        var end = _steeredEnd = GridMotion.Move(grid, _start, _steering * dt, out bool hitWall);
        // Shoves from other agents never feed the walking speed, or a crowd would drive itself faster and faster.
        _velocity = (end - _start) / dt;
        if (hitWall && _sightClear) _sightGrid = -1; // the clear line was judged from elsewhere in the cell: look again
        return end;
    }

    /// <summary>Puts the object where the step ended and turns it toward its motion.</summary>
    internal void Commit(Vector2 end, float dt)
    {
        // Walking into a neighbour that shoves back costs the speed into it, as a bump would; so a crowd
        // pressing on one spot leans on itself gently instead of shaking.
        var shove = end - _steeredEnd;
        float against = Vector2.Dot(_velocity, shove);
        if (against < 0f) _velocity -= shove * (against / shove.LengthSquared());
        _moved = (end - _start) / dt;
        if (end != _start) Transform.Position = new Vector3(end.X, _height, end.Y);
        if (UpdateRotation && _steering.LengthSquared() > 1e-6f) TurnToward(_steering, dt);
    }

    private bool TryHeading(NavigationWorld navigation, NavGrid grid, Vector3 position, out Vector2 heading, out float remaining)
    {
        var toGoal = _goal - _start;
        float straight = toGoal.Length();
        heading = straight > 0f ? toGoal / straight : Vector2.Zero;
        remaining = straight;
        var (x, z) = grid.CellAt(position);

        if (!grid.IsWalkable(x, z))
        {
            // Warped or pushed into an obstacle: walk out to the nearest open cell first.
            if (!grid.TryNearestWalkable(x, z, out int ox, out int oz)) return false;
            var exit = grid.CellCenter2(ox, oz) - _start;
            heading = exit.LengthSquared() > 0f ? Vector2.Normalize(exit) : heading;
            return true;
        }
        // Beyond the grid there is nothing to walk round: head straight back in.
        if (!grid.Contains(x, z) || SeesGoal(navigation, grid, position, x, z)) return true;

        var field = navigation.FieldTo(grid, _goalIndex, straight, fresh: !_hadOwnField);
        if (field is null) return true; // no field to spare this frame: head straight until there is
        _hadOwnField |= field.GoalIndex == _goalIndex;
        int cell = grid.IndexOf(x, z);
        if (field.NextAt(cell) == FlowField.Unreached) return false;
        var along = field.DirectionAt(position);
        if (along != Vector2.Zero) heading = along;
        remaining = MathF.Max(straight, field.PathLength(cell));
        return true;
    }

    private bool SeesGoal(NavigationWorld navigation, NavGrid grid, Vector3 position, int x, int z)
    {
        if (_sightGrid == navigation.GridVersion)
        {
            // A crowd jostles agents back and forth over cell edges: only a real move asks again.
            float nearby = grid.CellSize * 0.5f;
            if ((_sightX == x && _sightZ == z) || Vector2.DistanceSquared(_sightFrom, _start) < nearby * nearby) return _sightClear;
        }
        _sightGrid = navigation.GridVersion;
        _sightX = x;
        _sightZ = z;
        _sightFrom = _start;
        _sightClear = grid.IsLineClear(position, new Vector3(_goal.X, 0f, _goal.Y));
        return _sightClear;
    }

    /// <summary>Finds the open cell the destination leads to; a destination in an obstacle moves to the nearest open cell.</summary>
    private void ResolveGoal(NavigationWorld navigation, NavGrid grid)
    {
        _goalResolved = true;
        _goalGrid = navigation.GridVersion;
        _sightGrid = -1;
        _hadOwnField = false;
        var (x, z) = grid.CellAt(_destination);
        _goalOpen = grid.TryNearestWalkable(x, z, out int ox, out int oz);
        if (!_goalOpen) return;
        _goalIndex = grid.IndexOf(ox, oz);
        // Beyond the grid all is open, so only a destination on a blocked cell of the grid moves.
        bool moved = grid.Contains(x, z) && (ox != x || oz != z);
        _goal = moved ? grid.CellCenter2(ox, oz) : Flat(_destination);
    }

    /// <summary>
    /// Turns the facing toward <paramref name="direction"/> by at most the angular speed. Works on the facing as a
    /// ground vector, so a frame's turn costs no inverse trigonometry.
    /// </summary>
    private void TurnToward(Vector2 direction, float dt)
    {
        if (Transform.Rotation != _turnedTo)
        {
            // Turned by someone else since the last step: start from where it faces now.
            var forward = Transform.Forward;
            var flat = new Vector2(forward.X, forward.Z);
            _facing = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        }
        var want = Vector2.Normalize(direction);
        float cos = Vector2.Dot(_facing, want);
        if (cos > 0.9999999f) return;

        float most = AngularSpeed * dt * (MathF.PI / 180f);
        if (most != _turnStep)
        {
            _turnStep = most;
            (_turnSin, _turnCos) = MathF.SinCos(MathF.Min(most, MathF.PI));
        }
        Vector2 next = want;
        if (cos < _turnCos)
        {
            // Positive yaw turns +z toward +x; turn whichever way is shorter, by the most allowed.
            float sin = want.X * _facing.Y - want.Y * _facing.X >= 0f ? _turnSin : -_turnSin;
            next = Vector2.Normalize(new Vector2(_facing.X * _turnCos + _facing.Y * sin, _facing.Y * _turnCos - _facing.X * sin));
        }
        _facing = next;
        // The yaw quaternion from the facing's cosine and sine by half-angle identities.
        float half = MathF.Sqrt(MathF.Max(0f, (1f + next.Y) * 0.5f));
        float halfSin = MathF.Sqrt(MathF.Max(0f, (1f - next.Y) * 0.5f));
        Transform.Rotation = new Quaternion(0f, next.X >= 0f ? halfSin : -halfSin, 0f, half);
        _turnedTo = Transform.Rotation;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var change = to - from;
        float length = change.Length();
        return length <= most || length == 0f ? to : from + change * (most / length);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // ---- membership in the scene's navigation ----

    internal override bool IsMember => World is not null;
    internal override void Join(Scene scene) => scene.Navigation.Add(this);
    internal override void Leave() => World?.Remove(this);
}
