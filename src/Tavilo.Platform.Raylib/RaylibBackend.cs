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
using Tavilo.Platform.Scenes;
using Tavilo.Platform.Timing;
using Picture = Tavilo.Platform.Assets.Picture;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib;

/// <summary>
/// The desktop window: real time, the mouse, touch and keyboard, sound, and drawing of the
/// engine's canvases. The picture on screen is kept between frames, and a frame draws again only
/// the parts of it that changed, and is presented only when something did, so a still scene costs
/// almost nothing (and, once still for half a second, ticks at a third of the rate until input or a change)
/// and a small animation little more. F11 toggles full screen; F12 saves a screenshot. Both
/// are read from the engine's key events, so a flow's "key F11" does what the real key does. The window
/// opens at the size and place it had when it last closed (<see cref="RememberedWindow"/>).
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    private readonly DesktopOptions options;
    private readonly RaylibClock clock = new();
    private readonly FramePacer pacer = new();
    private readonly FrameCadence cadence = new();
    private readonly PointerReader pointer = new();
    private readonly EventPoller events = new();
    private readonly DisplayListBuilder builder = new();
    private readonly DebugLog startupLog = new();

    // The remembered placement is read on the window's creation thread, into a log of its own.
    private readonly DebugLog placementLog = new();
    private RememberedWindow? remembered;
    private Screen? screen;
    private readonly DesktopWindow window;
    private readonly DirtyRegion region = new();
    private readonly PixelRect[] wholeWindow = new PixelRect[1];
    private readonly SceneCollections collections = new();
    private DisplayList shown = new();
    private DisplayList next = new();
    private Engine? engine;
    private TextureCache? textures;
    private FontSet? fonts;
    private RaylibPainter? painter;
    private IKeptFrame? frame;
    private int uploadsTrimmed;
    private bool repainted;
    private bool presentAll;
    private bool fullScreenToggledBeforeOpening;
    private bool wasFocused = true;
    private bool minimized;
    private bool closeAsked;

    // Whether raylib handled window events since the frame before: until it does, the window and the input are as they were then.
    private bool eventsHandled = true;
    private double loopStart = -1;
    private bool disposed;

    private RaylibBackend(DesktopOptions options)
    {
        this.options = options;
        window = new DesktopWindow(options);
        window.BeginOpening(() =>
        {
            remembered = new RememberedWindow(options, placementLog);
            return remembered.Opening(options);
        });
        AudioDevice = SoundOutput.Open(options.Mute, startupLog);
    }

    public IClock Clock => clock;

    /// <summary>The window's size: the remembered one, read on the window's creation thread (waited for on first use).</summary>
    public Screen Screen => screen ??= new Screen(window.Opening.Width, window.Opening.Height);

    public IAudioDevice AudioDevice { get; }

    public bool ShouldQuit => window.IsOpen && closeAsked;

    /// <summary>What the loop measured so far; printed at disposal under <see cref="DesktopOptions.Stats"/>.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Sets up the window with <paramref name="options"/>; it opens with the first frame, which throws <see cref="DesktopWindowException"/> when there is no display.</summary>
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
        if (!window.IsOpen || !eventsHandled)
        {
            return;
        }

        minimized = RL.IsWindowState(ConfigFlags.MinimizedWindow);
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

        presentAll |= resized || (focused && !wasFocused);
        wasFocused = focused;

        pointer.Read(engine);
    }

    public void EndFrame(Engine engine)
    {
        var built = false;
        var drawn = false;
        var repaintedShare = 0.0;
        if (!window.IsOpen || !minimized)
        {
            // A still scene is neither built nor compared again: nothing that could change its look changed.
            built = !window.IsOpen || !DisplayListBuilder.IsCurrent(engine, shown);
            if (built)
            {
                builder.Build(engine, next);
                OpenWindowFor(next);
            }

            // The window can come up at another size than asked (full screen, a scaled display): then lay out again first.
            if (!built || (Screen.Width == next.Width && Screen.Height == next.Height))
            {
                var pixels = Repaint(built);
                repaintedShare = pixels == 0 ? 0 : pixels / (double)(Screen.Width * Screen.Height);
                drawn = Present();
            }

            // Textures are uploaded only by frames that build or draw.
            if (built || drawn)
            {
                ReturnDecodedMemory();
            }
        }

        collections.FrameEnded(built || drawn, clock.Now);

        Stats.RecordFrame(pacer.Elapsed, built, drawn, repaintedShare);
        WaitForNextFrame(still: window.IsOpen && !built && !drawn && AudioDevice is not RaylibAudioDevice { IsStreaming: true });
        eventsHandled = window.IsOpen && events.Poll(drawn);
        if (eventsHandled)
        {
            // raylib asks once, after the poll that saw the close button; the loop stops at its next turn.
            closeAsked |= RL.WindowShouldClose();
        }
    }

    /// <summary>Saves what the window shows (the current scene, drawn now) as a PNG of the window's size.</summary>
    public bool TakeScreenshot(string path)
    {
        if (engine is null || painter is null)
        {
            return false;
        }

        builder.Build(engine, next);
        OpenWindowFor(next);
        Repaint(fresh: true);

        // The next frame shows all of it: what was drawn here has not been shown yet.
        presentAll = true;
        var image = frame!.Read();
        try
        {
            // Dropping alpha keeps blended edges opaque in the file.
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

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (options.Stats)
        {
            Console.WriteLine(Stats.Report(loopStart < 0 ? 0 : FramePacer.Now - loopStart));
        }

        if (engine is not null)
        {
            engine.Assets.Unloaded -= OnAssetUnloaded;
            engine.Input.KeyPressed -= OnKeyPressed;
            engine.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        if (window.IsOpen)
        {
            remembered!.Save(engine?.Log ?? startupLog);
        }

        frame?.Dispose();
        painter?.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        (AudioDevice as IDisposable)?.Dispose();
        window.Close();
    }

    /// <summary>
    /// Sleeps until the next frame: a still window's (see <see cref="FrameCadence"/>) on its X connection,
    /// so that input wakes it at once; where that cannot be waited on, every frame comes at the full rate.
    /// </summary>
    private void WaitForNextFrame(bool still)
    {
        var period = cadence.Next(still);
        if (period <= FramePacer.FramePeriod || !events.CanWaitForEvents)
        {
            pacer.WaitForNextFrame();
            return;
        }

        pacer.Lengthen(period);
        var woken = events.WaitForEvents(pacer.Deadline);
        if (woken)
        {
            pacer.StartNow();
            cadence.Woken();
        }

        Stats.RecordStillWait(woken);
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
        window.Open(() => remembered!.Place(engine?.Log ?? startupLog));
        if (fullScreenToggledBeforeOpening)
        {
            fullScreenToggledBeforeOpening = false;
            OnKeyPressed("F11");
        }

        frame = KeptFrames.ForWindow(window.Opening.Width, window.Opening.Height, options.CopyChangedAreasOnly);
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height))
        {
            Screen.Resize(width, height);
        }
    }

    /// <summary>
    /// Brings the kept frame from the picture of <see cref="shown"/> to that of <see cref="next"/> when
    /// <paramref name="fresh"/> (just built), drawing again only the parts that differ, and makes
    /// <see cref="next"/> the list shown. Otherwise the scene did not change, and <see cref="shown"/> is
    /// drawn again only where a texture was swapped for another size. Returns the pixels drawn (0 when nothing changed).
    /// </summary>
    private long Repaint(bool fresh)
    {
        var whole = textures!.Upload();
        if (!fresh && !whole)
        {
            return 0;
        }

        var uploads = fonts!.Uploads;

        var list = fresh ? next : shown;
        fonts.Prepare(list);
        whole |= !frame!.Fits(list.Width, list.Height);
        if (!whole)
        {
            region.Compare(shown, next, painter!);
            if (region.IsEmpty)
            {
                // Both lists draw the same: the new one is shown from now on, so the scene's version it was built at counts.
                (shown, next) = (next, shown);
                return 0;
            }
        }

        textures.Prepare(list);

        // A texture swapped for another size, or a newly baked font chosen for sizes drawn before, changes pixels the comparison trusted.
        whole |= textures.Upload() | fonts.Uploads != uploads;
        if (whole)
        {
            if (!frame.Fits(list.Width, list.Height))
            {
                frame.Resize(list.Width, list.Height);
            }

            region.All(list.Width, list.Height);
        }

        frame.Begin();
        painter!.Paint(list, region.Rectangles);
        frame.End();
        if (fresh)
        {
            (shown, next) = (next, shown);
        }

        repainted = true;
        return region.Area;
    }

    /// <summary>Shows what changed since the last present (all of it after a resize or a screenshot); false when nothing did.</summary>
    private bool Present()
    {
        if (!repainted && !presentAll)
        {
            return false;
        }

        // Presented by hand: raylib's EndDrawing would add its own wait and its own F12 screenshot.
        wholeWindow[0] = new PixelRect(0, 0, shown.Width, shown.Height);
        frame!.Present(presentAll ? wholeWindow : region.Rectangles);
        repainted = false;
        presentAll = false;
        return true;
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

    private void OnSceneLoaded(Scene scene) => collections.SceneLoaded();

    /// <summary>Binds to the engine on the first frame: its log takes the start-up lines, its asset tree the releases.</summary>
    private void Attach(Engine frameEngine)
    {
        if (engine == frameEngine)
        {
            return;
        }

        engine = frameEngine;
        _ = window.Opening;
        foreach (var entry in placementLog.Entries.Concat(startupLog.Entries))
        {
            Forward(engine.Log, entry);
        }

        textures = new TextureCache(engine.Log);
        fonts = new FontSet(options.ContentRoot, engine.Log);
        painter = new RaylibPainter(textures, fonts);
        engine.Assets.Unloaded += OnAssetUnloaded;
        engine.Input.KeyPressed += OnKeyPressed;
        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnKeyPressed(string key)
    {
        switch (key)
        {
            // The window opens with the first frame: a toggle asked for before that waits for it.
            case "F11" when !window.IsOpen:
                fullScreenToggledBeforeOpening = !fullScreenToggledBeforeOpening;
                break;
            case "F11":
                remembered!.Note();
                RL.ToggleBorderlessWindowed();
                events.ExpectEvents();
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
