namespace Tricking;

/// <summary>Every control of the game screen, as the help overlay lists it: one row per key or gesture.</summary>
public static class ControlList
{
    public static readonly IReadOnlyList<(string Keys, string Does)> Game =
    [
        ("1 2 3 4", "the four trick buttons"),
        ("Space", "Landing / Finish, the extra button"),
        ("Down / Up", "replay slower / faster"),
        ("P", "pause or play the replay"),
        ("C", "automatic or free camera"),
        ("T", "trails behind hands and feet"),
        ("- / =", "sound quieter / louder"),
        ("right-drag", "turn the free camera"),
        ("W / S", "free camera nearer / farther"),
        ("F11", "full screen"),
        ("B", "the combo book: watch, star, delete and export kept combos"),
        ("F1", "this help"),
        ("Esc", "the loadout"),
    ];

    /// <summary>The keys column, a row a line.</summary>
    public static string KeysText(IReadOnlyList<(string Keys, string Does)> rows) => string.Join("\n", rows.Select(r => r.Keys));

    /// <summary>What each row does, a row a line, beside <see cref="KeysText"/>.</summary>
    public static string DoesText(IReadOnlyList<(string Keys, string Does)> rows) => string.Join("\n", rows.Select(r => r.Does));
}
