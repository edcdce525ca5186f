using Tricking.Platform;

namespace Tricking.Tests.Platform;

public sealed class GameLogTests : IDisposable
{
    // 2026-12-23 11:40:05.250 UTC
    private static readonly long WallClock = new DateTimeOffset(2026, 12, 23, 11, 40, 5, 250, TimeSpan.Zero).ToUnixTimeMilliseconds();

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("plain \"quoted\" ü", "plain \"quoted\" ü")]
    [InlineData("/tmp/a\n2026-12-23 error: forged", "/tmp/a\\n2026-12-23 error: forged")]
    [InlineData("cr\rtab\tesc\u001b[31mdel\u007f", "cr\\rtab\\tesc\\u001B[31mdel\\u007F")]
    [InlineData("next\u0085line\u2028sep", "next\\u0085line\\u2028sep")]
    public void Every_logged_value_stays_on_its_own_line(string value, string logged)
    {
        var log = new GameLog();
        log.Error($"prefs: \"{value}\"");
        log.Warning(value);
        log.Diagnostic(value);

        Assert.Equal($"prefs: \"{logged}\"", Assert.Single(log.ErrorLines.Lines));
        Assert.Equal(logged, Assert.Single(log.WarningLines.Lines));
        Assert.Equal(logged, Assert.Single(log.DiagnosticLines.Lines));
    }

    [Fact]
    public void A_caught_exception_is_logged_whole_with_its_cause_and_stack()
    {
        var log = new GameLog();
        try
        {
            Thrower.Fail();
        }
        catch (InvalidOperationException ex)
        {
            log.Error("press handler of \"Canvas/Button\"\nfake failed", ex);
        }

        string[] lines = Assert.Single(log.ErrorLines.Lines).Split('\n');
        Assert.Equal("press handler of \"Canvas/Button\"\\nfake failed: System.InvalidOperationException: outer\\nline", lines[0]);
        Assert.Contains(lines, line => line.StartsWith("    at ", StringComparison.Ordinal) && line.Contains(nameof(Thrower.Fail), StringComparison.Ordinal));
        Assert.Contains("  inside: System.IO.IOException: No space left on device", lines);
        Assert.Contains(lines, line => line.StartsWith("    at ", StringComparison.Ordinal) && line.Contains(nameof(Thrower.Write), StringComparison.Ordinal));
        // only the log's own lines start at the margin
        Assert.All(lines.Skip(1), line => Assert.StartsWith("  ", line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_memory_sink_keeps_the_last_lines_and_counts_them_all()
    {
        var sink = new MemoryLogSink(capacity: 3);
        foreach (var line in new[] { "a", "b", "c", "d", "e" })
        {
            sink.Write(line);
        }

        Assert.Equal(["c", "d", "e"], sink.Lines);
        Assert.Equal("e", sink.Lines[2]);
        Assert.Equal(5, sink.Total);

        // a sink's room grows with its lines: through each growth, and past the capacity, the order holds
        foreach (var (capacity, written) in new[] { (40, 17), (40, 33), (40, 45), (100, 100) })
        {
            var grown = new MemoryLogSink(capacity);
            for (int k = 0; k < written; k++)
            {
                grown.Write("line " + k);
            }

            var expected = Enumerable.Range(Math.Max(0, written - capacity), Math.Min(capacity, written)).Select(k => "line " + k);
            Assert.True(expected.SequenceEqual(grown.Lines), $"capacity {capacity}, {written} written: {string.Join(", ", grown.Lines)}");
        }

        // the game's own logs are bounded too, so a long run cannot grow them without end
        var log = new GameLog();
        for (int k = 0; k < MemoryLogSink.DefaultCapacity + 10; k++)
        {
            log.Diagnostic("jump power " + k);
        }

        Assert.Equal(MemoryLogSink.DefaultCapacity, log.DiagnosticLines.Lines.Count);
        Assert.Equal("jump power 10", log.DiagnosticLines.Lines[0]);
    }

    [Fact]
    public void A_sink_that_throws_is_skipped_and_the_others_still_get_the_line()
    {
        var log = new GameLog();
        var after = new MemoryLogSink();
        log.AddErrorSink(new ThrowingSink());
        log.AddErrorSink(after);

        log.Error("no record \"VarSwipeX\" in dBListVisVar");

        Assert.Equal(["no record \"VarSwipeX\" in dBListVisVar"], after.Lines);
    }

    [Fact]
    public void The_log_file_stamps_each_line_with_the_local_time_and_indents_the_stack()
    {
        string path = folder.Combine("tricking.log");
        using (var sink = FileLogSink.TryOpen(path, () => WallClock))
        {
            Assert.NotNull(sink);
            var log = new GameLog();
            log.AddErrorSink(new PrefixedLogSink(sink, "error: "));
            log.AddWarningSink(new PrefixedLogSink(sink, "warning: "));
            log.AddDiagnosticSink(sink);
            log.Error("no record \"VarSwipeX\" in dBListVisVar");
            log.Warning("no animation layer holds the state \"FlipRound\"");
            log.Diagnostic("jump power 12.5");
            log.Error("routine stopped", new InvalidOperationException("queue was empty"));
        }

        string stamp = DateTimeOffset.FromUnixTimeMilliseconds(WallClock).ToLocalTime()
            .ToString("yyyy-MM-dd HH:mm:ss.fff zzz", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            [
                stamp + " error: no record \"VarSwipeX\" in dBListVisVar",
                stamp + " warning: no animation layer holds the state \"FlipRound\"",
                stamp + " jump power 12.5",
                stamp + " error: routine stopped: System.InvalidOperationException: queue was empty",
            ],
            File.ReadAllLines(path));
        Assert.Null(FileLogSink.TryOpen(folder.Path, () => WallClock));
    }

    [Fact]
    public void Past_its_bound_the_log_file_starts_afresh_and_keeps_the_old_one()
    {
        string path = folder.Combine("tricking.log");
        File.WriteAllText(path, new string('o', (int)FileLogSink.MaxBytes - 10) + "\n");
        using (var sink = FileLogSink.TryOpen(path, () => WallClock)!)
        {
            sink.Write("first line of the new file");
            sink.Write("second");
        }

        Assert.Equal((int)FileLogSink.MaxBytes - 9, File.ReadAllText(path + ".1").Length);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" first line of the new file", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_disk_makes_the_log_file_quiet_with_one_line_and_never_throws()
    {
        var said = new List<string>();
        var sink = FileLogSink.Over(new FullDisk(), folder.Combine("tricking.log"), () => WallClock, said.Add);

        sink.Write("jump power 12.5");
        sink.Write("jump power 12.6");
        sink.Dispose();
        sink.Dispose();

        Assert.True(sink.Quiet);
        Assert.Contains("No space left on device", Assert.Single(said), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fifo", "FIFO")]
    [InlineData("folder", "folder")]
    [InlineData("device", "device")]
    public void A_log_that_is_no_regular_file_is_never_opened_and_said_once(string what, string said)
    {
        // a FIFO opened to write waits for a reader: the test would hang here, and so would every start of the game
        string path = folder.Combine("tricking.log");
        switch (what)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }

        var lines = new List<string>();
        Assert.Null(FileLogSink.TryOpen(path, () => WallClock, lines.Add));
        Assert.Contains(said, Assert.Single(lines), StringComparison.Ordinal);
        Assert.Contains("memory only", lines[0], StringComparison.Ordinal);
    }

    /// <summary>A file on a disk with no room left: every write fails as the kernel's would.</summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(string line) => throw new IOException("No space left on device");
    }

    private static class Thrower
    {
        public static void Fail()
        {
            try
            {
                Write();
            }
            catch (IOException ex)
            {
                throw new InvalidOperationException("outer\nline", ex);
            }
        }

        public static void Write() => throw new IOException("No space left on device");
    }
}
