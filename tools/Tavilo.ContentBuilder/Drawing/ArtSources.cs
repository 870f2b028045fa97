namespace Tavilo.ContentBuilder.Drawing;

/// <summary>Where the three emoji sets live once `npm ci` has installed them in the tool's node_modules folder.</summary>
public sealed class ArtSources(string nodeModules)
{
    public string FluentFolder => Path.Combine(nodeModules, "fluentui-emoji", "icons", "flat");

    public IconifySet Noto { get; } = new(Path.Combine(nodeModules, "@iconify-json", "noto", "icons.json"));

    public IconifySet OpenMoji { get; } = new(Path.Combine(nodeModules, "@iconify-json", "openmoji", "icons.json"));

    public string FluentSvg(string name) => Path.Combine(FluentFolder, name + ".svg");
}
