/*
 * Draws the large full-colour pictures from a few shared pieces. Write pairs each asset path and
 * size with a drawing method, and PictureWriter has that method draw on the canvas of the PNG it
 * writes. Confetti makes gradient backdrops, Badge the round medallions, Logo the lettering for
 * the splash and share pictures, and AdLabel the mark on banners and interstitials. Many
 * coordinates are fixed pixels, so a size changed in Write needs matching changes in the method it
 * names.
 */
using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>
/// The colourful full pictures that are shown as they are: splash, transition panels and badges,
/// the share picture, the window icon and the house ads. Tavilo's friendly character is the owl.
/// </summary>
public sealed class PromoArt(PictureWriter pictures, TextPainter text, ArtPainter art)
{
    /// <summary>
    /// Artwork name behind five pictures: splash character, centre badge, result picture, share
    /// picture and icon.
    /// </summary>
    private const string Character = "owl";
    private static readonly SKColor Sky = new(0x8E, 0xCA, 0xE6);
    private static readonly SKColor Sun = new(0xFF, 0xB7, 0x03);
    private static readonly SKColor Coral = new(0xFB, 0x85, 0x00);

    public void Write()
    {
        pictures.Write("Splash/Background", 1080, 1920, c => Confetti(c, 1080, 1920, Sky, new SKColor(0xFF, 0xF3, 0xC4), 1));
        pictures.Write("Splash/Logo", 1000, 420, Logo);
        pictures.Write("Splash/Character", 800, 800, c => art.Draw(c, Character, new SKRect(40, 40, 760, 760)));
        pictures.Write("Splash/PlayButton", 400, 400, PlayButton);
        pictures.Write("Fader/Left", 1080, 1920, c => Confetti(c, 1080, 1920, new SKColor(0xFF, 0xD1, 0x66), new SKColor(0xFF, 0xF1, 0xD0), 2));
        pictures.Write("Fader/Right", 1080, 1920, c => Confetti(c, 1080, 1920, new SKColor(0x06, 0xD6, 0xA0), new SKColor(0xD8, 0xF8, 0xEE), 3));
        pictures.Write("Fader/Center", 512, 512, c => Badge(c, Character));
        pictures.Write("Fader/Center1", 512, 512, c => Badge(c, "glowing-star"));
        pictures.Write("UI/PopUp/ResultCharacter", 600, 600, ResultCharacter);
        // Badge needs the size passed here as well, since its default is 512 and this canvas is
        // 160.
        pictures.Write("UI/Menu/LockBadge", 160, 160, c => Badge(c, "locked", 160));
        pictures.Write("UI/Cards/TapHint", 256, 256, TapHint);
        pictures.Write("Share/Tavilo", 1080, 1080, Share);
        pictures.Write("Icon/Tavilo", 256, 256, Icon);
        pictures.Write("Ads/Banner/01_Tavilo", 1080, 170, c => Banner(c, "books", "Learn letters and numbers with Tavilo!", new SKColor(0x45, 0x7B, 0x9D)));
        pictures.Write("Ads/Banner/02_ReadTogether", 1080, 170, c => Banner(c, "open-book", "Read together for ten minutes a day", new SKColor(0x2A, 0x9D, 0x8F)));
        pictures.Write("Ads/Interstitial/01_Tavilo", 1080, 1920, c => Interstitial(c, "kite", "Trace, count and play", "અક્ષર લખો, ગણો અને રમો", "with Tavilo"));
        pictures.Write("Ads/Interstitial/02_Outdoors", 1080, 1920, c => Interstitial(c, "deciduous-tree", "Name the things you see", "બહાર જે જુઓ તેનું નામ બોલો", "on your next walk"));
    }

