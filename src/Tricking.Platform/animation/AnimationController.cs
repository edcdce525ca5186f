namespace Tricking.Platform;

/// <summary>
/// The character's animation controller: layers of named states, cross-fades over fixed seconds or over a
/// share of the target's length, float parameters, timed events and tags. Evaluated by the frame loop's
/// animation phase (or at once, with a step of 0, to make a new state take effect this frame).
/// </summary>
public sealed class AnimationController
{
    private readonly List<LayerPlayback> layers = new();
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly List<string> pendingEvents = new();
    private readonly List<string> firingEvents = new();
    private bool firing;
    private readonly RigPose rest;

    /// <param name="boneCount">Bones of the rig the clips address.</param>
    /// <param name="log">Where a request for a state that no layer holds is reported.</param>
    public AnimationController(int boneCount, GameLog? log = null)
    {
        BoneCount = boneCount;
        Log = log ?? new GameLog();
        rest = new RigPose(boneCount);
        Output = new RigPose(boneCount);
    }

    public int BoneCount { get; }

    public GameLog Log { get; set; }

    /// <summary>The pose after the last evaluation.</summary>
    public RigPose Output { get; }

    /// <summary>Raised for every clip event passed during an evaluation, after the pose is computed.</summary>
    public event Action<string>? EventFired;

    public int LayerCount => layers.Count;

    public void AddLayer(AnimationLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layers.Add(new LayerPlayback(layer, BoneCount));
    }

    public AnimationLayer GetLayer(int index) => layers[index].Layer;

    public void SetFloat(string name, float value) => parameters[name] = value;

