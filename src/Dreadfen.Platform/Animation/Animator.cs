using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Animation;

/// <summary>
/// Named animation parameters (bool, int, float, trigger) and a playback speed. The game writes them; the
/// front end poses figures from them, by <see cref="AnimatorParameter"/> where it reads them every frame. Unknown
/// names read as false / 0. Each kind has its own namespace: a bool and a float may share a name.
/// </summary>
public sealed class Animator : Component
{
    private bool[] _bools = [];
    private int[] _ints = [];
    private float[] _floats = [];
    private int[] _triggers = [];

    public bool Enabled { get; set; } = true;

    // The parameter arrays are written in place in play, so the copy as built holds copies of them.
    internal override Component CopyAsBuilt()
    {
        var built = (Animator)base.CopyAsBuilt();
        (built._bools, built._ints, built._floats, built._triggers) = ([.. _bools], [.. _ints], [.. _floats], [.. _triggers]);
        return built;
    }

    internal override void Restore(Component built, IPartMap? map)
    {
        base.Restore(built, map); // keeps the arrays it has
        var asBuilt = (Animator)built;
        _bools = Refill(_bools, asBuilt._bools);
        _ints = Refill(_ints, asBuilt._ints);
        _floats = Refill(_floats, asBuilt._floats);
        _triggers = Refill(_triggers, asBuilt._triggers);
    }

    /// <summary>The values as built in the room play made: a slot past them reads as unset, as a missing one does.</summary>
    private static T[] Refill<T>(T[] room, T[] built)
    {
        if (room.Length < built.Length) return [.. built];
        built.CopyTo(room, 0);
        Array.Clear(room, built.Length, room.Length - built.Length);
        return room;
    }

    /// <summary>Playback speed multiplier of the figure's motion.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => SetBool(AnimatorParameter.Of(name), value);
    public bool GetBool(string name) => GetBool(AnimatorParameter.Of(name));
    public void SetBool(AnimatorParameter p, bool value) => Slot(ref _bools, p) = value;
    public bool GetBool(AnimatorParameter p) => Read(_bools, p);

    public void SetInteger(string name, int value) => SetInteger(AnimatorParameter.Of(name), value);
    public int GetInteger(string name) => GetInteger(AnimatorParameter.Of(name));
    public void SetInteger(AnimatorParameter p, int value) => Slot(ref _ints, p) = value;
    public int GetInteger(AnimatorParameter p) => Read(_ints, p);

    public void SetFloat(string name, float value) => SetFloat(AnimatorParameter.Of(name), value);
    public float GetFloat(string name) => GetFloat(AnimatorParameter.Of(name));
    public void SetFloat(AnimatorParameter p, float value) => Slot(ref _floats, p) = value;
    public float GetFloat(AnimatorParameter p) => Read(_floats, p);

    /// <summary>
    /// Moves the float toward <paramref name="target"/> with critical-style damping: after <paramref name="dampTime"/>
    /// seconds most of the gap is gone. A damp time of 0 sets the value at once.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        ref float current = ref Slot(ref _floats, AnimatorParameter.Of(name));
        if (dampTime <= 0f) current = target;
        else if (deltaTime > 0f) current += (target - current) * (1f - MathF.Exp(-deltaTime * 4f / dampTime));
    }

    /// <summary>Fires a trigger; it stays set until the front end consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Slot(ref _triggers, AnimatorParameter.Of(name))++;

    public void ResetTrigger(string name) => Slot(ref _triggers, AnimatorParameter.Of(name)) = 0;

    /// <summary>True once for each time the trigger was set, then clears it.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(AnimatorParameter.Of(name));

    public bool ConsumeTrigger(AnimatorParameter p)
    {
        if (Read(_triggers, p) <= 0) return false;
        _triggers[p.Slot]--;
        return true;
    }

    public bool IsTriggerSet(string name) => Read(_triggers, AnimatorParameter.Of(name)) > 0;

    private static T Read<T>(T[] values, AnimatorParameter p) where T : struct =>
        p.Slot < values.Length ? values[p.Slot] : default;

    /// <summary>The parameter's storage, grown to every slot known so far when it is new to this animator.</summary>
    private static ref T Slot<T>(ref T[] values, AnimatorParameter p) where T : struct
    {
        if (p.Slot >= values.Length) Array.Resize(ref values, Math.Max(p.Slot + 1, AnimatorParameter.Count));
        return ref values[p.Slot];
    }
}
