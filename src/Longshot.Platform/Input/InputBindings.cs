namespace Longshot.Platform.Input;

/// <summary>
/// The named axes and buttons of one engine, set up with the desktop defaults the game reads:
/// "Horizontal" (A/D, arrows), "Vertical" (S/W, arrows), "Mouse X", "Mouse Y",
/// "Mouse ScrollWheel", "Jump" (Space), "Fire1" (left Ctrl, left mouse), "Fire2" (left Alt, right mouse).
/// </summary>
public sealed class InputBindings
{
    /// <summary>Mouse axes give a tenth of the pixel delta, so a brisk flick reads a few units.</summary>
    public const float MouseAxisSensitivity = 0.1f;

    private readonly Dictionary<string, InputAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputButton> buttons = new(StringComparer.Ordinal);
    private readonly List<InputAxis> keyAxes = [];

    public InputBindings()
    {
        Add(new InputAxis("Horizontal", AxisSource.Keys)
        {
            NegativeKey = KeyCode.A, PositiveKey = KeyCode.D,
            AltNegativeKey = KeyCode.LeftArrow, AltPositiveKey = KeyCode.RightArrow,
        });
        Add(new InputAxis("Vertical", AxisSource.Keys)
        {
            NegativeKey = KeyCode.S, PositiveKey = KeyCode.W,
            AltNegativeKey = KeyCode.DownArrow, AltPositiveKey = KeyCode.UpArrow,
        });
        Add(new InputAxis("Mouse X", AxisSource.MouseX) { Sensitivity = MouseAxisSensitivity });
        Add(new InputAxis("Mouse Y", AxisSource.MouseY) { Sensitivity = MouseAxisSensitivity });
        Add(new InputAxis("Mouse ScrollWheel", AxisSource.Wheel) { Sensitivity = MouseAxisSensitivity });
        Add(new InputButton("Jump", KeyCode.Space));
        Add(new InputButton("Fire1", KeyCode.LeftControl, mouseButton: 0));
        Add(new InputButton("Fire2", KeyCode.LeftAlt, mouseButton: 1));
    }

    /// <summary>Key axes, in the order they were added; the input stage eases them each frame.</summary>
    internal IReadOnlyList<InputAxis> KeyAxes => keyAxes;

    public void Add(InputAxis axis)
    {
        if (axes.Remove(axis.Name, out var old)) keyAxes.Remove(old);
        axes[axis.Name] = axis;
        if (axis.Source == AxisSource.Keys) keyAxes.Add(axis);
    }

    public void Add(InputButton button) => buttons[button.Name] = button;

    public InputAxis Axis(string name) =>
        axes.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"Input axis '{name}' is not set up", nameof(name));

    public InputButton Button(string name) =>
        buttons.TryGetValue(name, out var button) ? button : throw new ArgumentException($"Input button '{name}' is not set up", nameof(name));
}
