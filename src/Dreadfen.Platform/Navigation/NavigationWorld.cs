using System.Numerics;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;

namespace Dreadfen.Platform.Navigation;

/// <summary>
/// The navigation of one scene: the walkable grid, built the first time an agent needs it from the scene's static
/// solid colliders, the shared flow fields, and the agents, stepped once per frame after the frame updates.
/// Changing a setting drops the grid; it is built again when next needed.
/// </summary>
public sealed class NavigationWorld : ISceneSystem
{
    /// <summary>Flow fields kept at once; all agents chasing one target share one.</summary>
    public const int FieldCapacity = 8;

    /// <summary>Flow fields computed in one frame at most; agents beyond it borrow a near field or walk straight.</summary>
    public const int MaxFieldsPerFrame = 2;

    /// <summary>
    /// How far (walking, world units) the goal of a borrowed field may lie from an agent's own: at most this, and at
    /// most half the agent's straight distance to its goal, so only agents far off are led to a goal beside theirs.
    /// </summary>
    public const float MaxBorrowDistance = 2f;

    private readonly List<NavAgent> _agents = [];
    private readonly FlowFieldCache _fields = new(FieldCapacity);
    private readonly AgentSeparation _separation = new();
    private readonly List<NavFootprint> _footprints = [];
    private readonly List<Collider> _colliderScratch = [];
    private NavGrid? _grid;
    private int _nextSerial;
    private int _fieldsThisFrame;
    private float _cellSize = 0.5f, _agentRadius = 0.4f, _floorHeight, _stepHeight = 0.4f, _agentHeight = 2f, _margin = 2f;
    private NavArea? _area;

    // Per-frame scratch, one entry per agent, grown as needed.
    private Vector2[] _ends = new Vector2[64];
    private float[] _radii = new float[64];
    private bool[] _underWay = new bool[64];
    private Vector2[] _steps = new Vector2[64];
    private int[] _serials = new int[64];

    internal NavigationWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Side of a grid cell in world units.</summary>
    public float CellSize { get => _cellSize; set => Change(ref _cellSize, value); }

    /// <summary>How far agents' centres keep from obstacles: the obstacles grow by this.</summary>
    public float AgentRadius { get => _agentRadius; set => Change(ref _agentRadius, value); }

    /// <summary>Height of the ground the agents walk on.</summary>
    public float FloorHeight { get => _floorHeight; set => Change(ref _floorHeight, value); }

    /// <summary>A collider whose top is at most this far above the floor is walked over (the ground itself, kerbs).</summary>
    public float StepHeight { get => _stepHeight; set => Change(ref _stepHeight, value); }

    /// <summary>A collider whose bottom is at least this far above the floor is walked under.</summary>
    public float AgentHeight { get => _agentHeight; set => Change(ref _agentHeight, value); }

    /// <summary>The ground the grid covers; when null, the obstacles' extent grown by <see cref="Margin"/>.</summary>
    public NavArea? Area
    {
        get => _area;
        set
        {
            _area = value;
            _grid = null;
        }
    }

    /// <summary>Open ground kept round the obstacles when the area is not given.</summary>
    public float Margin { get => _margin; set => Change(ref _margin, value); }

    /// <summary>The walkable grid, built from the scene's static colliders on first use.</summary>
    public NavGrid Grid => _grid ?? Rebuild();

    /// <summary>Bumped whenever the grid is rebuilt, so agents re-read it.</summary>
    internal int GridVersion { get; private set; }

    /// <summary>Flow fields computed so far in this scene.</summary>
    public long FieldsComputed => _fields.Computations;

    /// <summary>Agents enabled on live objects: the ones stepped.</summary>
    public int AgentCount => _agents.Count;

    /// <summary>Reads the static colliders again (after obstacles moved, appeared or went) and builds a new grid.</summary>
    public NavGrid Rebuild()
    {
        ColliderFootprints.Collect(Scene, _floorHeight + _stepHeight, _floorHeight + _agentHeight, _footprints, _colliderScratch);
        _grid = NavGrid.Build(_footprints, _agentRadius, _cellSize, _area, _margin);
        GridVersion++;
        _fields.Reset(_grid);
        return _grid;
    }

    void ISceneSystem.FixedStep(float dt) { }

    void ISceneSystem.FrameStep(float dt) => Step(dt);

    /// <summary>Moves every agent by one frame of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt)
    {
        int count = _agents.Count;
        if (!(dt > 0f) || count == 0) return;
        var grid = Grid;
        _fieldsThisFrame = 0;
        EnsureScratch(count);
        for (int i = 0; i < count; i++)
        {
            var agent = _agents[i];
            _ends[i] = agent.Steer(this, grid, dt, out _underWay[i], out var heading);
            _steps[i] = heading * dt;
            _radii[i] = MathF.Max(0f, agent.Radius);
            _serials[i] = agent.Serial;
        }
        _separation.Resolve(grid, _ends.AsSpan(0, count), _radii.AsSpan(0, count), _underWay.AsSpan(0, count),
            _steps.AsSpan(0, count), _serials.AsSpan(0, count));
        for (int i = 0; i < count; i++) _agents[i].Commit(_ends[i], dt);
    }

    /// <summary>
    /// The field to steer on toward the open cell <paramref name="goal"/> (a padded index of <paramref name="grid"/>),
    /// <paramref name="straight"/> world units off: the goal's own field when kept. Otherwise an agent with a
    /// <paramref name="fresh"/> destination has that field computed, while the frame allows; one whose destination
    /// has aged (the target walked on, its field was refilled) borrows the kept field whose goal lies nearest, and only
    /// without one has its own computed. Null when nothing fits this frame: the agent heads straight for now.
    /// </summary>
    internal FlowField? FieldTo(NavGrid grid, int goal, float straight, bool fresh)
    {
        if (_fields.Find(grid, goal) is { } own) return own;
        float within = MathF.Min(MaxBorrowDistance, straight * 0.5f);
        if (!fresh && _fields.Nearest(grid, goal, within) is { } borrowed) return borrowed;
        if (_fieldsThisFrame < MaxFieldsPerFrame)
        {
            _fieldsThisFrame++;
            return _fields.Get(grid, goal);
        }
        return fresh ? _fields.Nearest(grid, goal, within) : null;
    }

    internal void Add(NavAgent agent)
    {
        agent.World = this;
        agent.Slot = _agents.Count;
        agent.Serial = ++_nextSerial;
        _agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        int slot = agent.Slot;
        int last = _agents.Count - 1;
        _agents[slot] = _agents[last];
        _agents[slot].Slot = slot;
        _agents.RemoveAt(last);
        agent.World = null;
        agent.Slot = -1;
    }

    private void EnsureScratch(int count)
    {
        if (_ends.Length >= count) return;
        int size = Math.Max(count, _ends.Length * 2);
        _ends = new Vector2[size];
        _radii = new float[size];
        _underWay = new bool[size];
        _steps = new Vector2[size];
        _serials = new int[size];
    }

    private void Change(ref float setting, float value)
    {
        if (setting == value) return;
        setting = value;
        _grid = null;
    }
}
