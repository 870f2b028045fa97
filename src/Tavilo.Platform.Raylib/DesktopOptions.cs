namespace Tavilo.Platform.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions(int Width = 540, int Height = 960, bool Fullscreen = false, bool Mute = false, string Title = "Tavilo");
