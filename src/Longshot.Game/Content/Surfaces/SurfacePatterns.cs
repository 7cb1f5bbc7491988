using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Surfaces;

/// <summary>
/// The patterns themselves, one tile each: a multiplier round 1 on the shape's own colour, a few
/// percent either way, so a soldier and a bullet hole still stand out against every surface. A
/// tile is <see cref="Size"/> pixels to <see cref="SurfaceAtlas.TileMetres"/> of surface.
/// </summary>
internal static class SurfacePatterns
{
    public const int Size = 128;

    public static Color Paint(SurfaceKind kind, TileNoise noise, int x, int y) => kind switch
    {
        SurfaceKind.Sand => Grey(Sand(noise, x, y)),
        SurfaceKind.Earth => Tinted(1f + 0.16f * (noise.Fractal(x, y, 8, 4) - 0.5f) - Pebble(noise, x, y, 0.06f), 0.02f * (noise.At(x, y, 4) - 0.5f)),
        SurfaceKind.Grass => Grass(noise, x, y),
        SurfaceKind.Snow => Grey(1f + 0.06f * (noise.Fractal(x, y, 4, 3) - 0.5f) + (noise.Lattice(x, y, Size) > 0.995f ? 0.05f : 0f)),
        SurfaceKind.Rock => Grey(Rock(noise, x, y)),
        SurfaceKind.Concrete => Grey(1f + 0.08f * (noise.Fractal(x, y, 8, 3) - 0.5f) + 0.05f * (noise.Lattice(x, y, Size) - 0.5f) - (x == 0 || y == 0 ? 0.06f : 0f)),
        SurfaceKind.Brick => Grey(Brick(noise, x, y)),
        SurfaceKind.CorrugatedMetal => Grey(1f + 0.07f * MathF.Sin(x * MathF.Tau / 16f) + 0.03f * (noise.Fractal(x, y * 0.25f, 8, 2) - 0.5f)),
        SurfaceKind.Planks => Grey(Planks(noise, x, y)),
        SurfaceKind.ContainerSteel => Container(noise, x, y),
        SurfaceKind.Clouds => Grey(2f * noise.Fractal(x, y, 4, 4)),
        _ => Grey(1f),
    };

    /// <summary>Wind ripples a hand apart, bent by a slow swell, over a faint grain.</summary>
    private static float Sand(TileNoise noise, int x, int y)
    {
        var bend = 10f * noise.At(x, y, 4);
        var ripple = MathF.Sin((y + bend) * MathF.Tau / 16f);
        return 1f + 0.05f * ripple + 0.05f * (noise.Lattice(x, y, Size) - 0.5f) + 0.04f * (noise.At(x, y, 8) - 0.5f);
    }

    private static float Pebble(TileNoise noise, int x, int y, float depth) => noise.Lattice(x / 2, y / 2, Size / 2) > 0.97f ? depth : 0f;

    /// <summary>Blades: streaks up the tile with a yellow-green drift across it.</summary>
    private static Color Grass(TileNoise noise, int x, int y)
    {
        var blade = noise.At(x, y * 0.2f, 64);
        var patch = noise.Fractal(x, y, 4, 2);
        var v = 1f + 0.14f * (blade - 0.5f) + 0.08f * (patch - 0.5f);
        return Tinted(v, 0.05f * (noise.At(x, y, 8) - 0.5f));
    }

    private static float Rock(TileNoise noise, int x, int y)
    {
        var ridge = 1f - MathF.Abs(2f * noise.Fractal(x, y, 4, 3) - 1f);
        var crack = ridge > 0.93f ? 0.08f : 0f;
        return 1f + 0.14f * (noise.Fractal(x, y, 8, 4) - 0.5f) - crack;
    }

    /// <summary>Courses 16 pixels high, bricks 32 long, every other course offset by half a brick; each brick its own shade.</summary>
    private static float Brick(TileNoise noise, int x, int y)
    {
        var course = y / 16;
        var shifted = x + (course % 2) * 16;
        var brick = shifted / 32;
        if (y % 16 < 2 || shifted % 32 < 2) return 1.1f;
        return 0.98f + 0.1f * (noise.Lattice(brick, course, 64) - 0.5f) + 0.04f * (noise.Lattice(x, y, Size) - 0.5f);
    }

    /// <summary>Boards 16 pixels wide, dark gaps between them, grain along them and each board its own shade.</summary>
    private static float Planks(TileNoise noise, int x, int y)
    {
        var board = y / 16;
        if (y % 16 == 0) return 0.84f;
        var end = (int)(noise.Lattice(board, 0, 8) * Size);
        if (x == end) return 0.88f;
        var grain = noise.At(x * 0.15f, y * 2f, 32);
        return 1f + 0.08f * (noise.Lattice(board, x > end ? 1 : 2, 8) - 0.5f) + 0.08f * (grain - 0.5f);
    }

    /// <summary>Deep box ribs 32 pixels apart and a little rust breaking through the paint.</summary>
    private static Color Container(TileNoise noise, int x, int y)
    {
        var phase = x % 32;
        var rib = phase < 4 || (phase >= 16 && phase < 20) ? -0.05f : phase < 16 ? 0.03f : -0.02f;
        var rust = noise.Fractal(x, y, 8, 3);
        var v = 1f + rib + 0.03f * (noise.Lattice(x, y, Size) - 0.5f);
        return rust > 0.7f ? new Color(v * 0.5f * 0.98f, v * 0.5f * 0.9f, v * 0.5f * 0.84f) : Grey(v);
    }

    private static Color Grey(float multiplier)
    {
        var v = Math.Clamp(multiplier * 0.5f, 0f, 1f);
        return new Color(v, v, v);
    }

    /// <summary>A multiplier leaning to yellow (positive lean) or to blue-green (negative).</summary>
    private static Color Tinted(float multiplier, float lean) =>
        new(Math.Clamp((multiplier + lean) * 0.5f, 0f, 1f), Math.Clamp(multiplier * 0.5f, 0f, 1f), Math.Clamp((multiplier - lean) * 0.5f, 0f, 1f));
}
