using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The window: runs the game's frame loop once per drawn frame and draws what the loaded scenes hold.
/// It makes no game decision; it reads the scene graph, the controls and the visual markers, and feeds input in.
/// </summary>
internal sealed class WindowHost
{
    /// <summary>Longest frame the game is told about, in seconds: a stall (a dragged window) is not a leap in time.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Fixed frame time of a screenshot run, so the picture does not depend on the machine's speed.</summary>
    public const float ScreenshotFrameSeconds = 1f / 60f;

    // a bench counts only once fonts, shaders and caches are warm and the JIT has settled on its final code
    private const int BenchWarmUpFrames = 60;
    private const double BenchWarmUpSeconds = 2.0;

    // for some seconds after the start the runtime recompiles the hot code in the background: a frame timed then
    // runs slower code than the game plays with, and taking up the new code makes garbage in that frame. The bench
    // waits until nothing has been compiled for this long (on a busy machine that takes longer)
    private const double BenchJitQuietSeconds = 1.0;
    private const double BenchWarmUpMaxSeconds = 30.0;
    private const int BenchStageCopies = 60;

    // with the bot playing, the first combo makes the game's one-off allocations (rule tables, the first touch-down
    // in the physics world): the steady state begins once it has been played and replayed
    private const double BenchWarmUpComboSeconds = 120.0;

    private readonly Game game;
    private readonly DesktopOptions options;
    private readonly GameWindow window;
    private readonly SceneVisuals visuals = new();
    private readonly DesktopInput input;
    private double? startupMilliseconds;

    public WindowHost(Game game, DesktopOptions options, GameWindow window)
    {
        this.game = game;
        this.options = options;
        this.window = window;
        // a screenshot is of the frame it asks for: another window taking the focus must not pause the play in it
        input = new DesktopInput { HoldsFocus = options.ScreenshotPath is not null };
    }

    /// <summary>Runs the open window until it closes (or the screenshot or bench is done), closes it and returns the exit code.</summary>
    public int Run()
    {
        bool unthrottled = options.ScreenshotPath is not null || options.BenchFrames is not null;
        int targetRate = game.FrameRateGoal;
        Raylib.SetTargetFPS(unthrottled ? 0 : targetRate);
        game.Input = input;

        // through the game's log, so the warning reaches tricking.log as well as the shell
        var fonts = new FontSet(game.Log.Warning);
        // a multisampled stage copies four samples a pixel and waits on the renderer for them: slower than drawing it
        var world = new WorldRenderer { CastShadows = options.Shadows, KeepsStillStage = options.StillStage && !window.Multisampled, Multisampled = window.Multisampled };
        var shading = new ShapeShading();
        try
        {
            if (!world.IsLit)
            {
                game.Log.Warning("the light shader did not compile; shapes are drawn unlit");
            }

            var ui = new UiRenderer(fonts, shading);
            var banners = new BannerRenderer(fonts, shading);
            return options.ScreenshotPath is { } path ? RunScreenshot(path, options.Frames ?? DesktopOptions.DefaultScreenshotFrames, world, ui, banners)
                : options.BenchFrames is { } frames ? RunBench(frames, world, ui, banners)
                : RunPlay(ref targetRate, world, ui, banners);
        }
        finally
        {
            // GPU resources go while their context still exists; after CloseWindow they would crash the exit
            world.Dispose();
            shading.Dispose();
            fonts.Dispose();
            window.Close();
        }
    }

