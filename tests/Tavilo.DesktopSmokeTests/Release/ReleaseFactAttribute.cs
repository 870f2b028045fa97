namespace Tavilo.DesktopSmokeTests.Release;

/// <summary>A test of the release archive, skipped where it cannot be made (see <see cref="ReleaseArchive.SkipReason"/>).</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute() => Skip = ReleaseArchive.SkipReason;
}
