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
/// so the bottom corners of the picture stay on the arena floor rather than showing what lies past the wall.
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

    /// <summary>Half the walled floor's width across x, around the world origin; 0 leaves the rig unbounded (editor).</summary>
    public float arena_half_width;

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

    public void changerote(int nm)
    {
        change = true;
        if (nm is not (0 or 1)) return;
        _view = nm;
        (offset, rote) = nm == 1 ? (offset2, rote2) : (offset1, rote1);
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
        Transform.Position = follow;
        follow.X += InsideWalls(PlayerTransform.Position.Y);
        _lastJolt = Jolt(dt);
        Transform.Position = follow + _lastJolt;
    }

    /// <summary>
    /// Shakes the view with a strength of 0–1 that dies away in a moment. Strengths never add up: many blasts at
    /// once shake as hard as the strongest.
    /// </summary>
    public void shake(float strength) => _shake = Math.Clamp(MathF.Max(_shake, strength), 0, 1);

    /// <summary>Shakes the mission camera, if there is one.</summary>
    public static void Shake(Engine engine, float strength) =>
        engine.FindWithTag(GameTags.MainCamera)?.GetComponent<cam_controller>()?.shake(strength);

    /// <summary>
    /// The sideways shift that brings the floor under the picture's bottom corners back between the side walls. The
    /// bottom edge is the narrowest stretch of floor in view, so the character, further up the picture, stays in it.
    /// </summary>
    private float InsideWalls(float floor)
    {
        if (arena_half_width <= 0 || GetComponent<Camera>() is not { } camera) return 0;
        var screen = Engine.Screen.Size;
        if (FloorUnder(camera.ScreenPointToRay(Vector2.Zero, screen), floor) is not { } left
            || FloorUnder(camera.ScreenPointToRay(new Vector2(screen.X, 0), screen), floor) is not { } right) return 0;
        float low = MathF.Min(left, right), high = MathF.Max(left, right);
        if (high - low >= 2 * arena_half_width) return -(low + high) / 2;
        if (low < -arena_half_width) return -arena_half_width - low;
        if (high > arena_half_width) return arena_half_width - high;
        return 0;
    }

    private static float? FloorUnder(Ray ray, float floor)
    {
        if (ray.Direction.Y > -1e-4f) return null;
        return ray.GetPoint((floor - ray.Origin.Y) / ray.Direction.Y).X;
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
