using System.Drawing;
using System.Text.Json;
using Tavilo.Platform.Logging;

namespace Tavilo.Platform.Raylib.Window;

/// <summary>
/// The window's last size and position (screen coordinates, content area), kept in window.json in
/// the settings folder: beside settings.json, not in it, because the window opens before the
/// engine's settings exist, and a broken placement then costs nothing but the placement.
/// </summary>
public static class WindowPlacement
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the backend allows; a remembered size below it is refused.</summary>
    public static readonly Size MinimumSize = new(180, 320);

    /// <summary>The largest size, and the farthest position from the origin, that a remembered placement may have.</summary>
    public const int Limit = 16384;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The placement in <paramref name="path"/>; null when there is none, or (with one log line) when it is broken or out of range.</summary>
    public static Rectangle? Read(string path, DebugLog log)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        Rectangle window;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            window = new Rectangle(Member(root, "X"), Member(root, "Y"), Member(root, "Width"), Member(root, "Height"));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Warning($"Window placement {path} could not be read ({e.Message}); the window opens at its default size");
            return null;
        }

        if (window.Width < MinimumSize.Width || window.Height < MinimumSize.Height || window.Width > Limit || window.Height > Limit
            || Math.Abs(window.X) > Limit || Math.Abs(window.Y) > Limit)
        {
            log.Warning($"Window placement {path} holds no usable window ({Describe(window)}); the window opens at its default size");
            return null;
        }

        return window;
    }

    /// <summary>Writes <paramref name="window"/> to <paramref name="path"/> atomically (a crash leaves the old file or the new one); a failure is logged.</summary>
    public static void Write(string path, Rectangle window, DebugLog log)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            {
                writer.WriteStartObject();
                writer.WriteNumber("X", window.X);
                writer.WriteNumber("Y", window.Y);
                writer.WriteNumber("Width", window.Width);
                writer.WriteNumber("Height", window.Height);
                writer.WriteEndObject();
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            log.Warning($"Window placement could not be saved to {path} ({e.Message})");
        }
    }

    /// <summary>
    /// Where the window goes on these monitors (the one it opened on first): where it was when that
    /// lies whole on one monitor; its size, centred on the first, when only the position is gone (a
    /// monitor unplugged); <paramref name="fallback"/>, centred, when the size no longer fits.
    /// </summary>
    public static Rectangle Choose(Rectangle remembered, IReadOnlyList<Rectangle> monitors, Size fallback)
    {
        if (monitors.Count == 0 || monitors.Any(monitor => monitor.Contains(remembered)))
        {
            return remembered;
        }

        var first = monitors[0];
        var size = remembered.Width <= first.Width && remembered.Height <= first.Height ? remembered.Size : fallback;
        return new Rectangle(first.X + ((first.Width - size.Width) / 2), first.Y + ((first.Height - size.Height) / 2), size.Width, size.Height);
    }

    /// <summary>A window as a person reads it: "540x960 at 100,50".</summary>
    public static string Describe(Rectangle window) => $"{window.Width}x{window.Height} at {window.X},{window.Y}";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp file is harmless: the next save replaces it.
        }
    }

    private static int Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new JsonException($"\"{name}\" is not a whole number");
}
