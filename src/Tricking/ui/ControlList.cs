namespace Tricking;

/// <summary>Every control of the game screen, as the help overlay lists it: one row per key or gesture.</summary>
public static class ControlList
{
    public static readonly IReadOnlyList<(string Keys, string Does)> Game =
    [
        ("1 2 3 4", "the four trick buttons"),
        ("Space", "Landing / Finish, the extra button"),
        ("?", "what each choice is, a line each (or rest the pointer on one)"),
        ("Left / Right", "replay slower / faster (Down / Up too)"),
        ("P", "pause play, or the replay"),
        ("Space / Enter", "skip the rest of the replay"),
        ("C", "automatic or free camera"),
        ("T", "trails behind hands and feet"),
        ("- / =", "sound quieter / louder"),
        ("right-drag", "turn the free camera"),
        ("W / S", "free camera nearer / farther"),
        ("F11", "full screen"),
        ("B", "the combo book: watch, star, delete and export kept combos"),
        ("G", "the goals, and the combo of the day"),
        ("D", "the combo of the day in the prompt bar, or the prompt again"),
        ("F1", "this help; F1 or Esc closes it"),
        ("Esc", "the loadout; in a combo, the pause menu"),
    ];

    public static readonly IReadOnlyList<(string Keys, string Does)> Loadout =
    [
        ("1 2 3 4", "Transition, Base, Variation, Landing"),
        ("click / Enter", "a trick on the left, then the slot on the right it fills"),
        ("Up / Down", "move the yellow focus mark"),
        ("Tab", "the other list"),
        ("wheel / drag", "scroll a list"),
        ("F1", "this help; F1 or Esc closes it"),
        ("Esc", "back to the game"),
    ];

    public static readonly IReadOnlyList<(string Keys, string Does)> Book =
    [
        ("Up / Down", "move through your combos"),
        ("Enter", "watch the combo"),
        ("F", "star it: a starred combo is never trimmed"),
        ("Del", "delete it"),
        ("E", "export it as a GIF"),
        ("C", "automatic or free camera"),
        ("S", "sort by score, the best first, or by date again"),
        ("Left / Right", "replay slower / faster (Down / Up too)"),
        ("P", "pause or play the replay"),
        ("Space / Enter", "skip the rest of the replay"),
        ("F1", "this help; F1 or Esc closes it"),
        ("Esc", "back to the game"),
    ];

    public static readonly IReadOnlyList<(string Keys, string Does)> Goals =
    [
        ("Up / Down", "scroll the goals"),
        ("wheel / drag", "scroll the goals"),
        ("Enter", "watch the combo of the day performed"),
        ("F1", "this help; F1 or Esc closes it"),
        ("Esc", "back to the game"),
    ];

    /// <summary>The keys column, a row a line.</summary>
    public static string KeysText(IReadOnlyList<(string Keys, string Does)> rows) => string.Join("\n", rows.Select(r => r.Keys));

    /// <summary>What each row does, a row a line, beside <see cref="KeysText"/>.</summary>
    public static string DoesText(IReadOnlyList<(string Keys, string Does)> rows) => string.Join("\n", rows.Select(r => r.Does));
}
