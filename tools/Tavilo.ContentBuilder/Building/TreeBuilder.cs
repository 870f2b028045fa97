/*
 * Rebuilds the content folder in one pass: load and check the inputs, delete the old tree, then
 * write cards, menu, shell and sound. CategoryBuilder and ShellBuilder share one TextPainter,
 * ArtPainter and AudioJobs. Nothing restores the old tree, so a failure after the delete leaves
 * the folder missing or partly filled until a later run succeeds.
 */
using Tavilo.ContentBuilder.Audio;
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Model;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Regenerates the whole content tree from the sources; the old tree is removed first so nothing stale survives.</summary>
public sealed class TreeBuilder(SourceLayout sources, string contentRoot)
{
    public void Build(TextWriter log)
    {
        var words = WordListLoader.LoadAll(sources.WordsFolder);
        var pronunciations = Pronunciations.Load(sources.PronunciationsFile);
        var artSources = new ArtSources(sources.NodeModules);
        if (!Directory.Exists(artSources.FluentFolder))
        {
            throw new ContentException($"artwork missing: {artSources.FluentFolder} (run npm ci in {sources.ToolFolder})");
        }

        using var art = new ArtPainter(artSources);
        // Card art and tile art can both be null; OfType drops the nulls, and Distinct reports a
        // missing picture once however many cards use it.
        var missing = words.SelectMany(w => w.Cards.Select(c => c.Art).Append(w.TileArt)).OfType<string>().Distinct().Where(a => !art.Exists(a)).ToList();
        if (missing.Count > 0)
        {
            // Found before the old tree is removed, so a misspelt artwork name leaves content/ as it was.
            throw new ContentException($"artwork not found: {string.Join(", ", missing)}");
        }

        if (Directory.Exists(contentRoot))
        {
            Directory.Delete(contentRoot, recursive: true);
        }

        var work = Directory.CreateTempSubdirectory("tavilo-content-");
        try
        {
            using var fonts = new Fonts();
            var text = new TextPainter(new TextShaper(fonts));
            var audio = new AudioJobs(contentRoot, work.FullName, pronunciations);
            var categories = new CategoryBuilder(contentRoot, text, art, audio);
            foreach (var category in words)
            {
                log.WriteLine($"cards: {category.Category} ({category.Cards.Count})");
                categories.Build(category);
            }

            RecordJson.Write(AssetPaths.File(contentRoot, AssetPaths.Menu, ".json"), new MenuRecord(MenuRecord.KindName, Categories.Menu));
            new ShellBuilder(contentRoot, sources, text, art, audio).Build();
            // Comes after ShellBuilder, whose overwriting copy of CREDITS.md would wipe the
            // appended credits.
            ArtCredits.Append(Path.Combine(contentRoot, "CREDITS.md"), words);
            log.WriteLine("speech and sounds");
            // Runs after ShellBuilder has added its quiz clips; a clip added later would miss this
            // run.
            audio.Run();
            var ogg = new OggEncoder(work.FullName);
            ogg.Write(AssetPaths.File(contentRoot, AssetPaths.Music, ".ogg"), MusicSynth.Create());
            ogg.Write(AssetPaths.File(contentRoot, AssetPaths.Click, ".ogg"), ClickSynth.Create());
        }
        finally
        {
            // Removes the temporary folder on failure too. It must outlive the audio jobs and the
            // encoder, which are given its path.
            work.Delete(recursive: true);
        }
    }
}
