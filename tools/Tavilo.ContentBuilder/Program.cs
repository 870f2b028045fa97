/*
 * Runs one of three commands on the content tree: build it, check it or write contact sheets from
 * it. The source layout is found from the current directory before the arguments are examined.
 * Exit code 0 means success, 1 means content problems or a caught error, and 2 means wrong
 * arguments.
 */
using Tavilo.ContentBuilder;
using Tavilo.ContentBuilder.Building;
using Tavilo.ContentBuilder.Checking;
using Tavilo.ContentBuilder.Sheets;

const string Usage = "usage: Tavilo.ContentBuilder build | check [CONTENT] | sheet DIR";

try
{
    var sources = SourceLayout.Find(Directory.GetCurrentDirectory());
    switch (args)
    {
        case ["build"]:
            new TreeBuilder(sources, sources.ContentFolder).Build(Console.Out);
            Console.WriteLine($"built {sources.ContentFolder}");
            return 0;
        // The guard allows at most one path; with two, the arguments fall through to the usage
        // message.
        case ["check", .. var rest] when rest.Length <= 1:
            var root = rest.Length == 1 ? Path.GetFullPath(rest[0]) : sources.ContentFolder;
            var problems = ContentChecker.Check(root);
            foreach (var problem in problems)
            {
                // Problems go to standard error, while the summary goes to standard output.
                Console.Error.WriteLine(problem);
            }

            Console.WriteLine(problems.Count == 0 ? $"content ok: {root}" : $"{problems.Count} problem(s) in {root}");
            return problems.Count == 0 ? 0 : 1;
        case ["sheet", var dir]:
            foreach (var file in ContactSheets.Write(sources.ContentFolder, Path.GetFullPath(dir)))
            {
                Console.WriteLine(file);
            }

            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (ContentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
catch (UnauthorizedAccessException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