    /// <summary>A soft gradient with scattered stars and circles; the seed gives each panel its own scatter.</summary>
    private static void Confetti(SKCanvas canvas, int width, int height, SKColor top, SKColor bottom, int seed)
    {
        using var gradient = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, gradient);
        // A fixed seed gives the same scatter on each build. The calls share one sequence (colour,
        // x, y, radius), so adding or reordering one moves the shapes that follow.
        var random = new Random(seed);
        SKColor[] colors = [Sun, Coral, new(0xEF, 0x47, 0x6F), new(0x11, 0x8A, 0xB2), SKColors.White];
        for (var i = 0; i < 60; i++)
        {
            using var paint = Pen.Fill(colors[random.Next(colors.Length)].WithAlpha(110));
            float x = random.Next(width), y = random.Next(height), r = random.Next(12, 40);
            if (i % 3 == 0)
            {
                using var star = ShapePaths.Star(x, y, r * 1.4f, r * 0.6f, 5);
                canvas.DrawPath(star, paint);
            }
            else
            {
                canvas.DrawCircle(x, y, r, paint);
            }
        }
    }

    private void Logo(SKCanvas canvas)
    {
        var style = new TextStyle(Coral, true, SKColors.White, 22);
        text.Draw(canvas, "Tavilo", new SKRect(20, 10, 980, 270), 250, style);
        // The with expression swaps the fill and keeps the rest of the first line's style, so a
        // style change above reaches both lines.
        text.Draw(canvas, TextArt.TitleGu, new SKRect(200, 270, 800, 410), 120, style with { Fill = new SKColor(0x11, 0x8A, 0xB2) });
    }

    private static void PlayButton(SKCanvas canvas)
    {
        using var rim = Pen.Fill(new SKColor(0x2D, 0x9C, 0x5A));
        using var face = Pen.Fill(new SKColor(0x3C, 0xC7, 0x74));
        using var white = Pen.Fill(SKColors.White);
        canvas.DrawCircle(200, 208, 186, rim);
        // Sits 12 pixels higher than the rim with a radius 6 smaller: the rim reaches y 394 and
        // the face 376, and the 18 pixels between show as a darker lower edge.
        canvas.DrawCircle(200, 196, 180, face);
        using var play = ShapePaths.Polygon(214, 196, 90, 3, 0);
        canvas.DrawPath(play, white);
    }

    private void Badge(SKCanvas canvas, string emoji, int size = 512)
    {
        using var ring = Pen.Fill(Sun);
        using var face = Pen.Fill(SKColors.White);
        canvas.DrawCircle(size / 2f, size / 2f, (size / 2f) - 4, ring);
        // The parts scale with size. At 512 the ring's radius is 252, the face's about 220 and the
        // picture box about 266 wide; its corners lie some 188 from the centre, inside the white
        // face.
        canvas.DrawCircle(size / 2f, size / 2f, (size / 2f) * 0.86f, face);
        var inset = size * 0.24f;
        art.Draw(canvas, emoji, new SKRect(inset, inset, size - inset, size - inset));
    }

    private void ResultCharacter(SKCanvas canvas)
    {
        // Drawn first, so the trophy and sparkles lie over the owl where their boxes overlap.
        art.Draw(canvas, Character, new SKRect(60, 120, 480, 540));
        art.Draw(canvas, "trophy", new SKRect(340, 300, 580, 540));
        art.Draw(canvas, "sparkles", new SKRect(30, 20, 210, 200));
    }

    /// <summary>A pointing hand in light greys, so the tint colours it but its shape still shows.</summary>
    private void TapHint(SKCanvas canvas)
    {
        // Three equal rows turn the artwork grey: black becomes 0.72 and white 0.72 + 0.27 = 0.99,
        // so the darkest result is still a light grey. The last row keeps alpha, and with it the
        // hand's outline.
        using var grey = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.08f, 0.16f, 0.03f, 0, 0.72f,
                0.08f, 0.16f, 0.03f, 0, 0.72f,
                0.08f, 0.16f, 0.03f, 0, 0.72f,
                0, 0, 0, 1, 0,
            ]),
        };
        // The filter acts when Restore merges this layer, so it covers what art.Draw paints in
        // between; the two calls must stay around it.
        canvas.SaveLayer(grey);
        art.Draw(canvas, "backhand-index-pointing-up-default", new SKRect(16, 16, 240, 240));
        canvas.Restore();
    }

    private void Share(SKCanvas canvas)
    {
        Confetti(canvas, 1080, 1080, Sky, new SKColor(0xFF, 0xF3, 0xC4), 4);
        art.Draw(canvas, Character, new SKRect(290, 330, 790, 830));
        // Drawn after the owl: the Gujarati line's box runs down to y 410 and the owl's starts at
        // 330, so the lettering stays on top.
        Logo(canvas);
        text.Draw(canvas, "The Gujarati App for Kids", new SKRect(60, 870, 1020, 1010), 80, new TextStyle(SKColors.White, true, new SKColor(0x2B, 0x2D, 0x42), 14));
    }

    private void Icon(SKCanvas canvas)
    {
        using var back = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [Sun, Coral], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(new SKRect(0, 0, 256, 256), 56, 56, back);
        art.Draw(canvas, Character, new SKRect(28, 28, 228, 228));
    }

    private void Banner(SKCanvas canvas, string emoji, string message, SKColor color)
    {
        canvas.Clear(color);
        AdLabel(canvas, 16, 16, 1);
        // Label, picture and message sit side by side: the label ends at x 116, the picture covers
        // 140 to 280 and the message starts at 300.
        art.Draw(canvas, emoji, new SKRect(140, 15, 280, 155));
        text.Draw(canvas, message, new SKRect(300, 20, 1060, 150), 64, new TextStyle(SKColors.White));
    }

    private void Interstitial(SKCanvas canvas, string emoji, string title, string gu, string subtitle)
    {
        // The title's length feeds the seed, so the two ads differ: 21 characters give 26 and 23
        // give 28. A title edited to another length gets a new scatter.
        Confetti(canvas, 1080, 1920, new SKColor(0x5E, 0x60, 0xCE), new SKColor(0x48, 0xCA, 0xE4), 5 + title.Length);
        AdLabel(canvas, 40, 40, 2);
        art.Draw(canvas, emoji, new SKRect(240, 300, 840, 900));
        var style = new TextStyle(SKColors.White, true, new SKColor(0x2B, 0x2D, 0x42), 16);
        text.Draw(canvas, title, new SKRect(60, 1000, 1020, 1180), 120, style);
        text.Draw(canvas, gu, new SKRect(60, 1200, 1020, 1340), 90, style);
        text.Draw(canvas, subtitle, new SKRect(60, 1360, 1020, 1480), 80, style);
    }

    /// <summary>The "Ad" mark that makes a house ad plainly an ad.</summary>
    private void AdLabel(SKCanvas canvas, float x, float y, float scale)
    {
        using var box = Pen.Fill(new SKColor(0xFF, 0xD1, 0x66));
        var rect = SKRect.Create(x, y, 100 * scale, 60 * scale);
        canvas.DrawRoundRect(rect, 12 * scale, 12 * scale, box);
        // A negative Inflate shrinks the box. At scale 2 the 200 by 120 label leaves 160 by 80 for
        // the text, drawn with size 80.
        text.Draw(canvas, "Ad", SKRect.Inflate(rect, -10 * scale, -10 * scale), 40 * scale, new TextStyle(new SKColor(0x2B, 0x2D, 0x42)));
    }
}
