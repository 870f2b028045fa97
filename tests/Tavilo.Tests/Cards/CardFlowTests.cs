using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

/// <summary>The card screen's flows under flows/, run headless from the splash through the main menu.</summary>
public sealed class CardFlowTests
{
    [Theory]
    [InlineData("cards-english-alphabet", "English_Alphabet")]
    [InlineData("cards-week-day", "Week_Day")]
    [InlineData("cards-fruits", "Fruits")]
    public void A_card_flow_passes(string flow, string category)
    {
        var app = new AppHost().OfferingCategory(category).Start();

        Assert.Null(app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", flow + ".flow")));
    }
}
