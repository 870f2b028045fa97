/*
 * Checks how ResourceManager draws a pair of colours and paints it on tagged objects. Both tests
 * start the SetColorOnCanvas routine by hand on a running host and move the virtual clock on by
 * 0.3 s, the point at which the paint is due. One counts which pair was drawn, the other looks at
 * the painted components.
 */
using Tavilo.Platform.Core;
using Tavilo.Platform.Mathematics;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Shell;

public sealed class ColorThemeTests
{
    private readonly AppHost app = new AppHost().Start();

    private static ResourceManager Resources => ResourceManager.Instance!;

    [Fact]
    public void Each_screen_start_draws_every_colour_set_with_equal_chance()
    {
        var sets = Resources.colorSets;
        Assert.True(sets.Length >= 3);
        var drawn = new int[sets.Length];
        const int starts = 1200;

        for (var i = 0; i < starts; i++)
        {
            Resources.StartRoutine(Resources.SetColorOnCanvas());
            app.RunFor(0.3);
            // A drawn pair that matches no set gives index -1, and the array access then throws
            // and fails the test.
            drawn[Array.FindIndex(sets, set => set.color[0] == Resources.color1 && set.color[1] == Resources.color2)]++;
        }

        // Integer division: 3 sets would give 400, and each count would have to lie between 320
        // and 480.
        var expected = starts / sets.Length;
        Assert.All(drawn, count => Assert.InRange(count, expected * 0.8, expected * 1.2));
    }

    [Fact]
    public void The_drawn_colours_paint_images_texts_and_outlines_of_the_active_tagged_objects_after_0_3_s()
    {
        var canvas = app.Find("Canvas");
        var firstImage = Tagged(canvas, "Color1", text: false);
        var firstText = Tagged(canvas, "Color1", text: true);
        var secondImage = Tagged(canvas, "Color2", text: false);
        var secondText = Tagged(canvas, "Color2", text: true);
        // Differs from firstImage only in being inactive, so its staying black shows that inactive
        // objects are skipped.
        var hidden = Tagged(canvas, "Color1", text: false);
        hidden.SetActive(false);

        Resources.StartRoutine(Resources.SetColorOnCanvas());
        // Stops one frame early, after 17 of the 18 frames that make 0.3 s, to prove that nothing
        // is painted before the last one.
        app.RunFor(0.3 - (1.0 / 60.0));
        Assert.Equal(Color.Black, firstImage.GetComponent<Image>()!.Color);
        app.RunFrame();

        var (one, two) = (Resources.color1, Resources.color2);
        Assert.NotEqual(one, two);
        Assert.Equal(one, firstImage.GetComponent<Image>()!.Color);
        // A text takes its own tag's colour and the other colour as its outline; for Color2 the
        // two swap places.
        Assert.Equal((one, two), (firstText.GetComponent<Label>()!.Color, firstText.GetComponent<TextOutline>()!.EffectColor));
        Assert.Equal(two, secondImage.GetComponent<Image>()!.Color);
        Assert.Equal((two, one), (secondText.GetComponent<Label>()!.Color, secondText.GetComponent<TextOutline>()!.EffectColor));
        Assert.Equal(Color.Black, hidden.GetComponent<Image>()!.Color);
    }

    private static SceneObject Tagged(SceneObject canvas, string tag, bool text)
    {
        var node = canvas.AddChild(new SceneObject(tag) { Tag = tag });
        node.AddLayoutRect();
        if (text)
        {
            node.AddComponent<Label>().Color = Color.Black;
            node.AddComponent<TextOutline>().EffectColor = Color.Black;
        }
        else
        {
            node.AddComponent<Image>().Color = Color.Black;
        }

        return node;
    }
}
