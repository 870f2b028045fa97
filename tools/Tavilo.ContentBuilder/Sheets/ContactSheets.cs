/*
 * Lays PNG pictures out in a six-column grid on a flat backdrop and saves each grid as a PNG for
 * checking by eye. Write is a lazy iterator: it picks the pictures for each sheet, has Sheet
 * render them, then yields the path written. Sheet sizes the canvas from the picture count and
 * leaves scaling and missing files to Blit. One font set and text painter serve the whole
 * enumeration.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;
using Tavilo.ContentBuilder.Model;

namespace Tavilo.ContentBuilder.Sheets;

/// <summary>
/// Writes contact sheets for looking over the content: per category its card pictures with their name
/// pictures and picture names, per tracing category its letters, one sheet of the menu tiles and one of the UI art.
/// </summary>
public static class ContactSheets
{
    private const int Cell = 256;
    private const int Columns = 6;
    private static readonly SKColor Backdrop = new(0x3A, 0x6E, 0xA5);

    private static readonly string[] UiFolders =
    [
        "Splash", "Fader", "UI/Buttons", "UI/Icons", "UI/Panels", "UI/PopUp", "UI/Menu", "UI/Cards", "UI/Quiz",
        "UI/Tracing", "UI/Loading", "Share", "Icon", "Ads/Banner", "Ads/Interstitial", "ScriptableObject/Drawing",
    ];

    /// <summary>
    /// Nothing runs until the result is enumerated, including the folder check, and a caller that
    /// stops early leaves the later sheets unwritten.
    /// </summary>
    public static IEnumerable<string> Write(string contentRoot, string outputFolder)
    {
        if (!Directory.Exists(contentRoot))
        {
            throw new ContentException($"no content folder at {contentRoot}; run build first");
        }

        Directory.CreateDirectory(outputFolder);
        using var fonts = new Fonts();
        var text = new TextPainter(new TextShaper(fonts));
        foreach (var category in Categories.Menu)
        {
            var images = Pictures(Path.Combine(contentRoot, "Image_Name_Audio", category, "Image"));
            var namesFolder = Path.Combine(contentRoot, "Image_Name_Audio", category, "Name");
            var file = Path.Combine(outputFolder, category + ".png");
            Sheet(file, category, images, text, name => Path.Combine(namesFolder, name + ".png"));
            yield return file;

            // Only categories with a tracing folder get this second sheet, so the number of paths
            // yielded varies with the content.
            var tracing = Path.Combine(contentRoot, "TracingLetter", category);
            if (Directory.Exists(tracing))
            {
                var tracingFile = Path.Combine(outputFolder, "TracingLetter_" + category + ".png");
                Sheet(tracingFile, "TracingLetter/" + category, Pictures(tracing), text, null);
                yield return tracingFile;
            }
        }

        var menu = Path.Combine(outputFolder, "MainMenu.png");
        // These paths come from the category list, not from a folder listing, so a tile that is
        // absent still takes its cell and shows up red.
        Sheet(menu, "MainMenu", Categories.Menu.Select(c => Path.Combine(contentRoot, "MainMenu", c + ".png")).ToList(), text, null);
        yield return menu;

        var ui = Path.Combine(outputFolder, "UI.png");
        Sheet(ui, "UI", UiFolders.SelectMany(f => Pictures(Path.Combine(contentRoot, f))).ToList(), text, null);
        yield return ui;
    }

    /// <summary>
    /// A missing folder gives an empty list, so it adds no cells to its sheet.
    /// </summary>
    private static List<string> Pictures(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.png").Order(StringComparer.CurrentCulture).ToList()
            : [];

    private static void Sheet(string file, string title, List<string> pictures, TextPainter text, Func<string, string>? namePicture)
    {
        // The extra height holds the caption alone (40), or the name picture with the caption
        // below it (110).
        var rowHeight = Cell + (namePicture is null ? 40 : 110);
        // Rounds up to whole rows: 13 pictures give 18 / 6 = 3. An empty list still gets one blank
        // row.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        Png.Render(file, Columns * Cell, 80 + (rows * rowHeight), canvas =>
        {
            canvas.Clear(Backdrop);
            text.Draw(canvas, $"{title} ({pictures.Count})", new SKRect(10, 10, (Columns * Cell) - 10, 70), 48, new TextStyle(SKColors.White));
            using var sampling = new SKPaint { IsAntialias = true };
            for (var i = 0; i < pictures.Count; i++)
            {
                // The remainder picks the column and the quotient the row: picture 7 lands in
                // column 1, row 1, so x is 256.
                var x = i % Columns * Cell;
                var y = 80 + (i / Columns * rowHeight);
                Blit(canvas, pictures[i], SKRect.Create(x + 8, y, Cell - 16, Cell - 16));
                var name = Path.GetFileNameWithoutExtension(pictures[i]);
                if (namePicture is not null)
                {
                    Blit(canvas, namePicture(name), SKRect.Create(x + 4, y + Cell - 12, Cell - 8, 64));
                }

                text.Draw(canvas, name, SKRect.Create(x + 4, y + rowHeight - 44, Cell - 8, 36), 26, new TextStyle(SKColors.White, false));
            }
        });
    }

    private static void Blit(SKCanvas canvas, string file, SKRect box)
    {
        // An absent file and one that fails to decode both end as a red box.
        using var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
        if (bitmap is null)
        {
            using var missing = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(box, missing);
            return;
        }

        // The smaller ratio fits the whole picture without distortion: 480x240 in a 240x240 box
        // scales by 0.5 to 240x120, centred.
        var scale = Math.Min(box.Width / bitmap.Width, box.Height / bitmap.Height);
        var target = SKRect.Create(box.MidX - (bitmap.Width * scale / 2), box.MidY - (bitmap.Height * scale / 2), bitmap.Width * scale, bitmap.Height * scale);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
