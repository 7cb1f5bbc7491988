using Rl = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>Uniform locations of the sky shader, looked up once.</summary>
internal readonly struct SkySlots
{
    public SkySlots(RlShader shader)
    {
        Forward = Rl.GetShaderLocation(shader, "cameraForward");
        Right = Rl.GetShaderLocation(shader, "cameraRight");
        Up = Rl.GetShaderLocation(shader, "cameraUp");
        HalfExtent = Rl.GetShaderLocation(shader, "halfExtent");
        Horizon = Rl.GetShaderLocation(shader, "horizonColor");
        Zenith = Rl.GetShaderLocation(shader, "zenithColor");
        ToSun = Rl.GetShaderLocation(shader, "toSun");
        SunColor = Rl.GetShaderLocation(shader, "sunColor");
        Clouds = Rl.GetShaderLocation(shader, "clouds");
        CloudsOn = Rl.GetShaderLocation(shader, "cloudsOn");
        CloudDrift = Rl.GetShaderLocation(shader, "cloudDrift");
    }

    public int Forward { get; }
    public int Right { get; }
    public int Up { get; }
    public int HalfExtent { get; }
    public int Horizon { get; }
    public int Zenith { get; }
    public int ToSun { get; }
    public int SunColor { get; }
    public int Clouds { get; }
    public int CloudsOn { get; }
    public int CloudDrift { get; }
}
