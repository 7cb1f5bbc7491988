/*
 * Looks up the lit shader's uniform names once, so RaylibRenderer can set values by integer
 * location on each pass and draw without searching by name.
 */
using Rl = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>Uniform locations of the lit shader, looked up once.</summary>
internal readonly struct ShaderSlots
{
    public ShaderSlots(RlShader shader)
    {
        // Each string must match a uniform in Shaders.LitFragment or Shaders.LitVertex exactly. An
        // unknown name yields -1, and setting a value there is silently ignored, so a renamed
        // uniform shows up as a wrong picture, not an error.
        SunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        SunColor = Rl.GetShaderLocation(shader, "sunColor");
        Ambient = Rl.GetShaderLocation(shader, "ambientColor");
        Emission = Rl.GetShaderLocation(shader, "emission");
        Unlit = Rl.GetShaderLocation(shader, "unlit");
        ViewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        FogOn = Rl.GetShaderLocation(shader, "fogOn");
        FogColor = Rl.GetShaderLocation(shader, "fogColor");
        FogStart = Rl.GetShaderLocation(shader, "fogStart");
        FogEnd = Rl.GetShaderLocation(shader, "fogEnd");
        Textured = Rl.GetShaderLocation(shader, "textured");
        UvTransform = Rl.GetShaderLocation(shader, "uvTransform");
    }

    public int SunDirection { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int Emission { get; }
    public int Unlit { get; }
    public int ViewPosition { get; }
    public int FogOn { get; }
    public int FogColor { get; }
    public int FogStart { get; }
    public int FogEnd { get; }
    public int Textured { get; }
    public int UvTransform { get; }
}
