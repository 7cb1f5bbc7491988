using System.Diagnostics;
using Longshot.Platform.Audio;
using Longshot.Platform.Audio.Raylib;
using Longshot.Platform.Input;
using Longshot.Platform.Rendering;
using Longshot.Platform.Rendering.Raylib;
using Raylib_cs;

namespace Longshot.Platform.Hosting;

/// <summary>
/// Runs the game in a real window: measures each frame's real time, runs the engine's frame and
/// draws it through the render pipeline. The game clock stands still while the window is minimised
/// (and, when the "pause-on-focus-loss" setting asks, while it has no focus).
/// </summary>
public sealed class WindowHost : Host
{
    public const string Title = "Longshot";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string FullscreenSetting = "fullscreen";
    public const string PauseOnFocusLossSetting = "pause-on-focus-loss";
    public const string SoundSetting = "sound";

    private readonly Action draw;
    private RaylibRenderer? renderer;
    private bool screenshotThisFrame;
    private bool windowOpen;

    /// <summary>Fails with <see cref="NoDisplayException"/> when no display answers.</summary>
    public WindowHost(HostOptions options) : base(options)
    {
        if (!DisplayProbe.HasDisplay())
        {
            Engine.Dispose();
            throw new NoDisplayException();
        }
        draw = Draw;
        Window.PauseOnFocusLoss = options.GetFlag(PauseOnFocusLossSetting, false);
        if (options.ScriptedInput) ScriptedInput = new SimulatedInput(InputState.Of(Engine));
        // Stage 1 of every frame: the device is read before any other system runs.
        Engine.AddSystem(new InputSystem(Engine, ScriptedInput is { } script ? script : new RaylibInputPoller()));
    }

    /// <summary>The hands that play the window when the options asked for scripted input; null when it reads the real devices.</summary>
    public SimulatedInput? ScriptedInput { get; }

    /// <summary>Stop after this many seconds of real frames (the smoke test); null runs until closed.</summary>
    public double? RunSeconds { get; set; }

    /// <summary>Where to write a picture of the last frame, or null.</summary>
    public string? ScreenshotPath { get; set; }

    public bool CollectFrameTimes { get; set; }

    public FrameTimes FrameTimes { get; } = new();

    /// <summary>Seconds from the start of the process to the end of the first drawn frame.</summary>
    public double? FirstFrameSeconds { get; private set; }

    public ScreenshotResult? Screenshot { get; private set; }

    public RenderPipeline Pipeline { get; } = new();

    public int FramesDrawn { get; private set; }

    /// <summary>Opens the window, runs frames until it is closed, the game quits or the time is up, and returns the exit code.</summary>
    public int Run()
    {
        OpenWindow();
        try
        {
            var start = RealSeconds();
            var last = start;
            while (!Raylib.WindowShouldClose() && QuitRequested is null)
            {
                Window.Minimised = Raylib.IsWindowMinimized();
                Window.Focused = Raylib.IsWindowFocused();
                if (HeldByWindow())
                {
                    // Keep the window responsive without spinning a core; the held time is no frame's.
                    Raylib.PollInputEvents();
                    Raylib.WaitTime(0.05);
                    last = RealSeconds();
                    continue;
                }

                HandleFullscreenKeys();
                UpdateScreen();
                var now = RealSeconds();
                var delta = now - last;
                last = now;
                var finalFrame = RunSeconds is { } limit && now - start >= limit;
                screenshotThisFrame = finalFrame && ScreenshotPath is not null;
                Engine.RunFrame(delta, draw);
                // The first interval holds one-off work (shader and mesh uploads), so the figures leave it out.
                if (CollectFrameTimes && FramesDrawn > 2) FrameTimes.Add(delta);
                if (FramesDrawn == 1 && FirstFrameSeconds is null) FirstFrameSeconds = SecondsSinceProcessStart();
                if (finalFrame) break;
            }
        }
        finally
        {
            CloseWindow();
        }
        return QuitRequested ?? 0;
    }

#pragma warning disable RS0030 // The window host is the one place that reads the real clock: it turns it into frame times.
    private readonly Stopwatch clock = Stopwatch.StartNew();

    private double RealSeconds() => clock.Elapsed.TotalSeconds;
#pragma warning restore RS0030

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        windowOpen = true;
        Engine.GetService(static _ => new Device.DeviceServices()).Clipboard = new RaylibClipboard();
        // Esc belongs to the game (the back key and pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (Options.GetFlag(FullscreenSetting, false)) Raylib.ToggleBorderlessWindowed();
        renderer = new RaylibRenderer(FontLocator.Find(Options.GetSetting(FontLocator.SettingKey, "")));
        // Falls back to the silent back end (one log line) when no sound card answers; the "sound"
        // setting set to false keeps the device closed altogether.
        if (Options.GetFlag(SoundSetting, true)) AudioSystem.Of(Engine).UseBackend(RaylibAudioBackend.Open());
    }

    private void CloseWindow()
    {
        renderer?.Dispose();
        renderer = null;
        if (!windowOpen) return;
        windowOpen = false;
        // The clipboard goes with the window; what is copied afterwards stays in memory.
        if (Engine.FindService<Device.DeviceServices>() is { } device) device.Clipboard = null;
        AudioSystem.Of(Engine).UseBackend(new SilentAudioBackend());
        Raylib.CloseWindow();
    }

    private static void HandleFullscreenKeys()
    {
        var altEnter = (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) &&
                       Raylib.IsKeyPressed(KeyboardKey.Enter);
        // Borderless full screen keeps the desktop's video mode, so switching is instant and safe.
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Tells the game the window's size and applies a full-screen switch it asked for.</summary>
    private void UpdateScreen()
    {
        var screen = ScreenState.Of(Engine);
        if (screen.FullScreenRequested is { } wanted)
        {
            screen.FullScreenRequested = null;
            if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        }
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        screen.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>Stage 7 of the frame.</summary>
    private void Draw()
    {
        Raylib.BeginDrawing();
        try
        {
            Pipeline.Render(Engine, renderer!, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (screenshotThisFrame) TakeScreenshot(ScreenshotPath!);
        }
        catch (Exception e)
        {
            // A drawing fault is counted like a component's, so the smoke run fails on it, and play goes on.
            Engine.ReportException(null, e);
        }
        finally
        {
            Raylib.EndDrawing();
            FramesDrawn++;
        }
    }

    private unsafe void TakeScreenshot(string path)
    {
        // The picture must be read before EndDrawing swaps it away; TakeScreenshot would also ignore the folder.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var colours = ScreenshotResult.CountColours(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var written = Raylib.ExportImage(image, full);
            Screenshot = new ScreenshotResult(full, written, image.Width, image.Height, colours);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalSeconds;
    }

    public override void Dispose()
    {
        CloseWindow();
        base.Dispose();
    }
}
