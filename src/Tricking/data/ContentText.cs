using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tricking;

/// <summary>
/// A content file is UTF-8 text. A byte that is not would turn into a replacement mark on screen, so it is refused,
/// naming the record and field that hold it.
/// </summary>
internal static class ContentText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Decodes <paramref name="bytes"/>; on bytes that are not UTF-8, the byte offset of the first (and a lenient text).</summary>
    public static long? Decode(byte[] bytes, out string text)
    {
        ReadOnlySpan<byte> body = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
        try
        {
            text = Strict.GetString(body);
            return null;
        }
        catch (DecoderFallbackException ex)
        {
            text = Encoding.UTF8.GetString(body);
            return ex.Index >= 0 ? ex.Index : 0;
        }
    }

    /// <summary>The fault for bytes that are not UTF-8 at <paramref name="offset"/>, naming the field that holds them where the file parses.</summary>
    public static ContentFault Fault(string file, string lenientText, long offset)
    {
        string message = string.Create(CultureInfo.InvariantCulture, $"is not UTF-8 text (a byte near offset {offset} is no character); save the file as UTF-8");
        try
        {
            using var document = JsonDocument.Parse(lenientText);
            if (FindMark(document.RootElement, null) is { } place)
            {
                return new ContentFault(file, place.Record ?? "", place.Field, message);
            }
        }
        catch (JsonException)
        {
            // the file does not parse either: the offset is all there is to tell
        }

        return new ContentFault(file, "", "", message);
    }

    // the replacement mark stands where the bad bytes were; the record is the nearest object with an asset name
    private static (string? Record, string Field)? FindMark(JsonElement element, string? record)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                if (element.TryGetProperty("assetName", out var name) && name.ValueKind == JsonValueKind.String)
                {
                    record = name.GetString();
                }

                foreach (var property in element.EnumerateObject())
                {
                    if (property.Name.Contains('\uFFFD', StringComparison.Ordinal)
                        || (property.Value.ValueKind == JsonValueKind.String && property.Value.GetString()!.Contains('\uFFFD', StringComparison.Ordinal)))
                    {
                        return (record, property.Name);
                    }

                    if (FindMark(property.Value, record) is { } inner)
                    {
                        return inner.Field.Length == 0 ? (inner.Record, property.Name) : inner;
                    }
                }

                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (item.ValueKind == JsonValueKind.String && item.GetString()!.Contains('\uFFFD', StringComparison.Ordinal))
                    {
                        return (item.GetString(), "");
                    }

                    if (FindMark(item, record) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            default:
                return null;
        }
    }
}
