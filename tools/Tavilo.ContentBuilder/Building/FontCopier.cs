using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building;

/// <summary>Copies the app's label fonts and their licence from Debian's fonts-noto-core.</summary>
public static class FontCopier
{
    private const string Copyright = "/usr/share/doc/fonts-noto-core/copyright";

    public static void Copy(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Fonts");
        Directory.CreateDirectory(folder);
        foreach (var font in new[] { "NotoSans-Regular.ttf", "NotoSans-Bold.ttf" })
        {
            File.Copy(Fonts.PathOf(font), Path.Combine(folder, font), overwrite: true);
        }

        File.WriteAllText(Path.Combine(folder, "OFL.txt"), LicenceText());
    }

    /// <summary>The OFL 1.1 text, taken from the standalone licence paragraph of the Debian copyright file.</summary>
    private static string LicenceText()
    {
        if (!File.Exists(Copyright))
        {
            throw new ContentException($"missing {Copyright} (install the Debian package fonts-noto-core)");
        }

        var lines = File.ReadAllLines(Copyright);
        // The same licence line can stand without text below it, so a match also needs an indented
        // next line. The default is -1 because 0 is a valid position.
        var start = Enumerable.Range(0, lines.Length - 1)
            .FirstOrDefault(i => lines[i] == "License: OFL-1.1" && lines[i + 1].StartsWith(' '), -1);
        if (start < 0)
        {
            throw new ContentException($"{Copyright} holds no OFL-1.1 licence paragraph");
        }

        // Takes lines up to the first unindented one. A lone "." stands for a blank line, and only
        // one leading space is removed, so deeper indents survive.
        var body = lines.Skip(start + 1)
            .TakeWhile(l => l.StartsWith(' '))
            .Select(l => l.Trim() == "." ? string.Empty : l[1..]);
        const string header = "Noto Sans Regular and Bold: Copyright 2010, 2012-2020 Google Inc., 2015-2020 Google LLC.\n\n";
        return header + "SIL OPEN FONT LICENSE Version 1.1\n\n" + string.Join("\n", body) + "\n";
    }
}
