/*
 * Checks that MediaRules names the right fault for each kind of damaged picture or clip. Each row
 * starts from a fresh fixture tree with a copy of its Lion picture under Media, lets the row's
 * action damage that copy, then runs the rules over the whole tree.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Checking;

namespace Tavilo.ContentBuilder.Tests.Checking;

public class MediaRulesTests
{
    /// <summary>
    /// A null expectation means no problem anywhere. Cut.png keeps 40 bytes: the 8-byte PNG
    /// signature and 25-byte header chunk survive, but the picture data does not. Empty.wav is a
    /// RIFF/WAVE header with no chunks after it.
    /// </summary>
    public static TheoryData<string, Action<string>, string?> Cases => new()
    {
        { "Good.png", _ => { }, null },
        { "Cut.png", file => File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]), "picture does not decode" },
        { "Text.png", file => File.WriteAllText(file, "not a picture at all, just some words"), "not a PNG file" },
        { "Rgb.png", WriteRgb, "PNG is not RGBA" },
        { "Noise.ogg", file => File.WriteAllBytes(file, new byte[200]), "clip does not decode" },
        { "Empty.wav", file => File.WriteAllBytes(file, [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8]), "no sound data" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BrokenMediaIsReported(string name, Action<string> breakIt, string? expected)
    {
        using var fixture = new FixtureTree();
        var file = Path.Combine(fixture.Root, "Media", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The copy is PNG data whatever the extension, so the .ogg and .wav rows must overwrite
        // it.
        File.Copy(fixture.File("Image_Name_Audio/Animals/Image/Lion", ".png"), file);
        breakIt(file);

        var problems = new Problems();
        MediaRules.Check(fixture.Tree, problems);

        if (expected is null)
        {
            Assert.Empty(problems.Items);
        }
        else
        {
            Assert.Contains(problems.Items, p => p.StartsWith($"Media/{name}: ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
        }
    }

    private static void WriteRgb(string file)
    {
        // An opaque pixel format makes the encoder write a PNG without an alpha channel.
        using var bitmap = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgb888x, SKAlphaType.Opaque));
        bitmap.Erase(SKColors.Teal);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
