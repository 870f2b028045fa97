namespace Tavilo.ContentBuilder.Building;

/// <summary>Finds the repository and the builder's sources from any folder inside it.</summary>
public sealed record SourceLayout(string RepoRoot)
{
    public string ToolFolder => Path.Combine(RepoRoot, "tools", "Tavilo.ContentBuilder");

    public string WordsFolder => Path.Combine(ToolFolder, "Words");

    public string DocsFolder => Path.Combine(ToolFolder, "Docs");

    public string PronunciationsFile => Path.Combine(ToolFolder, "Speech", "Pronunciations.json");

    public string NodeModules => Path.Combine(ToolFolder, "node_modules");

    public string ContentFolder => Path.Combine(RepoRoot, "content");

    /// <summary>Walks up from <paramref name="start"/> to the folder that holds Tavilo.slnx.</summary>
    public static SourceLayout Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Tavilo.slnx")))
            {
                return new SourceLayout(dir.FullName);
            }
        }

        throw new ContentException($"no Tavilo.slnx found above {start}; run the tool inside the repository");
    }
}
