using System.Text;

namespace Tricking;

/// <summary>Says in a content author's words what stands in a JSON file where the reader gave up.</summary>
internal static class JsonTokens
{
    /// <summary>
    /// ", found a list" and the like for the token that ends just before the reader's position (0-based line and
    /// byte), or "" when the place cannot be told.
    /// </summary>
    public static string FoundAt(string text, long? line, long? bytePosition)
    {
        if (line is not { } row || bytePosition is not { } column || row < 0 || column < 1)
        {
            return "";
        }

        string[] lines = text.Split('\n');
        if (row >= lines.Length)
        {
            return "";
        }

        byte[] bytes = Encoding.UTF8.GetBytes(lines[row]);
        if (column > bytes.Length)
        {
            return "";
        }

        string found = (char)bytes[column - 1] switch
        {
            '{' => "an object",
            '[' => "a list",
            '"' => "a text",
            'e' => "true or false",
            'l' => "null",
            >= '0' and <= '9' or '.' => "a number",
            _ => "",
        };
        return found.Length == 0 ? "" : ", found " + found;
    }
}
