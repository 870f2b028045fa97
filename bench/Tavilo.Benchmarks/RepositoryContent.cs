namespace Tavilo.Benchmarks;

/// <summary>The repository's content folder, found above the benchmark's own folder.</summary>
public static class RepositoryContent
{
    /// <summary>The content folder (fonts, art, cards) of the repository the benchmark runs from.</summary>
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Tavilo.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException("Run the benchmarks from inside the repository.");
        }

        return Path.Combine(folder.FullName, "content");
    }
}
