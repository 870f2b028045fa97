using Tavilo.Platform.Core;

namespace Tavilo.Platform.Audio;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, restarting) and any number of
/// one-shots over it. Whether it plays follows the host's clock and the clips' lengths.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, double EndsAt)> oneShots = [];
    private int mainVoice;
    private double mainEndsAt;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (mainVoice != 0)
            {
                Device.SetVolume(mainVoice, volume);
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>The main clip plays, or a one-shot that has not ended.</summary>
    public bool IsPlaying
    {
        get
        {
            var now = Engine.Time;
            return (mainVoice != 0 && (Loop || now < mainEndsAt)) || oneShots.Exists(s => now < s.EndsAt);
        }
    }

    private IAudioDevice Device => Engine.Audio.Device;

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if it plays.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null)
        {
            return;
        }

        mainVoice = Device.Start(Clip, volume, Loop);
        mainEndsAt = Engine.Time + Clip.Length;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        var now = Engine.Time;
        oneShots.RemoveAll(s => s.EndsAt <= now);
        oneShots.Add((Device.Start(clip, volume * volumeScale, false), now + clip.Length));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in oneShots)
        {
            Device.Stop(voice);
        }

        oneShots.Clear();
    }

    protected override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (mainVoice != 0)
        {
            Device.Stop(mainVoice);
            mainVoice = 0;
        }
    }
}
