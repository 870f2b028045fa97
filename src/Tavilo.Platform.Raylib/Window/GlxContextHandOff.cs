namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// Moves the window's GL context from the thread that created it to the frame thread. GLX binds a context
/// to one thread at a time: the creating thread lets go of it (<see cref="Release"/>) and the frame thread
/// takes it (<see cref="TakeHere"/>); from then on every GL call is made on the frame thread.
/// </summary>
public sealed unsafe class GlxContextHandOff
{
    private readonly delegate* unmanaged<IntPtr, nuint, IntPtr, int> makeCurrent;
    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly IntPtr context;

    private GlxContextHandOff(delegate* unmanaged<IntPtr, nuint, IntPtr, int> makeCurrent, IntPtr display, nuint drawable, IntPtr context)
    {
        this.makeCurrent = makeCurrent;
        this.display = display;
        this.drawable = drawable;
        this.context = context;
    }

    /// <summary>Lets go of this thread's current GLX context; null when there is none or GLX is not what draws the window.</summary>
    public static GlxContextHandOff? Release()
    {
        if (GlxLibrary.Open() is not { } export)
        {
            return null;
        }

        var getContext = (delegate* unmanaged<IntPtr>)export("glXGetCurrentContext");
        var getDisplay = (delegate* unmanaged<IntPtr>)export("glXGetCurrentDisplay");
        var getDrawable = (delegate* unmanaged<nuint>)export("glXGetCurrentDrawable");
        var makeCurrent = (delegate* unmanaged<IntPtr, nuint, IntPtr, int>)export("glXMakeCurrent");
        if (getContext is null || getDisplay is null || getDrawable is null || makeCurrent is null)
        {
            return null;
        }

        var context = getContext();
        var display = getDisplay();
        var drawable = getDrawable();
        if (context == IntPtr.Zero || display == IntPtr.Zero || drawable == 0 || makeCurrent(display, 0, IntPtr.Zero) == 0)
        {
            return null;
        }

        return new GlxContextHandOff(makeCurrent, display, drawable, context);
    }

    /// <summary>Makes the released context current on this thread; false when GLX refuses.</summary>
    public bool TakeHere() => makeCurrent(display, drawable, context) != 0;

}
