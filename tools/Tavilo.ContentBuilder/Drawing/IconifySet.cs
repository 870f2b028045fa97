/*
 * Looks up icons in one JSON file and wraps their SVG fragments into complete documents. Both
 * public methods go through Resolve, which follows aliases to the entry that holds the artwork.
 * The file is parsed on first use and the parsed document is then shared by all lookups.
 */
using System.Globalization;
using System.Text.Json;

namespace Tavilo.ContentBuilder.Drawing;

/// <summary>
/// One emoji set in Iconify JSON form (the npm packages @iconify-json/noto and @iconify-json/openmoji):
/// turns an icon name, or an alias of one, into a standalone SVG document.
/// </summary>
public sealed class IconifySet(string iconsFile)
{
    /// <summary>
    /// Lazy also keeps an exception thrown by Load, so after a failed load later lookups on this
    /// instance fail the same way.
    /// </summary>
    private readonly Lazy<JsonDocument> document = new(() => Load(iconsFile));

    /// <summary>
    /// Testing the file first gives false for a missing set, where Resolve would make Load throw. A
    /// transformed alias still throws here.
    /// </summary>
    public bool Exists(string name) => File.Exists(iconsFile) && Resolve(name) is not null;

    public string Svg(string name)
    {
        var icon = Resolve(name) ?? throw new ContentException($"icon \"{name}\" not in {iconsFile}");
        var root = document.Value.RootElement;
        // The icon's own size wins, then the set's default at the root, then 16. An icon without a
        // width in a set whose root says 128 gets 128.
        var width = Number(icon, "width") ?? Number(root, "width") ?? 16;
        var height = Number(icon, "height") ?? Number(root, "height") ?? 16;
        var left = Number(icon, "left") ?? 0;
        var top = Number(icon, "top") ?? 0;
        // A standalone document has no surrounding page to supply currentColor, so black is
        // written in.
        var body = icon.GetProperty("body").GetString()!.Replace("currentColor", "#000", StringComparison.Ordinal);
        // The invariant culture keeps a decimal point in the numbers; 0.5 written as "0,5" would
        // read as two viewBox values.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"{left} {top} {width} {height}\" width=\"{width}\" height=\"{height}\">{body}</svg>");
    }

    private JsonElement? Resolve(string name)
    {
        var root = document.Value.RootElement;
        // Eight lookups cover the name itself and up to seven parents, so aliases that point at
        // each other end in null instead of looping forever.
        for (var hops = 0; hops < 8; hops++)
        {
            if (root.GetProperty("icons").TryGetProperty(name, out var icon))
            {
                return icon;
            }

            if (!root.TryGetProperty("aliases", out var aliases) || !aliases.TryGetProperty(name, out var alias))
            {
                return null;
            }

            // An alias may flip or turn its parent; none of the artwork used here is such an alias.
            if (alias.EnumerateObject().Any(p => p.Name != "parent"))
            {
                throw new ContentException($"icon \"{name}\" is a transformed alias; name its parent instead");
            }

            name = alias.GetProperty("parent").GetString()!;
        }

        return null;
    }

    private static double? Number(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) ? value.GetDouble() : null;

    private static JsonDocument Load(string file)
    {
        if (!File.Exists(file))
        {
            throw new ContentException($"emoji set missing: {file} (run npm ci in the tool folder)");
        }

        return JsonDocument.Parse(File.ReadAllBytes(file));
    }
}
