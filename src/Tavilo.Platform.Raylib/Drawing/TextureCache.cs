using System.Runtime.InteropServices;
using Raylib_cs;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The GPU textures of the pictures drawn so far, each loaded at the <see cref="PictureLevel"/> it is
/// drawn at and kept until the asset tree releases the picture. Pictures are decoded on worker
/// threads: those a frame shows for the first time are waited for before that frame is drawn; a
/// picture later drawn larger (or far smaller) is decoded again at the fitting level while the old
/// texture stays on screen, and swapped in when ready. The decoded pixels are freed once uploaded.
/// A picture that cannot be loaded is logged once and then skipped.
/// </summary>
public sealed class TextureCache(DebugLog log) : IDisposable
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> wanted = new(StringComparer.Ordinal);
    private readonly List<Entry> decoding = [];
    private bool refit;

    /// <summary>How many textures were uploaded so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>Asks the next <see cref="Prepare"/> to fit every picture on screen to its drawn size again (after the window's size changed).</summary>
    public void Refit() => refit = true;

    /// <summary>Starts decoding the pictures <paramref name="list"/> draws that have no texture yet, or none of a fitting size.</summary>
    public void Prepare(DisplayList list)
    {
        wanted.Clear();
        var quads = list.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            if (quad.Picture is { } picture)
            {
                var level = PictureLevel.For(quad);
                ref var finest = ref CollectionsMarshal.GetValueRefOrAddDefault(wanted, picture.FilePath, out var seen);
                finest = seen ? Math.Min(finest, level) : level;
            }
        }

        foreach (var (path, level) in wanted)
        {
            if (!entries.TryGetValue(path, out var entry))
            {
                entry = new Entry(path);
                entries[path] = entry;
                Decode(entry, level);
            }
            else if (entry.Texture is not null && entry.Pending is null && NeedsRefit(entry.Level, level))
            {
                Decode(entry, level);
            }
        }

        refit = false;
    }

    /// <summary>
    /// Uploads the decoded pictures: those without a texture yet (waiting for them), and new sizes of
    /// those already on screen that are ready. True when a texture already drawn was replaced.
    /// </summary>
    public bool Upload()
    {
        var replaced = false;
        for (var i = decoding.Count - 1; i >= 0; i--)
        {
            var entry = decoding[i];
            if (entry.Texture is not null && !entry.Pending!.IsCompleted)
            {
                continue;
            }

            decoding.RemoveAt(i);
            var image = entry.Pending!.Result;
            entry.Pending = null;
            if (!RL.IsImageValid(image))
            {
                if (entry.Texture is null && !entry.Failed)
                {
                    entry.Failed = true;
                    log.Warning($"Picture could not be loaded: {entry.Path}");
                }

                continue;
            }

            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (entry.Texture is { } old)
            {
                RL.UnloadTexture(old);
                replaced = true;
            }

            entry.Texture = texture;
            entry.Filter = TextureFilter.Bilinear;
            entry.Level = entry.PendingLevel;
            Uploads++;
        }

        return replaced;
    }

    /// <summary>The texture of <paramref name="picture"/>; null when its file is missing or undecodable, or it was never prepared.</summary>
    public Texture2D? Get(Picture picture) => entries.TryGetValue(picture.FilePath, out var entry) ? entry.Texture : null;

    /// <summary>
    /// Samples <paramref name="picture"/>'s texture with <paramref name="filter"/> from now on. What rlgl has
    /// batched is drawn first: the filter belongs to the texture, and would otherwise change those draws too.
    /// </summary>
    public void UseFilter(Picture picture, TextureFilter filter)
    {
        if (entries.TryGetValue(picture.FilePath, out var entry) && entry.Texture is { } texture && entry.Filter != filter)
        {
            Rlgl.DrawRenderBatchActive();
            RL.SetTextureFilter(texture, filter);
            entry.Filter = filter;
        }
    }

    /// <summary>Frees the texture of a released picture (the next draw would load it again).</summary>
    public void Release(Picture picture)
    {
        if (!entries.Remove(picture.FilePath, out var entry))
        {
            return;
        }

        if (entry.Texture is { } texture)
        {
            RL.UnloadTexture(texture);
        }

        if (entry.Pending is { } pending)
        {
            decoding.Remove(entry);
            FreeWhenDecoded(pending);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.Texture is { } texture)
            {
                RL.UnloadTexture(texture);
            }

            if (entry.Pending is { } pending)
            {
                RL.UnloadImage(pending.Result);
            }
        }

        entries.Clear();
        decoding.Clear();
    }

    private static void FreeWhenDecoded(Task<Image> pending) =>
        pending.ContinueWith(static decoded => RL.UnloadImage(decoded.Result), TaskScheduler.Default);

    /// <summary>Drawn larger than loaded needs a finer level; drawn below a quarter of it wastes memory and shimmers. A short shrink (a pop-out) is not worth a decode.</summary>
    private bool NeedsRefit(int loaded, int level) => level < loaded || level >= loaded + 2 || (refit && level != loaded);

    private void Decode(Entry entry, int level)
    {
        var path = entry.Path;
        entry.PendingLevel = level;
        entry.Pending = Task.Run(() => PictureDecoder.Decode(path, level));
        decoding.Add(entry);
    }

    private sealed class Entry(string path)
    {
        public string Path { get; } = path;

        public Texture2D? Texture { get; set; }

        public int Level { get; set; }

        public TextureFilter Filter { get; set; }

        public Task<Image>? Pending { get; set; }

        public int PendingLevel { get; set; }

        public bool Failed { get; set; }
    }
}
