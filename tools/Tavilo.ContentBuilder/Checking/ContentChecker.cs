namespace Tavilo.ContentBuilder.Checking;

public static class ContentChecker
{
    public static IReadOnlyList<string> Check(string root) => [];
}
