namespace Dreadfen.Platform.Input;

/// <summary>
/// One virtual axis: the raw device value and the smoothed value that eases toward it, as keyboard axes do
/// on phone engines (a tap gives a short, soft push rather than a jolt).
/// </summary>
internal sealed class InputAxis
{
    /// <summary>Units per second toward a non-zero raw value.</summary>
    internal const float Sensitivity = 3f;

    /// <summary>Units per second back to rest once the raw value is 0.</summary>
    internal const float Gravity = 3f;

    internal float Raw { get; set; }
    internal float Value { get; private set; }

    internal void Step(float dt)
    {
        if (Raw == 0f)
        {
            Value = MoveTowards(Value, 0f, Gravity * dt);
            return;
        }
        // Reversing snaps through rest, so turning around is not sluggish.
        if (Value != 0f && MathF.Sign(Value) != MathF.Sign(Raw)) Value = 0f;
        Value = MoveTowards(Value, Raw, Sensitivity * dt);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
