namespace Tavilo.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>Not finished yet (or aborted, which never finishes).</summary>
    InProgress,

    /// <summary>A response arrived with a status below 300 and its body was read as text.</summary>
    Success,

    /// <summary>No response: refused, unreachable, malformed address, or the time-out ran out.</summary>
    ConnectionError,

    /// <summary>The server answered with an HTTP error status (400 or above), or its redirects did not end.</summary>
    ProtocolError,

    /// <summary>A response arrived but its body could not be taken: larger than the cap, in an unknown charset, or not valid text in its charset.</summary>
    DataProcessingError,
}
