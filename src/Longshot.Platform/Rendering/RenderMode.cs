namespace Longshot.Platform.Rendering;

/// <summary>Whether a material hides what is behind it or blends over it.</summary>
public enum RenderMode
{
    /// <summary>Drawn first, in any order, writing depth.</summary>
    Opaque,

    /// <summary>Alpha-blended after every opaque object, farthest first, without writing depth (glass, smoke, lens tint).</summary>
    Transparent,

    /// <summary>Like transparent, but adds its colour (times alpha) to what is behind it: fire, sparks, flashes glow.</summary>
    Additive,
}
