namespace Longshot.Platform.Rendering;

/// <summary>
/// Tiles of surface detail in one picture: <see cref="Columns"/> × <see cref="Rows"/> slots, each a
/// repeating tile of <see cref="TileSize"/> pixels framed by <see cref="Border"/> pixels that wrap
/// round from its opposite edges, so filtering and the smaller mipmaps never reach a neighbour.
/// The shader lays a tile over a surface by world position, <see cref="TileMetres"/> to a repeat,
/// and reads it as a multiplier: a texel of 0.5 leaves the colour as it is.
/// </summary>
public sealed class DetailAtlas
{
    public DetailAtlas(Texture2D texture, int columns, int rows, int tileSize, int border, float tileMetres)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var slot = tileSize + 2 * border;
        if (texture.Width != columns * slot || texture.Height != rows * slot)
            throw new ArgumentException($"a {columns} × {rows} atlas of {slot}-pixel slots is {columns * slot} × {rows * slot}, not {texture.Width} × {texture.Height}", nameof(texture));
        if (!(tileMetres > 0f)) throw new ArgumentOutOfRangeException(nameof(tileMetres), tileMetres, "a tile covers some ground");
        Texture = texture;
        Columns = columns;
        Rows = rows;
        TileSize = tileSize;
        Border = border;
        TileMetres = tileMetres;
    }

    public Texture2D Texture { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int TileSize { get; }

    public int Border { get; }

    public float TileMetres { get; }

    public int SlotSize => TileSize + 2 * Border;

    /// <summary>A repeating picture of the sky's drifting cloud cover (its red channel), or null for a clear sky.</summary>
    public Texture2D? Clouds { get; init; }

    public int TileCount => Columns * Rows;
}
