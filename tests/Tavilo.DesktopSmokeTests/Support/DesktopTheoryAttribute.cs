namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>A theory that needs the private X server, skipped as <see cref="DesktopFactAttribute"/> is.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute() => Skip = XvfbDisplay.SkipReason;
}
