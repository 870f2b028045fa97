using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Services;

/// <summary>Puts text on the desktop clipboard through whichever of wl-copy, xclip and xsel is installed.</summary>
internal static class ClipboardTools
{
    private static readonly (string Program, string[] Arguments)[] X11Tools =
    [
        ("xclip", ["-selection", "clipboard"]),
        ("xsel", ["--clipboard", "--input"]),
    ];

    private static readonly (string Program, string[] Arguments) WaylandTool = ("wl-copy", []);

    /// <summary>Copies <paramref name="text"/> with the first tool that starts; logs when none is installed.</summary>
    public static void Copy(IProcessLauncher launcher, DebugLog log, string text)
    {
        foreach (var (program, arguments) in ToolsForSession())
        {
            if (launcher.TryStart(program, arguments, text))
            {
                log.Log($"Share: the share text is on the clipboard ({program}).");
                return;
            }
        }

        log.Warning("Share: no clipboard tool is installed (wl-copy, xclip or xsel), so the share text was not copied.");
    }

    // wl-copy starts but copies nothing outside a Wayland session, so it comes first only inside one.
    private static IEnumerable<(string Program, string[] Arguments)> ToolsForSession() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? [.. X11Tools, WaylandTool]
            : [WaylandTool, .. X11Tools];
}
