namespace Tavilo.ContentBuilder.Checking;

/// <summary>The problems found so far, each as "where: what".</summary>
public sealed class Problems
{
    private readonly List<string> items = [];

    public IReadOnlyList<string> Items => items;

    public void Add(string where, string what) => items.Add($"{where}: {what}");
}
