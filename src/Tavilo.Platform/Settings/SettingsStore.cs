using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Settings;

/// <summary>
/// The app's persistent strings and integers by key, kept in settings.json (one JSON object from
/// key to a string or a number) in its folder. Every change is written at once and atomically, so a
/// crash leaves the old file or the new one, never a broken one. Frame thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Strict, so bytes that are not UTF-8 make the file corrupt instead of failing later in a read.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private bool lastSaveFailed;

    /// <summary>Reads the store from <paramref name="folder"/>; a null folder keeps it in memory only.</summary>
    public SettingsStore(string? folder, DebugLog log)
    {
        this.log = log;
        Folder = folder;
        if (folder is not null)
        {
            Load();
        }
    }

    /// <summary>The folder of settings.json, or null for a store in memory only.</summary>
    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    private string TempPath => FilePath + ".tmp";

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
            Save();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Save();
    }

    private void Load()
    {
        // A temp file is only ever left by a write that died before its rename; the real file is intact.
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
            log.Log($"Removed an unfinished settings write ({TempPath})");
        }

        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // A byte-order mark is what some editors add to a hand-edited file; it is not part of the JSON.
            var bytes = File.ReadAllBytes(path).AsSpan();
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
        catch (Exception e) when (e is JsonException or DecoderFallbackException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            MoveAside(path, e.Message);
        }
    }

    private void MoveAside(string path, string reason)
    {
        var aside = path + ".corrupt";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt.{n}";
        }

        try
        {
            File.Move(path, aside);
            log.Warning($"Settings file {path} could not be read ({reason}); kept it as {aside} and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); started with empty settings");
        }
    }

    private void Save()
    {
        if (Folder is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteDocument(writer);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath!, overwrite: true);
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);

            // One line per run of failures: a read-only folder must not flood the log at every toggle.
            if (!lastSaveFailed)
            {
                log.Warning($"Settings could not be saved to {FilePath} ({e.Message}); changes are kept for this run only");
            }

            lastSaveFailed = true;
        }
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
