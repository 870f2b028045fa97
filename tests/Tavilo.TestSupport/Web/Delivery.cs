namespace Tavilo.TestSupport.Web;

/// <summary>How <see cref="LocalHttpServer"/> delivers a page a test serves.</summary>
public enum Delivery
{
    /// <summary>The whole body at once.</summary>
    Whole,

    /// <summary>Half the body, with the whole length declared, then the connection is cut.</summary>
    ResetMidBody,

    /// <summary>Half the body, a stop of <see cref="LocalHttpServer.StallMilliseconds"/>, then the rest.</summary>
    StallMidBody,
}
