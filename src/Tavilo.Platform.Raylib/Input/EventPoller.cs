using System.Runtime.InteropServices;
using Tavilo.Platform.Raylib.Timing;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Input;

/// <summary>
/// Hands the window system's events to raylib once a frame, sparing the call when the X connection has
/// nothing for the window. After a still frame's sleep raylib's poll costs tens of microseconds in cold
/// caches (the X connection, GLFW's joystick watch and wake-up pipe, raylib's input state), most of what
/// such a frame costs; asking the connection's socket whether anything came costs a few.
/// A full poll leaves nothing queued in the client: GLFW handles every event read. Events then come only
/// through the socket, unless an exchange with the X server (drawing, showing, a full-screen toggle, and
/// handling events itself) reads some into the client's queues early: so a frame that drew or showed
/// anything polls in full, and so does the frame after a poll that had something to handle. Where the
/// window is not drawn through GLX every frame polls. raylib's input is to be read only after a poll
/// (<see cref="Poll"/> says so): what it keeps for one frame (the wheel, keys pressed, the resized flag)
/// is cleared only by the next poll. A still window's loop can sleep on the same socket
/// (<see cref="WaitForEvents"/>), so that input ends its wait at once.
/// </summary>
public sealed partial class EventPoller
{
    private const short PollIn = 0x1;
    private const int Interrupted = 4;

    private int socket = -1;
    private bool connectionKnown;
    private bool followUp = true;

    // A wait that ran to its end found the socket empty: the poll right after it need not ask again.
    private bool quietAfterWait;

    /// <summary>Whether <see cref="WaitForEvents"/> can wait on the window's connection (known after the first poll).</summary>
    public bool CanWaitForEvents => socket >= 0;

    /// <summary>
    /// Polls raylib's input once the window is open; <paramref name="drew"/> tells whether this frame drew or
    /// showed anything. False when the poll was spared: raylib's window and input state are as they were.
    /// </summary>
    public bool Poll(bool drew)
    {
        if (!connectionKnown)
        {
            connectionKnown = true;
            socket = WindowConnection();
        }

        var pending = socket < 0 || (!quietAfterWait && Readable(socket));
        quietAfterWait = false;
        if (!drew && !pending && !followUp)
        {
            return false;
        }

        RL.PollInputEvents();
        followUp = drew || pending;
        return true;
    }

    /// <summary>
    /// Sleeps until the window's connection has something to read (true) or <paramref name="until"/> on
    /// <see cref="FramePacer.Now"/> passes (false). An error ends the wait as input would: the poll after it sees what happened.
    /// </summary>
    public bool WaitForEvents(double until)
    {
        while (true)
        {
            var left = until - FramePacer.Now;
            if (left <= 0)
            {
                quietAfterWait = true;
                return false;
            }

            var entry = new PollEntry { Descriptor = socket, Events = PollIn };
            var timeout = TimeSpec.FromNanoseconds((long)(left * 1e9));
            var result = WaitPoll(ref entry, 1, in timeout, IntPtr.Zero);
            if (result == 0)
            {
                quietAfterWait = true;
                return false;
            }

            if (result > 0 || Marshal.GetLastPInvokeError() != Interrupted)
            {
                return true;
            }
        }
    }

    /// <summary>Makes the next poll a full one: after a call that talks to the X server outside drawing (a full-screen toggle).</summary>
    public void ExpectEvents() => followUp = true;

    /// <summary>The socket of the current GLX context's X connection, which is the window's (GLFW reads its events from it); -1 without one.</summary>
    private static int WindowConnection()
    {
        if (!OperatingSystem.IsLinux() || !(NativeLibrary.TryLoad("libGLX.so.0", out var glx) || NativeLibrary.TryLoad("libGL.so.1", out glx))
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var getDisplay))
        {
            return -1;
        }

        IntPtr display;
        unsafe
        {
            display = ((delegate* unmanaged<IntPtr>)getDisplay)();
        }

        return display == IntPtr.Zero ? -1 : XConnectionNumber(display);
    }

    /// <summary>Whether the socket has something to read; an error (which should not happen) counts as something.</summary>
    private static bool Readable(int socket)
    {
        var entry = new PollEntry { Descriptor = socket, Events = PollIn };
        return Poll(ref entry, 1, 0) != 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(ref PollEntry entries, nuint count, int timeout);

    [LibraryImport("libc", EntryPoint = "ppoll", SetLastError = true)]
    private static partial int WaitPoll(ref PollEntry entries, nuint count, in TimeSpec timeout, IntPtr signals);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }
}
