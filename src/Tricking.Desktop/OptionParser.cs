using System.Text;

namespace Tricking.Desktop;

/// <summary>
/// Parses the desktop program's command line. Each option is one row of <see cref="Options"/>, so a new option is
/// one more row; <c>--help</c> lists the rows.
/// </summary>
internal static class OptionParser
{
    private static readonly OptionRow[] Options =
    [
        new("--help", null, "show this help and exit", (o, _) => o.Help = true),
        new("--content", "DIR", "load the content from DIR instead of the folder beside the program", (o, v) => o.ContentFolder = v),
        new("--prefs", "PATH", "keep the loadout in the store file PATH instead of the user's config folder", (o, v) => o.PrefsPath = v),
        new("--validate-content", null, "check the content, print a summary and exit (1 when it has faults)", (o, _) => o.ValidateContent = true),
    ];

    /// <summary>The options, or the one-line reason they cannot be used.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int k = 0; k < args.Count; k++)
        {
            string arg = args[k];
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            var row = Array.Find(Options, o => o.Name == arg);
            if (row is null)
            {
                return (null, $"unknown option '{args[k]}' (try --help)");
            }

            string? value = null;
            if (row.ValueName is not null)
            {
                value = inlineValue ?? (k + 1 < args.Count ? args[++k] : null);
                if (string.IsNullOrEmpty(value))
                {
                    return (null, $"option {row.Name} needs a value {row.ValueName} (try --help)");
                }
            }
            else if (inlineValue is not null)
            {
                return (null, $"option {row.Name} takes no value (try --help)");
            }

            row.Apply(options, value);
        }

        return (options, null);
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("usage: Tricking.Desktop [options]");
        text.AppendLine();
        text.AppendLine("Without options the program checks its content and starts the game.");
        text.AppendLine();
        text.AppendLine("options:");
        foreach (var row in Options)
        {
            string left = row.ValueName is null ? row.Name : row.Name + " " + row.ValueName;
            text.Append("  ").Append(left.PadRight(22)).AppendLine(row.Help);
        }

        return text.ToString();
    }

    private sealed record OptionRow(string Name, string? ValueName, string Help, Action<DesktopOptions, string?> Apply);
}
