/*
 * Reads a category's card records in name order and checks each against the files it points to.
 * The last part of a card's imageSprite serves as its picture key, from which the expected image,
 * name and audio paths are all built. The keys gathered along the way are then tested for
 * duplicates and compared with the Image folder, and returned for the caller's tracing checks.
 * Faults go into the shared Problems list and checking carries on, except when the category folder
 * itself is missing.
 */
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Model;
using Tavilo.ContentBuilder.Records;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>
/// A category's cards: records that resolve into the category's own Image, Name and Audio folders,
/// asset names numbered 01, 02, ... with no gaps, unique picture keys, and an Image folder that
/// holds exactly the card pictures (the quiz draws from it).
/// </summary>
public static class CardRules
{
    /// <summary>Checks one category and returns its card picture names in card order.</summary>
    public static List<string> Check(AssetTree tree, string category, Problems problems)
    {
        var folder = $"ScriptableObject/{category}";
        if (!tree.FolderExists(folder))
        {
            problems.Add(folder, "category folder missing");
            return [];
        }

        foreach (var sub in new[] { "Image", "Name", "Audio" })
        {
            if (!tree.FolderExists($"Image_Name_Audio/{category}/{sub}"))
            {
                problems.Add($"Image_Name_Audio/{category}/{sub}", "folder missing");
            }
        }

        var names = tree.Names(folder, [".json"]);
        if (names.Count == 0)
        {
            problems.Add(folder, "no cards");
        }

        Ordering.CheckNumbered(folder, names, problems);
        var pictures = new List<string>();
        foreach (var name in names.Order(StringComparer.Ordinal))
        {
            var where = $"{folder}/{name}";
            var card = RecordJson.TryRead<CharacterRecord>(tree.File(where, ".json"), out var error);
            if (card is null)
            {
                problems.Add(where, $"not a card record ({error})");
                // An unreadable card adds no key, so its picture is also reported below as
                // belonging to no card.
                continue;
            }

            if (card.Kind != CharacterRecord.KindName)
            {
                problems.Add(where, $"kind is \"{card.Kind}\", expected \"{CharacterRecord.KindName}\"");
            }

            var picture = Leaf(card.ImageSprite);
            Expect(tree.HasPicture(card.ImageSprite), where, $"imageSprite \"{card.ImageSprite}\" does not resolve", problems);
            Expect(tree.HasPicture(card.NameSprite), where, $"nameSprite \"{card.NameSprite}\" does not resolve", problems);
            Expect(tree.HasClip(card.NameAudioClip), where, $"nameAudioClip \"{card.NameAudioClip}\" does not resolve", problems);
            // The key comes from this same path, so the comparison really tests the folder: a
            // picture that exists in another category resolves above but fails here. The next two
            // checks also require the name picture and clip to share the key.
            Expect(card.ImageSprite == AssetPaths.Image(category, picture), where, "imageSprite is not in this category's Image folder", problems);
            Expect(card.NameSprite == AssetPaths.Name(category, picture), where, $"nameSprite should be \"{AssetPaths.Name(category, picture)}\"", problems);
            Expect(card.NameAudioClip == AssetPaths.Audio(category, picture), where, $"nameAudioClip should be \"{AssetPaths.Audio(category, picture)}\"", problems);
            // The key is kept even when checks above failed, so a card with a bad clip doesn't
            // make its picture look unowned too.
            pictures.Add(picture);
        }

        // Keys that differ only in case count as the same, so "Apple" and "apple" are reported
        // once as "apple". The comparison with the Image folder below is case-sensitive.
        var duplicates = pictures.GroupBy(p => p.ToLowerInvariant()).Where(g => g.Count() > 1).Select(g => g.Key);
        foreach (var key in duplicates)
        {
            problems.Add(folder, $"picture key \"{key}\" is used by more than one card");
        }

        var images = tree.Names($"Image_Name_Audio/{category}/Image", AssetTree.PictureExtensions);
        foreach (var extra in images.Except(pictures, StringComparer.Ordinal))
        {
            problems.Add($"Image_Name_Audio/{category}/Image/{extra}", "picture belongs to no card (the quiz would offer it)");
        }

        return pictures;
    }

    /// <summary>
    /// With no slash LastIndexOf gives -1, so the slice starts at 0 and the whole string is
    /// returned.
    /// </summary>
    private static string Leaf(string assetPath) => assetPath[(assetPath.LastIndexOf('/') + 1)..];

    private static void Expect(bool condition, string where, string what, Problems problems)
    {
        if (!condition)
        {
            problems.Add(where, what);
        }
    }
}
