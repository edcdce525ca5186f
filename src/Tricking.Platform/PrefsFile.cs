using System.Text.Json;

namespace Tricking.Platform;

/// <summary>Reads a store file and says what, if anything, is wrong with it.</summary>
internal static class PrefsFile
{
    /// <summary>
    /// The string entries of the file at <paramref name="path"/>, and a description of the damage when the file is
    /// not a JSON object of strings. A missing file is an empty store, not damage. Entries with other values are dropped.
    /// </summary>
    public static (Dictionary<string, string> Values, string? Damage) Read(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return (values, null);
        }

        ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
        // an editor may save the file with a byte-order mark; that is no damage
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        Dictionary<string, JsonElement>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(bytes, PrefsJsonContext.Default.DictionaryStringJsonElement);
        }
        catch (JsonException ex)
        {
            return (values, "not a JSON object: " + ex.Message);
        }

        if (parsed is null)
        {
            return (values, "not a JSON object: null");
        }

        int dropped = 0;
        foreach (var (key, element) in parsed)
        {
            if (element.ValueKind == JsonValueKind.String)
            {
                values[key] = element.GetString() ?? "";
            }
            else
            {
                dropped++;
            }
        }

        return dropped == 0 ? (values, null) : (values, $"{dropped} value(s) that are not strings");
    }
}
