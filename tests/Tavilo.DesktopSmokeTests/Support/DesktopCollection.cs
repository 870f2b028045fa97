namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>The tests that open real windows share one X server.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Desktop window";
}
