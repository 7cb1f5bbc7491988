namespace Longshot.Platform.Input;

/// <summary>The first connected gamepad as the input stage last read it; all at rest while none is plugged in.</summary>
public sealed class GamepadState
{
    /// <summary>A trigger pulled this far counts as its button held.</summary>
    public const float TriggerPressPoint = 0.5f;

    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    internal static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    public bool Connected { get; internal set; }

    internal bool[] Held { get; } = new bool[ButtonCount];

    internal bool[] Down { get; } = new bool[ButtonCount];

    internal bool[] Up { get; } = new bool[ButtonCount];

    internal float[] Axes { get; } = new float[AxisCount];
}
