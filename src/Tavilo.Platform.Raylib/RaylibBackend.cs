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
/// again, so a still scene costs almost nothing. F11 toggles full screen; F12 saves a screenshot.
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    private readonly DesktopOptions options;
    private readonly RaylibClock clock = new();
    private readonly FramePacer pacer = new();
    private readonly PointerReader pointer = new();
    private readonly DisplayListBuilder builder = new();
    private readonly DebugLog startupLog = new();
    private readonly DesktopWindow window;
    private DisplayList shown = new();
    private DisplayList next = new();
    private Engine? engine;
    private TextureCache? textures;
    private FontSet? fonts;
    private RaylibPainter? painter;
    private int uploadsTrimmed;
    private bool redrawNeeded = true;
    private bool wasFocused = true;
    private double loopStart = -1;
    private bool disposed;

    private RaylibBackend(DesktopOptions options)
    {
        this.options = options;
        window = new DesktopWindow(options);
        Screen = new Screen(options.Width, options.Height);
        AudioDevice = SoundOutput.Open(options.Mute, startupLog);
    }

    public IClock Clock => clock;

    public Screen Screen { get; }

    public IAudioDevice AudioDevice { get; }

    public bool ShouldQuit => window.IsOpen && RL.WindowShouldClose();

    /// <summary>What the loop measured so far; printed at disposal under <see cref="DesktopOptions.Stats"/>.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Sets up the window with <paramref name="options"/>: a missing display fails here, and the window itself opens with the first frame.</summary>
    public static RaylibBackend Open(DesktopOptions options) => new(options);

    public void BeginFrame(Engine engine)
    {
        Attach(engine);
        var now = pacer.BeginFrame();
        if (loopStart < 0)
        {
            loopStart = now;
        }

        clock.Advance();
        if (!window.IsOpen)
        {
            return;
        }

        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height))
        {
            Screen.Resize(width, height);
        }

        var focused = RL.IsWindowFocused();
        var resized = RL.IsWindowResized();
        if (resized)
        {
            textures!.Refit();
        }

        redrawNeeded |= resized || (focused && !wasFocused);
        wasFocused = focused;

        foreach (var key in pointer.Read(engine))
        {
            if (key == KeyboardKey.F11)
            {
                RL.ToggleBorderlessWindowed();
            }
            else if (key == KeyboardKey.F12)
            {
                SaveScreenshotHere(engine);
            }
        }
    }

    public void EndFrame(Engine engine)
    {
        var drawn = false;
        if (!window.IsOpen || !RL.IsWindowState(ConfigFlags.MinimizedWindow))
        {
            builder.Build(engine, next);
            if (!window.IsOpen)
            {
                OpenWindowFor(next);
            }

            redrawNeeded |= textures!.Upload();
            if (Screen.Width != next.Width || Screen.Height != next.Height)
            {
                // The window came up at another size than asked (full screen, a scaled display): lay out again first.
                redrawNeeded = true;
            }
            else if (redrawNeeded || !next.SameAs(shown))
            {
                Prepare(next);
                RL.BeginDrawing();
                painter!.Paint(next);

                // The frame is presented by hand: raylib's EndDrawing would add its own wait and its own F12 screenshot.
                Rlgl.DrawRenderBatchActive();
                RL.SwapScreenBuffer();
                (shown, next) = (next, shown);
                redrawNeeded = false;
                drawn = true;
            }

            ReturnDecodedMemory();
        }

        Stats.RecordFrame(pacer.Elapsed, drawn);
        pacer.WaitForNextFrame();
        if (window.IsOpen)
        {
            RL.PollInputEvents();
        }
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
        OpenWindowFor(list);
        Prepare(list);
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
        }

        textures?.Dispose();
        fonts?.Dispose();
        (AudioDevice as IDisposable)?.Dispose();
        window.Close();
    }

    /// <summary>
    /// Opens the window for the first frame to show: the pictures and fonts <paramref name="list"/> needs
    /// are decoded and baked on worker threads while the window and its GL context are created.
    /// </summary>
    private void OpenWindowFor(DisplayList list)
    {
        if (window.IsOpen)
        {
            return;
        }

        textures!.Prepare(list);
        fonts!.Prepare(list);
        window.Open();
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height))
        {
            Screen.Resize(width, height);
        }
    }

    /// <summary>Once decoded pixels and baked atlases went to the GPU, their freed memory goes back to the system.</summary>
    private void ReturnDecodedMemory()
    {
        var uploads = textures!.Uploads + fonts!.Uploads;
        if (uploads != uploadsTrimmed)
        {
            uploadsTrimmed = uploads;
            NativeHeap.ReturnFreePages();
        }
    }

    /// <summary>Gets the textures and fonts of <paramref name="list"/> ready (waiting for those drawn for the first time).</summary>
    private void Prepare(DisplayList list)
    {
        textures!.Prepare(list);
        fonts!.Prepare(list);
        textures.Upload();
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
