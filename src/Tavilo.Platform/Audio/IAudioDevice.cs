namespace Tavilo.Platform.Audio;

/// <summary>
/// Plays sound for the audio sources. The sources keep time on the host's clock themselves, so a
/// device only mirrors their commands: a silent device keeps every timing exactly.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice playing <paramref name="clip"/> from its start; returns the voice's id.</summary>
    int Start(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame (streamed music needs feeding).</summary>
    void Update();
}
