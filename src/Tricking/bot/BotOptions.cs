namespace Tricking;

/// <summary>How the bot plays: its hesitations in game seconds and how often it lands, finishes, dawdles and fumbles.</summary>
public sealed record BotOptions
{
    /// <summary>
    /// True: the game opens the next choices at each take-off and the bot picks in the air too. False (the standard
    /// bot): the choices open once a segment has landed, and the bot picks then, as it always has.
    /// </summary>
    public bool PicksAhead { get; init; }

    /// <summary>
    /// True: the bot plays for score, taking among the choices on the buttons the one that scores most while the
    /// segment still lands at the momentum it has. False (the standard bot): it presses at random.
    /// </summary>
    public bool PlaysForScore { get; init; }

    /// <summary>Seeds the bot's own generator; the game's shared one is left to the game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Shortest hesitation before a press, in game seconds.</summary>
    public float MinHesitation { get; init; } = 0.2f;

    /// <summary>Longest ordinary hesitation before a press, in game seconds.</summary>
    public float MaxHesitation { get; init; } = 1.5f;

    /// <summary>Share of combos in which one choice after the first segment is left for <see cref="LongHesitation"/>, to drain the gauge.</summary>
    public double DawdleChance { get; init; } = 0.4;

    /// <summary>The hesitation of a dawdled choice, in game seconds.</summary>
    public float LongHesitation { get; init; } = 60f;

    /// <summary>Chance of pressing EX when it offers a landing.</summary>
    public double LandChance { get; init; } = 0.35;

    /// <summary>Chance of pressing EX when it offers the finish.</summary>
    public double FinishChance { get; init; } = 0.4;

    /// <summary>Live segments after which the bot always finishes.</summary>
    public int MaxSegments { get; init; } = 6;

    /// <summary>
    /// Chance per frame of a fumble: a press on a hidden control, several presses in one frame, a shortcut while
    /// no choice is awaited, a speed button during the replay. 0 plays clean.
    /// </summary>
    public double FumbleChance { get; init; }
}