    private int RunPlay(ref int targetRate, WorldRenderer world, UiRenderer ui, BannerRenderer banners)
    {
        while (!Raylib.WindowShouldClose() && !game.QuitRequested)
        {
            Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds), world, ui, banners, null);
            if (game.FrameRateGoal != targetRate)
            {
                targetRate = game.FrameRateGoal;
                Raylib.SetTargetFPS(targetRate);
            }
        }

        // closing the window in the middle of a combo keeps it, as leaving the screen does
        foreach (var scene in game.LoadedScenes.ToArray())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponent<ComboController>()?.LeaveUnfinished();
            }
        }

        return ExitCodes.Ok;
    }

    private int RunScreenshot(string path, int frames, WorldRenderer world, UiRenderer ui, BannerRenderer banners)
    {
        bool? saved = null;
        for (int k = 1; k <= frames && !Raylib.WindowShouldClose(); k++)
        {
            Frame(ScreenshotFrameSeconds, world, ui, banners, k == frames ? path : null);
            saved = k == frames ? lastSaveOk : null;
        }

        if (saved != true)
        {
            Console.Error.WriteLine(saved is null
                ? "tricking: the window closed before the screenshot was taken"
                : $"tricking: the screenshot could not be written to {path}");
            return ExitCodes.ScreenshotFailed;
        }

        Console.Out.WriteLine($"screenshot: {path} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {frames} frames)");
        return ExitCodes.Ok;
    }

    private int RunBench(int frames, WorldRenderer world, UiRenderer ui, BannerRenderer banners)
    {
        var stats = new FrameStats(frames);
        var segments = new SegmentEventWatch(game);
        long warmUp = Stopwatch.GetTimestamp();
        long compiled = JitInfo.GetCompiledMethodCount();
        long lastCompiled = warmUp;
        bool WarmingUp(int k)
        {
            long now = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(warmUp, now).TotalSeconds;
            if (JitInfo.GetCompiledMethodCount() is var count && count != compiled)
            {
                compiled = count;
                lastCompiled = now;
            }

            bool compiling = Stopwatch.GetElapsedTime(lastCompiled, now).TotalSeconds < BenchJitQuietSeconds && seconds < BenchWarmUpMaxSeconds;
            // the kept stage's copy is code of its own, first run only once the view has come to rest
            bool stageSettling = world.KeepsStillStage && !options.Autoplay && world.StageFrames.Copied < BenchStageCopies
                && seconds < BenchWarmUpMaxSeconds;
            return k < BenchWarmUpFrames || seconds < BenchWarmUpSeconds || compiling || stageSettling
                || (options.Autoplay && segments.CombosEnded < 1 && seconds < BenchWarmUpComboSeconds);
        }

        for (int k = 0; WarmingUp(k) && !Raylib.WindowShouldClose(); k++)
        {
            Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds), world, ui, banners, null);
        }

        segments.Happened();
        parts = new FrameParts(frames);
        world.Timing = parts;
        var stageBefore = world.StageFrames;
        var work = CpuWork.Start();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        long previous = started;
        for (int k = 0; k < frames && !Raylib.WindowShouldClose(); k++)
        {
            long frameAllocated = GC.GetAllocatedBytesForCurrentThread();
            Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds), world, ui, banners, null);
            stats.AddAllocation(GC.GetAllocatedBytesForCurrentThread() - frameAllocated, segments.Happened());
            long now = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
        }

        var timed = parts;
        parts = null;
        world.Timing = null;
        stats.TotalSeconds = Stopwatch.GetElapsedTime(started, previous).TotalSeconds;
        stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        string? renderer = window.Renderer;
        string msaa = window.Multisampled ? "on" : "off";
        Console.Out.WriteLine($"renderer: {renderer ?? "(unknown)"}{(GlRenderer.IsSoftware(renderer) ? ", a software rasterizer" : "")}; multisampling {msaa} (--msaa {options.Msaa.ToString().ToLowerInvariant()})");
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window: msaa={msaa} startup_ms={startupMilliseconds ?? 0:0}"));
        Console.Out.WriteLine(timed.Report());
        var stage = world.StageFrames;
        Console.Out.WriteLine($"stage: drawn={stage.Drawn - stageBefore.Drawn} kept={stage.Kept - stageBefore.Kept} copied={stage.Copied - stageBefore.Copied}");
        Console.Out.WriteLine(work.Report(stats.Count));
        Console.Out.Write(stats.Report());
        return ExitCodes.Ok;
    }

    private bool lastSaveOk;

    // timed only while a bench counts its frames
    private FrameParts? parts;

    private void Frame(float seconds, WorldRenderer world, UiRenderer ui, BannerRenderer banners, string? screenshotPath)
    {
        if (input.FullscreenToggleAsked)
        {
            input.FullscreenToggleAsked = false;
            // a borderless window the size of the monitor: the window's own size follows, so the layout, the
            // drawing and the clicks all see the full screen (an exclusive switch kept the windowed size for them)
            Raylib.ToggleBorderlessWindowed();
        }

        parts?.Start();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        game.WindowSize = (width, height);
        game.RunFrame(seconds);
        parts?.Lap(FramePart.Game);

        Raylib.BeginDrawing();
        visuals.Gather(game);
        world.Draw(visuals, width, height);
        ui.Draw(game, input, width, height);
        banners.Draw(game, width, height);
        parts?.Lap(FramePart.Ui);
        if (screenshotPath is not null)
        {
            lastSaveOk = ScreenCapture.SavePng(screenshotPath);
        }

        Raylib.EndDrawing();
        parts?.Lap(FramePart.Present);
        startupMilliseconds ??= SinceProcessStart();
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}

