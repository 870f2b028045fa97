namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>The checkout these tests were built from.</summary>
public static class Repository
{
    /// <summary>The folder of Tavilo.slnx above the test run's folder.</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tavilo.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root (Tavilo.slnx) is not above the test folder.");
        }

        return root.FullName;
    }
}
