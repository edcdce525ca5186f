namespace Tricking.Platform;

/// <summary>A named state of an animation layer: a clip, its speed, tags and whether it loops.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Base playback speed.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Name of a float parameter that multiplies the speed ("FlipSpeed"), or null.</summary>
    public string? SpeedParameter { get; init; }

    public IReadOnlySet<string> Tags { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>Looping states wrap at the clip's end; others hold their last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>
    /// The state turns the body on from where the state before it ended its turn (a half twist after a half twist
    /// makes a whole one), instead of from the rest.
    /// </summary>
    public bool ContinuesTurn { get; init; }

    /// <summary>
    /// Seconds over which the state eases out of the pose its layer showed when it began, however short the switch
    /// into it was: a flip cut short by a landing's cut to upright finishes its turn instead of snapping. 0 for none.
    /// </summary>
    public float SettleSeconds { get; init; }
}

/// <summary>How a layer's pose combines with the layers below it.</summary>
public enum LayerBlend
{
    /// <summary>The channels this layer's clip drives replace those below.</summary>
    Override,

    /// <summary>This layer's turns are applied on top of those below (the flip layer turns the whole body).</summary>
    Additive,
}

/// <summary>A layer of named states.</summary>
public sealed class AnimationLayer
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);

    public AnimationLayer(string name, LayerBlend blend = LayerBlend.Override)
    {
        Name = name;
        Blend = blend;
    }

    public string Name { get; }

    public LayerBlend Blend { get; }

    public IReadOnlyDictionary<string, AnimationState> States => states;

    /// <summary>The state the layer rests in until something plays; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimationLayer Add(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        states.Add(state.Name, state);
        DefaultState ??= state.Name;
        return this;
    }
}
