using SkiaSharp;
using Tavilo.ContentBuilder.Drawing;

namespace Tavilo.ContentBuilder.Building.Ui;

/// <summary>Pictures of Gujarati and English messages: the app's labels cannot shape Gujarati, so these are drawn here.</summary>
public sealed class TextArt(PictureWriter pictures, TextPainter text)
{
    public const string TitleGu = "ટાવિલો";

    private static readonly (string Name, string Gu, string En)[] PopUps =
    [
        ("ExitPopUp", "શું તમે પાછા જવા માગો છો?", "Do you want to go back?"),
        ("UnlockPopUp", "આ વિભાગ ખોલવો છે?", "Unlock this category?"),
        ("RateUsPopUp", "ટાવિલો ગમ્યું? અમને રેટ કરો!", "Enjoying Tavilo? Please rate us!"),
        ("UpdatePopUp", "નવું સંસ્કરણ આવ્યું છે!", "A new version is available!"),
        ("InternetPopUp", "ઇન્ટરનેટ કનેક્શન નથી", "No internet connection"),
        ("QuizCompletePopUp", "શાબાશ! ક્વિઝ પૂરી થઈ", "Well done! Quiz complete"),
        ("MainMenuPopUp", "મેનૂ", "Menu"),
    ];

    public void Write()
    {
        foreach (var (name, gu, en) in PopUps)
        {
            pictures.Write($"UI/PopUp/{name}", 900, 340, c => TwoLines(c, 900, 340, gu, en));
        }

        pictures.Write("UI/Menu/Title", 1000, 320, c => TwoLines(c, 1000, 320, $"{TitleGu} - Tavilo", "ગુજરાતી અને અંગ્રેજી શીખો - Learn Gujarati and English"));
    }

    /// <summary>Gujarati above, English below, white with a dark outline so either theme colour shows behind them.</summary>
    public void TwoLines(SKCanvas canvas, int width, int height, string gu, string en)
    {
        var split = height * 0.6f;
        text.Draw(canvas, gu, new SKRect(20, 12, width - 20, split), 120, Colors.OnTheme);
        text.Draw(canvas, en, new SKRect(40, split + 6, width - 40, height - 12), 84, Colors.OnTheme with { OutlineWidth = 10 });
    }
}
