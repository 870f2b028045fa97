namespace Tavilo.Platform.Raylib;

/// <summary>The desktop window could not be opened (no display, no OpenGL); the host reports it and exits with status 1.</summary>
public sealed class DesktopWindowException : Exception
{
    public DesktopWindowException()
    {
    }

    public DesktopWindowException(string message)
        : base(message)
    {
    }

    public DesktopWindowException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
