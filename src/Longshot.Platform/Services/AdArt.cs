/*
 * Turns the state of an open ad overlay into one frame of picture. Draw picks a scene from the
 * overlay's video flag and kind, then lays the progress bar, the network badge and the current
 * button over it. Motion is worked out from the elapsed seconds passed in, so nothing is advanced
 * between frames and the same time gives the same picture. The state kept here is four cached
 * textures, which the scenes stretch and tint to build their shapes. Positions are in pixels with
 * y up, mostly as shares of the screen size.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Services;

/// <summary>
/// The house ads the simulated networks show, drawn for one engine: a still poster for "Harbour Hop"
/// (Admob's interstitial), a kart video for "Comet Kart" (the EngineAds interstitial) and a gem
/// video for "Gem Garden" (both rewarded videos). Textures are painted once on first use; a frame
/// draws a few dozen quads and allocates nothing.
/// </summary>
internal sealed class AdArt
{
    private static readonly Color Ink = Color.White;
    private static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.72f);
    private static readonly Color ButtonFace = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color ButtonPressed = new(0.3f, 0.32f, 0.38f, 0.95f);
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>
    /// Null until the property of the same name is first read; the drawing code goes through those
    /// properties, not these fields.
    /// </summary>
    private Texture2D? harbour;
    private Texture2D? disc;
    private Texture2D? pill;
    private Texture2D? dusk;

    private Texture2D Harbour => harbour ??= PaintHarbour();
    private Texture2D Disc => disc ??= SpriteFactory.Disc(128).Texture;
    private Texture2D Pill => pill ??= SpriteFactory.RoundedPanel(256, 64, 30f).Texture;
    private Texture2D Dusk => dusk ??= SpriteFactory.VerticalGradient(Color.FromHex("#1B1446"), Color.FromHex("#E8547A")).Texture;

    /// <summary>
    /// Back to front: the scene covers the whole screen, so it must come before the bar, badge and
    /// button or it would hide them.
    /// </summary>
    public void Draw(AdOverlay overlay, bool pressed, ScreenPainter p)
    {
        var size = p.Size;
        // The video flag is tested before the kind, so a still ad gets the harbour poster whatever
        // its kind.
        if (!overlay.IsVideo) DrawHarbour(p, size);
        else if (overlay.Kind == AdKind.Interstitial) DrawKart(p, size, (float)overlay.Elapsed, overlay.VideoFinished);
        else DrawGems(p, size, (float)overlay.Elapsed, overlay.RewardEarned);

        if (overlay.IsVideo)
        {
            var bar = AdOverlayLayout.Bar(size);
            p.Fill(bar, new Color(1f, 1f, 1f, 0.25f));
            p.Bar(bar, overlay.Progress, Gold);
        }
        DrawBadge(p, size, overlay.Network);
        DrawButton(p, size, overlay.Button, pressed);
    }

    /// <summary>The network's name in the top-left corner, with the "Ad" mark.</summary>
    private void DrawBadge(ScreenPainter p, Vector2 size, string network)
    {
        const float height = 44f;
        const float textSize = 24f;
        // The 86 is 10 of left padding, the 44 wide tag, a 12 gap and 20 after the name; change it
        // together with the tag and text offsets below.
        var width = p.MeasureWidth(network, textSize) + 86f;
        var rect = new Rect(AdOverlayLayout.Margin, size.Y - AdOverlayLayout.Margin - height, width, height);
        p.Image(rect, Pill, Shade);
        var tag = new Rect(rect.X + 10f, rect.Y + 9f, 44f, 26f);
        p.Image(tag, Pill, Gold);
        p.TextCentred("Ad", tag.Center, 18f, Color.Black, shadow: false);
        p.TextLeft(network, tag.XMax + 12f, rect.Center.Y, textSize, Ink);
    }

    private void DrawButton(ScreenPainter p, Vector2 size, AdOverlayButton button, bool pressed)
    {
        var face = pressed ? ButtonPressed : ButtonFace;
        // Any value other than Close or Skip draws no button.
        switch (button)
        {
            case AdOverlayButton.Close:
                var close = AdOverlayLayout.Close(size);
                p.Image(close, Disc, face);
                p.TextCentred("×", close.Center, 44f, Ink, shadow: false);
                break;
            case AdOverlayButton.Skip:
                var skip = AdOverlayLayout.Skip(size);
                p.Image(skip, Pill, face);
                p.TextCentred("Skip →", skip.Center, 28f, Ink, shadow: false);
                break;
        }
    }

    private void DrawHarbour(ScreenPainter p, Vector2 size)
    {
        p.Image(new Rect(0f, 0f, size.X, size.Y), Harbour, Color.White);
        var centre = size.X * 0.5f;
        p.TextCentred("HARBOUR HOP", new Vector2(centre, size.Y * 0.72f), 96f, Ink);
        p.TextCentred("Hop the boats. Beat the tide.", new Vector2(centre, size.Y * 0.6f), 34f, Ink);
        var play = new Rect(centre - 150f, size.Y * 0.14f, 300f, 76f);
        p.Image(play, Pill, Color.FromHex("#2DBE60"));
        p.TextCentred("PLAY FREE", play.Center, 36f, Ink);
    }

    /// <summary>A kart racing along a dusk road whose stripes stream past; the title comes up as it plays.</summary>
    private void DrawKart(ScreenPainter p, Vector2 size, float t, bool finished)
    {
        p.Image(new Rect(0f, 0f, size.X, size.Y), Dusk, Color.White);
        var road = new Rect(0f, size.Y * 0.16f, size.X, size.Y * 0.22f);
        p.Fill(road, Color.FromHex("#2A2A35"));
        const float stripe = 160f;
        // Wraps after one stripe and one gap (320), so the pattern repeats without a jump. At t =
        // 0.5, 450 wraps to 130 and the first stripe starts at -130, leaving 30 pixels of it
        // visible at the left edge.
        var offset = (t * 900f) % (stripe * 2f);
        for (var x = -offset; x < size.X; x += stripe * 2f)
            p.Fill(new Rect(x, road.Center.Y - 5f, stripe, 10f), Color.FromHex("#F4E9C1"));
        var bounce = MathF.Abs(MathF.Sin(t * 9f)) * 8f;
        // The body's left edge sways between 18% and 42% of the screen width.
        var kartX = size.X * 0.3f + MathF.Sin(t * 0.9f) * size.X * 0.12f;
        var body = new Rect(kartX, road.Y + road.Height * 0.45f + bounce, 190f, 52f);
        p.Image(body, Pill, Color.FromHex("#FF5A36"));
        p.Fill(new Rect(body.X + 60f, body.YMax - 6f, 56f, 34f), Color.FromHex("#FFD25A"));
        // Wheels go over the body, 14 in from either end, and 22 down so that their centres sit on
        // its lower edge.
        p.Image(new Rect(body.X + 14f, body.Y - 22f, 44f, 44f), Disc, Color.Black);
        p.Image(new Rect(body.XMax - 58f, body.Y - 22f, 44f, 44f), Disc, Color.Black);
        p.Image(new Rect(size.X * 0.78f, size.Y * 0.62f, 120f, 120f), Disc, Color.FromHex("#FFE7A0"));
        // Opacity of both text lines: 0 at the start, 0.5 at 0.75 s and full from 1.5 s on.
        var title = Math.Clamp(t / 1.5f, 0f, 1f);
        p.TextCentred("COMET KART", new Vector2(size.X * 0.5f, size.Y * 0.7f), 92f, Ink with { A = title });
        p.TextCentred(finished ? "Race your friends. Free." : "Drift. Boost. Win.", new Vector2(size.X * 0.5f, size.Y * 0.58f), 34f, Ink with { A = title });
    }

    /// <summary>Gems falling into a garden; once played, the reward notice over it.</summary>
    private void DrawGems(ScreenPainter p, Vector2 size, float t, bool rewarded)
    {
        p.Fill(new Rect(0f, 0f, size.X, size.Y), Color.FromHex("#14324A"));
        p.Fill(new Rect(0f, 0f, size.X, size.Y * 0.2f), Color.FromHex("#2E7D4F"));
        for (var i = 0; i < 14; i++)
        {
            var column = (i * 97f) % size.X + 40f;
            // Speed and head start both grow with the index, from 120 pixels a second for gem 0 to
            // 263 for gem 13, so the gems do not fall in step. Wrapping at 85% of the height lets
            // a gem sink into the garden strip, which is 20% high, before it restarts just above
            // the top edge.
            var fall = (t * (120f + i * 11f) + i * 173f) % (size.Y * 0.85f);
            var y = size.Y - fall;
            var hue = i % 3 == 0 ? Color.FromHex("#5BE3FF") : i % 3 == 1 ? Color.FromHex("#FF6FB5") : Gold;
            p.Image(new Rect(column, y, 46f, 46f), Disc, hue);
        }
        p.TextCentred("GEM GARDEN", new Vector2(size.X * 0.5f, size.Y * 0.7f), 92f, Ink);
        if (!rewarded)
        {
            p.TextCentred("Watch to the end for your reward", new Vector2(size.X * 0.5f, size.Y * 0.58f), 32f, Ink);
            return;
        }
        var panel = new Rect(size.X * 0.5f - 260f, size.Y * 0.36f, 520f, 120f);
        p.Image(panel, Pill, Shade);
        p.TextCentred(AdOverlay.RewardEarnedText, panel.Center, 54f, Gold);
    }

    /// <summary>
    /// Tests run from front to back within each half, and the first match gives the texel its
    /// colour, so reordering them changes what hides what.
    /// </summary>
    private static Texture2D PaintHarbour()
    {
        const int w = 320;
        const int h = 180;
        var skyTop = Color.FromHex("#4AA8F0");
        var skyLow = Color.FromHex("#FFE3B0");
        var seaTop = Color.FromHex("#2B8CC4");
        var seaLow = Color.FromHex("#0E3F6B");
        var sun = new Vector2(264f, 128f);
        // Drawn on a 320 × 180 plan at twice that, so the shapes' edges stay fine when shown full screen.
        return PixelPainter.Fill(w * 2, h * 2, texel =>
        {
            var px = texel * 0.5f;
            var horizon = 70f;
            // The second half cuts the sail's triangle out of the sky, so those texels fall
            // through to the sail test further down. Both copies of the triangle must stay equal.
            if (px.Y > horizon && !(px.Y < 100f && px.X > 230f && px.X < 230f + (100f - px.Y) * 0.7f))
            {
                if (Vector2.Distance(px, sun) < 20f) return (Color.FromHex("#FFD25A"), 1f);
                // Below 1 inside an ellipse 60 wide and about 26 high to either side of (70,
                // horizon); this branch shows its upper half.
                var island = (px.X - 70f) * (px.X - 70f) / 3600f + (px.Y - horizon) * (px.Y - horizon) / 700f;
                if (island < 1f) return (Color.FromHex("#3E9E4F"), 1f);
                // The tower starts 18 above the horizon, where the island still covers it (about
                // 23 high at x = 100), so no sky shows under its foot. Its bands are 6 units high.
                if (px.X is > 96f and < 104f && px.Y < horizon + 52f && px.Y > horizon + 18f)
                    return (((int)(px.Y / 6f) % 2 == 0 ? Color.FromHex("#E8463C") : Color.White), 1f);
                return (Color.Lerp(skyLow, skyTop, (px.Y - horizon) / (h - horizon)), 1f);
            }
            // The high threshold keeps thin crests, roughly an eighth of the water.
            var wave = MathF.Sin(px.X * 0.12f + px.Y * 0.9f) > 0.93f;
            // A little boat sitting just below the horizon, its sail raised above it.
            if (px.Y > 56f && px.Y < 66f && px.X > 206f + (66f - px.Y) && px.X < 262f - (66f - px.Y))
                return (Color.FromHex("#8B5A2B"), 1f);
            // Upright on the left at x = 230, with the right edge slanting to a point at y = 100;
            // at y = 80 it reaches x = 244.
            if (px.Y > 66f && px.Y < 100f && px.X > 230f && px.X < 230f + (100f - px.Y) * 0.7f)
                return (Color.White, 1f);
            var sea = Color.Lerp(seaLow, seaTop, px.Y / horizon);
            return (wave ? Color.Lerp(sea, Color.White, 0.6f) : sea, 1f);
        });
    }
}
