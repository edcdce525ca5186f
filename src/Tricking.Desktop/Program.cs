namespace Tricking.Desktop;

/// <summary>The desktop host: reads the options, loads and checks the content, and (in a later build) opens the window.</summary>
internal static class Program
{
    private const int ExitOk = 0;
    private const int ExitContentFaults = 1;
    private const int ExitUsage = 2;

    private static int Main(string[] args)
    {
        var (options, error) = OptionParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("tricking: " + error);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.Out.Write(OptionParser.HelpText());
            return ExitOk;
        }

        var result = ContentLoader.Load(options.ContentFolder, [new ClipCheck()]);
        if (!result.Ok)
        {
            // broken content is the author's to mend: say what and where, never how the program fell over
            Console.Error.Write(ContentReport.Faults(result.Faults));
            return ExitContentFaults;
        }

        if (options.ValidateContent)
        {
            Console.Out.Write(ContentReport.Summary(result.Content));
            Console.Out.WriteLine("content ok: no faults");
            return ExitOk;
        }

        Console.Out.WriteLine($"tricking: content ok ({result.Content.Records.Count} records); the game window is not part of this build");
        return ExitOk;
    }
}
