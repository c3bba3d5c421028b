using System.Text.Json;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// <c>window.json</c> in the data folder: the window's <see cref="WindowState"/>, replaced atomically at
/// every quit. Reading never fails: no file, a file that is not a small regular file, or a value that is
/// missing or out of range gives the default for that value.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>Larger than any window state; a bigger file is not ours.</summary>
    private const int MaxBytes = 4096;

    /// <summary>Larger than any screen: a side beyond it is not a real window.</summary>
    private const int MaxSide = 32768;

    public static WindowState Load(string dataFolder)
    {
        var fallback = WindowState.Default;
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.LinkTarget is not null || info.Length > MaxBytes)
                return fallback;
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return fallback;
            var x = Int(root, "x", -MaxSide, MaxSide);
            var y = Int(root, "y", -MaxSide, MaxSide);
            return new WindowState(
                Int(root, "width", 1, MaxSide) ?? fallback.Width,
                Int(root, "height", 1, MaxSide) ?? fallback.Height,
                x is not null && y is not null ? x : null,
                x is not null && y is not null ? y : null,
                root.TryGetProperty("fullscreen", out var full) && full.ValueKind == JsonValueKind.True);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return fallback;
        }
    }

    /// <summary>Writes <paramref name="state"/>; a write that fails is one warning, and the old file stays.</summary>
    public static void Save(string dataFolder, WindowState state, ILog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("width", state.Width);
            json.WriteNumber("height", state.Height);
            if (state.X is { } x && state.Y is { } y)
            {
                json.WriteNumber("x", x);
                json.WriteNumber("y", y);
            }

            json.WriteBoolean("fullscreen", state.Fullscreen);
            json.WriteEndObject();
        }

        try
        {
            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window: cannot save {path} ({e.Message})");
        }
    }

    private static int? Int(JsonElement root, string name, int min, int max) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt32(out var number) && number >= min && number <= max
            ? number
            : null;
}
