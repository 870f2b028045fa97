/*
 * Tells OnShowCompleted how a show ended; house ads report Completed.
 */
namespace Tavilo.Platform.Ads.Unity;

public enum ShowCompletionState
{
    Unknown,
    Skipped,
    Completed,
}
