using System.Numerics;
using Tavilo.Platform.Core;

namespace Tavilo.Cards;

/// <summary>
/// A layout for the text-card screen: the card stage alone on the themed background. No scene of
/// the app opens it; tests register it to reach the screen.
/// </summary>
public static class TextCardScene
{
    public const string Name = "TextCards";

    /// <summary>Registers the layout as the scene "TextCards".</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        var canvas = CardLayout.Canvas(engine);
        var (view, card) = CardLayout.Stage(engine, canvas, new Vector2(540, 900));
        card.AddComponent<TargetTextImage>(screen => screen.cardScrollView = view);
        engine.AddRoot(canvas);
    }
}
