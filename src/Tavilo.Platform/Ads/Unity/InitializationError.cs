/*
 * Reason given to OnInitializationFailed; the house network reports InvalidArgument for blank
 * identifiers.
 */
namespace Tavilo.Platform.Ads.Unity;

public enum InitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
}
