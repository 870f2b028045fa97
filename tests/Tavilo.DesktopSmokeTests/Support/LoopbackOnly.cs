/*
 * Applies the loopback address rule when this assembly's module initialises, before its tests run.
 */
using System.Runtime.CompilerServices;
using Tavilo.TestSupport.Web;

namespace Tavilo.DesktopSmokeTests.Support;

internal static class LoopbackOnly
{
    [ModuleInitializer]
    internal static void Apply() => LoopbackAddresses.Apply();
}
