using System.Text.Json;
using System.Text.Unicode;

namespace Sizzle.Runtime;

/// <summary>The settings file: one JSON object of key → 32-bit integer.</summary>
internal static class SettingsJson
{
    /// <summary>
    /// The integers of a settings file, or null when the file is not a JSON object in UTF-8.
    /// <paramref name="dropped"/> counts the entries that are not integers, or that repeat a key
    /// (the first integer of a key wins).
    /// </summary>
    public static Dictionary<string, int>? Parse(ReadOnlyMemory<byte> json, out int dropped)
    {
        dropped = 0;
        json = WithoutByteOrderMark(json);
        // The parser leaves the text of names unchecked until they are read, and then throws.
        if (!Utf8.IsValid(json.Span))
            return null;

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return null;

            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number
                    || !entry.Value.TryGetInt32(out var value)
                    || !values.TryAdd(entry.Name, value))
                    dropped++;
            }

            return values;
        }
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
                writer.WriteNumber(key, values[key]);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    // Editors on some systems put a UTF-8 byte order mark in front of a file they save.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> json) =>
        json.Span.StartsWith("\uFEFF"u8) ? json[3..] : json;
}
