/*
 * Drives the real app by a flow script from the splash to a category's cards and compares the
 * screenshots taken on the way. The script itself checks scenes, log lines and the card's picture,
 * and the test requires exit code 0. Sample then reduces each screenshot to a grid of colours,
 * which must be neither flat nor equal to another stop's.
 */
using Tavilo.DesktopSmokeTests.Support;
using RL = Raylib_cs.Raylib;

namespace Tavilo.DesktopSmokeTests.App;

/// <summary>The launch flow in a real window: from the splash through the main menu into a category's cards, with a screenshot at each stop.</summary>
[Collection(DesktopCollection.Name)]
public sealed class LaunchFlowDesktopTests(XvfbDisplay display) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavilo-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DesktopFact]
    public void The_launch_flow_reaches_the_cards_in_a_window_and_each_stop_looks_different()
    {
        string[] stops = ["splash", "main-menu", "cards"];
        var shots = stops.ToDictionary(stop => stop, stop => Path.Combine(folder, stop + ".png"));
        var flow = Path.Combine(folder, "launch.flow");
        // The script's steps run in order, and its waits give each screen time to settle before
        // its screenshot. The stop names serve as keys here, so renaming one above means renaming
        // it here as well.
        File.WriteAllText(flow, $"""
            wait 1
            screenshot "{shots["splash"]}"
            tap PlayButton
            expect-scene 2.MainMenu within 2.3
            wait 2.5
            screenshot "{shots["main-menu"]}"
            tap English_Alphabet
            expect-log Folder to load:English_Alphabet within 4
            wait 3.5
            expect-picture NameImage A
            screenshot "{shots["cards"]}"
            """);

        var (exitCode, output) = AppProcess.Run(display.Display, ["--flow", flow, "--mute", "--seed", "1", "--settings-dir", folder, "--log-file", Path.Combine(folder, "tavilo.log"), "--AdLoadsFail", "true"]);

        Assert.True(exitCode == 0, $"the app exited {exitCode}:\n{output}");
        var looks = stops.Select(stop => Sample(shots[stop])).ToList();
        Assert.All(looks, look => Assert.True(look.Distinct().Count() > 1, "a screenshot is a single flat colour"));
        // Arrays compare by reference, so each grid is joined into a string to compare by content;
        // all three must differ.
        Assert.Equal(stops.Length, looks.Select(look => string.Join(',', look)).Distinct().Count());
    }

    /// <summary>The screenshot's colours on a coarse grid.</summary>
    private static uint[] Sample(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            // A fixed size means that the same place in two samples is the same point on the
            // screen.
            Assert.Equal((540, 960), (image.Width, image.Height));
            var colours = new List<uint>();
            for (var y = 0; y < image.Height; y += 40)
            {
                for (var x = 0; x < image.Width; x += 40)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Every point is kept, row by row with repeats, because the comparison depends
                    // on position as well as colour.
                    colours.Add((uint)((c.R << 16) | (c.G << 8) | c.B));
                }
            }

            return [.. colours];
        }
        finally
        {
            // Runs even when the size check throws, releasing Raylib's native memory.
            RL.UnloadImage(image);
        }
    }
}
