using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Templates;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>The two holder templates the resource manager fills lists with: one card a page, one drawing a cell.</summary>
public static class HolderTemplates
{
    /// <summary>Room around a card picture inside its page, in canvas units.</summary>
    private const float CardMargin = 60;

    /// <summary>A page of the card view: child 0 ("CardImage") shows the card picture, kept in aspect, with a margin.</summary>
    public static ObjectTemplate CardHolder() => new("ImageHolder", () =>
    {
        var holder = new SceneObject();
        holder.AddLayoutRect();
        var picture = holder.AddChild(new SceneObject("CardImage"));
        picture.AddLayoutRect().Stretch();
        picture.Rect!.SizeDelta = new Vector2(-2 * CardMargin);
        picture.AddComponent<Image>().PreserveAspect = true;
        return holder;
    });

    /// <summary>A drawing cell: the image on the root shows the drawing, kept in aspect.</summary>
    public static ObjectTemplate DrawingHolder() => new("DrawingHolder", () =>
    {
        var holder = new SceneObject();
        holder.AddLayoutRect().SetSize(new Vector2(300, 300));
        holder.AddComponent<Image>().PreserveAspect = true;
        return holder;
    });
}
