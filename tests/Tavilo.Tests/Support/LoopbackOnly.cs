/*
 * Calls LoopbackAddresses.Apply when the test assembly is loaded, before its other code runs.
 */
using System.Runtime.CompilerServices;
using Tavilo.TestSupport.Web;

namespace Tavilo.Tests.Support;

internal static class LoopbackOnly
{
    [ModuleInitializer]
    internal static void Apply() => LoopbackAddresses.Apply();
}
