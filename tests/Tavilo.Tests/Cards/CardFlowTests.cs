using Tavilo.Tests.Support;

namespace Tavilo.Tests.Cards;

/// <summary>The card screen's flows under flows/, run headless from the splash through the main menu.</summary>
public sealed class CardFlowTests
{
    [Theory]
    [InlineData("cards-english-alphabet")]
    [InlineData("cards-week-day")]
    [InlineData("cards-fruits")]
    public void A_card_flow_passes(string flow)
    {
        var app = new AppHost().Start();

        Assert.Null(app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", flow + ".flow")));
    }
}
