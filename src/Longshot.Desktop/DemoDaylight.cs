using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>The show cases' shared weather: a clear blue sky, a warm sun, and optional haze.</summary>
public static class DemoDaylight
{
    /// <summary>Sets the sky and ambient light, fog between the two distances (none when null), and adds the sun.</summary>
    public static Light Apply(Vector3 sunAngles, float? fogStart = null, float? fogEnd = null)
    {
        var settings = RenderSettings.Current;
        settings.SkyHorizonColor = Color.FromHex("#D3DEE8");
        settings.SkyZenithColor = Color.FromHex("#3D6EA8");
        settings.AmbientSkyColor = Color.FromHex("#7D8CA8");
        settings.Fog = fogStart is not null && fogEnd is not null;
        settings.FogColor = settings.SkyHorizonColor;
        if (fogStart is { } start) settings.FogStartDistance = start;
        if (fogEnd is { } end) settings.FogEndDistance = end;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFE2B5");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = sunAngles;
        return sun;
    }
}
