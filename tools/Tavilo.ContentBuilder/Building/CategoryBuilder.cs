/*
 * Turns one category's word list into pictures, JSON records and queued speech. Build goes card by
 * card, then draws the tile and, for a quiz category, writes the questions from the same cards.
 * Pictures and records are written at once, but clips are only added to the AudioJobs passed in,
 * so its Run has to be called after Build for the audio files to exist.
 */
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Model;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Builds one category's cards, menu tile, tracing letters and quiz questions.</summary>
public sealed class CategoryBuilder(string contentRoot, TextPainter text, ArtPainter art, AudioJobs audio)
{
    private readonly CardPictures cards = new(text, art);
    private readonly NamePictures names = new(text);
    private readonly TracingPictures tracing = new(text);
    private readonly TilePictures tiles = new(text, art);

    public void Build(CategoryWords words)
    {
        var category = words.Category;
        for (var i = 0; i < words.Cards.Count; i++)
        {
            var card = words.Cards[i];
            // Pictures and clips are filed by PictureName, records by index and Name. Cards with
            // equal picture names therefore share asset files while their records stay apart.
            var picture = card.PictureName;
            Png.Render(File(AssetPaths.Image(category, picture)), CardPictures.Size, CardPictures.Size, c => cards.Draw(c, words, card));
            var (primary, secondary) = CardText.Written(words, card);
            Png.Render(File(AssetPaths.Name(category, picture)), NamePictures.Width, NamePictures.Height, c => names.Draw(c, primary, secondary));
            audio.Add(AssetPaths.Audio(category, picture), CardText.Spoken(words, card));
            RecordJson.Write(
                AssetPaths.File(contentRoot, AssetPaths.Card(category, AssetPaths.CardName(i, card.Name)), ".json"),
                new CharacterRecord(
                    CharacterRecord.KindName,
                    AssetPaths.Name(category, picture),
                    AssetPaths.Image(category, picture),
                    AssetPaths.Audio(category, picture)));
            // Cards in a tracing category need a Glyph, since it is what gets drawn.
            if (Categories.Tracing.Contains(category))
            {
                Png.Render(File(AssetPaths.Tracing(category, picture)), TracingPictures.Size, TracingPictures.Size, c => tracing.Draw(c, card.Glyph!));
            }
        }

        Png.Render(File(AssetPaths.Tile(category)), TilePictures.Size, TilePictures.Size, c => tiles.Draw(c, words));
        if (Categories.HasQuiz(category))
        {
            BuildQuestions(words);
        }
    }

    /// <summary>
    /// The picture list has to keep card order, because Plan takes index i as the right answer.
    /// Each question reuses its card's spoken clip, and Plan throws if the category has fewer than
    /// four cards.
    /// </summary>
    private void BuildQuestions(CategoryWords words)
    {
        var pictures = words.Cards.Select(c => AssetPaths.Image(words.Category, c.PictureName)).ToList();
        for (var i = 0; i < words.Cards.Count; i++)
        {
            var card = words.Cards[i];
            var question = new QuestionRecord(
                QuestionRecord.KindName,
                AssetPaths.Audio(words.Category, card.PictureName),
                QuestionPlanner.Plan(pictures, i));
            RecordJson.Write(AssetPaths.File(contentRoot, AssetPaths.Question(words.Category, AssetPaths.CardName(i, card.Name)), ".json"), question);
        }
    }

    /// <summary>
    /// Hides System.IO.File inside this class and is for pictures only; records call
    /// AssetPaths.File with ".json".
    /// </summary>
    private string File(string assetPath) => AssetPaths.File(contentRoot, assetPath, ".png");
}
