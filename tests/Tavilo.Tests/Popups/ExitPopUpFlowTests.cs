using Tavilo.Shell;
using Tavilo.Tests.Support;

namespace Tavilo.Tests.Popups;

public sealed class ExitPopUpFlowTests
{
    [Fact]
    public void The_exit_popup_flow_cancels_then_goes_back_to_the_main_menu()
    {
        var app = new AppHost().Start();

        Assert.Null(app.RunFlow(Path.Combine(AppContext.BaseDirectory, "flows", "exit-popup.flow")));

        // One back step from the card screen; the menu pushes its own name again as it starts.
        app.RunFrame();
        Assert.Equal([SceneNames.MainMenu, SceneNames.MainMenu], Navigation.SceneStack());
    }
}
