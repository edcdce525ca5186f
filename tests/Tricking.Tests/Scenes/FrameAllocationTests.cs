using Tricking.Platform;
using Tricking.Tests.GamePlay;

namespace Tricking.Tests.Scenes;

/// <summary>
/// Garbage made while the game runs, counted over whole runs once the game is warm: one stray allocation fails.
/// These run alone: a collection that other tests' garbage sets off hands this thread's unused allocation room back,
/// and the thread's count of allocated bytes then jumps by it though the game allocated nothing.
/// </summary>
[Collection(Alone)]
public class FrameAllocationTests
{
    public const string Alone = "allocation counts, alone";

    /// <summary>The most a frame with a segment's work in it (offer, normalize, name, visualize, momentum, playback start) may allocate.</summary>
    private const long SegmentEventBudget = 4096;

    [Fact]
    public void A_standing_game_allocates_nothing_in_a_minute_once_warm()
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore() });
        var host = app.Headless();
        // the character stands: animation, physics steps, contacts and the canvas, without combos
        app.Game!.Require(ObjectPaths.Player).GetComponent<ComboController>()!.Enabled = false;
        host.AdvanceFrames(600);

        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.AdvanceFrames(120 * 60);

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in a minute of standing ({GC.CollectionCount(0) - collections} collections meanwhile)");
    }

    [Fact]
    public void A_playing_game_allocates_only_in_segment_events_and_little_there()
    {
        var game = new PlayedGame(seed: 3);
        var bot = ComboBot.Attach(game.Game, new BotOptions { Seed = 8, DawdleChance = 0 });
        // a second standing, as the window's bench warms up; the first combo is counted from its first offer on
        game.StepSeconds(1f);
        var world = new CountedPhysics(game.Game.Physics!);
        game.Game.Physics = world;
        var segments = new SegmentEventWatch(game.Game);
        int quietFrames = 0;
        var faults = new List<string>();

        game.StepUntil(() =>
        {
            long worldBefore = world.Bytes;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool segmentEvent = segments.Happened();
            // the first combo's quiet frames make the one-off allocations of the world's first touch-downs
            bool steady = game.Combo.CombosEnded >= 1;
            quietFrames += segmentEvent || !steady ? 0 : 1;
            // a segment's own garbage may set off a collection, which counts the rest of the thread's allocation room too
            bool counted = GC.CollectionCount(0) == collections;
            if (segmentEvent ? counted && bytes > SegmentEventBudget : steady && bytes > 0)
            {
                faults.Add($"{bytes} bytes ({world.Bytes - worldBefore} in the physics world) in {(segmentEvent ? "a segment event" : "a quiet frame")} of {game.Combo.Phase}, combo {game.Combo.CombosEnded + 1}");
            }

            return game.Combo.CombosEnded >= 4;
        }, 120 * 480, "four combos");

        Assert.True(bot.Presses > 10 && quietFrames > 1000, $"the bot pressed {bot.Presses} times; {quietFrames} frames between segment events");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_new_game_meets_the_mat_without_garbage_once_the_code_is_warm()
    {
        // every simulated combo is a new game whose worlds meet the mat for the first time: the character's at its first
        // touch-down, the falling body's in a crash; or they are the worlds its worker's last game handed on. A landed and
        // a crashed combo are each played twice, as a worker plays them, the first time to warm the code, and the second
        // game's frames between segment events must make nothing.
        var content = PlayableContent.Load(null, out var faults) ?? throw new InvalidOperationException(string.Join("; ", faults));
        var options = new SimulationOptions
        {
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread,
            CollectorPauses = static () => GC.GetTotalPauseDuration().Ticks,
        };
        using var shelf = new GameShelf();
        var firstOfEach = new Dictionary<bool, int>();
        for (int number = 1; number <= 20 && firstOfEach.Count < 2; number++)
        {
            firstOfEach.TryAdd(SimulatedCombo.Play(number, 1, options, content, shelf).Crashed, number);
        }

        Assert.True(firstOfEach.Count == 2, "the first 20 combos of seed 1 did not both land and crash");
        foreach (var (crashed, number) in firstOfEach)
        {
            var garbage = SimulatedCombo.Play(number, 1, options, content, shelf).Garbage;
            string combo = $"combo {number} ({(crashed ? "crashed" : "landed")})";
            Assert.True(garbage.QuietFrames > 1000, $"{combo}: only {garbage.QuietFrames} frames between segment events were counted");
            Assert.True(garbage.QuietBytes == 0, $"{combo}: {garbage.QuietBytes} bytes in {garbage.QuietFrames} frames between segment events");
        }
    }

    /// <summary>The game's physics, with the bytes its steps and contact calls allocate counted apart.</summary>
    private sealed class CountedPhysics(IPhysicsWorld inner) : IPhysicsWorld
    {
        public long Bytes { get; private set; }

        public void Step()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            inner.Step();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void DeliverContacts()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            inner.DeliverContacts();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
