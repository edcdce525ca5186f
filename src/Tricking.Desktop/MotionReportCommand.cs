namespace Tricking.Desktop;

/// <summary>The motion report: performs segments headless and prints one <c>motion:</c> line per segment.</summary>
internal static class MotionReportCommand
{
    public static int Run(string? contentFolder, string names, NameStyle? style, PerformerView view = PerformerView.Auto)
    {
        var probe = new MotionProbe(contentFolder, style);
        List<MotionSegment> segments;
        if (string.Equals(names, "all", StringComparison.Ordinal))
        {
            segments = MotionReport.All(probe);
        }
        else
        {
            MotionSegment asked;
            try
            {
                asked = MotionSegment.Parse(names);
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"tricking: option --motion-report: {e.Message} (try --help)");
                return ExitCodes.Usage;
            }

            var (records, unknown) = probe.Find(asked.Names);
            if (unknown.Count > 0 || records.Count < 2)
            {
                Console.Error.WriteLine($"tricking: option --motion-report needs an opener and a base, and names no record: {(unknown.Count > 0 ? string.Join(", ", unknown) : "(too few given)")} (try --validate-content for the records)");
                return ExitCodes.Usage;
            }

            segments = [asked];
        }

        foreach (var segment in segments)
        {
            Console.Out.WriteLine(probe.Perform(segment, view).Line);
        }

        return ExitCodes.Ok;
    }
}
