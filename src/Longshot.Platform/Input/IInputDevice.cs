namespace Longshot.Platform.Input;

/// <summary>Where the input stage reads the player's hands from: the window's raylib poller or a test's script.</summary>
internal interface IInputDevice
{
    /// <summary>Applies the requested pointer mode and fills <paramref name="sample"/> with what is held now.</summary>
    void Sample(DeviceSample sample, CursorState cursor);
}
