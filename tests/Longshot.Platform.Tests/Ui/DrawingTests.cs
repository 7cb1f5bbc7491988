/*
 * Checks what the interface sends to the renderer and the shapes and pictures behind it. Most
 * tests build a small canvas, run the RenderPipeline into a RecordingRenderer and inspect the
 * recorded sprite commands; others pass a SpriteDraw straight to UiGeometry and measure the
 * triangles. The window is 1280 by 720, the same as the canvas, so layout units can be compared
 * with pixels directly. The last tests cover generated sprites, whose textures are painted on
 * first use and shared between equal shapes.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Platform.Tests.Ui;

public class DrawingTests
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Sums the areas of a triangle list, three vertices at a time. An empty list gives 0, and
    /// overlapping triangles would count twice, so a matching total also speaks against overlap.
    /// </summary>
    private static float Area(ReadOnlySpan<UiVertex> v)
    {
        var area = 0f;
        for (var i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // the winding order irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.72f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, 0.875f)]
    [InlineData(FillMethod.Radial360, 3, 0f)]
    public void FillAmountsReachTheDrawCommandsAndCoverThatShareOfTheImage(FillMethod method, int origin, float amount)
    {
        using var w = new UiWorld();
        var image = w.AddImage("Health", null, Centre, Vector2.Zero, new Vector2(200f, 200f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var recorder = new RecordingRenderer();

        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);

        // Single also holds for the row with amount 0: an empty fill still records one command,
        // and only its triangles cover nothing.
        var sprite = Assert.Single(recorder.Sprites).Sprite;
        Assert.True(sprite.Filled);
        Assert.Equal(method, sprite.FillMethod);
        Assert.Equal(amount, sprite.FillAmount);
        // The buffer has room for the largest shape, and the returned count says how much of it is
        // used. Reading past the count would add unused vertices to the area.
        Span<UiVertex> vertices = stackalloc UiVertex[UiGeometry.MaxVertices];
        var count = UiGeometry.Triangulate(sprite, vertices);
        // Bars are proportional; a sweep is too when it stops on an eighth (each eighth of a turn cuts an equal triangle).
        Assert.Equal(amount * 200.0 * 200.0, Area(vertices[..count]), tolerance: 1.0);
    }

    [Fact]
    public void AClockwiseQuarterSweepFromTheBottomCoversTheBottomLeftQuarter()
    {
        // The square's centre is at (50, 50). A clockwise sweep that starts at the bottom turns
        // towards the left side first, so a quarter turn fills x and y from 0 to 50.
        var draw = new SpriteDraw
        {
            BottomLeft = new Vector2(0f, 0f), TopLeft = new Vector2(0f, 100f), TopRight = new Vector2(100f, 100f), BottomRight = new Vector2(100f, 0f),
            UvMax = Vector2.One, Filled = true, FillMethod = FillMethod.Radial360, FillOrigin = 0, FillAmount = 0.25f, FillClockwise = true,
        };
        Span<UiVertex> v = stackalloc UiVertex[UiGeometry.MaxVertices];
        var count = UiGeometry.Triangulate(draw, v);

        Assert.All(v[..count].ToArray(), p => Assert.True(p.Position.X <= 50.001f && p.Position.Y <= 50.001f, p.ToString()));
        // A quarter of 100 by 100 is 2500. Together with the bounds above, this means the whole
        // quarter is covered.
        Assert.Equal(2500f, Area(v[..count]), 1);
    }

    [Fact]
    public void AHorizontalFillKeepsTheOriginSide()
    {
        // Origin 1 keeps the right side, so a quarter of the 100 unit width spans x from 75 to
        // 100.
        var draw = new SpriteDraw
        {
            BottomLeft = new Vector2(0f, 0f), TopLeft = new Vector2(0f, 10f), TopRight = new Vector2(100f, 10f), BottomRight = new Vector2(100f, 0f),
            UvMax = Vector2.One, Filled = true, FillMethod = FillMethod.Horizontal, FillOrigin = 1, FillAmount = 0.25f,
        };
        Span<UiVertex> v = stackalloc UiVertex[UiGeometry.MaxVertices];
        var count = UiGeometry.Triangulate(draw, v);

        var xs = v[..count].ToArray().Select(p => p.Position.X).ToArray();
        Assert.Equal(75f, xs.Min(), 3);
        Assert.Equal(100f, xs.Max(), 3);
        // The texture is cropped along with the shape: its left edge starts at 0.75 instead of
        // squeezing the whole picture into the strip.
        Assert.Equal(0.75f, v[..count].ToArray().Min(p => p.Uv.X), 3);
    }

    [Fact]
    public void CanvasesDrawAfterCamerasInSortOrderAndGraphicsInHierarchyOrderWithButtonAndGroupTints()
    {
        using var w = new UiWorld();
        new GameObject("Main Camera").AddComponent<Camera>();
        // This canvas is made before the button is added, but its higher sort order must put it
        // last.
        var top = w.AddCanvas("Pause page", 10);
        var page = w.AddImage("page", top, Centre, Vector2.Zero, new Vector2(300f, 300f));
        // The group fades what lies beneath it, so the page's own colour stays opaque while its
        // drawn alpha becomes 0.5.
        page.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var locked = w.AddButton("locked", null, Centre, Vector2.Zero, new Vector2(80f, 80f));
        // A button that cannot be used is drawn with a tint that lowers its alpha, seen below as
        // 0.35.
        locked.Button.Interactable = false;
        w.AddImage("icon", locked.Rect, Centre, Vector2.Zero, new Vector2(40f, 40f)).Color = Color.Red;
        var recorder = new RecordingRenderer();

        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);

        var kinds = recorder.Commands.Select(c => c.Kind).ToList();
        // The last camera must have ended before the first sprite is drawn, or scene output could
        // cover the interface.
        Assert.True(kinds.LastIndexOf(RenderCommandKind.EndCamera) < kinds.IndexOf(RenderCommandKind.DrawSprite));
        var sprites = recorder.Sprites.Select(s => s.Sprite).ToArray();
        Assert.Equal(3, sprites.Length);
        // The order is button, icon, page. The icon keeps its plain red, so the disabled tint
        // reaches the button's own graphic and not its children.
        Assert.Equal(0.35f, sprites[0].Color.A, 3);
        Assert.Equal(Color.Red, sprites[1].Color);
        Assert.Equal(0.5f, sprites[2].Color.A, 3);
        // The pause page's 300 × 300 square, in pixels of the reference window.
        Assert.Equal(new Vector2(490f, 210f), sprites[2].BottomLeft);
        // Centred on (640, 360), half of 300 to each side gives 490 to 790 across and 210 to 510
        // up.
        Assert.Equal(new Vector2(790f, 510f), sprites[2].TopRight);
    }

    [Fact]
    public void ARawImageShowsItsRenderTextureBetweenTheImagesAroundIt()
    {
        using var w = new UiWorld();
        w.AddImage("shop backdrop", null, Centre, Vector2.Zero, new Vector2(600f, 400f));
        var view = GameObject.CreateUi("gun view");
        view.Transform.SetParent(w.Canvas, keepWorld: false);
        view.RectTransform!.Anchor(Centre, Vector2.Zero, new Vector2(300f, 200f));
        var raw = view.AddComponent<RawImage>();
        var target = new RenderTexture(256, 128);
        raw.Texture = target;
        // The rectangle holds a position and a size, so v runs from 0.25 to 0.25 + 0.5 = 0.75 in
        // the recorded corners.
        raw.UvRect = new Rect(0f, 0.25f, 1f, 0.5f);
        w.AddImage("price tag", null, Centre, Vector2.Zero, new Vector2(100f, 40f));
        var recorder = new RecordingRenderer();

        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);

        var sprites = recorder.Sprites.Select(c => c.Sprite).ToArray();
        Assert.Equal(3, sprites.Length);
        // The two plain images have no texture, so the render texture in the middle slot shows
        // that hierarchy order is kept across graphic types.
        Assert.Null(sprites[0].Texture);
        Assert.Same(target, sprites[1].Texture);
        Assert.Equal(new Vector2(0f, 0.25f), sprites[1].UvMin);
        Assert.Equal(new Vector2(1f, 0.75f), sprites[1].UvMax);
        Assert.Equal(new Vector2(490f, 260f), sprites[1].BottomLeft);
        Assert.Null(sprites[2].Texture);
    }

    [Fact]
    public void APressedButtonIsDrawnAtNinetyFivePercentAndBrighter()
    {
        using var w = new UiWorld();
        var probe = w.AddButton("fire", null, Centre, Vector2.Zero, new Vector2(100f, 100f));
        // Black shows that the highlight does more than multiply, since zero times any factor
        // would stay zero.
        probe.Button.TargetGraphic!.Color = new Color(0f, 0f, 0f, 0.45f);
        var recorder = new RecordingRenderer();
        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);
        var idle = Assert.Single(recorder.Sprites).Sprite;

        w.Press(new Vector2(640f, 360f));
        new RenderPipeline().Render(w.Engine, recorder, 1280, 720);
        // The recorder is used for a second frame, and Single would fail if the first frame's
        // sprite were still in it.
        var pressed = Assert.Single(recorder.Sprites).Sprite;
        w.Release();

        Assert.Equal(100f, idle.TopRight.X - idle.BottomLeft.X, 3);
        // The button is 100 wide, so 95 percent is 95 pixels. The idle sprite was taken before the
        // press as the reference.
        Assert.Equal(95f, pressed.TopRight.X - pressed.BottomLeft.X, 3);
        Assert.True(pressed.Color.R > idle.Color.R && pressed.Color.A > idle.Color.A);
    }

    [Fact]
    public void GeneratedSpritesHaveSoftEdgesAndTheScopeIsBlackRoundAClearWindow()
    {
        var disc = SpriteFactory.Disc(64);
        var alphas = new byte[64 * 64];
        // Pixels take four bytes each with alpha last, so the alpha of pixel i is at i * 4 + 3.
        for (var i = 0; i < alphas.Length; i++) alphas[i] = disc.Texture.Pixels[i * 4 + 3];
        Assert.Equal(255, alphas[32 * 64 + 32]);
        Assert.Equal(0, alphas[0]);
        // Partly transparent pixels must exist between the solid middle and the empty corner,
        // which is what makes the edge soft.
        Assert.Contains(alphas, a => a is > 20 and < 235);

        var scope = SpriteFactory.ScopeOverlay(160, 90);
        // Turns a pixel position in the 160 wide picture into its alpha byte, row by row.
        byte AlphaAt(int x, int y) => scope.Texture.Pixels[(y * 160 + x) * 4 + 3];
        Assert.Equal(255, AlphaAt(2, 45));
        Assert.True(AlphaAt(60, 60) < 40, "the lens is clear away from the reticle");
        // X 80 is the middle of the picture, where the vertical line runs. The point at x 60 on
        // the same row is off it and must be clear.
        Assert.True(AlphaAt(80, 60) > 150, "the vertical line of the reticle");
    }

    /// <summary>Each sprite is its own, but the same shape at the same size shares one painted texture, and no other shape does.</summary>
    [Fact]
    public void GeneratedSpritesShareOnePictureForEachShapeAndSize()
    {
        // Neighbouring entries differ in one respect, such as size, ring thickness, corner radius
        // or swapped width and height. Sharing that ignored one of these would give two entries
        // the same texture.
        var pictures = new Func<Sprite>[]
        {
            () => SpriteFactory.Disc(64), () => SpriteFactory.Disc(32), () => SpriteFactory.Ring(64, 4f), () => SpriteFactory.Ring(64, 6f),
            () => SpriteFactory.RoundedPanel(40, 20, 5f), () => SpriteFactory.RoundedPanel(20, 40, 5f), () => SpriteFactory.RoundedPanel(40, 20, 6f),
            SpriteFactory.FireIcon, SpriteFactory.ZoomIcon, SpriteFactory.Crosshair,
        };
        var first = pictures.Select(make => make()).ToArray();
        var second = pictures.Select(make => make()).ToArray();
        // This has to come before the loop, because reading Texture there paints the sprite.
        Assert.All(second, s => Assert.False(s.IsPainted));

        for (var i = 0; i < first.Length; i++)
        {
            Assert.NotSame(first[i], second[i]);
            Assert.Same(first[i].Texture, second[i].Texture);
        }
        // As many different textures as shapes, so no two entries share a picture.
        Assert.Equal(first.Length, first.Select(s => s.Texture).Distinct().Count());
    }

    [Fact]
    public void ADeferredSpriteIsPaintedOnceWhenFirstDrawnAndMustComeOutAtItsSize()
    {
        var paints = 0;
        // The size is given up front, so the aspect of 8 / 4 = 2 is known without running the
        // painter.
        var sprite = Sprite.CreateDeferred(8, 4, () =>
        {
            paints++;
            return new Texture2D(8, 4);
        });
        Assert.False(sprite.IsPainted);
        Assert.Equal(2f, sprite.Aspect);
        Assert.Equal(0, paints);

        // Reads the texture twice; the count of 1 below shows that the first result is kept.
        Assert.Same(sprite.Texture, sprite.Texture);
        Assert.True(sprite.IsPainted);
        Assert.Equal(1, paints);

        // Creating the sprite succeeds, since the painter has not run. The 4 by 4 result is
        // compared with the promised 8 by 4 only when the texture is read, and that read throws.
        var wrong = Sprite.CreateDeferred(8, 4, () => new Texture2D(4, 4));
        Assert.Throws<InvalidOperationException>(() => wrong.Texture);
    }
}
