/*
 * Runs the rule classes in turn over one content folder, all adding to a single Problems list
 * whose order follows the order of the calls.
 */
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Checking;

/// <summary>Validates a content folder against the rules the app relies on and lists every problem found.</summary>
public static class ContentChecker
{
    public static IReadOnlyList<string> Check(string root)
    {
        var problems = new Problems();
        // The later rules need an existing root: MediaRules lists its files, which throws for a
        // missing folder.
        if (!Directory.Exists(root))
        {
            problems.Add(root, "content folder not found");
            return problems.Items;
        }

        var tree = new AssetTree(root);
        ShellRules.Check(tree, problems);
        foreach (var category in Categories.Menu)
        {
            // The card check must come first, because its picture names are what the tracing rules
            // compare against.
            var pictures = CardRules.Check(tree, category, problems);
            if (Categories.Tracing.Contains(category))
            {
                TracingRules.Check(tree, category, pictures, problems);
            }

            if (Categories.HasQuiz(category))
            {
                QuestionRules.Check(tree, category, problems);
            }
        }

        MediaRules.Check(tree, problems);
        return problems.Items;
    }
}
