/*
 * Runs the built program in child processes from chosen working folders and checks its exit code
 * and messages to learn which content folder or font it tried. Where a test needs the program
 * without its content or with a broken font, CopyTree makes a private copy, so the build's own
 * folder stays as it was. Everything a test creates lies under its scratch folder, made by the
 * constructor and deleted by Dispose.
 */
namespace Tricking.Desktop.Tests;

/// <summary>
/// A player starts the game from wherever a shortcut or a terminal happens to be: the program reads the content
/// beside itself, never the working folder's, and says where it looked when that content is missing.
/// </summary>
public sealed class ProgramFolderTests : IDisposable
{
    private static readonly Dictionary<string, string?> SameEnvironment = [];
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a folder of its own and fixed names
    /// such as "program" and "working" cannot collide.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tricking-folders-" + Guid.NewGuid().ToString("N"));

    public ProgramFolderTests() => Directory.CreateDirectory(scratch);

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void Content_beside_the_program_is_found_from_another_working_folder()
    {
        // This folder is empty, so a successful run cannot have taken its content from here.
        string elsewhere = Directory.CreateDirectory(Path.Combine(scratch, "elsewhere")).FullName;

        var (code, output, error) = DesktopProgram.RunFrom(DesktopProgram.DllPath, elsewhere, SameEnvironment, "--validate-content");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        string beside = Path.Combine(Path.GetDirectoryName(DesktopProgram.DllPath)!, "content");
        // The line break closes the match: a longer path that merely begins with this one would
        // fail.
        Assert.Contains("content: " + beside + "\n", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_content_beside_it_the_program_names_its_own_folder_and_ignores_the_working_folders()
    {
        // a copy of the program with no content/, started in a folder that holds a good content/ of its own
        string program = Path.Combine(scratch, "program");
        CopyTree(Path.GetDirectoryName(DesktopProgram.DllPath)!, program, skip: "content");
        string working = Path.Combine(scratch, "working");
        // The content here is complete, so a program that fell back on the working folder would
        // succeed instead of giving the expected exit code 1.
        CopyTree(Path.Combine(Path.GetDirectoryName(DesktopProgram.DllPath)!, "content"), Path.Combine(working, "content"), skip: null);

        // Both commands need the content, and each must report its absence in the same words.
        foreach (var args in new[] { new[] { "--validate-content" }, new[] { "--simulate", "1" } })
        {
            var (code, output, error) = DesktopProgram.RunFrom(Path.Combine(program, "Tricking.Desktop.dll"), working, SameEnvironment, args);

            Assert.True(code == 1, $"{string.Join(" ", args)}: exit {code}\n{output}\n{error}");
            Assert.Contains(Path.Combine(program, "content") + ": the content folder does not exist", error, StringComparison.Ordinal);
            Assert.Contains("in its own folder, wherever it is started from", error, StringComparison.Ordinal);
            Assert.Contains("--content DIR", error, StringComparison.Ordinal);
            // Lines of a .NET stack trace begin this way, so the player must get a message and not
            // an exception dump.
            Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_relative_content_folder_is_taken_from_the_working_folder_and_named_in_full()
    {
        string working = Directory.CreateDirectory(Path.Combine(scratch, "working")).FullName;
        CopyTree(Path.Combine(Path.GetDirectoryName(DesktopProgram.DllPath)!, "content"), Path.Combine(working, "mine"), skip: null);

        var found = DesktopProgram.RunFrom(DesktopProgram.DllPath, working, SameEnvironment, "--validate-content", "--content", "mine");
        var missing = DesktopProgram.RunFrom(DesktopProgram.DllPath, working, SameEnvironment, "--validate-content", "--content", "theirs");

        Assert.True(found.ExitCode == 0, $"exit {found.ExitCode}\n{found.Out}\n{found.Err}");
        // When the folder is found, its name is printed as it was given. The full path is expected
        // only in the error for the missing one.
        Assert.Contains("content: mine\n", found.Out, StringComparison.Ordinal);
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains($"{Path.Combine(working, "theirs")}: the content folder does not exist (a relative path is taken from the working folder {working})", missing.Err, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_font_beside_the_program_is_tried_before_the_systems()
    {
        // the player archives carry the font in fonts/: a broken one there must be the file the program complains of
        string program = Path.Combine(scratch, "program");
        CopyTree(Path.GetDirectoryName(DesktopProgram.DllPath)!, program, skip: null);
        string font = Path.Combine(program, "fonts", "DejaVuSans.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(font)!);
        // The file exists but 256 zero bytes are no font, so the complaint proves that this path
        // was tried. The exit code 0 expected below means that a bad font must not stop the run.
        File.WriteAllBytes(font, new byte[256]);
        string shot = Path.Combine(scratch, "shot.png");

        var (code, output, error) = DesktopProgram.RunFrom(Path.Combine(program, "Tricking.Desktop.dll"), scratch, SameEnvironment,
            "--screenshot", shot, "--frames", "1", "--msaa", "off", "--prefs", Path.Combine(scratch, "prefs.json"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains($"the font {font} could not be loaded", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies the files of one folder, then calls itself for each subfolder. The skip name is
    /// compared with the bare folder name at every depth, and null leaves nothing out. File.Copy
    /// does not overwrite here, so the target must not already hold files of the same names.
    /// </summary>
    private static void CopyTree(string from, string to, string? skip)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            if (Path.GetFileName(folder) != skip)
            {
                CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)), skip);
            }
        }
    }
}
