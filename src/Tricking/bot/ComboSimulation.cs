namespace Tricking;

/// <summary>
/// Plays combos with the bot on the headless host and counts what happened. Each combo runs in a game of its
/// own (its own world, clock and random streams, derived from the run's seed and the combo's number), so combos
/// can run on several threads at once and a run's figures are the same for any number of jobs. The desktop
/// program's simulate option and the long tests call <see cref="Run"/>.
/// </summary>
public static class ComboSimulation
{
    /// <summary>Plays <paramref name="combos"/> combos, each in its own game started with a store in memory, and returns the merged figures.</summary>
    public static SimulationResult Run(int combos, int seed, SimulationOptions? options = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(combos);
        options ??= new SimulationOptions();
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Jobs, 1);
        double wallStart = options.ElapsedSeconds();

        var first = PlayableContent.Load(options.ContentFolder, out var faults)
            ?? throw new InvalidOperationException("the content has faults: " + string.Join("; ", faults));
        var merge = new InOrderMerge(new SimulationTally(), options.ComboMerged);
        int jobs = Math.Min(options.Jobs, Math.Max(combos, 1));
        var garbage = options.AllocatedBytes is null ? null : new GarbageCount();
        int next = 0;

        void Work(PlayableContent content)
        {
            bool warmUp = true;
            using var shelf = new GameShelf();
            for (int number = Interlocked.Increment(ref next); number <= combos; number = Interlocked.Increment(ref next))
            {
                var outcome = SimulatedCombo.Play(number, seed, options, content, shelf);
                garbage?.Add(outcome, warmUp);
                warmUp = false;
                merge.Add(outcome);
            }
        }

        if (jobs == 1)
        {
            Work(first);
        }
        else
        {
            // content is not made to be read from several threads at once: every worker plays on a load of its own
            var workers = new Task[jobs];
            for (int k = 0; k < jobs; k++)
            {
                var content = k == 0 ? first : null;
                workers[k] = Task.Factory.StartNew(
                    () => Work(content ?? PlayableContent.Load(options.ContentFolder, out _)!),
                    CancellationToken.None,
                    TaskCreationOptions.LongRunning,
                    TaskScheduler.Default);
            }

            Task.WaitAll(workers);
        }

        return merge.Tally.Result(options.ElapsedSeconds() - wallStart, garbage);
    }

    /// <summary>
    /// A seed for one stream of one combo, spread from the run's seed and the combo's number, so that neighbouring
    /// combos and runs draw unrelated sequences.
    /// </summary>
    public static int ComboSeed(int runSeed, int comboNumber, int stream)
    {
        ulong z = unchecked(((ulong)(uint)runSeed << 32 | (uint)comboNumber) + ((ulong)(uint)stream * 0xD1B54A32D192ED03UL) + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }
}
