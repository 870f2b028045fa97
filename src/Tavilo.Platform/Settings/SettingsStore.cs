using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Settings;

/// <summary>
/// The app's persistent strings and integers by key, kept in settings.json (one JSON object from
/// key to a string or a number) in its folder. Changes are written atomically, so a crash leaves
/// the old file or the new one, never a broken one: at once, or, for the engine's store, once at the
/// end of the frame however many changes it made (and when the run ends). A file that cannot be
/// read is left untouched and the settings live in memory for the run. Frame thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>How many set-aside copies of corrupt files are kept; older ones are deleted.</summary>
    public const int KeptCorruptCopies = 3;

    private const string CorruptSuffix = ".corrupt";
    private const string TempSuffix = ".tmp";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Strict, so bytes that are not UTF-8 make the file corrupt instead of failing later in a read.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly bool deferSaves;
    private bool lastSaveFailed;
    private bool unsaved;

    /// <summary>
    /// Reads the store from <paramref name="folder"/>; a null folder keeps it in memory only. With
    /// <paramref name="deferSaves"/> changes wait for <see cref="Flush"/> instead of being written at once.
    /// </summary>
    public SettingsStore(string? folder, DebugLog log, bool deferSaves = false)
    {
        this.log = log;
        this.deferSaves = deferSaves;
        Folder = folder;
        if (folder is not null)
        {
            Load();
        }
    }

    /// <summary>The folder of settings.json, or null for a store in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    /// <summary>True when settings.json exists but could not be read: it is kept as it is and nothing is written this run.</summary>
    public bool InMemoryOnly { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The text under <paramref name="key"/> (a number's decimal text too), or the default when missing.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) ? value.Text : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or the default when it is missing or holds no integer.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value)
        && int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(value, IsString: true));
    }

    public void SetInt(string key, int value) =>
        Set(key, new StoredValue(value.ToString(CultureInfo.InvariantCulture), IsString: false));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Changed();
        }
    }

    /// <summary>Writes the changes not written yet, in one write; the engine calls it at the end of every frame and when the run ends.</summary>
    public void Flush()
    {
        if (unsaved)
        {
            unsaved = false;
            Save();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        if (deferSaves)
        {
            unsaved = true;
        }
        else
        {
            Save();
        }
    }

    private void Load()
    {
        RemoveUnfinishedWrites();
        var path = FilePath!;
        if (Directory.Exists(path))
        {
            InMemoryOnly = true;
            log.Warning($"Settings file {path} is a folder, not a file; settings are kept in memory for this run only");
            return;
        }

        if (!File.Exists(path))
        {
            return;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The user's settings may be whole behind a permission or a disk error: never write over them.
            InMemoryOnly = true;
            log.Warning($"Settings file {path} cannot be read ({e.Message}); it is left as it is and settings are kept in memory for this run only");
            return;
        }

        try
        {
            // A byte-order mark is what some editors add to a hand-edited file; it is not part of the JSON.
            var bytes = file.AsSpan();
            if (bytes.StartsWith(Encoding.UTF8.Preamble))
            {
                bytes = bytes[Encoding.UTF8.Preamble.Length..];
            }

            using var document = JsonDocument.Parse(StrictUtf8.GetString(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException($"the document is a JSON {document.RootElement.ValueKind}, not an object");
            }

            // A null holds nothing; it reads as a missing key.
            foreach (var member in document.RootElement.EnumerateObject().Where(m => m.Value.ValueKind != JsonValueKind.Null))
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? new StoredValue(member.Value.GetString()!, IsString: true)
                    : new StoredValue(member.Value.GetRawText(), IsString: false);
            }
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            values.Clear();
            MoveAside(path, e.Message);
        }
    }

    /// <summary>A temp file is only ever left by a write that died before its rename; the real file is intact.</summary>
    private void RemoveUnfinishedWrites()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        foreach (var leftover in Directory.EnumerateFiles(Folder, FileName + TempSuffix + "*"))
        {
            TryDelete(leftover);
            log.Log($"Removed an unfinished settings write ({leftover})");
        }
    }

    /// <summary>Keeps a corrupt file under the next copy number, then deletes all but the newest <see cref="KeptCorruptCopies"/>.</summary>
    private void MoveAside(string path, string reason)
    {
        var copies = CorruptCopies();
        var aside = copies.Count == 0 ? path + CorruptSuffix : string.Create(CultureInfo.InvariantCulture, $"{path}{CorruptSuffix}.{copies[^1].Number + 1}");
        try
        {
            File.Move(path, aside);
            log.Warning($"Settings file {path} could not be read ({reason}); kept it as {aside} and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); started with empty settings");
            return;
        }

        foreach (var (_, old) in copies.Take(copies.Count + 1 - KeptCorruptCopies))
        {
            TryDelete(old);
        }
    }

    /// <summary>The set-aside copies, oldest first: "settings.json.corrupt" is copy 0, "settings.json.corrupt.N" copy N.</summary>
    private List<(int Number, string File)> CorruptCopies()
    {
        var copies = new List<(int, string)>();
        foreach (var file in Directory.EnumerateFiles(Folder!, FileName + CorruptSuffix + "*"))
        {
            var rest = Path.GetFileName(file.AsSpan())[(FileName.Length + CorruptSuffix.Length)..];
            if (rest.IsEmpty)
            {
                copies.Add((0, file));
            }
            else if (rest[0] == '.' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                copies.Add((number, file));
            }
        }

        copies.Sort();
        return copies;
    }

    private void Save()
    {
        if (Folder is null || InMemoryOnly)
        {
            return;
        }

        var temp = TempPath();
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteDocument(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath!, overwrite: true);
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);

            // One line per run of failures: a read-only folder must not flood the log at every toggle.
            if (!lastSaveFailed)
            {
                log.Warning($"Settings could not be saved to {FilePath} ({e.Message}); changes are kept for this run only");
            }

            lastSaveFailed = true;
        }
    }

    /// <summary>Where a write goes before its rename: "settings.json.tmp", or beside it when a folder stands in its way.</summary>
    private string TempPath()
    {
        var temp = FilePath + TempSuffix;
        for (var n = 1; Directory.Exists(temp); n++)
        {
            temp = string.Create(CultureInfo.InvariantCulture, $"{FilePath}{TempSuffix}.{n}");
        }

        return temp;
    }

    private void WriteDocument(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            if (value.IsString)
            {
                writer.WriteStringValue(value.Text);
            }
            else
            {
                writer.WriteRawValue(value.Text);
            }
        }

        writer.WriteEndObject();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp file is harmless: the next write replaces it.
        }
    }
}
