using System.Diagnostics;

namespace Tricking.Desktop.Tests;

/// <summary>Runs the built desktop program as a child process, the way a player or a script starts it.</summary>
internal static class DesktopProgram
{
    /// <summary>The folder holding Tricking.sln, above these tests.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tricking.sln")))
            {
                root = root.Parent;
            }

            Assert.True(root is not null, "the repository root (Tricking.sln) is not above " + AppContext.BaseDirectory);
            return root.FullName;
        }
    }

    /// <summary>The built Tricking.Desktop.dll of the same configuration as these tests.</summary>
    public static string DllPath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            // bin/<configuration>/<framework>/ beside the test project; the program sits at the same place in its own
            string framework = testDir.Name;
            string configuration = testDir.Parent!.Name;
            string dll = Path.Combine(RepositoryRoot, "src", "Tricking.Desktop", "bin", configuration, framework, "Tricking.Desktop.dll");
            Assert.True(File.Exists(dll), "the desktop program is not built at " + dll);
            return dll;
        }
    }

    public static (int ExitCode, string Out, string Err) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>Runs the program with <paramref name="environment"/> changed: a null value removes the variable.</summary>
    public static (int ExitCode, string Out, string Err) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunFrom(DllPath, workingFolder: null, environment, args);

    /// <summary>Runs the program at <paramref name="dll"/> (a copy, say) started in <paramref name="workingFolder"/>.</summary>
    public static (int ExitCode, string Out, string Err) RunFrom(string dll, string? workingFolder, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? "",
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // a guard against a hung child, not a measure of speed: a software renderer on a busy machine
        // can take over a minute for the longest runs here
        if (!process.WaitForExit(300_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit within five minutes");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
