using Raylib_cs;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Raylib.Audio;
using Tavilo.Platform.Raylib.Diagnostics;
using Tavilo.Platform.Raylib.Drawing;
using Tavilo.Platform.Raylib.Input;
using Tavilo.Platform.Raylib.Timing;
using Tavilo.Platform.Raylib.Window;
using Tavilo.Platform.Timing;
using Picture = Tavilo.Platform.Assets.Picture;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib;

/// <summary>
/// The desktop window: real time, the mouse, touch and keyboard, sound, and drawing of the
/// engine's canvases. A frame whose display list equals the one on screen is not rasterised
/// again, so a still scene costs almost nothing. F11 toggles full screen; F12 saves a screenshot. Both
/// are read from the engine's key events, so a flow's "key F11" does what the real key does.
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    private readonly DesktopOptions options;
    private readonly RaylibClock clock = new();
    private readonly FramePacer pacer = new();
    private readonly PointerReader pointer = new();
    private readonly DisplayListBuilder builder = new();
    private readonly DebugLog startupLog = new();
    private readonly RememberedWindow remembered;
    private DisplayList shown = new();
    private DisplayList next = new();
    private Engine? engine;
    private TextureCache? textures;
    private FontSet? fonts;
    private RaylibPainter? painter;
    private bool redrawNeeded = true;
    private bool wasFocused = true;
    private double loopStart = -1;
    private bool disposed;

    private RaylibBackend(DesktopOptions options)
    {
        this.options = options;
        remembered = new RememberedWindow(options, startupLog);
        OpenWindow(remembered.Opening(options));
        remembered.Place(startupLog);
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }

        Screen = new Screen(Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()));
        AudioDevice = SoundOutput.Open(options.Mute, startupLog);
    }

    public IClock Clock => clock;

    public Screen Screen { get; }

    public IAudioDevice AudioDevice { get; }

    public bool ShouldQuit => RL.WindowShouldClose();

    /// <summary>What the loop measured so far; printed at disposal under <see cref="DesktopOptions.Stats"/>.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Opens the window with <paramref name="options"/>.</summary>
    public static RaylibBackend Open(DesktopOptions options) => new(options);

    public void BeginFrame(Engine engine)
    {
        Attach(engine);
        var now = pacer.BeginFrame();
        if (loopStart < 0)
        {
            loopStart = now;
        }

        clock.Advance(now);
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height))
        {
            Screen.Resize(width, height);
        }

        var focused = RL.IsWindowFocused();
        redrawNeeded |= RL.IsWindowResized() || (focused && !wasFocused);
        wasFocused = focused;

        pointer.Read(engine);
    }

    public void EndFrame(Engine engine)
    {
        var drawn = false;
        if (!RL.IsWindowState(ConfigFlags.MinimizedWindow))
        {
            builder.Build(engine, next);
            if (redrawNeeded || !next.SameAs(shown))
            {
                RL.BeginDrawing();
                painter!.Paint(next);

                // The frame is presented by hand: raylib's EndDrawing would add its own wait and its own F12 screenshot.
                Rlgl.DrawRenderBatchActive();
                RL.SwapScreenBuffer();
                (shown, next) = (next, shown);
                redrawNeeded = false;
                drawn = true;
            }
        }

        Stats.RecordFrame(pacer.Elapsed, drawn);
        pacer.WaitForNextFrame();
        RL.PollInputEvents();
    }

    /// <summary>Draws the current scene into a PNG of the window's size.</summary>
    public bool TakeScreenshot(string path)
    {
        if (engine is null || painter is null)
        {
            return false;
        }

        var list = new DisplayList();
        builder.Build(engine, list);
        var target = RL.LoadRenderTexture(list.Width, list.Height);
        try
        {
            RL.BeginTextureMode(target);
            painter.Paint(list);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures are stored bottom row first; dropping alpha keeps blended edges opaque in the file.
                RL.ImageFlipVertical(ref image);
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                var folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder is not null)
                {
                    Directory.CreateDirectory(folder);
                }

                return RL.ExportImage(image, path);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (options.Stats)
        {
            Console.WriteLine(Stats.Report(loopStart < 0 ? 0 : RL.GetTime() - loopStart));
        }

        if (engine is not null)
        {
            engine.Assets.Unloaded -= OnAssetUnloaded;
            engine.Input.KeyPressed -= OnKeyPressed;
        }

        textures?.Dispose();
        fonts?.Dispose();
        (AudioDevice as IDisposable)?.Dispose();
        remembered.Save(engine?.Log ?? startupLog);
        RL.CloseWindow();
    }

    private static void OpenWindow(DesktopOptions options)
    {
        using var probe = DisplayProbe.Open();
        if (probe.WhyNoDisplay is { } reason)
        {
            throw new DesktopWindowException($"The desktop window could not be opened: {reason}. Run with --headless to use the app without a window.");
        }

        // Warnings while opening tell why a window failed; after that raylib keeps quiet.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new DesktopWindowException(
                "The desktop window could not be opened (no OpenGL context). Run with --headless to use the app without a window.");
        }

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        Rlgl.DisableBackfaceCulling();
        SetIcon(Path.Combine(options.ContentRoot, "Icon", "Tavilo.png"));
    }

    private static void SetIcon(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var icon = RL.LoadImage(path);
        if (RL.IsImageValid(icon))
        {
            RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(icon);
        }

        RL.UnloadImage(icon);
    }

    /// <summary>Binds to the engine on the first frame: its log takes the start-up lines, its asset tree the releases.</summary>
    private void Attach(Engine frameEngine)
    {
        if (engine == frameEngine)
        {
            return;
        }

        engine = frameEngine;
        foreach (var entry in startupLog.Entries)
        {
            Forward(engine.Log, entry);
        }

        textures = new TextureCache(engine.Log);
        fonts = new FontSet(options.ContentRoot, engine.Log);
        painter = new RaylibPainter(textures, fonts);
        engine.Assets.Unloaded += OnAssetUnloaded;
        engine.Input.KeyPressed += OnKeyPressed;
    }

    private void OnKeyPressed(string key)
    {
        switch (key)
        {
            case "F11":
                remembered.Note();
                RL.ToggleBorderlessWindowed();
                break;
            case "F12":
                SaveScreenshotHere(engine!);
                break;
        }
    }

    private void OnAssetUnloaded(object asset)
    {
        switch (asset)
        {
            case Picture picture:
                textures?.Release(picture);
                break;
            case AudioClip clip when AudioDevice is RaylibAudioDevice device:
                device.Release(clip);
                break;
        }
    }

    private void SaveScreenshotHere(Engine frameEngine)
    {
        var path = Path.GetFullPath($"Tavilo-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (TakeScreenshot(path))
        {
            frameEngine.Log.Log($"Screenshot saved: {path}");
        }
        else
        {
            frameEngine.Log.Warning($"Screenshot could not be saved: {path}");
        }
    }

    private static void Forward(DebugLog log, LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Warning:
                log.Warning(entry.Message);
                break;
            case LogLevel.Error:
                log.Error(entry.Message);
                break;
            default:
                log.Log(entry.Message);
                break;
        }
    }
}
