using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// raylib's window, opened when the first frame is ready to be shown, so that the pictures and fonts
/// of that frame are decoded on worker threads while the window and its GL context are being created.
/// </summary>
public sealed class DesktopWindow
{
    /// <summary>
    /// llvmpipe's rasteriser threads for the window's frames. Frames redraw small dirty areas and copy one
    /// frame-sized picture to the screen: measured at 540 x 960, one thread costs the least CPU (more
    /// threads add hand-over costs that a frame this small does not win back) and keeps 60 frames a second.
    /// </summary>
    public const string RasteriserThreads = "1";

    private readonly DesktopOptions options;
    private readonly Task<Image> icon;
    private readonly DisplayProbe probe;

    /// <summary>
    /// Checks the display and starts decoding the window's icon; the window itself opens with
    /// <see cref="Open"/>. Throws <see cref="DesktopWindowException"/> at once when there is no display.
    /// </summary>
    public DesktopWindow(DesktopOptions options)
    {
        this.options = options;

        // raylib crashes the process when its window system fails to start, so the display is checked
        // first; the probe's connection stays open until the window is, since an Xvfb whose last client
        // leaves resets and refuses the next one for a moment.
        probe = DisplayProbe.Open();
        if (probe.WhyNoDisplay is { } reason)
        {
            probe.Dispose();
            throw new DesktopWindowException($"The desktop window could not be opened: {reason}. Run with --headless to use the app without a window.");
        }

        NativeHeap.MapLargeBlocks();

        // Warnings while opening tell why a window failed; after that raylib keeps quiet.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var path = Path.Combine(options.ContentRoot, "Icon", "Tavilo.png");
        icon = Task.Run(() => DecodeIcon(path));
    }

    public bool IsOpen { get; private set; }

    /// <summary>
    /// Opens the window (once), at <paramref name="size"/>'s width and height; throws
    /// <see cref="DesktopWindowException"/> when there is no display or no GL context.
    /// <paramref name="placeBeforeFullScreen"/> runs once the window is open, before it goes full screen.
    /// </summary>
    public void Open(DesktopOptions size, Action placeBeforeFullScreen)
    {
        if (IsOpen)
        {
            return;
        }

        // The GL driver reads this when it loads, inside InitWindow; a value the user set wins.
        NativeEnvironment.SetIfUnset("LP_NUM_THREADS", RasteriserThreads);

        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(size.Width, size.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new DesktopWindowException(
                "The desktop window could not be opened (no OpenGL context). Run with --headless to use the app without a window.");
        }

        IsOpen = true;
        probe.Dispose();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        Rlgl.DisableBackfaceCulling();
        var image = icon.Result;
        if (RL.IsImageValid(image))
        {
            RL.SetWindowIcon(image);
        }

        RL.UnloadImage(image);
        placeBeforeFullScreen();
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Closes the window if it was opened.</summary>
    public void Close()
    {
        probe.Dispose();
        if (IsOpen)
        {
            IsOpen = false;
            RL.CloseWindow();
        }
        else
        {
            RL.UnloadImage(icon.Result);
        }
    }

    private static Image DecodeIcon(string path)
    {
        var image = File.Exists(path) ? RL.LoadImage(path) : default;
        if (RL.IsImageValid(image))
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        return image;
    }
}
