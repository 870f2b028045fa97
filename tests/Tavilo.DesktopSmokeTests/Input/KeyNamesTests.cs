/*
 * Checks that KeyNames.Of maps raylib's keys, apart from Null, one to one onto the names in
 * KeyName.All.
 */
using Raylib_cs;
using Tavilo.Platform.Input;
using Tavilo.Platform.Raylib.Input;

namespace Tavilo.DesktopSmokeTests.Input;

public sealed class KeyNamesTests
{
    [Fact]
    public void Every_key_the_window_reports_has_a_name_that_flows_accept_and_no_two_share_one()
    {
        var names = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).Select(KeyNames.Of).ToList();

        Assert.All(names, name => Assert.True(KeyName.IsKnown(name), $"\"{name}\" is not a key name flows accept"));
        Assert.Equal(names.Count, names.Distinct().Count());
        // Known, distinct and equal in number: together these leave no accepted name without a
        // key.
        Assert.Equal(KeyName.All.Count, names.Count);
    }
}
