/*
 * Turns camera passes, meshes and text into raylib and rlgl calls. A frame runs from BeginFrame,
 * through camera passes that each wrap their DrawMesh calls between BeginCamera and EndCamera, to
 * text and interface images, and closes with EndFrame. GL state is global, so the flags kept here
 * (target, scissor, depth writes, cleared) record what has been switched and let EndCamera undo
 * it. The frame counter stamps cached meshes and textures, and EndFrame uses those stamps to evict
 * old ones. Shaders and font are loaded once in the constructor, with fallbacks when they fail,
 * and Dispose releases what the renderer owns.
 */
using Longshot.Platform.Core;
using Longshot.Platform.Ui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Longshot.Platform.Rendering.Raylib;

/// <summary>
/// Draws through raylib in an open window. Meshes go to the GPU on first use and stay cached until
/// they have gone unused for a while; every camera pass sets the sun, sky and fog uniforms again.
/// A pass with a target draws into that render texture; a pass with a smaller viewport draws only
/// inside it (the scissor keeps its clear there too).
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Shared by MeasureText and DrawText, so measured height and drawn line step stay in
    /// proportion.
    /// </summary>
    private const float LineSpacing = 1.2f;
    private const int FontBaseSize = 64;
    /// <summary>
    /// Serves as both the age limit and the interval between sweeps, so an unused entry lives 600
    /// to 1199 frames: last used in frame 600 it goes at 1200, last used in 601 it waits until
    /// 1800.
    /// </summary>
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents still get separate GPU copies.
    /// </summary>
    private readonly Dictionary<Mesh, CachedMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private readonly RlShader lit;
    private readonly RlShader sky;
    private readonly bool litValid;
    private readonly bool skyValid;
    /// <summary>
    /// Filled in only when the matching shader compiled; check litValid or skyValid before using
    /// the locations.
    /// </summary>
    private readonly ShaderSlots slots;
    private readonly SkySlots skySlots;
    private RlMaterial material;
    private RlFont font;
    private readonly bool ownsFont;
    private CanvasSpace canvas;
    /// <summary>
    /// Window size from BeginFrame; height also flips canvas y into window y.
    /// </summary>
    private int width;
    private int height;
    /// <summary>
    /// Size of the current pass's viewport in pixels, which the sky rectangle must fill.
    /// </summary>
    private int passWidth;
    private int passHeight;
    private long frame;
    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelview;
    /// <summary>
    /// The values last sent to the lit shader, which keeps them between draws. NaN differs from
    /// everything, itself included, so the first comparison always sends.
    /// </summary>
    private Vector3 lastEmission = new(float.NaN);
    private float lastUnlit = float.NaN;
    private float lastTextured = float.NaN;
    private Vector4 lastUvTransform = new(float.NaN);
    private RlTexture whiteTexture;
    private bool inTarget;
    private bool scissoring;
    private bool depthWritesOff;
    /// <summary>
    /// Whether the window's picture has a background this frame; passes into render textures leave
    /// it alone.
    /// </summary>
    private bool cleared;
    private bool disposed;

    /// <summary>Needs an open window. <paramref name="fontPath"/> null or missing falls back to raylib's own font.</summary>
    public RaylibRenderer(string? fontPath)
    {
        material = Rl.LoadMaterialDefault();
        // Kept because DrawMesh overwrites the material's texture slot; untextured surfaces and
        // Dispose put this one back.
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lit = Rl.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        // A failed compile is not fatal: the material keeps raylib's default shader and every lit
        // uniform is skipped.
        litValid = Rl.IsShaderValid(lit);
        if (litValid)
        {
            material.Shader = lit;
            slots = new ShaderSlots(lit);
        }
        else
        {
            Debug.LogWarning("the lit shader did not compile; drawing with raylib's default shader (no sun, no fog)");
        }

        sky = Rl.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        skyValid = Rl.IsShaderValid(sky);
        if (skyValid) skySlots = new SkySlots(sky);
        else Debug.LogWarning("the sky shader did not compile; the sky is a flat gradient");

        (font, ownsFont) = LoadFont(fontPath);
    }

    /// <summary>Meshes currently on the GPU.</summary>
    public int CachedMeshCount => meshes.Count;

    public bool UsingFallbackShader => !litValid;

    public bool UsingFallbackFont => !ownsFont;

    /// <summary>
    /// Must come before any drawing in the frame. It clears nothing itself, only marks the window
    /// as uncleared so that the first draw or camera needing a background paints it. The counter is
    /// raised first, so cache stamps start at 1.
    /// </summary>
    public void BeginFrame(int width, int height)
    {
        this.width = width;
        this.height = height;
        canvas = CanvasSpace.ForWindow(width, height);
        frame++;
        cleared = false;
    }

    /// <summary>
    /// Passes cannot nest: there is one set of saved matrices and flags, and EndCamera must run
    /// before the next BeginCamera.
    /// </summary>
    public void BeginCamera(CameraPass pass)
    {
        if (pass.Target is { } target)
        {
            Rl.BeginTextureMode(GpuTarget(target));
            inTarget = true;
        }
        // Saved after the switch to the target, because BeginTextureMode loads matrices of its
        // own; EndCamera restores these before it leaves the target.
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();
        EnterViewport(pass);
        Clear(pass);
        // Queued shapes are drawn with the matrices current at the flush, so a gradient sky still
        // in the batch has to go out before the 3D ones replace the 2D projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(pass.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.View(pass.View));
        // Enabled only after the sky is drawn, so the sky rectangle neither tests nor writes depth
        // and cannot hide meshes.
        Rlgl.EnableDepthTest();
        if (litValid) SetPassUniforms(pass);
    }

    /// <summary>
    /// Needs an open camera pass, since raylib reads view and projection from the matrices
    /// BeginCamera set. Material uniforms are sent only when they differ from the previous draw.
    /// </summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 world, Material surface)
    {
        var gpu = Upload(mesh);
        var texture = surface.MainTexture;
        if (litValid)
        {
            var emission = surface.Emission.ToVector3();
            if (emission != lastEmission)
            {
                Rl.SetShaderValue(lit, slots.Emission, emission, ShaderUniformDataType.Vec3);
                lastEmission = emission;
            }
            var unlit = surface.Unlit ? 1f : 0f;
            if (unlit != lastUnlit)
            {
                Rl.SetShaderValue(lit, slots.Unlit, unlit, ShaderUniformDataType.Float);
                lastUnlit = unlit;
            }
            // Untextured surfaces skip the texture read: software GL pays for it on every pixel.
            var textured = texture is null ? 0f : 1f;
            if (textured != lastTextured)
            {
                Rl.SetShaderValue(lit, slots.Textured, textured, ShaderUniformDataType.Float);
                lastTextured = textured;
            }
            var uv = new Vector4(surface.TextureScale, surface.TextureOffset.X, surface.TextureOffset.Y);
            // An untextured surface never samples, so its transform is not sent, and
            // lastUvTransform goes on matching what the shader holds.
            if (texture is not null && uv != lastUvTransform)
            {
                Rl.SetShaderValue(lit, slots.UvTransform, uv, ShaderUniformDataType.Vec4);
                lastUvTransform = uv;
            }
        }
        var transparent = surface.RenderMode != RenderMode.Opaque;
        SetBlend(surface.RenderMode);
        // The mask is switched only when a draw crosses between opaque and transparent, not for
        // each mesh.
        if (transparent != depthWritesOff)
        {
            // Glass must not hide the glass behind it, which the pipeline draws before it.
            if (transparent) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            depthWritesOff = transparent;
        }
        // One material serves all meshes, so texture and colour must be set on every draw or the
        // previous surface's would show.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture is null ? whiteTexture : GpuTexture(texture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(surface.Color);
        Rl.DrawMesh(gpu, material, RaylibSpace.Model(world));
    }

    /// <summary>
    /// Undoes BeginCamera in reverse, flushing first so that queued work still uses the pass's
    /// matrices and blending.
    /// </summary>
    public void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        SetBlend(RenderMode.Opaque);
        // GL's depth clear obeys the depth mask; left off after a transparent mesh, it would stop
        // the next pass from clearing depth.
        if (depthWritesOff)
        {
            Rlgl.EnableDepthMask();
            depthWritesOff = false;
        }
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.DisableDepthTest();
        // Has to run before inTarget is reset, because it reads that flag.
        LeaveViewport();
        if (inTarget)
        {
            Rl.EndTextureMode();
            inTarget = false;
        }
    }

    /// <summary>
    /// Points GL at the pass's pixels and sets a 2D projection over them, so the sky and clears cover
    /// exactly the camera's part of the picture.
    /// </summary>
    private void EnterViewport(CameraPass pass)
    {
        var v = pass.Viewport;
        var (x, y) = ((int)MathF.Round(v.X), (int)MathF.Round(v.Y));
        var (w, h) = ((int)MathF.Round(v.Width), (int)MathF.Round(v.Height));
        var (fullWidth, fullHeight) = pass.Target is { } target ? (target.Width, target.Height) : (width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        // GL clears ignore the viewport, so a partial one needs the scissor as well. In a 1280×720
        // window, a 640×720 viewport at 0,0 turns it on, while 1280×720 at 0,0 does not.
        if (x != 0 || y != 0 || w != fullWidth || h != fullHeight)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            scissoring = true;
        }
        // Puts (0, 0) at the viewport's top left with y running down, one unit per pixel.
        // System.Numerics builds row-vector matrices, hence the transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, w, h, 0f, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        passWidth = w;
        passHeight = h;
    }

    private void LeaveViewport()
    {
        if (scissoring)
        {
            Rlgl.DisableScissorTest();
            scissoring = false;
        }
        // For a target, EndTextureMode sets the window's viewport again.
        if (!inTarget) Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>
    /// Measures in pixels at the current canvas scale and divides back to canvas units, so
    /// BeginFrame must have set the canvas. Two lines at size 20 are 2 × 20 × 1.2 = 48 high; empty
    /// text still counts as one line.
    /// </summary>
    public Vector2 MeasureText(string text, float size)
    {
        var pixels = size * canvas.Scale;
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, Rl.MeasureTextEx(font, line, pixels, Spacing(pixels)).X);
            lines++;
        }
        return new Vector2(widest / canvas.Scale, lines * size * LineSpacing);
    }

    /// <summary>
    /// The position is the top left of the first line, in canvas units; further lines step down the
    /// window. Coordinates are rounded to whole pixels to keep glyph edges steady.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color, bool shadow)
    {
        EnsureCleared();
        var pixels = size * canvas.Scale;
        var spacing = Spacing(pixels);
        var topLeft = canvas.ToPixels(position);
        // Canvas y grows upwards, the window's downwards.
        var x = MathF.Round(topLeft.X);
        var y = MathF.Round(height - topLeft.Y);
        // One sixteenth of the text height, at least one pixel: 32 px text gets 2, 8 px text gets
        // 1.
        var shadowOffset = MathF.Max(1f, MathF.Round(pixels / 16f));
        var shadowColor = RaylibSpace.ToRaylib(new Color(0.02f, 0.03f, 0.05f, 0.6f * color.A));
        var ink = RaylibSpace.ToRaylib(color);
        foreach (var line in text.Split('\n'))
        {
            if (shadow) Rl.DrawTextEx(font, line, new Vector2(x + shadowOffset, y + shadowOffset), pixels, spacing, shadowColor);
            Rl.DrawTextEx(font, line, new Vector2(x, y), pixels, spacing, ink);
            y += MathF.Round(pixels * LineSpacing);
        }
    }

    public void EndFrame()
    {
        // Covers a frame in which nothing was drawn, which would otherwise show old contents.
        EnsureCleared();
        Rlgl.DrawRenderBatchActive();
        if (frame % EvictAfterFrames == 0)
        {
            EvictStale();
            EvictStaleTextures();
        }
    }

    private void Clear(CameraPass pass)
    {
        // A camera in a corner paints only its corner, so the rest of the screen must not keep last frame's picture.
        if (!inTarget && scissoring) EnsureCleared();
        switch (pass.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky paints every pixel, so only depth needs clearing under it.
                ClearDepth();
                DrawSky(pass);
                break;
            case CameraClearFlags.SolidColor:
                // Clears colour and depth together, within the scissor if one is set.
                Rl.ClearBackground(RaylibSpace.ToRaylib(pass.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (!inTarget) EnsureCleared();
                ClearDepth();
                break;
            case CameraClearFlags.Nothing:
                if (!inTarget) EnsureCleared();
                break;
        }
        // Either the pass covered the whole window or EnsureCleared ran above, so the window now
        // has a background.
        if (!inTarget && pass.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) cleared = true;
    }

    /// <summary>Clearing the screen buffers alone would also wipe the colour the cameras before drew.</summary>
    private static void ClearDepth()
    {
        // Shapes queued earlier must reach the picture before the depth they are drawn against is
        // wiped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>A frame whose cameras paint no background starts from black, not from whatever the last one left.</summary>
    private void EnsureCleared()
    {
        if (cleared) return;
        // GL clears stop at the scissor, so it is lifted for the full-window clear and then put
        // back for the running pass.
        var wasScissoring = scissoring;
        if (wasScissoring) Rlgl.DisableScissorTest();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        if (wasScissoring) Rlgl.EnableScissorTest();
        cleared = true;
    }

    private void DrawSky(CameraPass pass)
    {
        if (!skyValid)
        {
            Rl.DrawRectangleGradientV(0, 0, passWidth, passHeight, RaylibSpace.ToRaylib(pass.SkyZenithColor), RaylibSpace.ToRaylib(pass.SkyHorizonColor));
            return;
        }
        // Half the view's height at distance 1. With a field of view of 60 degrees it is tan 30° ≈
        // 0.577, and an aspect of 16:9 makes the half width about 1.026.
        var tanY = MathF.Tan(pass.FieldOfView * 0.5f * Mathf.Deg2Rad);
        // These axes go over without the z mirror: the sky shader uses only the direction's y and
        // its length, which mirroring z leaves unchanged.
        Rl.SetShaderValue(sky, skySlots.Forward, pass.Forward, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(sky, skySlots.Right, pass.Right, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(sky, skySlots.Up, pass.Up, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(sky, skySlots.HalfExtent, new Vector2(tanY * pass.Aspect, tanY), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(sky, skySlots.Horizon, pass.SkyHorizonColor.ToVector3(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(sky, skySlots.Zenith, pass.SkyZenithColor.ToVector3(), ShaderUniformDataType.Vec3);
        Rl.BeginShaderMode(sky);
        Rl.DrawRectangle(0, 0, passWidth, passHeight, Raylib_cs.Color.White);
        Rl.EndShaderMode();
    }

    private void SetPassUniforms(CameraPass pass)
    {
        // Sun direction and camera position are mirrored, because the shader compares them with
        // normals and positions already in raylib's space.
        Rl.SetShaderValue(lit, slots.SunDirection, RaylibSpace.Direction(pass.SunDirection), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(lit, slots.SunColor, pass.SunColor.ToVector3(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(lit, slots.Ambient, pass.AmbientColor.ToVector3(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(lit, slots.ViewPosition, RaylibSpace.Point(pass.Position), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(lit, slots.FogOn, pass.Fog ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(lit, slots.FogColor, pass.FogColor.ToVector3(), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(lit, slots.FogStart, pass.FogStart, ShaderUniformDataType.Float);
        Rl.SetShaderValue(lit, slots.FogEnd, pass.FogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Returns the cached copy while versions match. After a change it tries a refresh in place,
    /// and failing that unloads the old copy and uploads a new one.
    /// </summary>
    private RlMesh Upload(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var cached))
        {
            if (cached.Version == mesh.Version)
            {
                cached.LastFrame = frame;
                return cached.Gpu;
            }
            if (TryRefreshInPlace(mesh, cached))
            {
                cached.Version = mesh.Version;
                cached.LastFrame = frame;
                return cached.Gpu;
            }
            Rl.UnloadMesh(cached.Gpu);
            // Removed before the new upload, so a failure there cannot leave an unloaded handle in
            // the cache.
            meshes.Remove(mesh);
        }
        var gpu = MeshUpload.ToGpu(mesh);
        meshes[mesh] = new CachedMesh { Gpu = gpu, Version = mesh.Version, LastFrame = frame };
        return gpu;
    }

    private void EvictStale()
    {
        // Stale keys are gathered first and removed afterwards; the list is emptied but kept for
        // the next sweep.
        foreach (var (mesh, cached) in meshes)
        {
            if (frame - cached.LastFrame >= EvictAfterFrames) stale.Add(mesh);
        }
        foreach (var mesh in stale)
        {
            Rl.UnloadMesh(meshes[mesh].Gpu);
            meshes.Remove(mesh);
        }
        stale.Clear();
    }

    // TrueType advances already hold the gap between letters; raylib's bitmap font needs one added.
    private float Spacing(float pixels) => ownsFont ? 0f : pixels / 10f;

    /// <summary>
    /// The returned flag decides letter spacing and whether Dispose unloads the font, so it must be
    /// false whenever raylib's own font is returned.
    /// </summary>
    private static (RlFont Font, bool Owned) LoadFont(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            Debug.LogWarning($"no TrueType font found{(path is null ? "" : $" at '{path}'")}; text uses raylib's built-in font");
            return (Rl.GetFontDefault(), false);
        }
        var codepoints = TextCodepoints.All;
        var loaded = Rl.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
        // raylib may answer a failed load with its default font, which passes as valid; comparing
        // texture ids catches that.
        if (!Rl.IsFontValid(loaded) || loaded.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Debug.LogWarning($"the font '{path}' could not be loaded; text uses raylib's built-in font");
            return (Rl.GetFontDefault(), false);
        }
        // Mipmaps keep small labels smooth when the 64 px glyphs are drawn at 22 px.
        Rl.GenTextureMipmaps(ref loaded.Texture);
        Rl.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return (loaded, true);
    }

    /// <summary>
    /// Needs the window still open, since the unload calls go to its GL context. A second call does
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var cached in meshes.Values) Rl.UnloadMesh(cached.Gpu);
        meshes.Clear();
        UnloadTextures();
        if (ownsFont) Rl.UnloadFont(font);
        if (litValid) Rl.UnloadShader(lit);
        if (skyValid) Rl.UnloadShader(sky);
        // The material's maps are ours (their texture is raylib's shared white one); its shader was unloaded above or is raylib's default.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        Rl.MemFree(material.Maps);
        material = default;
    }

    private sealed class CachedMesh
    {
        public RlMesh Gpu { get; init; }
        public int Version { get; set; }
        public long LastFrame { get; set; }
    }
}
