/*
 * Checks the frame loop: the order of start, frame and destroy calls, scene unloading, fixed
 * physics steps, error handling and the headless host's helpers. Most tests build a scene from
 * Probe components that write their calls into a shared journal, run frames by hand through the
 * host, and compare the journal line by line. A frame starts new components first, then makes the
 * frame calls, and carries out destroys and unloads at its end. Frames last 1/120 s, so timing
 * results are exact counts.
 */
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class FrameLoopTests
{
    [Fact]
    public void Components_added_during_a_frame_start_before_their_first_frame_call()
    {
        var journal = new List<string>();
        var host = TestGame.WithScene((scene, _) =>
        {
            var root = scene.CreateRoot("Root");
            root.AddComponent(new Probe(journal, "a")
            {
                // added during a start call: starts in the same start phase, framed in the same frame
                WhenStarting = p => p.SceneObject!.AddComponent(new Probe(journal, "b")),
                // added during a frame call: no frame call this frame, starts first thing next frame
                OnFirstFrame = p => new SceneObject("Late", p.SceneObject).AddComponent(new Probe(journal, "c")),
            });
        });

        // Two frames are needed: b joins the first one completely, while c appears only in the
        // second, with its start ahead of the frame calls.
        host.AdvanceFrames(2);

        Assert.Equal(
            ["start a", "start b", "frame a", "frame b", "start c", "frame a", "frame b", "frame c"],
            journal);
    }

    [Fact]
    public void Disabled_components_and_hidden_objects_get_no_calls_until_they_are_back()
    {
        var journal = new List<string>();
        Probe? hidden = null;
        Probe? disabled = null;
        var host = TestGame.WithScene((scene, _) =>
        {
            var panel = scene.CreateRoot("Panel");
            hidden = new SceneObject("Button", panel).AddComponent(new Probe(journal, "hidden"));
            panel.Hide();
            disabled = scene.CreateRoot("Other").AddComponent(new Probe(journal, "disabled") { Enabled = false });
        });

        host.Step();
        Assert.Empty(journal);

        // Hiding the parent was enough to silence the button, and showing the parent brings it
        // back. The start call was postponed, not lost, so both probes start now.
        hidden!.SceneObject!.Parent!.Show();
        disabled!.Enabled = true;
        host.Step();
        Assert.Equal(["start hidden", "start disabled", "frame hidden", "frame disabled"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_detaches_and_tears_down_the_subtree()
    {
        var journal = new List<string>();
        SceneObject? item = null;
        var host = TestGame.WithScene((scene, _) =>
        {
            var content = scene.CreateRoot("Content");
            item = new SceneObject("Item", content);
            item.AddComponent(new Probe(journal, "item"));
            new SceneObject("Label", item).AddComponent(new Probe(journal, "label"));
            // Added last but expected first in the journal: calls follow the tree, parent before
            // child, not the order of adding.
            content.AddComponent(new Probe(journal, "content")
            {
                OnFirstFrame = p => p.SceneObject!.GetChild(0).Destroy(),
            });
        });

        host.Step();

        Assert.Equal(
            ["start content", "start item", "start label", "frame content", "frame item", "frame label", "destroyed item", "destroyed label"],
            journal);
        Assert.Null(item!.Parent);
        Assert.True(item.IsDestroyed);
        Assert.Null(host.Game.Find("Content/Item"));
    }

    [Fact]
    public void Unload_waits_for_the_end_of_the_frame_and_ends_the_scene_objects()
    {
        var journal = new List<string>();
        var game = new Game();
        game.RegisterScene("Always", (scene, _) => scene.CreateRoot("Keeper").AddComponent(new Probe(journal, "keeper")));
        game.RegisterScene("Loadout", (scene, _) => scene.CreateRoot("Screen").AddComponent(new Probe(journal, "screen")));
        game.LoadScene("Always");
        var loadout = game.LoadScene("Loadout");
        var host = new HeadlessHost(game);
        host.Step();
        // Drops the start and first frame lines, leaving just the frame in which the unload takes
        // effect.
        journal.Clear();

        Assert.True(game.UnloadScene("Loadout"));
        // The request is accepted, but the scene still counts until the frame ends, and its probe
        // gets one last frame call.
        Assert.Equal(2, game.LoadedSceneCount);
        host.Step();

        Assert.Equal(["frame keeper", "frame screen", "destroyed screen"], journal);
        Assert.Equal(1, game.LoadedSceneCount);
        Assert.False(loadout.IsLoaded);
        Assert.Equal("Always", Assert.Single(game.LoadedScenes).Name);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_is_logged_and_changes_nothing()
    {
        var host = TestGame.WithScene((scene, _) => scene.CreateRoot("Root"));

        Assert.False(host.Game.UnloadScene("GameScene"));
        host.Step();

        Assert.Equal(1, host.Game.LoadedSceneCount);
        // Unloading an unknown scene is logged and returns false, while loading an unregistered
        // one throws.
        Assert.Contains("GameScene", Assert.Single(host.Game.Log.ErrorLines.Lines), StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => host.Game.LoadScene("GameScene"));
    }

    /// <summary>
    /// Stands in for the physics world and moves nothing; it records the order in which the loop
    /// calls it.
    /// </summary>
    private sealed class StepJournal : IPhysicsWorld
    {
        public List<string> Calls { get; } = new();

        public void Step() => Calls.Add("step");

        public void DeliverContacts() => Calls.Add("contacts");
    }

    [Theory]
    [InlineData(1f, 120, 100)]
    [InlineData(0f, 120, 0)]
    [InlineData(0.5f, 120, 50)]
    [InlineData(1f, 1, 0)] // 1/120 s is less than one step: it waits in the accumulator
    [InlineData(2f, 3, 5)]
    [InlineData(100f, 2, 100)] // 83 steps a frame are due: the cap of 50 holds and no backlog carries over
    public void Physics_steps_at_a_hundredth_of_scaled_time(float scale, int frames, int steps)
    {
        // Steps due are scaled time times 100, rounded down: 3 frames at scale 2 make 0.05 s, so 5
        // steps. At scale 100 a frame brings 0.83 s, and the cap turns 83 steps into 50, twice.
        var physics = new StepJournal();
        var host = TestGame.WithScene((_, _) => { });
        host.Game.Physics = physics;
        host.Game.Clock.TimeScale = scale;

        host.AdvanceFrames(frames);

        Assert.Equal(steps, host.Game.PhysicsStepCount);
        // Contacts are delivered after each single step, not once per frame, so the calls come in
        // pairs.
        Assert.Equal(steps * 2, physics.Calls.Count);
        for (int k = 0; k < physics.Calls.Count; k += 2)
        {
            Assert.Equal("step", physics.Calls[k]);
            Assert.Equal("contacts", physics.Calls[k + 1]);
        }
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_keep_running()
    {
        var journal = new List<string>();
        var host = TestGame.WithScene((scene, _) =>
        {
            scene.CreateRoot("Broken").AddComponent(new Probe(journal, "broken")
            {
                OnFirstFrame = _ => throw new InvalidOperationException("boom"),
            });
            // Created after the broken object, so its call in the first frame comes after the
            // exception and shows that the loop went on.
            scene.CreateRoot("Fine").AddComponent(new Probe(journal, "fine"));
        });

        host.AdvanceFrames(2);

        Assert.Equal(2, journal.Count(line => line == "frame fine"));
        // One line for two frames, because the probe throws in its first frame call alone.
        var error = Assert.Single(host.Game.Log.ErrorLines.Lines);
        Assert.Contains("\"Broken\"", error, StringComparison.Ordinal);
        // the whole exception: its type, its message and the stack down to the thrower
        Assert.Contains("System.InvalidOperationException: boom", error, StringComparison.Ordinal);
        Assert.Contains("\n    at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_host_helpers_stop_at_the_condition_or_at_the_bound()
    {
        var host = TestGame.WithScene((_, _) => { });

        Assert.True(host.AdvanceUntil(() => host.Game.Clock.FrameCount == 5, maxFrames: 10));
        Assert.Equal(5, host.FramesRun);
        Assert.False(host.AdvanceUntil(() => false, maxFrames: 3));
        // The failed wait used up its full bound, 5 + 3 frames.
        Assert.Equal(8, host.FramesRun);
        var failure = Assert.Throws<TimeoutException>(() => host.AdvanceUntilOrFail(() => false, 4, "the landing"));
        Assert.Contains("the landing", failure.Message, StringComparison.Ordinal);
        // Two seconds at 120 frames a second make 240. A thousandth of a second is about an eighth
        // of a frame and still runs one.
        Assert.Equal(240, host.AdvanceSeconds(2f));
        Assert.Equal(1, host.AdvanceSeconds(0.001f));
    }
}
