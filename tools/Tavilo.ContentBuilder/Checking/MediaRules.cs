/*
 * Decodes the media files under the content root, whether or not a record refers to them. Check
 * picks a method by file extension, and each of those returns null for a good file or a text
 * saying what is wrong. Files are handled in parallel, so results are gathered in a concurrent bag
 * and moved into Problems afterwards on the calling thread.
 */
using System.Collections.Concurrent;
using NVorbis;
using StbImageSharp;
using Tavilo.ContentBuilder.Audio;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>Every picture decodes as an RGBA PNG and every clip decodes with a positive length, using managed decoders only.</summary>
public static class MediaRules
{
    public static void Check(AssetTree tree, Problems problems)
    {
        var files = Directory.GetFiles(tree.Root, "*", SearchOption.AllDirectories);
        var found = new ConcurrentBag<(string File, string What)>();
        Parallel.ForEach(files, file =>
        {
            var what = Path.GetExtension(file) switch
            {
                ".png" => CheckPicture(file),
                ".ogg" => CheckOgg(file),
                ".wav" => CheckWav(file),
                _ => null,
            };
            if (what is not null)
            {
                // Problems wraps a plain List, which can't take additions from several threads at
                // once.
                found.Add((Path.GetRelativePath(tree.Root, file).Replace('\\', '/'), what));
            }
        });

        // The bag has no useful order, so sorting by path keeps the report the same from run to
        // run.
        foreach (var (file, what) in found.OrderBy(f => f.File, StringComparer.Ordinal))
        {
            problems.Add(file, what);
        }
    }

    private static string? CheckPicture(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // A PNG has an 8 byte signature, 8 bytes of chunk length and type, 4 each for width and
        // height, and 1 for bit depth, which puts the colour type at offset 25.
        const int colorTypeOffset = 25;
        if (bytes.Length <= colorTypeOffset || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            return "not a PNG file";
        }

        // Colour type 6 is RGB with alpha. The header has to be read for this, since the decoder
        // below is asked for four channels and would convert other types without a word.
        if (bytes[colorTypeOffset] != 6)
        {
            return "PNG is not RGBA";
        }

        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return image.Width > 0 && image.Height > 0 ? null : "picture has no pixels";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return $"picture does not decode ({e.Message})";
        }
    }

    private static string? CheckOgg(string file)
    {
        try
        {
            using var reader = new VorbisReader(file);
            var buffer = new float[4096];
            // One read of up to 4096 values is enough to show that samples come out; a positive
            // length in the header alone wouldn't.
            return reader.TotalTime > TimeSpan.Zero && reader.ReadSamples(buffer, 0, buffer.Length) > 0
                ? null
                : "clip has no sound";
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException)
        {
            return $"clip does not decode ({e.Message})";
        }
    }

    private static string? CheckWav(string file)
    {
        try
        {
            return WavFile.Read(file).Samples.Length > 0 ? null : "clip has no sound";
        }
        catch (ContentException e)
        {
            return e.Message;
        }
    }
}
