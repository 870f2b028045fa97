using Tavilo.Platform.Hosting;

namespace Tavilo.Platform.Raylib;

/// <summary>Creates the desktop window backend.</summary>
public static class DesktopBackend
{
    public static IHostBackend Create(DesktopOptions options) =>
        throw new PlatformNotSupportedException($"The desktop window is not built yet ({options.Width}x{options.Height}); run with --headless.");
}
