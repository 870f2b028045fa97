namespace Tavilo.Platform.Hosting;

/// <summary>Finds what a mistyped name was meant to be: the candidate fewest edits away, ignoring case.</summary>
internal static class NearestName
{
    /// <summary>The candidate nearest to <paramref name="given"/>; on a tie, the first.</summary>
    public static string Of(string given, IEnumerable<string> candidates) =>
        candidates.MinBy(candidate => Distance(given.ToLowerInvariant(), candidate.ToLowerInvariant()))!;

    /// <summary>Edits (insert, delete, replace, swap two neighbours) that turn <paramref name="a"/> into <paramref name="b"/>.</summary>
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
