using System.Text.Json.Serialization;

namespace Tavilo.Platform.Assets;

/// <summary>
/// A JSON record in the asset tree (a card, a question). The app derives its record kinds from
/// this and registers each with <see cref="AssetTree.RegisterRecordKind{T}"/>; the file's "kind"
/// member names the kind, and members that name pictures and clips by path are resolved on load.
/// </summary>
public abstract class ContentRecord
{
    /// <summary>The file name without extension; records are ordered by it.</summary>
    [JsonIgnore]
    public string Name { get; internal set; } = "";

    /// <summary>The asset path: relative to the content folder, without extension.</summary>
    [JsonIgnore]
    public string Path { get; internal set; } = "";

    public override string ToString() => Path;
}