    public float GetFloat(string name) => parameters.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Index of the first layer that holds <paramref name="stateName"/>, or -1.</summary>
    public int FindLayerOf(string stateName)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i].Layer.States.ContainsKey(stateName))
            {
                return i;
            }
        }

        return -1;
    }

    public bool HasState(string stateName) => FindLayerOf(stateName) >= 0;

    /// <summary>
    /// Cross-fades into <paramref name="stateName"/> over <paramref name="seconds"/> of game time, starting the
    /// state at <paramref name="startTime"/> seconds. <paramref name="layer"/> -1 picks the layer that holds it.
    /// An unknown state is reported and changes nothing.
    /// </summary>
    public bool CrossFadeFixed(string stateName, float seconds, int layer = -1, float startTime = 0f)
    {
        if (!TryFind(stateName, layer, out var runtime, out var state))
        {
            return false;
        }

        runtime.Begin(state, seconds, startTime);
        return true;
    }

    /// <summary>Cross-fades over a share of the target state's length, starting at a share of it.</summary>
    public bool CrossFadeNormalized(string stateName, float normalizedDuration, int layer = -1, float normalizedStart = 0f)
    {
        if (!TryFind(stateName, layer, out var runtime, out var state))
        {
            return false;
        }

        float length = state.Clip.Length;
        runtime.Begin(state, normalizedDuration * length, normalizedStart * length);
        return true;
    }

    /// <summary>The state a layer is in; from the moment a cross-fade begins, the state it fades into.</summary>
    public string? CurrentStateName(int layer) => CurrentOf(layer)?.Name;

    /// <summary>During a cross-fade, the state a layer is leaving; otherwise null.</summary>
    public string? LeavingStateName(int layer) =>
        (uint)layer < (uint)layers.Count && layers[layer].Fading ? layers[layer].FadingFrom?.Name : null;

    /// <summary>The state a layer is fading into or playing.</summary>
    public string? TargetStateName(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].Current?.Name : null;

    /// <summary>
    /// Turns the body of <paramref name="layer"/> about its own long axis by <paramref name="degrees"/> on top of what
    /// its states turn, eased in from the present extra turn over <paramref name="seconds"/> of game time; the next
    /// state that does not continue the body's turn starts square again.
    /// </summary>
    public void TwistBody(int layer, float degrees, float seconds)
    {
        if ((uint)layer < (uint)layers.Count)
        {
            layers[layer].TwistBy(degrees, seconds);
        }
    }

    /// <summary>
    /// Leans the body of <paramref name="layer"/> about its front axis by <paramref name="degrees"/> on top of what its
    /// states turn, in seconds of game time from now: none until <paramref name="easeInFrom"/>, eased in until
    /// <paramref name="easeInTo"/>, held, eased out from <paramref name="easeOutFrom"/> and gone at
    /// <paramref name="easeOutTo"/>, after which the layer's pose is its states' own again. The next state the layer
    /// starts stands square at once.
    /// </summary>
    public void LeanBody(int layer, float degrees, float easeInFrom, float easeInTo, float easeOutFrom, float easeOutTo)
    {
        if ((uint)layer < (uint)layers.Count)
        {
            layers[layer].LeanBy(degrees, easeInFrom, easeInTo, easeOutFrom, easeOutTo);
        }
    }

    /// <summary>Degrees <see cref="LeanBody"/> leans the body of <paramref name="layer"/> by now.</summary>
    public float ExtraLean(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].ExtraLean : 0f;

    /// <summary>Degrees <see cref="TwistBody"/> turns the body of <paramref name="layer"/> by now.</summary>
    public float ExtraTwist(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].ExtraTwist : 0f;

    /// <summary>Seconds into the target state of a layer.</summary>
    public float StateTime(int layer) => (uint)layer < (uint)layers.Count ? layers[layer].Time : 0f;

    /// <summary>
    /// True when the current state of <paramref name="layer"/> carries <paramref name="tag"/>. A state counts as
    /// current as soon as the cross-fade into it begins: a landing that has begun is a landing, not the twist before it.
    /// </summary>
    public bool IsCurrentStateTagged(int layer, string tag) => CurrentOf(layer)?.Tags.Contains(tag) ?? false;

    /// <summary>
    /// Advances every layer by <paramref name="deltaSeconds"/> of game time and computes <see cref="Output"/>.
    /// A step of 0 advances nothing, even at infinite speed; an infinite speed jumps to the clip's end.
    /// </summary>
    public void Evaluate(float deltaSeconds)
    {
        float dt = float.IsFinite(deltaSeconds) && deltaSeconds > 0f ? deltaSeconds : 0f;
        Output.CopyFrom(rest);
        foreach (var runtime in layers)
        {
            runtime.Advance(dt, SpeedOf(runtime.Current), pendingEvents);
            runtime.Compute(Output);
            runtime.ComposeInto(Output);
        }

        if (pendingEvents.Count > 0)
        {
            // the events fire from a copy, so a handler may evaluate again; only such a nested evaluation makes a new list
            var events = firing ? new List<string>(pendingEvents) : firingEvents;
            if (!firing)
            {
                events.AddRange(pendingEvents);
            }

            pendingEvents.Clear();
            bool outer = !firing;
            firing = true;
            try
            {
                for (int k = 0; k < events.Count; k++)
                {
                    EventFired?.Invoke(events[k]);
                }
            }
            finally
            {
                events.Clear();
                firing = !outer;
            }
        }
    }

    /// <summary>The pace of <paramref name="state"/>: its own speed times its speed parameter, if it has one.</summary>
    private float SpeedOf(AnimationState? state) =>
        state is null ? 0f : state.Speed * (state.SpeedParameter is null ? 1f : GetFloat(state.SpeedParameter));

    private AnimationState? CurrentOf(int layer)
    {
        if ((uint)layer >= (uint)layers.Count)
        {
            return null;
        }

        return layers[layer].Current;
    }

    private bool TryFind(string stateName, int layer, out LayerPlayback runtime, out AnimationState state)
    {
        int index = layer < 0 ? FindLayerOf(stateName) : layer;
        if (index >= 0 && index < layers.Count && layers[index].Layer.States.TryGetValue(stateName, out var found))
        {
            runtime = layers[index];
            state = found;
            return true;
        }

        Log.Warning(layer < 0
            ? $"no animation layer holds the state \"{stateName}\""
            : $"animation layer {layer} holds no state \"{stateName}\"");
        runtime = null!;
        state = null!;
        return false;
    }
}
