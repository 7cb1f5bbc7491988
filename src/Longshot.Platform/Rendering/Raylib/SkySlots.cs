/*
 * Resolves the sky shader's uniform names to integer locations in the constructor, so code that
 * sets them needs no further string lookups. raylib returns -1 for a name the shader lacks,
 * whereas a default instance holds zeros.
 */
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
    }

    public int Forward { get; }
    public int Right { get; }
    public int Up { get; }
    public int HalfExtent { get; }
    public int Horizon { get; }
    public int Zenith { get; }
}
