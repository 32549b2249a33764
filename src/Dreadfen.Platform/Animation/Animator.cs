using Dreadfen.Platform.Core;

namespace Dreadfen.Platform.Animation;

/// <summary>
/// Named animation parameters (bool, int, float, trigger) and a playback speed. The game writes them; the
/// front end poses figures from them. Unknown names read as false / 0.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, int> _triggers = [];

    public bool Enabled { get; set; } = true;

    /// <summary>Playback speed multiplier of the figure's motion.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>
    /// Moves the float toward <paramref name="target"/> with critical-style damping: after <paramref name="dampTime"/>
    /// seconds most of the gap is gone. A damp time of 0 sets the value at once.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            _floats[name] = dampTime <= 0f ? target : current;
            return;
        }
        float blend = 1f - MathF.Exp(-deltaTime * 4f / dampTime);
        _floats[name] = current + (target - current) * blend;
    }

    /// <summary>Fires a trigger; it stays set until the front end consumes it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers[name] = _triggers.GetValueOrDefault(name) + 1;

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True once for each time the trigger was set, then clears it.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!_triggers.TryGetValue(name, out int n) || n <= 0) return false;
        if (n == 1) _triggers.Remove(name);
        else _triggers[name] = n - 1;
        return true;
    }

    public bool IsTriggerSet(string name) => _triggers.GetValueOrDefault(name) > 0;
}
