using System.Numerics;
using Tavilo.Cards;
using Tavilo.Platform.UI;
using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

public sealed class TextCardTests
{
    private readonly AppHost app = new AppHost(registerScenes: engine =>
    {
        AppScenes.Register(engine);
        TextCardScene.Register(engine);
    }).Start();

    private TargetTextImage Screen => TargetTextImage.Instance!;

    [Fact]
    public void A_tap_or_an_upward_swipe_does_nothing_no_pop_and_no_sound()
    {
        app.OpenCards("Fruits", TextCardScene.Name);
        app.RunFor(1);
        app.Audio.Clear();

        app.Tap("TargetImage");
        app.SwipeCard(new Vector2(0, 400));
        app.RunFor(0.2);

        Assert.Equal(Vector3.One, app.Stage().LocalScale);
        app.RunFor(1);
        Assert.Empty(app.Audio.Started);
        Assert.Equal(0, app.View().CurrentPanel);
    }

    [Fact]
    public void Swipes_turn_the_cards_with_only_a_click_and_on_the_last_card_click_press_and_pop_without_moving()
    {
        app.OpenCards("Week_Day", TextCardScene.Name);
        app.RunFor(1);
        app.Audio.Clear();
        for (var card = 1; card < 7; card++)
        {
            app.SwipeCard(new Vector2(-300, 0));
            app.RunFor(0.5);
            Assert.Equal(card, app.View().CurrentPanel);
            Assert.Equal(app.View()._GetImage()!.Picture, Screen.image!.Picture);
        }

        app.SwipeCard(new Vector2(-300, 0));
        Assert.True(app.View().NextButton!.SceneObject.LocalScale.X < 1);
        app.RunFor(0.2);
        Assert.True(app.Stage().LocalScale.X < 0.5f);
        app.RunFor(0.5);

        Assert.Equal(6, app.View().CurrentPanel);
        Assert.Equal(Enumerable.Repeat(CardScreen.ClickName, 7), app.ClipsStarted());
    }

    [Fact]
    public void Asked_to_it_speaks_the_card_it_shows_after_0_4_s()
    {
        app.OpenCards("Fruits", TextCardScene.Name);
        app.RunFor(1);
        app.Audio.Clear();
        var shown = Screen.GetComponent<Image>()!.Picture!.Name;

        Screen.StartRoutine(Screen.GetNameToShow());
        app.RunFor(0.35);
        Assert.Empty(app.Audio.Started);
        app.RunFor(0.1);

        Assert.Equal([shown], app.ClipsStarted());
    }
}
