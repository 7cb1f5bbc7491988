using Longshot.Platform.Core;

namespace Longshot.Platform.Rendering;

/// <summary>One engine's sky, ambient light and fog; each mission sets its own.</summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the engine running on this thread.</summary>
    public static RenderSettings Current => Of(Engine.Require());

    public static RenderSettings Of(Engine engine) => engine.GetService(static _ => new RenderSettings());

    /// <summary>The light the sky throws on every surface, the shaded sides included.</summary>
    public Color AmbientSkyColor { get; set; } = Color.FromHex("#5C6B80");

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = Color.FromHex("#C9D6E3");

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStartDistance { get; set; } = 60f;

    /// <summary>Distance where the fog has fully taken over.</summary>
    public float FogEndDistance { get; set; } = 400f;

    public Color SkyHorizonColor { get; set; } = Color.FromHex("#C9D6E3");

    public Color SkyZenithColor { get; set; } = Color.FromHex("#4F7FB8");
}
