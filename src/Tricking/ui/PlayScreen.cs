using Tricking.Platform;

namespace Tricking;

/// <summary>The play screen's parts as <see cref="GameSceneHud"/> builds them, for the game scene to wire to each other.</summary>
public sealed class PlayScreen
{
    public required SceneObject Canvas { get; init; }

    public required InputPanel Input { get; init; }

    public required Slider Gauge { get; init; }

    /// <summary>The combo's name, a line per segment.</summary>
    public required Label Name { get; init; }

    /// <summary>The gauge's number.</summary>
    public required Label Caption { get; init; }

    /// <summary>What the last jump cost.</summary>
    public required Label Cost { get; init; }

    /// <summary>"Landed", "Crash", "Get ready".</summary>
    public required Label Feedback { get; init; }

    /// <summary>The picks of the segment being built, over the prompt.</summary>
    public required Label Picks { get; init; }

    /// <summary>The prompt bar.</summary>
    public required SceneObject Prompt { get; init; }

    /// <summary>The list of every control.</summary>
    public required SceneObject Help { get; init; }

    public required ReplayPanelParts Replay { get; init; }

    public required Label ReplayTitle { get; init; }

    public required Button CameraKey { get; init; }

    public required Button HelpKey { get; init; }

    public required Button TrailsKey { get; init; }

    public required Button Quieter { get; init; }

    public required Button Louder { get; init; }

    /// <summary>The ? at the prompt bar's end: what each choice is.</summary>
    public required Button Explain { get; init; }

    /// <summary>What a choice is, over the prompt bar.</summary>
    public required Label Hint { get; init; }

    /// <summary>The volume, for a second after a step.</summary>
    public required Label VolumeShown { get; init; }

    /// <summary>The pause of live play, and its menu.</summary>
    public required PauseMenu Pause { get; init; }

    /// <summary>The combo's score: points beside the name, the total under the gauge, the final score with the replay.</summary>
    public required ScoreDisplay Score { get; init; }

    /// <summary>The first run's guide through the first combo.</summary>
    public required FirstComboGuide Guide { get; init; }

    /// <summary>The parts the combo controller shows its combo on.</summary>
    public ComboScreen ForCombo => new()
    {
        Input = Input,
        Gauge = Gauge,
        Name = Name,
        ReplayPanel = Replay.Panel,
        ReplaySpeed = Replay.Speed,
        PauseButton = Replay.PauseLabel,
        Slower = Replay.Slower,
        Faster = Replay.Faster,
        ReplayTitle = ReplayTitle,
    };
}
