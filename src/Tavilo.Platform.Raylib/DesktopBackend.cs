using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Raylib;

/// <summary>Creates the desktop window backend.</summary>
public static class DesktopBackend
{
    /// <summary>The window backend; its window opens with the first frame, which throws <see cref="DesktopWindowException"/> when there is no display to open it on.</summary>
    public static IHostBackend Create(DesktopOptions options) => RaylibBackend.Open(options);
}
