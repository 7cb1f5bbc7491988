using Longshot.Game.Content.Missions;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Content;

/// <summary>
/// A mission's picture for its card, the loading cover and the menu's backdrop, painted in the
/// mission's own palette: its sky from zenith to horizon, a far ridge in its fog, the skyline of its
/// scenery in its walls' colours and its ground, stars over a night mission. Painted once per process
/// for each mission, so going back and forth between the menu and the levels makes no new textures.
/// </summary>
public static class MissionArt
{
    public const int Width = 384;
    public const int Height = 216;

    private static readonly Dictionary<(int, string), Sprite> made = [];

    public static Sprite Preview(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var key = (mission.Number, mission.Name);
        if (made.TryGetValue(key, out var sprite)) return sprite;
        var texture = new Texture2D(Width, Height, "preview " + mission.Name) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(Paint(mission));
        texture.Apply();
        sprite = Sprite.Create(texture);
        sprite.Name = texture.Name;
        made[key] = sprite;
        return sprite;
    }

    private static Color[] Paint(Mission mission)
    {
        var zenith = Parse(mission.Sky.Zenith, "#4F7FB8");
        var horizon = Parse(mission.Sky.Horizon, "#C9D6E3");
        var fog = Parse(mission.Fog.Colour, "#C9D6E3");
        var ground = mission.Geometry.Count > 0 ? Parse(mission.Geometry[0].Colour, "#8A8F80") : Parse("#8A8F80", "#8A8F80");
        var walls = WallColours(mission);
        var seed = mission.Number * 7919 + mission.Name.Length * 31;
        var pixels = new Color[Width * Height];
        var groundLine = Height * 0.3f;
        for (var x = 0; x < Width; x++)
        {
            var u = x / (float)Width;
            var ridge = groundLine + Height * (0.16f + 0.07f * Wave(u, seed, 3f) + 0.03f * Wave(u, seed + 1, 9f));
            var block = (int)(u * 14f);
            var blockHeight = groundLine + Height * (0.06f + 0.22f * Hash(block, seed));
            var wall = walls[(int)(Hash(block, seed + 5) * walls.Length) % walls.Length];
            for (var y = 0; y < Height; y++)
            {
                var v = y / (float)Height;
                Color c;
                if (y < groundLine) c = Color.Lerp(ground * 0.7f, ground, y / groundLine);
                else if (y < blockHeight && Hash(block, seed + 9) > 0.25f) c = Color.Lerp(wall, fog, 0.35f);
                else if (y < ridge) c = Color.Lerp(fog, horizon, 0.4f) * 0.92f;
                else c = Color.Lerp(horizon, zenith, MathF.Pow((v - 0.3f) / 0.7f, 0.7f));
                if (mission.Night && y > ridge && Hash(x * 131 + y, seed) > 0.996f) c = Color.Lerp(c, Color.White, 0.8f);
                pixels[y * Width + x] = c with { A = 1f };
            }
        }
        return pixels;
    }

    /// <summary>The colours of the mission's walls, its standing geometry after the ground.</summary>
    private static Color[] WallColours(Mission mission)
    {
        var colours = mission.Geometry.Skip(1).Where(g => g.Size.Length > 1 && g.Size[1] > 2f).Select(g => g.Colour).Distinct().Take(4)
            .Select(c => Parse(c, "#A3A29C")).ToArray();
        return colours.Length > 0 ? colours : [Parse("#A3A29C", "#A3A29C")];
    }

    private static float Wave(float u, int seed, float frequency) =>
        MathF.Sin(u * frequency * MathF.Tau + seed * 0.37f) * 0.6f + MathF.Sin(u * frequency * 2.3f * MathF.Tau + seed * 1.1f) * 0.4f;

    private static float Hash(int n, int seed)
    {
        var h = (uint)(n * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0x1000000;
    }

    private static Color Parse(string hex, string fallback)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return Color.FromHex(fallback);
        }
    }
}
