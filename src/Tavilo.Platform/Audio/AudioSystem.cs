namespace Tavilo.Platform.Audio;

/// <summary>The engine's sound output.</summary>
public sealed class AudioSystem(IAudioDevice device)
{
    public IAudioDevice Device { get; } = device;
}
