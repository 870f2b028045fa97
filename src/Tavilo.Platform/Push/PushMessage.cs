namespace Tavilo.Platform.Push;

/// <summary>A push message as it arrives: who sent it and its data entries.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
