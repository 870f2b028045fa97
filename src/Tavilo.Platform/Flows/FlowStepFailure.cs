namespace Tavilo.Platform.Flows;

/// <summary>Thrown by a step that did not hold; the message says why, in the flow author's terms.</summary>
internal sealed class FlowStepFailure(string why) : Exception(why);
