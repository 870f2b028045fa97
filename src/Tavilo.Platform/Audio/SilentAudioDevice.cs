namespace Tavilo.Platform.Audio;

/// <summary>The device for hosts without sound (headless, or no sound card): accepts every command and plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int nextVoice;

    public int Start(AudioClip clip, float volume, bool loop) => ++nextVoice;

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
    }
}
