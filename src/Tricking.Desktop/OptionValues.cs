using System.Globalization;

namespace Tricking.Desktop;

/// <summary>
/// Reads the values the command line's options take (counts, sizes, switches, names) into the options, each
/// returning the one-line reason a value cannot be used, or null.
/// </summary>
internal static class OptionValues
{
    private const int MaxFrames = 1_000_000;
    private const int MaxWindowSide = 16384;
    private const int MaxJobs = 1024;

    public static string? Set(Action apply)
    {
        apply();
        return null;
    }

    public static string? PositiveInt(string? text, string name, Action<int> apply, string counted = "frames")
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxFrames)
        {
            return $"option {name} needs a whole number of {counted} from 1 to {MaxFrames}, not '{text}'";
        }

        apply(n);
        return null;
    }

    public static string? ParseJobs(DesktopOptions options, string? text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int jobs) || jobs < 1 || jobs > MaxJobs)
        {
            return $"option --jobs needs a whole number of jobs from 1 to {MaxJobs}, not '{text}'";
        }

        options.Jobs = jobs;
        return null;
    }

    // a seed is any whole number the generator takes, 0 and negative ones too
    public static string? Seed(string? text, DesktopOptions options)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return $"option --seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'";
        }

        options.Seed = seed;
        return null;
    }

    public static string? ParseView(DesktopOptions options, string? value)
    {
        switch (value)
        {
            case "side":
                options.View = PerformerView.Side;
                return null;
            case "front":
                options.View = PerformerView.Front;
                return null;
            case "auto":
                options.View = PerformerView.Auto;
                return null;
            default:
                return $"option --view needs side, front or auto, not '{value}'";
        }
    }

    public static string? ParseMsaa(DesktopOptions options, string? value)
    {
        switch (value)
        {
            case "auto":
                options.Msaa = MsaaMode.Auto;
                return null;
            case "on":
                options.Msaa = MsaaMode.On;
                return null;
            case "off":
                options.Msaa = MsaaMode.Off;
                return null;
            default:
                return $"option --msaa needs auto, on or off, not '{value}'";
        }
    }

    public static string? OnOff(string? value, string name, Action<bool> apply)
    {
        if (value is not ("on" or "off"))
        {
            return $"option {name} needs on or off, not '{value}'";
        }

        apply(value == "on");
        return null;
    }

    public static string? ParseNames(DesktopOptions options, string? value)
    {
        if (NameSetting.Parse(value ?? "") is not { } style)
        {
            return $"option --names needs mainstream or tkt, not '{value}'";
        }

        options.Names = style;
        return null;
    }

    public static string? ParseBot(DesktopOptions options, string? value)
    {
        switch (value)
        {
            case "standard":
                options.PlaysForScore = false;
                return null;
            case "scorer":
                options.PlaysForScore = true;
                return null;
            default:
                return $"option --bot needs standard or scorer, not '{value}'";
        }
    }

    public static string? ParseScene(DesktopOptions options, string? name)
    {
        TrickingScene? scene = name switch
        {
            SceneFlow.GameScene => TrickingScene.GameScene,
            SceneFlow.LoadoutScene => TrickingScene.LoadoutScene,
            SceneFlow.BookScene => TrickingScene.BookScene,
            SceneFlow.GoalsScene => TrickingScene.GoalsScene,
            _ => null,
        };
        if (scene is not { } chosen)
        {
            return $"option --scene needs {SceneFlow.GameScene}, {SceneFlow.LoadoutScene}, {SceneFlow.BookScene} or {SceneFlow.GoalsScene}, not '{name}'";
        }

        options.Scene = chosen;
        return null;
    }

    public static string? ParseExport(DesktopOptions options, string? value)
    {
        var parts = (value ?? "").Split('\n');
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1 || number > ComboBook.Keep * 100)
        {
            return $"option --export needs the number of a combo in the book (1 the newest), not '{parts[0]}'";
        }

        if (!ComboPicture.Writes(parts[1]))
        {
            return $"option --export writes a .gif file (or a .png strip), not '{parts[1]}'";
        }

        options.ExportNumber = number;
        options.ExportPath = parts[1];
        return null;
    }

    public static string? ParseSize(DesktopOptions options, string? text)
    {
        var parts = (text ?? "").Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width < 1 || height < 1 || width > MaxWindowSide || height > MaxWindowSide)
        {
            return $"option --size needs WIDTHxHEIGHT in pixels (such as 1280x720), not '{text}'";
        }

        options.Width = width;
        options.Height = height;
        options.SizeGiven = true;
        return null;
    }

    /// <summary>One option; <see cref="Apply"/> returns why the value is unusable, or null.</summary>
}
