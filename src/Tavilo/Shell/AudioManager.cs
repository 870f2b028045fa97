using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>The persistent owner of the background music and the click sound.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get; internal set; }

    public AudioClip? bgMusic;

    public AudioClip? buttonClick;

    /// <summary>The click sound of every button, heard only while the audio switch is on.</summary>
    public static void PlayClickSound()
    {
        if (ButtonAudio.isAudioOn && Instance is { IsDestroyed: false } manager)
        {
            manager.PlayButtonSound(manager.buttonClick);
        }
    }

    /// <summary>Plays <paramref name="audioClip"/> from the start on the looping music source at <c>volume</c>.</summary>
    public void PlayBackgroundMusic(AudioClip? audioClip) => throw new NotImplementedException();

    /// <summary>Plays <paramref name="audioClip"/> once on the click source over whatever it plays.</summary>
    public void PlayButtonSound(AudioClip? audioClip) => throw new NotImplementedException();

    /// <summary>Stops the music source, then the click source.</summary>
    public void StopAllMusic() => throw new NotImplementedException();
}
