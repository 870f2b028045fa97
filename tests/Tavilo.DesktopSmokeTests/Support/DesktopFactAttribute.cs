namespace Tavilo.DesktopSmokeTests.Support;

/// <summary>
/// A test that needs the private X server: reported as skipped, with the line that installs Xvfb,
/// on a machine without it (unless <see cref="XvfbDisplay.RequiredVariable"/> makes that a failure).
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute() => Skip = XvfbDisplay.SkipReason;
}
