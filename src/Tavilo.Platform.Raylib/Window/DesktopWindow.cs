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

    /// <summary>Starts decoding the window's icon; the window itself opens with <see cref="Open"/>.</summary>
    public DesktopWindow(DesktopOptions options)
    {
        this.options = options;
        NativeHeap.MapLargeBlocks();

        // Warnings while opening tell why a window failed; after that raylib keeps quiet.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var path = Path.Combine(options.ContentRoot, "Icon", "Tavilo.png");
        icon = Task.Run(() => DecodeIcon(path));
    }

    public bool IsOpen { get; private set; }

    /// <summary>Opens the window (once); throws <see cref="DesktopWindowException"/> when there is no display or no GL context.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        // The GL driver reads this when it loads, inside InitWindow; a value the user set wins.
        NativeEnvironment.SetIfUnset("LP_NUM_THREADS", RasteriserThreads);
        WaitForDisplay();

        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new DesktopWindowException(
                "The desktop window could not be opened (no OpenGL context). Run with --headless to use the app without a window.");
        }

        IsOpen = true;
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
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Checks the display just before raylib connects: raylib crashes the process when its window system
    /// fails to start. Checked once earlier instead (when the backend was made), raylib's own connection to
    /// Xvfb on a busy machine failed now and then; checked right before, it did not. A display that does not
    /// answer gets a few short waits; one that is gone fails with a clear message.
    /// </summary>
    private static void WaitForDisplay()
    {
        for (var attempt = 1; DisplayProbe.WhyNoDisplay() is { } reason; attempt++)
        {
            if (attempt == 10)
            {
                throw new DesktopWindowException($"The desktop window could not be opened: {reason}. Run with --headless to use the app without a window.");
            }

            Thread.Sleep(20);
        }
    }

    /// <summary>Closes the window if it was opened.</summary>
    public void Close()
    {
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
