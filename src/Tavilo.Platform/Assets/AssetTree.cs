using System.Text.Json;
using Tavilo.Platform.Audio;
using Tavilo.Platform.Core;
using Tavilo.Platform.Logging;
using Tavilo.Platform.Templates;
using Tavilo.Platform.UI;

namespace Tavilo.Platform.Assets;

/// <summary>
/// The packaged content folder, loaded by path: pictures (PNG), clips (OGG, WAV), JSON records and
/// object templates registered in code. Paths are relative to the content folder, use '/', and
/// omit the extension; a folder load takes the assets directly in that folder, ordered by file
/// name (ordinal). A loaded asset is the same instance on every load until it is unloaded.
/// Frame thread only.
/// </summary>
public sealed class AssetTree
{
    private static readonly string[] PictureExtensions = [".png"];
    private static readonly string[] ClipExtensions = [".ogg", ".wav"];
    private static readonly string[] RecordExtensions = [".json"];

    private readonly Dictionary<(AssetKind Kind, string Path), object> cache = [];
    private readonly HashSet<(AssetKind Kind, string Path)> broken = [];
    private readonly Dictionary<string, Type> recordKinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);
    private readonly Func<IEnumerable<SceneObject>> liveRoots;
    private readonly JsonSerializerOptions recordOptions;

    /// <summary>
    /// A tree over the folder <paramref name="root"/>. <paramref name="liveRoots"/> gives the live
    /// scene's roots, whose images and audio sources keep assets loaded; without it nothing does.
    /// </summary>
    public AssetTree(string root, DebugLog log, Func<IEnumerable<SceneObject>>? liveRoots = null)
    {
        Root = root;
        Log = log;
        this.liveRoots = liveRoots ?? (() => []);
        recordOptions = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            Converters =
            {
                new AssetReferenceJsonConverter<Picture>(this, "picture", p => p.Path),
                new AssetReferenceJsonConverter<AudioClip>(this, "clip", c => c.Path),
                new ColorJsonConverter(),
            },
        };
    }

    public string Root { get; }

    internal DebugLog Log { get; }

    /// <summary>Raised for each asset that <see cref="UnloadUnused"/> releases, so the backend can free its data.</summary>
    public event Action<object>? Unloaded;

    /// <summary>Lets JSON records whose "kind" member is <paramref name="kind"/> load as <typeparamref name="T"/>.</summary>
    public void RegisterRecordKind<T>(string kind)
        where T : ContentRecord => recordKinds[kind] = typeof(T);

    /// <summary>Makes <paramref name="template"/> loadable at <paramref name="folder"/> + "/" + its name.</summary>
    public void RegisterTemplate(string folder, ObjectTemplate template) => templates[Join(folder, template.Name)] = template;

    /// <summary>
    /// Loads one asset: a <see cref="Picture"/>, an <see cref="AudioClip"/>, a record kind or an
    /// <see cref="ObjectTemplate"/>. Null, with one log line, when it is missing, unreadable or of
    /// another kind.
    /// </summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) == typeof(ObjectTemplate))
        {
            if (templates.TryGetValue(path, out var template))
            {
                return (T)(object)template;
            }

            Log.Warning($"Asset not found: no template is registered at \"{path}\"");
            return null;
        }

        var kind = KindOf<T>();
        var asset = LoadAsset(kind, path, logMissing: true);
        if (asset is not null and not T)
        {
            Log.Warning($"Asset \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
        }

        return asset as T;
    }

    /// <summary>
    /// Loads every asset of kind <typeparamref name="T"/> directly in <paramref name="folder"/>, in
    /// file-name order; records of other kinds are passed over, unreadable files skipped (and logged).
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class
    {
        if (typeof(T) == typeof(ObjectTemplate))
        {
            var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
            return [.. templates
                .Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal) && !pair.Key.AsSpan(prefix.Length).Contains('/'))
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
                .Select(pair => (T)(object)pair.Value)];
        }

        var kind = KindOf<T>();
        if (!IsSafe(folder))
        {
            Log.Warning($"Asset folder \"{folder}\" leaves the content folder; nothing loaded");
            return [];
        }

        var directory = Path.Combine(Root, folder);
        if (!Directory.Exists(directory))
        {
            Log.Warning($"Asset folder not found: \"{folder}\" (no folder {directory})");
            return [];
        }

        var extensions = ExtensionsOf(kind);
        var names = Directory.EnumerateFiles(directory)
            .Where(file => extensions.Contains(Path.GetExtension(file), StringComparer.Ordinal))
            .Select(Path.GetFileNameWithoutExtension)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        var found = new List<T>();
        foreach (var name in names)
        {
            if (LoadAsset(kind, Join(folder, name!), logMissing: false) is T asset)
            {
                found.Add(asset);
            }
        }

        return found;
    }

    /// <summary>
    /// Releases every loaded asset that no live image (its picture) or audio source (its clip)
    /// uses, raising <see cref="Unloaded"/> for each; a later load reads the file again as a new
    /// instance. Registered templates stay.
    /// </summary>
    public void UnloadUnused()
    {
        var used = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in liveRoots())
        {
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.Picture is { } picture)
                {
                    used.Add(picture);
                }
            }

            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
            {
                if (source.Clip is { } clip)
                {
                    used.Add(clip);
                }
            }
        }

        foreach (var (key, asset) in cache.ToList())
        {
            if (!used.Contains(asset))
            {
                cache.Remove(key);
                Unloaded?.Invoke(asset);
            }
        }
    }

    private object? LoadAsset(AssetKind kind, string path, bool logMissing)
    {
        var key = (kind, path);
        if (cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (broken.Contains(key))
        {
            return null;
        }

        if (!IsSafe(path))
        {
            Log.Warning($"Asset path \"{path}\" leaves the content folder; nothing loaded");
            return null;
        }

        var file = ExtensionsOf(kind).Select(extension => Path.Combine(Root, path + extension)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            if (logMissing)
            {
                Log.Warning($"Asset not found: {Describe(kind)} \"{path}\" (no {string.Join(" or ", ExtensionsOf(kind).Select(e => path + e))} in {Root})");
            }

            return null;
        }

        try
        {
            var asset = Read(kind, path, file);
            cache[key] = asset;
            return asset;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Logged once: the packaged files do not change while the app runs.
            broken.Add(key);
            Log.Error($"Broken {Describe(kind)} \"{path}\" ({file}) skipped: {e.Message}");
            return null;
        }
    }

    private object Read(AssetKind kind, string path, string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        switch (kind)
        {
            case AssetKind.Picture:
                var (width, height) = PngHeader.ReadSize(file);
                return new Picture(name, path, file, width, height);
            case AssetKind.Clip:
                return new AudioClip(name, path, file, ClipLength.Read(file));
            default:
                var record = ReadRecord(file);
                record.Name = name;
                record.Path = path;
                return record;
        }
    }

    private ContentRecord ReadRecord(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
        });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("kind", out var kindMember)
            || kindMember.ValueKind != JsonValueKind.String)
        {
            throw new JsonException("a record is a JSON object with a string member \"kind\"");
        }

        var kind = kindMember.GetString()!;
        if (!recordKinds.TryGetValue(kind, out var type))
        {
            throw new JsonException($"no record kind \"{kind}\" is registered");
        }

        return (ContentRecord)(root.Deserialize(type, recordOptions)
            ?? throw new JsonException("the record is null"));
    }

    private static AssetKind KindOf<T>() =>
        typeof(T) == typeof(Picture) ? AssetKind.Picture
        : typeof(T) == typeof(AudioClip) ? AssetKind.Clip
        : typeof(T).IsAssignableTo(typeof(ContentRecord)) ? AssetKind.Record
        : throw new NotSupportedException($"The asset tree holds no assets of type {typeof(T).Name}.");

    private static string[] ExtensionsOf(AssetKind kind) => kind switch
    {
        AssetKind.Picture => PictureExtensions,
        AssetKind.Clip => ClipExtensions,
        _ => RecordExtensions,
    };

    private static string Describe(AssetKind kind) => kind switch
    {
        AssetKind.Picture => "picture",
        AssetKind.Clip => "clip",
        _ => "record",
    };

    // Content paths come from content files; none may reach outside the content folder.
    private static bool IsSafe(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    private static string Join(string folder, string name) =>
        folder.Length == 0 ? name : folder.TrimEnd('/') + "/" + name;
}
