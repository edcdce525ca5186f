using System.Globalization;
using System.Text;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// One thing wrong with the authored content: the file, the record and the field it concerns, and what is wrong,
/// in words an author can act on. A fault is data, never an exception.
/// </summary>
public sealed class ContentFault
{
    public ContentFault(string file, string record, string field, string message, long? line = null, long? position = null)
    {
        File = file;
        Record = record;
        Field = field;
        Message = message;
        Line = line;
        Position = position;
    }

    /// <summary>The content file ("tricks.json", "loadout.json"), or the folder when no file could be read.</summary>
    public string File { get; }

    /// <summary>The asset name of the record concerned; "" when the fault is about the file as a whole.</summary>
    public string Record { get; }

    /// <summary>The field or list concerned ("typeTrick", "dBListVisVar"); "" when none applies.</summary>
    public string Field { get; }

    public string Message { get; }

    /// <summary>1-based line in the file, for faults found while reading the JSON.</summary>
    public long? Line { get; }

    /// <summary>1-based byte position in that line.</summary>
    public long? Position { get; }

    public override string ToString()
    {
        var text = new StringBuilder(File);
        if (Line is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $", line {Line}");
            if (Position is not null)
            {
                text.Append(CultureInfo.InvariantCulture, $", position {Position}");
            }
        }

        if (Record.Length > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", record \"{LogText.Escape(Record)}\"");
        }

        if (Field.Length > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $", field {LogText.Escape(Field)}");
        }

        // one fault, one line: a name with a newline in it must not start a line of its own
        text.Append(": ").Append(LogText.Escape(Message));
        return text.ToString();
    }
}
