namespace Tavilo.Platform.Settings;

/// <summary>
/// One stored value as the file holds it: a JSON string's text, or the raw JSON text of anything
/// else (numbers mostly), written back unchanged so hand-edited values are never lost.
/// </summary>
internal readonly record struct StoredValue(string Text, bool IsString);
