using System.Collections;

namespace Tricking.Platform;

/// <summary>
/// A behaviour attached to a scene object. The frame loop calls its start and frame operations;
/// outside any scene it still has a standalone set of services, so its pure operations can be called directly.
/// </summary>
public abstract class Component
{
    private GameServices? configuredServices;
    private GameServices? standaloneServices;
    private List<Routine>? routines;

    /// <summary>
    /// The services of the game this component runs in: those set here, else the running game's,
    /// else a standalone set of its own.
    /// </summary>
    public GameServices Services
    {
        get => configuredServices ?? SceneObject?.Game?.Services ?? (standaloneServices ??= new GameServices());
        set => configuredServices = value;
    }

    /// <summary>The object this component sits on, or null before it is added.</summary>
    public SceneObject? SceneObject { get; private set; }

    /// <summary>A disabled component gets no start or frame calls; its routines keep running.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True once <see cref="OnStart"/> has been called.</summary>
    public bool Started { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Starts <paramref name="routine"/>: runs it at once up to its first wait, then the frame loop resumes it once a frame.
    /// The routine belongs to this component and stops with it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var game = SceneObject?.Game
            ?? throw new InvalidOperationException($"{GetType().Name} is not in a loaded scene, so nothing would resume its routine");
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Path}\" is destroyed");
        }

        var handle = new Routine(this, routine);
        (routines ??= new List<Routine>()).Add(handle);
        game.AddRoutine(handle);
        // a routine started during a frame waits for the next frame's routine phase, not this one's
        handle.LastStepFrame = game.Clock.FrameCount;
        handle.Step(game.Log, game.Clock.DeltaTime, firstStep: true);
        return handle;
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            routine.Stop();
        }

        routines.Clear();
    }

    /// <summary>Who this is in a log line: its type and the path of its object.</summary>
    public string Describe() => SceneObject is { } owner ? $"{GetType().Name} on \"{owner.Path}\"" : GetType().Name;

    /// <summary>Called once, in the start phase of the first frame in which the component is enabled on an active object.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Called every frame while the component is enabled and its object is shown in the tree, after all start calls.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>
    /// Called every frame after the routines, the animation and the physics steps have moved everything: the place
    /// for what must follow the frame's final positions, such as a view of them.
    /// </summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Called once when the component's object is destroyed or its scene unloaded.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// The copy placed on an object made from a template. The default copies every field as is (a shallow copy);
    /// a component that holds lists or other per-object state overrides this to give the copy its own.
    /// </summary>
    protected virtual Component CreateCopy() => (Component)MemberwiseClone();

    internal Component CopyForTemplate()
    {
        var copy = CreateCopy();
        copy.SceneObject = null;
        copy.Started = false;
        copy.IsDestroyed = false;
        copy.routines = null;
        copy.standaloneServices = null;
        return copy;
    }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void RunStart() => OnStart();

    internal void RunFrame() => OnFrame();

    internal void RunLateFrame() => OnLateFrame();

    internal void MarkStarted() => Started = true;

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void TearDown(GameLog? log)
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        StopAllRoutines();
        try
        {
            OnDestroyed();
        }
#pragma warning disable CA1031 // one faulty component must not stop the others from tearing down
        catch (Exception ex)
#pragma warning restore CA1031
        {
            (log ?? Services.Log).Error($"{Describe()} failed while being destroyed", ex);
        }
    }
}
