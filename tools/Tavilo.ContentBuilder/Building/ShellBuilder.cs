/*
 * Fills the content folder with what belongs to no single word category. Build writes its pictures
 * through one PictureWriter, adds the quiz clips to the shared AudioJobs, then writes the theme,
 * the fonts and three documents. The clips are just added here; TreeBuilder calls audio.Run
 * afterwards, so Build has to come first. TreeBuilder also appends art credits to the copied
 * CREDITS.md later, because the copy overwrites that file.
 */
using Tavilo.ContentBuilder.Audio;
using Tavilo.ContentBuilder.Building.Ui;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Builds everything around the cards: UI art, theme, fonts, quiz clips, drawings and the tree's own notes.</summary>
public sealed class ShellBuilder(string contentRoot, SourceLayout sources, TextPainter text, ArtPainter art, AudioJobs audio)
{
    /// <summary>
    /// Folder and Name join into the asset path, so two rows with the same pair would claim one
    /// path.
    /// </summary>
    private static readonly (string Folder, string Name, string Gu, string En)[] QuizClips =
    [
        (AssetPaths.QuizQuestion, "01_WhereIsIt", "તે ક્યાં છે?", "Where is it?"),
        (AssetPaths.QuizQuestion, "02_CanYouFindIt", "શોધી બતાવો!", "Can you find it?"),
        (AssetPaths.QuizRight, "01_WellDone", "શાબાશ!", "Well done!"),
        (AssetPaths.QuizRight, "02_GreatJob", "ખૂબ સરસ!", "Great job!"),
        (AssetPaths.QuizRight, "03_ThatsRight", "બરાબર!", "That's right!"),
        (AssetPaths.QuizWrong, "01_TryAgain", "ફરી પ્રયત્ન કરો.", "Try again."),
        (AssetPaths.QuizWrong, "02_LookAgain", "ફરીથી જુઓ.", "Look again."),
    ];

    /// <summary>
    /// Asset name, colon, artwork name; the Split in Build would drop text after a second colon.
    /// </summary>
    private static readonly string[] Drawings = ["01_Fish:tropical-fish", "02_House:house", "03_Butterfly:butterfly", "04_Flower:sunflower", "05_Car:automobile"];

    public void Build()
    {
        var pictures = new PictureWriter(contentRoot);
        ButtonArt.Write(pictures);
        ShapeArt.Write(pictures);
        new TextArt(pictures, text).Write();
        new PromoArt(pictures, text, art).Write();
        foreach (var entry in Drawings)
        {
            var (name, emoji) = (entry.Split(':')[0], entry.Split(':')[1]);
            // The square from 32 to 480 leaves a 32 pixel margin on each side of the 512 canvas.
            pictures.Write($"{AssetPaths.Drawing}/{name}", 512, 512, c => art.Draw(c, emoji, new SkiaSharp.SKRect(32, 32, 480, 480)));
        }

        foreach (var (folder, name, gu, en) in QuizClips)
        {
            audio.Add($"{folder}/{name}", [Phrase.Gujarati(gu), Phrase.English(en)]);
        }

        ThemeWriter.Write(contentRoot);
        FontCopier.Copy(contentRoot);
        foreach (var doc in new[] { "CREDITS.md", "README.md", "Apache-2.0.txt" })
        {
            var source = Path.Combine(sources.DocsFolder, doc);
            if (!File.Exists(source))
            {
                throw new ContentException($"missing {source}");
            }

            File.Copy(source, Path.Combine(contentRoot, doc), overwrite: true);
        }
    }
}
