namespace Tricking.Platform;

/// <summary>
/// The frame loop. One frame: clock, input and presses, start calls, frame calls, routines, animation,
/// fixed physics steps, late frame calls, then the end-of-frame work (destroys, unloads).
/// </summary>
public sealed partial class Game
{
    // start calls may create objects whose own start calls come in the same phase; this bounds a runaway chain
    private const int MaxStartRounds = 64;

    private readonly List<Component> componentBuffer = new();
    private readonly List<Routine> runningRoutines = new();
    private readonly List<Routine> routineBuffer = new();
    private readonly List<SceneObject> pendingDestroys = new();
    private readonly FixedStepper physicsStepper = new();

    /// <summary>
    /// Drops the part of a physics step that has gathered, so the next step falls a whole step from now. A caller
    /// that puts a body back at rest uses this to make what follows play out the same from any earlier history.
    /// </summary>
    public void RealignPhysicsSteps() => physicsStepper.Reset();

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real seconds. Only hosts call this.</summary>
    public void RunFrame(float unscaledSeconds)
    {
        Clock.BeginFrame(unscaledSeconds);
        RunInputPhase();
        RunStartPhase();
        RunFramePhase();
        RunRoutinePhase();
        RunAnimationPhase();
        RunPhysicsPhase();
        RunLatePhase();
        RunEndOfFrame();
    }

    internal void AddRoutine(Routine routine) => runningRoutines.Add(routine);

    internal void QueueDestroy(SceneObject target) => pendingDestroys.Add(target);

    private void RunStartPhase()
    {
        for (int round = 0; round < MaxStartRounds; round++)
        {
            CollectComponents(started: false);
            if (componentBuffer.Count == 0)
            {
                return;
            }

            foreach (var component in componentBuffer)
            {
                if (!component.Started && IsRunnable(component))
                {
                    component.MarkStarted();
                    Call(component, "start", static c => c.RunStart());
                }
            }
        }

        Log.Error($"start calls kept creating new objects for {MaxStartRounds} rounds; the rest start next frame");
    }

    private void RunFramePhase()
    {
        CollectComponents(started: true);
        foreach (var component in componentBuffer)
        {
            if (IsRunnable(component))
            {
                Call(component, "frame", static c => c.RunFrame());
            }
        }

        componentBuffer.Clear();
    }

    private void RunLatePhase()
    {
        CollectComponents(started: true);
        foreach (var component in componentBuffer)
        {
            if (IsRunnable(component))
            {
                Call(component, "late frame", static c => c.RunLateFrame());
            }
        }

        componentBuffer.Clear();
    }

    private void RunRoutinePhase()
    {
        routineBuffer.Clear();
        routineBuffer.AddRange(runningRoutines);
        float delta = Clock.DeltaTime;
        long frame = Clock.FrameCount;
        foreach (var routine in routineBuffer)
        {
            if (routine.LastStepFrame != frame)
            {
                routine.LastStepFrame = frame;
                routine.Step(Log, delta);
            }
        }

        routineBuffer.Clear();
        runningRoutines.RemoveAll(static r => r.IsDone);
    }

    private void RunAnimationPhase()
    {
        if (Animation is null)
        {
            return;
        }

        try
        {
            Animation.Advance(Clock.DeltaTime);
        }
#pragma warning disable CA1031 // the loop survives a faulty hook; the fault is in the error log
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error("animation failed", ex);
        }
    }

    private void RunPhysicsPhase()
    {
        int steps = physicsStepper.Advance(Clock.DeltaTime);
        for (int i = 0; i < steps; i++)
        {
            PhysicsStepCount++;
            if (Physics is null)
            {
                continue;
            }

            try
            {
                Physics.Step();
                Physics.DeliverContacts();
            }
#pragma warning disable CA1031 // the loop survives a faulty hook; the fault is in the error log
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Log.Error("physics step failed", ex);
            }
        }
    }

    private void RunEndOfFrame()
    {
        while (pendingDestroys.Count > 0)
        {
            var target = pendingDestroys[0];
            pendingDestroys.RemoveAt(0);
            target.TearDown(Log);
        }

        UnloadPendingScenes();
        // destroy calls made while tearing down go now, not a frame late
        while (pendingDestroys.Count > 0)
        {
            var target = pendingDestroys[0];
            pendingDestroys.RemoveAt(0);
            target.TearDown(Log);
        }
    }

    private static bool IsRunnable(Component component) =>
        component.Enabled && !component.IsDestroyed && component.SceneObject is { IsShownInTree: true, Scene.IsLoaded: true };

    private void CollectComponents(bool started)
    {
        componentBuffer.Clear();
        foreach (var scene in loadedScenes)
        {
            var roots = scene.Roots;
            for (int k = 0; k < roots.Count; k++)
            {
                Collect(roots[k], started);
            }
        }
    }

    private void Collect(SceneObject node, bool started)
    {
        if (!node.IsShown || node.IsDestroyed)
        {
            return;
        }

        // index loops: enumerating through the read-only interfaces would allocate every frame
        var components = node.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var component = components[k];
            if (component.Enabled && component.Started == started)
            {
                componentBuffer.Add(component);
            }
        }

        var children = node.Children;
        for (int k = 0; k < children.Count; k++)
        {
            Collect(children[k], started);
        }
    }

    private void Call(Component component, string phase, Action<Component> call)
    {
        try
        {
            call(component);
        }
#pragma warning disable CA1031 // one faulty component must not stop the frame for the others
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error($"{component.Describe()} failed in its {phase} call", ex);
        }
    }
}
