namespace Tavilo.Platform.Web;

/// <summary>What a finished transfer found, handed from the network side to the frame thread.</summary>
internal sealed record WebResult(WebOutcome Outcome, int StatusCode, string? Text, string? Error);
