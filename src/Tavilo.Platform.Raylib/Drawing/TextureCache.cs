using System.Runtime.InteropServices;
using Raylib_cs;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Tavilo.Platform.Raylib.Drawing;

/// <summary>
/// The GPU textures of the pictures drawn so far, each decoded at the size it is drawn at
/// (<see cref="PictureSize"/>) and kept until the asset tree releases the picture. Pictures are decoded
/// on worker threads: those a frame shows for the first time are waited for before that frame is drawn;
/// those just outside the window or their clip (within a window's width and height of it: the next
/// items of a scrolling list, a panel about to slide in) are decoded without being waited for, and
/// those further out only once they come that near. A picture later drawn larger (or far smaller) is
/// decoded again at its new size while the old texture stays on screen, and swapped in when ready. The
/// decoded pixels are freed once uploaded. A picture that cannot be loaded is logged once and then skipped.
/// </summary>
public sealed class TextureCache(DebugLog log) : IDisposable
{
    /// <summary>A picture drawn larger than decoded is decoded again at least this much larger, so that one that pulses or grows in small steps is decoded again once, not every few frames.</summary>
    public const float GrowthStep = 1.125f;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Wanted> wanted = new(StringComparer.Ordinal);
    private readonly List<Entry> decoding = [];
    private bool refit;

    /// <summary>How many textures were uploaded so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>Asks the next <see cref="Prepare"/> to fit every picture on screen to its drawn size again (after the window's size changed).</summary>
    public void Refit() => refit = true;

    /// <summary>Starts decoding the pictures <paramref name="list"/> draws on screen or near it that have no texture yet, or none of a fitting size.</summary>
    public void Prepare(DisplayList list)
    {
        Collect(list);
        foreach (var entry in decoding)
        {
            entry.Awaited = false;
        }

        foreach (var (path, want) in wanted)
        {
            if (!entries.TryGetValue(path, out var entry))
            {
                entry = new Entry(path);
                entries[path] = entry;
                Decode(entry, want.Scale);
            }
            else if (entry.Texture is not null && entry.Pending is null && NeedsRefit(entry.Scale, want))
            {
                Decode(entry, Refitted(entry.Scale, want));
            }

            entry.Awaited = want.Shown;
        }

        refit = false;
    }

    /// <summary>
    /// Whether a picture decoded at <paramref name="loaded"/> is decoded again for <paramref name="want"/>:
    /// drawn larger needs more pixels; drawn below a quarter of them wastes memory and shimmers. A short
    /// shrink (a pop-out) is not worth a decode; after a resize every size is fitted again.
    /// </summary>
    private bool NeedsRefit(float loaded, Wanted want)
    {
        var (has, _) = PictureSize.At(want.Width, want.Height, loaded);
        var (needs, _) = PictureSize.At(want.Width, want.Height, want.Scale);
        return needs > has || needs * 4 <= has || (refit && needs != has);
    }

    /// <summary>The scale to decode at again: the drawn one, with room to grow when it grew (but not after a resize).</summary>
    private float Refitted(float loaded, Wanted want) =>
        !refit && want.Scale > loaded ? MathF.Min(1f, MathF.Max(want.Scale, loaded * GrowthStep)) : want.Scale;

    /// <summary>Gathers, per picture file, the largest scale <paramref name="list"/> draws it at among its quads on screen or near it, and whether any is on screen.</summary>
    private void Collect(DisplayList list)
    {
        wanted.Clear();
        var screen = new PixelRect(0, 0, list.Width, list.Height);
        var shown = screen;
        var near = Near(screen, screen);
        var steps = list.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Kind == DrawKind.Clip)
            {
                var clip = list.Clips[step.Index];
                shown = screen.Intersect(clip);
                near = Near(screen, clip ?? screen);
                continue;
            }

            if (step.Kind != DrawKind.Quad || list.Quads[step.Index] is not { Picture: { } picture } quad)
            {
                continue;
            }

            var bounds = quad.Corners.Bounds().Inflate(1);
            var onScreen = !bounds.Intersect(shown).IsEmpty;
            if (!onScreen && bounds.Intersect(near).IsEmpty)
            {
                continue;
            }

            var scale = PictureSize.ScaleOf(quad);
            ref var want = ref CollectionsMarshal.GetValueRefOrAddDefault(wanted, picture.FilePath, out var seen);
            want = seen
                ? want with { Scale = MathF.Max(want.Scale, scale), Shown = want.Shown || onScreen }
                : new Wanted(picture.Width, picture.Height, scale, onScreen);
        }
    }

    /// <summary>Where pictures are decoded ahead: within the window's width and height of the window and of the clip.</summary>
    private static PixelRect Near(PixelRect screen, PixelRect clip)
    {
        var margin = Math.Max(screen.Width, screen.Height);
        return screen.Inflate(margin).Intersect(clip.Inflate(margin));
    }

    /// <summary>
    /// Uploads the decoded pictures: those the frame shows without a texture yet (waiting for them), and
    /// those decoded ahead and new sizes of those with a texture that are ready. True when a texture
    /// already drawn was replaced.
    /// </summary>
    public bool Upload()
    {
        var replaced = false;
        for (var i = decoding.Count - 1; i >= 0; i--)
        {
            var entry = decoding[i];
            if (!entry.Pending!.IsCompleted && (entry.Texture is not null || !entry.Awaited))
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
            entry.Scale = entry.PendingScale;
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

    private void Decode(Entry entry, float scale)
    {
        var path = entry.Path;
        entry.PendingScale = scale;
        entry.Pending = Task.Run(() => PictureDecoder.Decode(path, scale));
        decoding.Add(entry);
    }

    /// <summary>How one picture file is drawn in a list: its file's size, the largest scale it is drawn at, and whether it is on screen.</summary>
    private readonly record struct Wanted(int Width, int Height, float Scale, bool Shown);

    private sealed class Entry(string path)
    {
        public string Path { get; } = path;

        public Texture2D? Texture { get; set; }

        /// <summary>The scale the texture was decoded at.</summary>
        public float Scale { get; set; }

        public TextureFilter Filter { get; set; }

        public Task<Image>? Pending { get; set; }

        public float PendingScale { get; set; }

        /// <summary>Whether the frame being drawn shows the picture, so that a first decode is waited for.</summary>
        public bool Awaited { get; set; }

        public bool Failed { get; set; }
    }
}
