namespace Tricking.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Validate_content_prints_the_summary_and_exits_0()
    {
        var (code, output, error) = DesktopProgram.Run("--validate-content");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("records: 108", output, StringComparison.Ordinal);
        Assert.Contains("dBListBase 26", output, StringComparison.Ordinal);
        Assert.Contains("stances: 0 Complete, 1 Hyper, 2 Mega, 3 Semi", output, StringComparison.Ordinal);
        Assert.Contains("starts: StartComplete (0 Complete)", output, StringComparison.Ordinal);
        Assert.Contains("finish FinishSemi, replay finish FinishSemi", output, StringComparison.Ordinal);
        Assert.EndsWith("content ok: no faults", output.TrimEnd(), StringComparison.Ordinal);
        Assert.Equal("", error);
    }

    [Fact]
    public void Broken_content_names_the_fault_and_exits_1_without_a_stack_trace()
    {
        string folder = CopyOfShippedContent();
        try
        {
            string tricks = Path.Combine(folder, "tricks.json");
            File.WriteAllText(tricks, File.ReadAllText(tricks).Replace(
                "\"assetName\": \"VarTwistLately\", \"nameTrick\": \"Twist\", \"displayName\": \"Late Twist\", \"inputName\": \"Late Twist\", \"typeTrick\": 3",
                "\"assetName\": \"VarTwistLately\", \"nameTrick\": \"Twist\", \"displayName\": \"Late Twist\", \"inputName\": \"Late Twist\", \"typeTrick\": 2",
                StringComparison.Ordinal));

            // without a display too: the window's run loads the content beside the window, and its faults still come first
            var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null };
            var display = new Dictionary<string, string?>();
            foreach (var (environment, args) in new[] { (display, new[] { "--content", folder }), (noDisplay, new[] { "--content", folder }), (display, new[] { "--validate-content", "--content", folder }) })
            {
                var (code, output, error) = DesktopProgram.Run(environment, args);

                Assert.True(code == 1, $"{string.Join(" ", args)}: exit {code}\n{output}\n{error}");
                Assert.Contains("tricks.json, record \"VarTwistLately\", field typeTrick: must be a second-half twist (typeTrick 3)", error, StringComparison.Ordinal);
                Assert.Contains("content check failed: 1 fault", error, StringComparison.Ordinal);
                Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
                Assert.DoesNotContain("Exception", output + error, StringComparison.Ordinal);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Unreadable_json_is_reported_by_line_without_a_stack_trace()
    {
        string folder = CopyOfShippedContent();
        try
        {
            File.WriteAllText(Path.Combine(folder, "loadout.json"), "{\n  \"playerListBase\": [\"BaseGainer\",\n");

            var (code, output, error) = DesktopProgram.Run("--content", folder);

            Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
            Assert.Contains("loadout.json, line ", error, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = DesktopProgram.Run("--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--help", "--version", "--content DIR", "--prefs PATH", "--validate-content", "--screenshot FILE", "--frames N", "--size WxH", "--bench N", "--scene NAME", "--names mainstream|tkt how names read" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    /// <summary>Runs that end with each code a script meets without a window, and a word the help must give it.</summary>
    public static TheoryData<string[], bool, int, string> EndingRuns => new()
    {
        { ["--version"], false, 0, "done" },
        { ["--content", "/nonexistent-tricking-content"], false, 1, "content" },
        { ["--fly"], false, 2, "command line" },
        { [], true, 3, "no display" },
    };

    [Theory]
    [MemberData(nameof(EndingRuns))]
    public void Help_ends_with_the_exit_code_that_each_run_leaves_with(string[] args, bool withoutDisplay, int expected, string meaning)
    {
        var screen = withoutDisplay ? new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } : [];
        var (code, output, error) = DesktopProgram.Run(screen, args);
        Assert.True(code == expected, $"{string.Join(' ', args)} exited {code}, not {expected}\n{output}\n{error}");

        var (_, help, _) = DesktopProgram.Run("--help");
        string[] lines = help.TrimEnd().Split('\n');
        int list = Array.IndexOf(lines, "exit codes:");
        Assert.True(list > 0, "--help has no 'exit codes:' list:\n" + help);
        // the list closes the help: nothing after it but its own lines
        string[] codes = lines[(list + 1)..];
        Assert.All(codes, line => Assert.Matches(@"^  \d+ +\S", line));
        string? line = codes.FirstOrDefault(l => l.TrimStart().StartsWith(code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", StringComparison.Ordinal));
        Assert.True(line is not null, $"--help lists no exit code {code}:\n{help}");
        Assert.Contains(meaning, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_repository_version_and_exits_0()
    {
        // the release archives take their names from the same property
        string props = File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot, "Directory.Build.props"));
        var match = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>");
        Assert.True(match.Success, "Directory.Build.props sets no <Version>");

        var (code, output, error) = DesktopProgram.Run("--version");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Matches($"^tricking {System.Text.RegularExpressions.Regex.Escape(match.Groups[1].Value)}(\\+[0-9a-f]+)?$", output.TrimEnd());
    }

    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("option --content needs a value DIR", "--content")]
    [InlineData("option --prefs needs a value PATH", "--validate-content", "--prefs")]
    [InlineData("option --help takes no value", "--help=yes")]
    [InlineData("option --size needs WIDTHxHEIGHT in pixels (such as 1280x720), not '1280'", "--size", "1280")]
    [InlineData("option --size needs WIDTHxHEIGHT in pixels (such as 1280x720), not '0x720'", "--size=0x720")]
    [InlineData("option --frames needs a whole number of frames from 1 to 1000000, not '-5'", "--screenshot", "a.png", "--frames", "-5")]
    [InlineData("option --bench needs a whole number of frames from 1 to 1000000, not 'many'", "--bench", "many")]
    [InlineData("option --simulate needs a whole number of combos from 1 to 1000000, not 'abc'", "--simulate", "abc")]
    [InlineData("option --frames needs --screenshot FILE", "--frames", "30")]
    [InlineData("option --msaa needs auto, on or off, not 'yes'", "--msaa", "yes")]
    [InlineData("option --view needs side, front or auto, not 'top'", "--perform", "StartHyper,BaseFull", "--view", "top")]
    [InlineData("option --view needs --perform NAMES or --motion-report NAMES", "--view", "side")]
    [InlineData("option --as-chosen needs --perform NAMES", "--as-chosen")]
    [InlineData("option --jobs needs a whole number of jobs from 1 to 1024, not '0'", "--simulate", "5", "--jobs", "0")]
    [InlineData("option --jobs needs --simulate N", "--jobs", "4")]
    [InlineData("option --list needs --simulate N", "--list")]
    [InlineData("option --bot needs standard or scorer, not 'best'", "--simulate", "5", "--bot", "best")]
    [InlineData("option --bot needs --simulate N or --autoplay", "--bot", "scorer")]
    [InlineData("option --names needs mainstream or tkt, not 'TKT'", "--names", "TKT")]
    [InlineData("option --scene needs GameScene, LoadoutScene, BookScene or GoalsScene, not 'AlwaysScene'", "--scene", "AlwaysScene")]
    [InlineData("options --screenshot and --bench cannot be used together", "--screenshot", "a.png", "--bench", "10")]
    [InlineData("option --seed needs a whole number from -2147483648 to 2147483647, not 'abc'", "--simulate", "1", "--seed", "abc")]
    [InlineData("option --seed needs a whole number from -2147483648 to 2147483647, not '2147483648'", "--simulate", "1", "--seed", "2147483648")]
    public void A_bad_command_line_is_one_line_and_exit_2(string message, params string[] args)
    {
        var (code, output, error) = DesktopProgram.Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal("tricking: " + message + " (try --help)", error.TrimEnd());
    }

    [Fact]
    public void A_perform_of_no_record_is_a_usage_fault_with_or_without_a_display()
    {
        foreach (string? display in new[] { Environment.GetEnvironmentVariable("DISPLAY"), null })
        {
            var (code, output, error) = DesktopProgram.Run(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--perform", "BaseGainer,NoSuchTrick", "--mute");

            Assert.True(code == 2, $"DISPLAY={display}: exit {code}\n{output}\n{error}");
            Assert.Contains("option --perform names no record: NoSuchTrick", error, StringComparison.Ordinal);
            Assert.DoesNotContain("display", error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-7")]
    public void Any_whole_number_is_a_seed(string seed)
    {
        var (code, output, error) = DesktopProgram.Run("--simulate", "1", "--jobs", "1", "--seed", seed);

        Assert.True(code == 0, $"--seed {seed}: exit {code}\n{output}\n{error}");
        Assert.Matches(@"simulate: combos=1 .* stalled=0 sim_speed=", output);
    }

    [Theory]
    [InlineData("tricks.json", "device", "it is a device, not a regular file")]
    [InlineData("clips.json", "fifo", "it is a FIFO, not a regular file")]
    [InlineData("loadout.json", "huge", "larger than the 16384 KB")]
    public void A_content_file_that_is_no_regular_file_of_bounded_size_is_refused_by_name(string file, string what, string said)
    {
        string folder = CopyOfShippedContent();
        try
        {
            // /dev/zero never ends, a FIFO never answers: either would hold or sink the game before its first frame
            string path = Path.Combine(folder, file);
            File.Delete(path);
            switch (what)
            {
                case "device":
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                case "fifo":
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!)
                    {
                        mkfifo.WaitForExit();
                    }

                    break;
                default:
                    using (var huge = File.Create(path))
                    {
                        huge.SetLength(17L << 20);
                    }

                    break;
            }

            var (code, output, error) = DesktopProgram.Run("--validate-content", "--content", folder);
            Assert.True(code == 1, $"exit {code}\n{output}\n{error}");
            Assert.Contains(file, error, StringComparison.Ordinal);
            Assert.Contains(said, error, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string CopyOfShippedContent()
    {
        string source = Path.Combine(Path.GetDirectoryName(DesktopProgram.DllPath)!, "content");
        string folder = Path.Combine(Path.GetTempPath(), "tricking-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(source, "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        return folder;
    }
}
