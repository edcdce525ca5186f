using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Reads a content folder (tricks.json, loadout.json and scoring.json) into a <see cref="TrickContent"/> and validates it.
/// Never throws for broken or missing content: everything wrong comes back as faults.
/// </summary>
public static partial class ContentLoader
{
    /// <param name="folder">The content folder; null for the one beside the running program.</param>
    /// <param name="extraChecks">Checks run after the validator's own, such as the animation states.</param>
    public static ContentLoadResult Load(string? folder = null, IEnumerable<IContentCheck>? extraChecks = null)
    {
        bool beside = folder is null;
        folder ??= ContentFiles.DefaultFolder;
        var content = new TrickContent(folder);
        var faults = new List<ContentFault>();
        if (!Directory.Exists(folder))
        {
            faults.Add(MissingFolder(folder, beside));
            return new ContentLoadResult(content, faults);
        }

        var tricks = Read(folder, ContentFiles.Tricks, ContentJsonContext.Default.TricksDocument, faults);
        var loadout = Read(folder, ContentFiles.Loadout, ContentJsonContext.Default.LoadoutDocument, faults);
        var scoring = Read(folder, ContentFiles.Scoring, ContentJsonContext.Default.ScoringDocument, faults);
        if (tricks is not null)
        {
            ContentBuilder.AddStances(tricks, content, faults);
            ContentBuilder.AddRecords(tricks, content, faults);
            ContentBuilder.AddLists(tricks, content, faults);
            ContentBuilder.AddNameWords(tricks, content, faults);
            ContentBuilder.AddShownNames(tricks, content, faults);
            ContentBuilder.AddDescriptions(tricks, content, faults);
            ContentBuilder.AddNameTurns(tricks, content, faults);
            if (scoring is not null)
            {
                ScoreTableBuilder.Add(scoring, content, faults);
            }
        }

        // the rules are checked only when both files could be read: on half a file they would bury the real fault
        if (tricks is not null && loadout is not null)
        {
            ContentBuilder.AddLoadout(loadout, content, faults);
            ContentValidator.Validate(content, faults, extraChecks);
        }

        return new ContentLoadResult(content, faults);
    }

    /// <summary>Says where the game looked: the full path, and whose folder it is, since a player's working folder is rarely the game's.</summary>
    private static ContentFault MissingFolder(string folder, bool beside)
    {
        string where = Path.GetFullPath(folder);
        string what = File.Exists(where) ? "is a file, not the content folder" : "the content folder does not exist";
        string hint = beside
            ? "; the game looks for content/ in its own folder, wherever it is started from: unpack the whole archive, or name another folder with --content DIR"
            : Path.IsPathRooted(folder) ? "" : $" (a relative path is taken from the working folder {Directory.GetCurrentDirectory()})";
        return new ContentFault(where, "", "", what + hint);
    }

    private static T? Read<T>(string folder, string file, JsonTypeInfo<T> typeInfo, List<ContentFault> faults)
        where T : class
    {
        string text;
        try
        {
            byte[] bytes = RegularFile.ReadAllBytes(Path.Combine(folder, file), ContentFiles.MaxBytes);
            if (ContentText.Decode(bytes, out text) is { } notText)
            {
                faults.Add(ContentText.Fault(file, text, notText));
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            faults.Add(new ContentFault(file, "", "", "cannot be read: " + e.Message));
            return null;
        }

        try
        {
            var document = JsonSerializer.Deserialize(text, typeInfo);
            if (document is null)
            {
                faults.Add(new ContentFault(file, "", "", "holds null instead of an object"));
            }

            return document;
        }
        catch (JsonException e)
        {
            faults.Add(DescribeJsonFault(file, text, e));
            return null;
        }
    }

    /// <summary>Turns a reader's complaint into a fault naming the record and field at its path, where the text still parses.</summary>
    internal static ContentFault DescribeJsonFault(string file, string text, JsonException e)
    {
        long? line = e.LineNumber + 1;
        long? position = e.BytePositionInLine + 1;
        string path = e.Path ?? "";
        string record = "";
        string field = "";
        string message = FirstSentence(e.Message);
        var match = JsonPathPattern().Match(path);
        if (match.Success)
        {
            field = match.Groups[3].Success ? match.Groups[3].Value : match.Groups[1].Value;
            if (match.Groups[2].Success)
            {
                int index = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
                record = AssetNameAt(text, match.Groups[1].Value, index) ?? $"{match.Groups[1].Value}[{index}]";
            }
        }

        if (message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            // the reader's path stops at the object; the unknown name is in its message
            var unknown = QuotedNamePattern().Match(message);
            if (unknown.Success)
            {
                field = unknown.Groups[1].Value;
                message = $"\"{field}\" is no field of this object (field names are case-sensitive)";
            }
        }
        else if (message.StartsWith("Duplicate", StringComparison.Ordinal))
        {
            var duplicate = QuotedNamePattern().Match(message);
            if (duplicate.Success)
            {
                field = duplicate.Groups[1].Value;
            }

            message = $"\"{field}\" is given twice in one object; only one can count";
        }
        else if (message.Contains("could not be converted", StringComparison.Ordinal))
        {
            message = (path.Length > 1 ? "has the wrong type: " : "the file has the wrong shape: ")
                + "expected " + ExpectedType(message) + JsonTokens.FoundAt(text, e.LineNumber, e.BytePositionInLine);
        }
        else
        {
            // a syntax fault: the reader's path says only roughly where it gave up
            field = "";
            message = "is not valid JSON: " + message;
        }

        return new ContentFault(file, record, field, message, line, position);
    }

    /// <summary>What the reader wanted, in the words of the content notes rather than the program's types.</summary>
    private static string ExpectedType(string message)
    {
        // the reader names the type after "converted to"; look only there, so a list of strings is a list
        int at = message.IndexOf("converted to ", StringComparison.Ordinal);
        string type = at < 0 ? message : message[(at + "converted to ".Length)..];
        if (type.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
        {
            return type.Contains("System.String", StringComparison.Ordinal) ? "a list of asset names" : "a list";
        }

        if (type.StartsWith("System.Collections.Generic.Dictionary`2", StringComparison.Ordinal))
        {
            return "an object of named values";
        }

        if (type.Contains("System.Int32", StringComparison.Ordinal))
        {
            return "a whole number";
        }

        if (type.Contains("System.Single", StringComparison.Ordinal) || type.Contains("System.Double", StringComparison.Ordinal))
        {
            return "a number";
        }

        if (type.Contains("System.Boolean", StringComparison.Ordinal))
        {
            return "true or false";
        }

        return type.StartsWith("System.String", StringComparison.Ordinal) ? "a text in quotes" : "an object";
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].Trim() : message.Trim();
    }

    private static string? AssetNameAt(string text, string arrayName, int index)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(arrayName, out var array)
                && array.ValueKind == JsonValueKind.Array
                && index < array.GetArrayLength())
            {
                var item = array[index];
                if (item.ValueKind == JsonValueKind.String)
                {
                    return item.GetString();
                }

                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("assetName", out var name) && name.ValueKind == JsonValueKind.String)
                {
                    return name.GetString();
                }
            }
        }
        catch (JsonException)
        {
            // a syntax fault: the position is all there is to tell
        }

        return null;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^\$\.(\w+)(?:\[(\d+)\])?(?:\.(\w+))?")]
    private static partial System.Text.RegularExpressions.Regex JsonPathPattern();

    [System.Text.RegularExpressions.GeneratedRegex("'([^']*)'")]
    private static partial System.Text.RegularExpressions.Regex QuotedNamePattern();
}
