using Raylib_cs;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Audio;

/// <summary>
/// Plays the audio sources' voices through raylib's sound device: short clips as sounds (one
/// decoded copy per file, an alias per voice), long or looping ones streamed as music and fed
/// every frame. A clip that cannot be loaded is logged once and its voices stay silent. A released
/// clip's decoded copy is freed as soon as none of its voices plays.
/// </summary>
public sealed class RaylibAudioDevice(DebugLog log) : IAudioDevice, IDisposable
{
    /// <summary>Clips longer than this are streamed rather than decoded whole.</summary>
    private const double StreamAbove = 10.0;

    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> failedStreams = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (Sound Alias, string FilePath)> soundVoices = [];
    private readonly HashSet<string> released = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Music> musicVoices = [];
    private readonly List<int> finished = [];
    private int nextVoice;

    /// <summary>The clip files held decoded in memory, for the voices that play them and those to come.</summary>
    public IReadOnlyCollection<string> DecodedFiles => [.. sounds.Where(s => s.Value is not null).Select(s => s.Key)];

    /// <summary>Whether any voice is streamed: streams are fed every frame, so the loop must keep its full rate.</summary>
    public bool IsStreaming => musicVoices.Count > 0;

    public int Start(AudioClip clip, float volume, bool loop)
    {
        var voice = ++nextVoice;
        if (loop || clip.Length > StreamAbove)
        {
            StartMusic(voice, clip, volume, loop);
        }
        else if (LoadSound(clip.FilePath) is { } sound)
        {
            var alias = RL.LoadSoundAlias(sound);
            RL.SetSoundVolume(alias, volume);
            RL.PlaySound(alias);
            soundVoices[voice] = (alias, clip.FilePath);
        }

        return voice;
    }

    public void Stop(int voice)
    {
        if (soundVoices.Remove(voice, out var sound))
        {
            RL.StopSound(sound.Alias);
            RL.UnloadSoundAlias(sound.Alias);
            if (released.Contains(sound.FilePath))
            {
                FreeUnlessPlaying(sound.FilePath);
            }
        }
        else if (musicVoices.Remove(voice, out var music))
        {
            RL.StopMusicStream(music);
            RL.UnloadMusicStream(music);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (soundVoices.TryGetValue(voice, out var sound))
        {
            RL.SetSoundVolume(sound.Alias, volume);
        }
        else if (musicVoices.TryGetValue(voice, out var music))
        {
            RL.SetMusicVolume(music, volume);
        }
    }

    public void Update()
    {
        finished.Clear();
        foreach (var (voice, music) in musicVoices)
        {
            RL.UpdateMusicStream(music);
            if (!RL.IsMusicStreamPlaying(music))
            {
                finished.Add(voice);
            }
        }

        foreach (var (voice, sound) in soundVoices)
        {
            if (!RL.IsSoundPlaying(sound.Alias))
            {
                finished.Add(voice);
            }
        }

        foreach (var voice in finished)
        {
            Stop(voice);
        }
    }

    /// <summary>Called when the asset tree releases <paramref name="clip"/>: a later voice of it loads the file again.</summary>
    public void Release(AudioClip clip)
    {
        released.Add(clip.FilePath);
        failedStreams.Remove(clip.FilePath);
        FreeUnlessPlaying(clip.FilePath);
    }

    public void Dispose()
    {
        foreach (var voice in soundVoices.Keys.Concat(musicVoices.Keys).ToList())
        {
            Stop(voice);
        }

        foreach (var sound in sounds.Values)
        {
            if (sound is { } loaded)
            {
                RL.UnloadSound(loaded);
            }
        }

        sounds.Clear();
        RL.CloseAudioDevice();
    }

    private void StartMusic(int voice, AudioClip clip, float volume, bool loop)
    {
        if (failedStreams.Contains(clip.FilePath))
        {
            return;
        }

        var music = File.Exists(clip.FilePath) ? RL.LoadMusicStream(clip.FilePath) : default;
        if (!RL.IsMusicValid(music))
        {
            failedStreams.Add(clip.FilePath);
            log.Warning($"Sound could not be loaded: {clip.FilePath}");
            return;
        }

        music.Looping = loop;
        RL.SetMusicVolume(music, volume);
        RL.PlayMusicStream(music);
        musicVoices[voice] = music;
    }

    private void FreeUnlessPlaying(string path)
    {
        foreach (var (_, voice) in soundVoices)
        {
            if (voice.FilePath == path)
            {
                return;
            }
        }

        released.Remove(path);
        if (sounds.Remove(path, out var sound) && sound is { } loaded)
        {
            RL.UnloadSound(loaded);
        }
    }

    private Sound? LoadSound(string path)
    {
        released.Remove(path);
        if (!sounds.TryGetValue(path, out var sound))
        {
            var loaded = File.Exists(path) ? RL.LoadSound(path) : default;
            sound = RL.IsSoundValid(loaded) ? loaded : null;
            if (sound is null)
            {
                log.Warning($"Sound could not be loaded: {path}");
            }

            sounds[path] = sound;
        }

        return sound;
    }
}
