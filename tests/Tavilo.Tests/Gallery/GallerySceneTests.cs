/*
 * Runs the gallery scene headless for three seconds, clicks through to the next page, and checks
 * the log and the widgets' final state.
 */
using Tavilo.Gallery;
using Tavilo.Platform.Hosting;
using Tavilo.Platform.Logging;
using Tavilo.Platform.UI;
using Tavilo.Platform.Widgets;

namespace Tavilo.Tests.Gallery;

public sealed class GallerySceneTests
{
    [Fact]
    public void The_gallery_builds_every_widget_and_runs_without_an_error()
    {
        var host = new HeadlessHost(GalleryScene.Register).Start();

        host.RunFor(3);
        host.Engine.Find("NextButton")!.GetComponent<Button>()!.Click();
        // The page change gets a second to play out before CurrentPanel is read.
        host.RunFor(1);

        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(1, host.Engine.Find("Pages")!.GetComponent<PagedScrollView>()!.CurrentPanel);
        Assert.Equal(32, host.Engine.Find("Menu")!.GetComponent<ScrollList>()!.Content!.ChildCount);
        Assert.Equal(6, host.Engine.Find("ColorPicker")!.GetComponent<ColorPicker>()!.Presets.Buttons.Count);
    }
}
