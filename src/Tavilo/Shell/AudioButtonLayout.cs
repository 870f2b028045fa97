using System.Numerics;
using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// The audio switch as every screen shows it: in the top-right corner, where a parent looks for it,
/// a round badge ("AudioButtonBackground") behind the speaker icon that the button ("AudioButton",
/// with <see cref="ButtonAudio"/>) swaps.
/// </summary>
public static class AudioButtonLayout
{
    private static readonly Vector2 TopRight = new(1, 1);

    /// <summary>
    /// Adds the switch to <paramref name="canvas"/>, centred at <paramref name="fromTopRight"/> from the
    /// corner (y up). The badge takes theme colour 2 unless <paramref name="badgeColor"/> fixes it.
    /// </summary>
    public static void Add(Engine engine, SceneObject canvas, Vector2 fromTopRight, Vector2 size, Color? badgeColor = null)
    {
        var badge = canvas.AddChild(new SceneObject("AudioButtonBackground"));
        badge.Tag = badgeColor is null ? ResourceManager.Color2Tag : badge.Tag;
        badge.AddLayoutRect().Anchor(TopRight, size, fromTopRight);
        badge.AddComponent<Image>(image =>
        {
            image.Picture = engine.Assets.Load<Picture>("UI/Buttons/AudioOn");
            image.Color = badgeColor ?? image.Color;
            image.ReceivesPointer = false;
        });

        var button = canvas.AddChild(new SceneObject("AudioButton"));
        button.AddLayoutRect().Anchor(TopRight, size, fromTopRight);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<ButtonAudio>(audio =>
        {
            audio.audioOnSprite = engine.Assets.Load<Picture>("UI/Icons/AudioOn");
            audio.audioOffSprite = engine.Assets.Load<Picture>("UI/Icons/AudioOff");
        });
    }
}
