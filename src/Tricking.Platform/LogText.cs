using System.Globalization;
using System.Text;

namespace Tricking.Platform;

/// <summary>How a log line is made safe to read: one line per entry, whatever the values in it hold.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with every control character written as an escape (<c>\n</c>, <c>\r</c>, <c>\t</c>,
    /// <c>\u001B</c>), so a newline in a path or a name can never forge a line of its own.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int at = 0;
        while (at < text.Length && !NeedsEscape(text[at]))
        {
            at++;
        }

        if (at == text.Length)
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, at);
        for (; at < text.Length; at++)
        {
            char c = text[at];
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    if (NeedsEscape(c))
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }

    /// <summary>
    /// The whole exception: type, message and stack, and those of the exceptions inside it. The first line is the
    /// entry; the stack follows on indented lines, each escaped, so only the log itself starts a line.
    /// </summary>
    public static string Describe(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = new StringBuilder();
        for (var ex = exception; ex is not null; ex = ex.InnerException)
        {
            if (ex != exception)
            {
                text.Append("\n  inside: ");
            }

            text.Append(ex.GetType().FullName).Append(": ").Append(Escape(ex.Message));
            foreach (var frame in (ex.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                text.Append("\n    ").Append(Escape(frame));
            }
        }

        return text.ToString();
    }

    // C0 and C1 controls, DEL, and the Unicode line and paragraph separators
    private static bool NeedsEscape(char c) => c < ' ' || c is >= '\u007F' and <= '\u009F' || c is '\u2028' or '\u2029';
}
