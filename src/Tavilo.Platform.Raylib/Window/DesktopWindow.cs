using System.Globalization;
using System.Runtime.ExceptionServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// raylib's window. Creating it (the X window, the GL driver, the context) takes about as long as the
/// rest of the start-up together, so on Linux it is created on a thread of its own from the moment the
/// backend exists, while the engine and the first scene are built and the first frame's pictures and
/// fonts are decoded; the first frame then takes its GL context over (<see cref="GlxContextHandOff"/>)
/// and is the first thing the window shows.
/// </summary>
public sealed class DesktopWindow
{
    /// <summary>
    /// llvmpipe's rasteriser threads for the window's frames: one per processor up to four, none on a single
    /// processor (the frame thread then rasterises what it drew when it shows it). Measured at 540 x 960, a
    /// screen that redraws the whole window (the menu scrolling, a transition, the splash) takes 17 ms a
    /// frame on the frame thread alone, too slow for 60 frames a second, and 7 ms with four; a small
    /// animation pays about three percent of a core more for the hand-over, and a still window nothing.
    /// </summary>
    public static string RasteriserThreads { get; } =
        (Environment.ProcessorCount >= 2 ? Math.Min(4, Environment.ProcessorCount) : 0).ToString(CultureInfo.InvariantCulture);

    private readonly DesktopOptions options;
    private readonly Task<Image> icon;
    private readonly DisplayProbe probe;
    private readonly TaskCompletionSource<DesktopOptions> opening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Thread? creator;
    private ExceptionDispatchInfo? creationFailure;
    private GlxContextHandOff? handOff;
    private bool created;
    private bool iconReleased;

    /// <summary>
    /// Checks the display and starts decoding the window's icon; the window itself is created with
    /// <see cref="BeginOpening"/> and <see cref="Open"/>. Throws <see cref="DesktopWindowException"/> at once when there is no display.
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

    /// <summary>True once the window can be drawn in from the frame thread.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Starts creating the window on a thread of its own, where GLX lets a context move between threads;
    /// that thread first asks <paramref name="size"/> for the size to open at (reading the remembered
    /// placement is then off the way too). Elsewhere the size is asked for here and <see cref="Open"/> creates the window.
    /// </summary>
    public void BeginOpening(Func<DesktopOptions> size)
    {
        if (creator is not null || opening.Task.IsCompleted)
        {
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            opening.SetResult(size());
            return;
        }

        creator = new Thread(() => CreateAndLetGo(size)) { IsBackground = true, Name = "Window creation" };
        creator.Start();
    }

    /// <summary>The size the window opens at, once <see cref="BeginOpening"/>'s size function gave it (waited for).</summary>
    public DesktopOptions Opening
    {
        get => opening.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Makes the window ready on the calling (frame) thread, creating it at <see cref="Opening"/> if the
    /// creation thread did not; throws <see cref="DesktopWindowException"/> when there is no display or
    /// no GL context. <paramref name="placeBeforeFullScreen"/> runs once the window is open, before it goes full screen.
    /// </summary>
    public void Open(Action placeBeforeFullScreen)
    {
        if (IsOpen)
        {
            return;
        }

        WaitForCreator();
        if (handOff is not null)
        {
            TakeContext();
        }
        else
        {
            // Not created on a thread of its own, or its context could not move: created here.
            Create(Opening);
        }

        IsOpen = true;
        probe.Dispose();
        ReleaseIcon();
        placeBeforeFullScreen();
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Closes the window if it was created.</summary>
    public void Close()
    {
        WaitForCreator(rethrow: false);
        probe.Dispose();
        ReleaseIcon();
        if (!created)
        {
            return;
        }

        // Closing frees the context's GL objects, which needs the context here.
        if (handOff is not null && !IsOpen)
        {
            handOff.TakeHere();
        }

        IsOpen = false;
        created = false;
        RL.CloseWindow();
    }

    private void CreateAndLetGo(Func<DesktopOptions> size)
    {
        try
        {
            var chosen = size();
            opening.SetResult(chosen);
            Create(chosen);
            handOff = GlxContextHandOff.Release();
            if (handOff is null)
            {
                // The context cannot move: the frame thread creates the window again itself.
                created = false;
                RL.CloseWindow();
            }
        }
        catch (Exception failure)
        {
            // Shown on the frame thread, as if the window had been created there.
            opening.TrySetException(failure);
            creationFailure = ExceptionDispatchInfo.Capture(failure);
        }
    }

    private void Create(DesktopOptions size)
    {
        // The GL driver reads this when it loads, inside InitWindow; a value the user set wins.
        NativeEnvironment.SetIfUnset("LP_NUM_THREADS", RasteriserThreads);

        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(size.Width, size.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new DesktopWindowException(
                "The desktop window could not be opened (no OpenGL context). Run with --headless to use the app without a window.");
        }

        created = true;
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 320);
        Rlgl.DisableBackfaceCulling();
        if (RL.IsImageValid(icon.Result))
        {
            RL.SetWindowIcon(icon.Result);
        }
    }

    private void TakeContext()
    {
        if (!handOff!.TakeHere())
        {
            throw new DesktopWindowException(
                "The desktop window could not be opened (its OpenGL context could not be taken over). Run with --headless to use the app without a window.");
        }
    }

    private void WaitForCreator(bool rethrow = true)
    {
        if (creator is null)
        {
            return;
        }

        creator.Join();
        creator = null;
        if (rethrow)
        {
            creationFailure?.Throw();
        }
    }

    /// <summary>The window keeps its own copy of the icon once it is set.</summary>
    private void ReleaseIcon()
    {
        if (!iconReleased)
        {
            iconReleased = true;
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
