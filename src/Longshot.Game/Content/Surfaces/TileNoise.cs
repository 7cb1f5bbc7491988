namespace Longshot.Game.Content.Surfaces;

/// <summary>
/// Value noise that repeats every <see cref="Period"/> pixels, so a tile painted with it joins its
/// neighbours without a seam. The lattice comes from a hash of the seed, never from a shared
/// random generator, so the same seed paints the same bytes on every machine.
/// </summary>
internal readonly struct TileNoise(int seed, int period)
{
    public int Period { get; } = period;

    /// <summary>Noise in 0–1 with <paramref name="cells"/> lattice cells across the period.</summary>
    public float At(float x, float y, int cells)
    {
        var scale = (float)cells / Period;
        var fx = x * scale;
        var fy = y * scale;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = Smooth(fx - ix);
        var ty = Smooth(fy - iy);
        var a = Lattice(ix, iy, cells);
        var b = Lattice(ix + 1, iy, cells);
        var c = Lattice(ix, iy + 1, cells);
        var d = Lattice(ix + 1, iy + 1, cells);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>Octaves from <paramref name="cells"/> upwards, each twice as fine and half as strong; 0–1.</summary>
    public float Fractal(float x, float y, int cells, int octaves)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += At(x, y, cells << o) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A hashed value in 0–1 for one lattice point or one pixel, wrapped by <paramref name="cells"/>.</summary>
    public float Lattice(int x, int y, int cells)
    {
        x = ((x % cells) + cells) % cells;
        y = ((y % cells) + cells) % cells;
        return Hash(x, y, cells) / (float)uint.MaxValue;
    }

    private uint Hash(int x, int y, int cells)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du ^ (uint)cells * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
