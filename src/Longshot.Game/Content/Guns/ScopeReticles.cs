using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Game.Content;

/// <summary>
/// The scope pictures the HUD lays over the screen while a gun is zoomed: black all round a circular
/// window with a soft edge, a faint lens tint in the window and a thin black reticle of the gun's own
/// style. Pictures are drawn on first use and kept per engine, one per style and size.
/// </summary>
public static class ScopeReticles
{
    /// <summary>The HUD's reference canvas, which a full-screen image stretches over the window.</summary>
    public const int DefaultWidth = 1280;

    public const int DefaultHeight = 720;

    /// <summary>The picture of shop gun <paramref name="gunIndex"/> (from 0), kept by the current engine.</summary>
    public static Sprite For(int gunIndex, int width = DefaultWidth, int height = DefaultHeight) =>
        ForStyle(GunTable.At(gunIndex).Reticle, width, height);

    /// <summary>
    /// The picture of legacy weapon <paramref name="legacyIndex"/>: the reticle of the shop gun with the
    /// same silhouette, since the legacy list dresses the same guns in other finishes.
    /// </summary>
    public static Sprite ForLegacy(int legacyIndex, int width = DefaultWidth, int height = DefaultHeight) =>
        ForStyle(LegacyStyle(legacyIndex), width, height);

    public static Sprite ForStyle(ReticleStyle style, int width = DefaultWidth, int height = DefaultHeight) =>
        Engine.Require().GetService(static _ => new Cache()).Get(style, width, height);

    /// <summary>The reticle a legacy weapon shows: that of the first shop gun sharing its shape.</summary>
    public static ReticleStyle LegacyStyle(int legacyIndex)
    {
        var shape = LegacyGunTable.At(legacyIndex).Look.Shape;
        var gun = GunTable.Guns.FirstOrDefault(g => g.Look.Shape == shape) ?? GunTable.Guns[0];
        return gun.Reticle;
    }

    /// <summary>A fresh picture, not kept anywhere: for tools and tests that look at the pixels.</summary>
    public static Sprite Draw(ReticleStyle style, int width = DefaultWidth, int height = DefaultHeight)
    {
        CheckSize(width, height);
        return Named(Sprite.Create(Paint(style, width, height)), style);
    }

    private static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 16);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 16);
    }

    private static Texture2D Paint(ReticleStyle style, int width, int height)
    {
        var texture = ReticlePainter.Paint(style, width, height);
        texture.Name = "scope " + style;
        return texture;
    }

    private static Sprite Named(Sprite sprite, ReticleStyle style)
    {
        sprite.Name = "scope " + style;
        return sprite;
    }

    /// <summary>
    /// One engine's pictures; a level takes only the carried gun's, and paints it the first time the
    /// scope comes up rather than while the level is built.
    /// </summary>
    private sealed class Cache
    {
        private readonly Dictionary<(ReticleStyle, int, int), Sprite> sprites = [];

        public Sprite Get(ReticleStyle style, int width, int height)
        {
            if (!sprites.TryGetValue((style, width, height), out var sprite))
            {
                CheckSize(width, height);
                sprite = Named(Sprite.CreateDeferred(width, height, () => Paint(style, width, height)), style);
                sprites[(style, width, height)] = sprite;
            }
            return sprite;
        }
    }
}
