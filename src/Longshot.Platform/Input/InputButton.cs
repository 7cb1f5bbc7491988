namespace Longshot.Platform.Input;

/// <summary>A named button: held while any of its keys or its mouse button is held.</summary>
public sealed class InputButton(string name, KeyCode key, KeyCode altKey = KeyCode.None, int mouseButton = -1)
{
    public string Name { get; } = name;

    public KeyCode Key { get; set; } = key;

    public KeyCode AltKey { get; set; } = altKey;

    /// <summary>0 left, 1 right, 2 middle; −1 for none.</summary>
    public int MouseButton { get; set; } = mouseButton;
}
