/*
 * Pins down how flow text becomes steps and how bad input is reported. Flow.Parse gets the text
 * directly, with a file name that shows up in its messages, while Flow.Load is tried on files that
 * exceed the size limit. The last theory checks ReferenceSpace, which turns the flow's 1080x1920
 * coordinates into screen pixels.
 */
using System.Numerics;
using Tavilo.Platform.Core;
using Tavilo.Platform.Flows;

namespace Tavilo.Platform.Tests.Flows;

public sealed class FlowParserTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_keep_their_line_numbers()
    {
        var flow = Flow.Parse("f", "# start\n\n  wait 1   # settle\nexpect-log \"Tavilo is ready\" within 2\r\ndump-tree\n");

        Assert.Equal([(3, "wait 1"), (4, "expect-log \"Tavilo is ready\" within 2"), (5, "dump-tree")], flow.Steps.Select(s => (s.Line, s.Text)));
    }

    [Theory]
    [InlineData("wait 1\nwiat 2", 2, "unknown step \"wiat\"")]
    [InlineData("wait", 1, "expected wait S")]
    [InlineData("wait -1", 1, "\"-1\" is not a number of seconds")]
    [InlineData("tap", 1, "expected tap NAME")]
    [InlineData("tap-at 10", 1, "expected tap-at X Y")]
    [InlineData("tap-at ten 10", 1, "\"ten\" is not a coordinate")]
    [InlineData("swipe 1 2 3 4 5 6", 1, "expected swipe X1 Y1 X2 Y2 [S]")]
    [InlineData("drag 1 2 3", 1, "expected drag X1 Y1 X2 Y2 ... [S]")]
    [InlineData("drag 1 2 3 4 5 6 soon", 1, "\"soon\" is not a number of seconds")]
    [InlineData("expect-scene Game within later", 1, "\"later\" is not a number of seconds")]
    [InlineData("expect-text Score", 1, "expected expect-text NAME TEXT")]
    [InlineData("expect-picture Fruit", 1, "expected expect-picture NAME PICTURE")]
    [InlineData("\n\ntap \"Play", 3, "a quote is not closed")]
    [InlineData("key NoSuchKey", 1, "unknown key \"NoSuchKey\"")]
    [InlineData("key enter", 1, "unknown key \"enter\"")]
    [InlineData("key", 1, "expected key NAME")]
    [InlineData("wait 86401", 1, "\"86401\" s is longer than a day (86400 s), the longest a step may take")]
    [InlineData("expect-log X within 1e9", 1, "\"1e9\" s is longer than a day (86400 s), the longest a step may take")]
    [InlineData("swipe 1 2 3 4 1e308", 1, "\"1e308\" s is longer than a day (86400 s), the longest a step may take")]
    public void A_bad_line_is_refused_naming_the_file_and_line(string text, int line, string why)
    {
        var bad = Assert.Throws<FlowParseException>(() => Flow.Parse("menu.flow", text));

        // What follows the first semicolon is a hint, such as the right spelling of a key, and is
        // cut off here; a reason in the data must therefore hold no semicolon.
        Assert.Equal($"flow menu.flow:{line}: {why}", bad.Message.Split(';')[0]);
        Assert.Equal(line, bad.Line);
    }

    [Fact]
    public void A_key_name_in_the_wrong_case_is_refused_with_its_right_spelling()
    {
        var bad = Assert.Throws<FlowParseException>(() => Flow.Parse("f", "key escape"));

        Assert.Equal("flow f:1: unknown key \"escape\"; key names are case-sensitive: \"Escape\"", bad.Message);
    }

    [Fact]
    public void A_long_or_binary_line_is_echoed_cut_short_with_its_control_characters_shown()
    {
        var bad = Assert.Throws<FlowParseException>(() => Flow.Parse("f", "\0\u0007" + new string('x', 100_000)));

        Assert.StartsWith("flow f:1: unknown step \"\\u0000\\u0007xxx", bad.Message, StringComparison.Ordinal);
        // The ellipsis stands inside the closing quote, and a hint still follows the semicolon.
        Assert.Contains("…\";", bad.Message, StringComparison.Ordinal);
        Assert.True(bad.Message.Length < 400, bad.Message);
    }

    [Fact]
    public void A_file_too_large_for_a_flow_is_refused_without_reading_it_whole()
    {
        var big = Path.Combine(Path.GetTempPath(), $"tavilo-big-{Guid.NewGuid():N}.flow");
        using (var file = File.Create(big))
        {
            // One byte over the limit, set as a length so that no content has to be written.
            file.SetLength(Flow.MaxFileBytes + 1L);
        }

        try
        {
            // /dev/zero has no end and reports no useful length, so the limit must also hold while
            // reading.
            foreach (var path in new[] { big, "/dev/zero" })
            {
                var bad = Assert.Throws<FlowParseException>(() => Flow.Load(path));
                Assert.Equal($"flow {path}: more than 16 MiB, too large for a flow file", bad.Message);
            }
        }
        finally
        {
            File.Delete(big);
        }
    }

    /// <summary>
    /// Reference y runs down from the top and screen y up from the bottom, so 0, 0 becomes 0, 1920.
    /// On 1000x1000 the scale is 1000 / 1920, the picture is 1080 * 1000 / 1920 = 562.5 wide, and
    /// the left margin is (1000 - 562.5) / 2 = 218.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0, 0, 0, 1920)]
    [InlineData(1080, 1920, 1080, 1920, 1080, 0)]
    [InlineData(540, 960, 540, 960, 270, 480)]
    [InlineData(1000, 1000, 0, 0, 218.75f, 1000)] // letterboxed: the reference is 562.5 wide, centred
    [InlineData(1000, 1000, 1080, 1920, 781.25f, 0)]
    [InlineData(2160, 1920, 540, 960, 1080, 960)] // pillarboxed the other way: the centre stays the centre
    public void Reference_points_map_to_screen_pixels_through_fit_and_letterbox(int width, int height, float x, float y, float screenX, float screenY)
    {
        var pixel = ReferenceSpace.ToScreen(new Vector2(x, y), new Screen(width, height));

        Assert.Equal(screenX, pixel.X, 3);
        Assert.Equal(screenY, pixel.Y, 3);
    }
}
