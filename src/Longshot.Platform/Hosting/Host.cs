using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Device;

namespace Longshot.Platform.Hosting;

/// <summary>What every host shares: one engine and its scenes. Subclasses decide where frames come from.</summary>
public abstract class Host : IDisposable
{
    protected Host(HostOptions options)
    {
        Options = options;
        Engine = new Engine(options);
    }

    public HostOptions Options { get; }

    public Engine Engine { get; }

    public SceneRegistry Scenes => Engine.Scenes;

    /// <summary>The exit code the game asked to quit with, or null; the host ends its loop after the current frame.</summary>
    public int? QuitRequested => Engine.FindService<DeviceServices>()?.QuitRequested;

    /// <summary>The window's focus and minimised state, and whether a lost focus pauses.</summary>
    public WindowState Window => WindowState.Of(Engine);

    private bool heldByWindow;

    /// <summary>
    /// Called before each frame: while the window holds the game no frame runs, and the hold is one
    /// reason of the engine's application pause (shared with full-window overlays), with the sound
    /// device held, so its components hear one pause however the reasons overlap.
    /// </summary>
    protected bool HeldByWindow()
    {
        var hold = Window.HoldsGame;
        if (hold == heldByWindow) return hold;
        heldByWindow = hold;
        // No frame runs while held, so the device must not play on by itself.
        AudioSystem.Of(Engine).HostPaused = hold;
        if (hold) Engine.EnterApplicationPause();
        else Engine.LeaveApplicationPause();
        return hold;
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
