using System.Numerics;
using Dreadfen.content;
using Dreadfen.Platform.Core;
using Dreadfen.Platform.Physics;
using Dreadfen.Platform.Rendering;
using static Dreadfen.progress.ProgressKeys;

namespace Dreadfen.player;

/// <summary>
/// The mission camera rig: follows the character at the current view's offset and angle with smoothing.
/// Zones pick view 1 or 2; the rig eases into the picked view rather than jumping. Near a side wall it stops short,
/// so the bottom corners of the picture stay on the arena floor rather than showing what lies past the wall; at the
/// south wall, which it looks over, it shows no more than a strip beyond.
/// </summary>
public sealed class cam_controller : Behaviour
{
    /// <summary>Share of the way to the picked view covered per 60 Hz frame.</summary>
    public const float ViewBlend = 0.2f;

    public Transform? PlayerTransform;
    public Vector3 offset1;
    public Vector3 rote1;
    public Vector3 offset2;
    public Vector3 rote2;
    public float smoothspeed = 5;
    public Vector3 rote;
    public Vector3 offset;
    public bool change;

    /// <summary>Half the side of the square walled floor around the world origin; 0 leaves the rig unbounded (editor).</summary>
    public float arena_half;

    private int _view;
    private float _shake;
    private float _shakeClock;
    private Vector3 _lastJolt;

    protected override void Awake()
    {
        PlayerTransform ??= FindWithTag(GameTags.Player)?.Transform;
        change = true;
        rote = rote1;
        offset = offset1;
        if (GetComponent<PostEffect>() is { } post) post.Enabled = Engine.Store[beutify] == 1;
    }

    /// <summary>Picks the view to ease into; the frames that follow carry the rig there.</summary>
    public void changerote(int nm)
    {
        change = true;
        if (nm is 0 or 1) _view = nm;
    }

    protected override void LateUpdate()
    {
        float dt = Clock.DeltaTime;
        if (change) EaseIntoView(dt);
        Transform.LocalRotation = Euler(rote);
        if (PlayerTransform is not { GameObject.IsAlive: true }) return;
        var target = PlayerTransform.Position + offset;
        var p = Transform.Position - _lastJolt;
        var follow = p + (target - p) * MathF.Min(1, smoothspeed * dt);
        Transform.Position = follow; // the walls are measured from where the rig would stand
        follow += InsideWalls(PlayerTransform.Position.Y);
        _lastJolt = Jolt(dt);
        Transform.Position = follow + _lastJolt;
    }

    /// <summary>
    /// Shakes the view with a strength of 0–1 that dies away in a moment. Strengths never add up: many blasts at
    /// once shake as hard as the strongest.
    /// </summary>
    public void shake(float strength) => _shake = Math.Clamp(MathF.Max(_shake, strength), 0, 1);

    /// <summary>Shakes the mission camera, if there is one, as much as the player's screen-shake preference allows.</summary>
    public static void Shake(Engine engine, float strength) =>
        engine.FindWithTag(GameTags.MainCamera)?.GetComponent<cam_controller>()?.shake(strength * engine.Preferences.ShakeScale);

    /// <summary>
    /// The shift that brings the floor under the picture's bottom corners back between the side walls and no
    /// further south than a strip past the south wall. The bottom edge is the narrowest stretch of floor in view,
    /// so the character, further up the picture, stays in it.
    /// </summary>
    private Vector3 InsideWalls(float floor)
    {
        if (arena_half <= 0 || GetComponent<Camera>() is not { } camera) return Vector3.Zero;
        var screen = Engine.Screen.Size;
        if (FloorUnder(camera.ScreenPointToRay(Vector2.Zero, screen), floor) is not { } left
            || FloorUnder(camera.ScreenPointToRay(new Vector2(screen.X, 0), screen), floor) is not { } right)
            return Vector3.Zero;
        float low = MathF.Min(left.X, right.X), high = MathF.Max(left.X, right.X);
        float x = high - low >= 2 * arena_half ? -(low + high) / 2
            : low < -arena_half ? -arena_half - low
            : high > arena_half ? arena_half - high
            : 0;
        float nearest = -arena_half - Tuning.CameraSouthOverhang;
        float z = MathF.Max(0, nearest - MathF.Min(left.Z, right.Z));
        return new Vector3(x, 0, z);
    }

    private static Vector3? FloorUnder(Ray ray, float floor)
    {
        if (ray.Direction.Y > -1e-4f) return null;
        return ray.GetPoint((floor - ray.Origin.Y) / ray.Direction.Y);
    }

    // A fixed wobble of incommensurate sines rather than random draws, so a shake never moves the run's random sequence.
    private Vector3 Jolt(float dt)
    {
        if (_shake <= 0) return Vector3.Zero;
        _shakeClock += dt;
        float size = _shake * _shake * Tuning.ShakeMaxOffset;
        _shake = MathF.Max(0, _shake - dt / Tuning.ShakeSeconds);
        float t = _shakeClock * 47f;
        return new Vector3(MathF.Sin(t), MathF.Sin(t * 1.31f + 1.7f) * 0.6f, MathF.Sin(t * 0.77f + 4.1f)) * size;
    }

    private void EaseIntoView(float dt)
    {
        var (targetOffset, targetRote) = _view == 1 ? (offset2, rote2) : (offset1, rote1);
        float t = 1 - MathF.Pow(1 - ViewBlend, dt * 60);
        offset = Vector3.Lerp(offset, targetOffset, t);
        rote = Vector3.Lerp(rote, targetRote, t);
    }

    /// <summary>Euler angles in degrees, applied roll, then pitch, then yaw.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }
}
