using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>
/// The persistent owner of the background music and the click sound, on two audio sources of its
/// own object. When created it reads the stored audio switch ("isAudioOn").
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The settings key of the audio switch, stored as "True" or "False".</summary>
    public const string AudioSwitchKey = "isAudioOn";

    public static AudioManager? Instance { get; internal set; }

    /// <summary>The looping music source, added when the manager is created.</summary>
    public AudioSource? bgMusicSource;

    /// <summary>The source the click sound plays on, added when the manager is created.</summary>
    public AudioSource? buttonClickMusicSource;

    /// <summary>The volume the music source gets each time music starts.</summary>
    public float volume = 0.7f;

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

    /// <summary>Plays <paramref name="audioClip"/> from the start on the looping music source at <see cref="volume"/>.</summary>
    public void PlayBackgroundMusic(AudioClip? audioClip)
    {
        var source = bgMusicSource!;
        source.Clip = audioClip;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>Plays <paramref name="audioClip"/> once on the click source over whatever it plays.</summary>
    public void PlayButtonSound(AudioClip? audioClip) => buttonClickMusicSource!.PlayOneShot(audioClip);

    /// <summary>Stops the music source, then the click source.</summary>
    public void StopAllMusic()
    {
        bgMusicSource!.Stop();
        buttonClickMusicSource!.Stop();
    }

    protected override void OnCreate()
    {
        if (Instance.IsLiveIn(Engine))
        {
            Engine.Destroy(SceneObject);
        }
        else
        {
            Instance = this;
            Engine.KeepAcrossLoads(SceneObject);
        }

        bgMusicSource = SceneObject.AddComponent<AudioSource>();
        buttonClickMusicSource = SceneObject.AddComponent<AudioSource>();
        bgMusicSource.Loop = true;
        ReadAudioSwitch();
    }

    /// <summary>A stored text other than a boolean's (any case, blanks around it allowed) leaves the switch as it is.</summary>
    private void ReadAudioSwitch()
    {
        if (!Engine.Settings.HasKey(AudioSwitchKey))
        {
            return;
        }

        var stored = Engine.Settings.GetString(AudioSwitchKey);
        if (bool.TryParse(stored.Trim(), out var isOn))
        {
            ButtonAudio.isAudioOn = isOn;
        }
        else
        {
            Engine.Log.Warning($"The stored \"{AudioSwitchKey}\" value \"{stored}\" is not True or False; the audio switch stays {(ButtonAudio.isAudioOn ? "on" : "off")}");
        }
    }
}
