namespace Tavilo.Platform.Ads.Unity;

public enum LoadError
{
    Unknown,
    InternalError,
    InvalidArgument,

    /// <summary>No ad was available, which is also how a failed connection shows.</summary>
    NoFill,
}
