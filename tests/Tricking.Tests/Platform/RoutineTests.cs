using System.Collections;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class RoutineTests
{
    [Fact]
    public void Starting_runs_to_the_first_wait_and_null_waits_one_frame()
    {
        var (host, holder) = TestGame.WithHolder();
        var steps = new List<string>();

        IEnumerator Body()
        {
            steps.Add("before");
            yield return null;
            steps.Add("after one frame");
            yield return null;
            steps.Add("after two frames");
        }

        var routine = holder.StartRoutine(Body());
        Assert.Equal(["before"], steps);
        Assert.False(routine.IsDone);

        host.Step();
        Assert.Equal(["before", "after one frame"], steps);
        host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(3, steps.Count);
    }

    [Theory]
    [InlineData(2f, 1f / 120f, 240)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(1f, 0.3f, 4)] // the wait ends in the first frame that reaches it
    [InlineData(0.8f * 0.35f, 1f / 120f, 34)]
    [InlineData(0f, 1f / 120f, 1)]
    public void A_wait_of_seconds_ends_in_the_frame_that_reaches_it(float seconds, float frame, int frames)
    {
        var (host, holder) = TestGame.WithHolder(frame);
        var routine = holder.StartRoutine(WaitThenEnd(seconds));

        host.AdvanceFrames(frames - 1);
        Assert.False(routine.IsDone, $"still waiting after {frames - 1} frames");
        host.Step();
        Assert.True(routine.IsDone, $"done after {frames} frames");
    }

    [Fact]
    public void A_time_scale_of_0_holds_a_wait_of_seconds_and_a_half_scale_doubles_it()
    {
        var (host, holder) = TestGame.WithHolder();
        var routine = holder.StartRoutine(WaitThenEnd(1f));

        host.AdvanceFrames(60);
        host.Game.Clock.TimeScale = 0f;
        host.AdvanceFrames(1000);
        Assert.False(routine.IsDone, "no game time passes at scale 0");

        host.Game.Clock.TimeScale = 0.5f;
        host.AdvanceFrames(119);
        Assert.False(routine.IsDone);
        host.Step();
        Assert.True(routine.IsDone, "the remaining half second took 120 frames at half speed");
    }

    [Fact]
    public void A_condition_is_first_tested_in_the_next_frame_then_once_a_frame()
    {
        var (host, holder) = TestGame.WithHolder();
        int tests = 0;
        bool ready = true;
        var routine = holder.StartRoutine(Until(() =>
        {
            tests++;
            return ready && tests >= 3;
        }));

        Assert.Equal(0, tests);
        host.AdvanceFrames(2);
        Assert.Equal(2, tests);
        Assert.False(routine.IsDone);
        host.AdvanceFrames(5);
        Assert.Equal(3, tests);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Waiting_on_another_routine_and_on_a_nested_iterator()
    {
        var (host, holder) = TestGame.WithHolder();
        var steps = new List<string>();

        IEnumerator Inner(string name, int frames)
        {
            for (int k = 0; k < frames; k++)
            {
                yield return null;
            }

            steps.Add(name + " done");
        }

        IEnumerator Outer()
        {
            yield return holder.StartRoutine(Inner("started", 3));
            steps.Add("outer saw started");
            yield return Inner("nested", 2);
            steps.Add("outer saw nested");
        }

        var outer = holder.StartRoutine(Outer());
        host.AdvanceFrames(3);
        Assert.Equal(["started done"], steps);
        host.Step();
        Assert.Equal(["started done", "outer saw started"], steps);
        host.AdvanceFrames(2);
        Assert.Equal(["started done", "outer saw started", "nested done", "outer saw nested"], steps);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Routines_die_with_their_component_and_with_their_scene()
    {
        var game = new Game();
        Holder? inPlayer = null;
        Holder? inScene = null;
        game.RegisterScene("Game", (scene, _) =>
        {
            inPlayer = scene.CreateRoot("Player").AddComponent<Holder>();
            inScene = scene.CreateRoot("Canvas").AddComponent<Holder>();
        });
        game.LoadScene("Game");
        var host = new HeadlessHost(game);
        int playerTicks = 0;
        int canvasTicks = 0;
        var playerRoutine = inPlayer!.StartRoutine(Forever(() => playerTicks++));
        var canvasRoutine = inScene!.StartRoutine(Forever(() => canvasTicks++));
        host.Step();

        inPlayer.SceneObject!.Destroy();
        host.Step(); // the routine still runs in the frame of the destroy call
        Assert.True(playerRoutine.IsDone);
        host.AdvanceFrames(3);
        Assert.Equal(3, playerTicks);

        game.UnloadScene("Game");
        host.AdvanceFrames(3);
        Assert.True(canvasRoutine.IsDone);
        Assert.Equal(7, canvasTicks); // it still ran in the frame of the unload call
    }

    [Fact]
    public void Stop_ends_a_routine_where_it_waits_also_from_inside()
    {
        var (host, holder) = TestGame.WithHolder();
        int ticks = 0;
        var outside = holder.StartRoutine(Forever(() => ticks++));
        Routine? self = null;
        bool ranPastStop = false;

        IEnumerator StopsItself()
        {
            yield return null;
            self!.Stop();
            yield return null;
            ranPastStop = true;
        }

        self = holder.StartRoutine(StopsItself());
        host.Step();
        outside.Stop();
        host.AdvanceFrames(3);

        Assert.Equal(2, ticks); // the start and the first frame
        Assert.True(self.IsDone);
        Assert.False(ranPastStop);
    }

    [Fact]
    public void A_failing_routine_is_logged_with_its_owner_and_stops_while_the_others_go_on()
    {
        var (host, holder) = TestGame.WithHolder();
        int ticks = 0;

        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("queue was empty");
        }

        var failing = holder.StartRoutine(Fails());
        var healthy = holder.StartRoutine(Forever(() => ticks++));
        host.AdvanceFrames(3);

        Assert.True(failing.IsDone);
        Assert.False(healthy.IsDone);
        Assert.Equal(4, ticks);
        var line = Assert.Single(host.Game.Log.ErrorLines.Lines);
        Assert.Contains("Holder on \"Holder\"", line, StringComparison.Ordinal);
        Assert.Contains("queue was empty", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_is_logged_and_stops_the_routine()
    {
        var (host, holder) = TestGame.WithHolder();

        IEnumerator YieldsANumber()
        {
            yield return 2f;
        }

        var routine = holder.StartRoutine(YieldsANumber());
        host.Step();

        Assert.True(routine.IsDone);
        Assert.Contains("Single", Assert.Single(host.Game.Log.ErrorLines.Lines), StringComparison.Ordinal);
    }

    /// <summary>Starts a routine from its start call and records, per frame, what the routine did.</summary>
    private sealed class StartsInStart : Component
    {
        public List<string> Journal { get; } = new();

        protected override void OnStart()
        {
            StartRoutine(Body());
        }

        protected override void OnFrame() => Journal.Add("frame " + Services.Clock.FrameCount);

        private IEnumerator Body()
        {
            Journal.Add("begin " + Services.Clock.FrameCount);
            yield return null;
            Journal.Add("after null " + Services.Clock.FrameCount);
            yield return new WaitUntil(() =>
            {
                Journal.Add("test " + Services.Clock.FrameCount);
                return true;
            });
            Journal.Add("end " + Services.Clock.FrameCount);
        }
    }

    [Fact]
    public void A_routine_started_inside_a_frame_first_resumes_in_the_next_frame()
    {
        StartsInStart? starter = null;
        var host = TestGame.WithScene((scene, _) => starter = scene.CreateRoot("Player").AddComponent<StartsInStart>());

        host.AdvanceFrames(4);

        Assert.Equal(
            ["begin 1", "frame 1", "frame 2", "after null 2", "frame 3", "test 3", "end 3", "frame 4"],
            starter!.Journal);
    }

    [Fact]
    public void A_component_outside_a_loaded_scene_cannot_start_a_routine()
    {
        Assert.Throws<InvalidOperationException>(() => new Holder().StartRoutine(Forever(() => { })));
    }

    private static IEnumerator WaitThenEnd(float seconds)
    {
        yield return new WaitSeconds(seconds);
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
