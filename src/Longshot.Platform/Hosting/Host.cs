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

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
