namespace Tavilo.ContentBuilder;

/// <summary>A problem with the sources or the tree that the user can fix; shown as a message, not a stack trace.</summary>
public sealed class ContentException(string message) : Exception(message);
