using Tavilo.Platform.Audio;

namespace Tavilo.Tests.Support;

/// <summary>A silent sound device that remembers every voice started, so a test sees a sound that was started and stopped in one frame.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<(AudioClip Clip, float Volume, bool Loop)> started = [];

    /// <summary>Every voice started so far, in order.</summary>
    public IReadOnlyList<(AudioClip Clip, float Volume, bool Loop)> Started => started;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        started.Add((clip, volume, loop));
        return started.Count;
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }

    /// <summary>Forgets the voices started so far.</summary>
    public void Clear() => started.Clear();
}
