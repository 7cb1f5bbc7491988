namespace Longshot.Platform.Rendering.Raylib;

/// <summary>The characters the font atlas holds: ASCII, Latin-1 and the few typographic marks menus use.</summary>
internal static class TextCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        for (var c = 160; c <= 255; c++) points.Add(c);
        // dashes, quotes, bullet, ellipsis, euro, multiplication and arrows
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. points];
    }
}
