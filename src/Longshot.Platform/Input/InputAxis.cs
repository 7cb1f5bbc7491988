namespace Longshot.Platform.Input;

/// <summary>
/// A named axis. Key axes move towards their target at <see cref="Sensitivity"/> units per second,
/// fall back to 0 at <see cref="Gravity"/>, and with <see cref="Snap"/> jump to 0 first when the
/// player reverses, so walking eases in and out but turns round at once. Mouse axes scale the
/// mouse delta by <see cref="Sensitivity"/>.
/// </summary>
public sealed class InputAxis(string name, AxisSource source)
{
    public string Name { get; } = name;

    public AxisSource Source { get; } = source;

    public KeyCode PositiveKey { get; set; }

    public KeyCode NegativeKey { get; set; }

    public KeyCode AltPositiveKey { get; set; }

    public KeyCode AltNegativeKey { get; set; }

    public float Gravity { get; set; } = 3f;

    public float Sensitivity { get; set; } = 3f;

    public bool Snap { get; set; } = true;

    /// <summary>The eased value of a key axis, in −1 to 1.</summary>
    internal float Value { get; private set; }

    /// <summary>−1, 0 or 1 from the keys held now.</summary>
    internal float Raw { get; private set; }

    internal void Advance(bool[] held, float dt)
    {
        var positive = IsHeld(held, PositiveKey) || IsHeld(held, AltPositiveKey);
        var negative = IsHeld(held, NegativeKey) || IsHeld(held, AltNegativeKey);
        Raw = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (Raw == 0f)
        {
            Value = MoveTowards(Value, 0f, Gravity * dt);
            return;
        }
        if (Snap && Value * Raw < 0f) Value = 0f;
        Value = MoveTowards(Value, Raw, Sensitivity * dt);
    }

    internal void Reset()
    {
        Value = 0f;
        Raw = 0f;
    }

    private static bool IsHeld(bool[] held, KeyCode key) => key != KeyCode.None && held[(int)key];

    private static float MoveTowards(float from, float to, float maxStep) =>
        Math.Abs(to - from) <= maxStep ? to : from + Math.Sign(to - from) * maxStep;
}
