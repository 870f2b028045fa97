using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;

namespace Tavilo.Platform.Ads;

/// <summary>Runs the house ads' delayed steps as routines, so that they follow the engine's clock.</summary>
internal sealed class HouseAdTimer : Component
{
    /// <summary>Calls <paramref name="action"/> on the frame thread once <paramref name="seconds"/> have passed.</summary>
    public void After(double seconds, Action action) => StartRoutine(Delay(seconds, action));

    private static IEnumerator Delay(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
