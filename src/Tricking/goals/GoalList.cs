namespace Tricking;

/// <summary>
/// Every goal of the game, in four tiers from a first cartwheel to a triple cork: each a question asked of the landed
/// combos of the book. Tricks are named as the player reads them; openers and landings by the records' name parts.
/// </summary>
public static class GoalList
{
    public static readonly IReadOnlyList<Goal> All = Build();

    /// <summary>The goal with <paramref name="key"/>, or null.</summary>
    public static Goal? Find(string key) => All.FirstOrDefault(g => g.Key == key);

    /// <summary>What the goals screen calls a tier.</summary>
    public static string TierName(GoalTier tier) => tier switch
    {
        GoalTier.FirstTricks => "First tricks",
        GoalTier.Intermediate => "Intermediate",
        GoalTier.Advanced => "Advanced",
        GoalTier.Expert => "Expert",
        _ => throw new ArgumentOutOfRangeException(nameof(tier), tier, "no such tier"),
    };

    private static string[] W(string trick) => trick.Split(' ');

    private static int Clamped(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    private static Goal ScoreOnce(string key, GoalTier tier, int points) =>
        Goal.Best(key, tier, $"Score {points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} in one combo", points, c => Clamped(c.Score));

    private static Goal Land(string key, GoalTier tier, string article, string trick, int times = 1)
    {
        var words = W(trick);
        string text = times == 1 ? $"Land {article} {trick}" : $"Land {times} {trick}s";
        return Goal.Total(key, tier, text, times, c => c.Count(words));
    }

    private static List<Goal> Build()
    {
        const GoalTier first = GoalTier.FirstTricks;
        const GoalTier mid = GoalTier.Intermediate;
        const GoalTier advanced = GoalTier.Advanced;
        const GoalTier expert = GoalTier.Expert;
        // the words are split once here, not every combo
        var cork = W("Cork");
        var doubleCork = W("Double Cork");
        var doubleFull = W("Double Full");
        var cheatTwist = W("Cheat 720 Twist");
        return
        [
            // first tricks: the default loadout's bases, one combo at a time
            Goal.Total("first-combo", first, "Land your first combo", 1, _ => 1),
            Land("cartwheel", first, "a", "Cartwheel"),
            Land("butterfly-twist", first, "a", "Butterfly Twist"),
            Land("raiz", first, "a", "Raiz"),
            Land("gainer", first, "a", "Gainer"),
            Land("full", first, "a", "Full"),
            Land("tdr", first, "a", "TDR"),
            Land("cork", first, "a", "Cork"),
            Goal.Total("hyper", first, "Land a trick in Hyper", 1, c => c.CountLandedIn("Hyper")),
            Goal.Total("dleg", first, "Throw a D-Leg into a trick", 1, c => c.CountWith("D-Leg")),
            Goal.Best("chain-2", first, "Chain 2 segments in one combo", 2, c => c.Segments.Count),
            Goal.Total("combos-10", first, "Land 10 combos", 10, _ => 1),
            ScoreOnce("score-1000", first, 1_000),

            // intermediate: transitions, landings and the first doubles
            Goal.Best("chain-3", mid, "Chain 3 segments in one combo", 3, c => c.Segments.Count),
            Goal.Total("vanish", mid, "Land a trick out of a Vanish", 1, c => c.CountOutOf("vns")),
            Goal.Total("swingthrough", mid, "Land a trick out of a Swingthrough", 1, c => c.CountOutOf("Swingthrough")),
            Goal.Total("mega", mid, "Land a trick in Mega", 1, c => c.CountLandedIn("Mega")),
            Goal.Total("round", mid, "Land a trick in a Round landing", 1, c => c.CountLandedIn("Round")),
            Goal.Best("landings-2", mid, "Land 2 different landings in one combo", 2, c => c.DifferentLandings),
            Land("envergard", mid, "an", "Envergard"),
            Land("double-full", mid, "a", "Double Full"),
            Goal.Total("shuriken", mid, "Throw a Shuriken into a trick", 1, c => c.CountWith("Shuriken")),
            Goal.Total("swipe", mid, "Throw a Swipe into a trick", 1, c => c.CountWith("Swipe")),
            Land("corks-10", mid, "", "Cork", 10),
            Goal.Different("tricks-5", mid, "Land 5 different tricks", 5, Tricks),
            Goal.Total("combos-50", mid, "Land 50 combos", 50, _ => 1),
            ScoreOnce("score-5000", mid, 5_000),

            // advanced: doubles, vert twists and long chains
            Land("double-cork", advanced, "a", "Double Cork"),
            Land("cheat-720-twist", advanced, "a", "Cheat 720 Twist"),
            Land("double-butterfly-twist", advanced, "a", "Double Butterfly Twist"),
            Land("double-tdr", advanced, "a", "Double TDR"),
            Goal.Best("chain-5", advanced, "Chain 5 segments in one combo", 5, c => c.Segments.Count),
            Goal.Best("landings-3", advanced, "Land 3 different landings in one combo", 3, c => c.DifferentLandings),
            Goal.Best("openers-3", advanced, "Use 3 different transitions in one combo", 3, c => c.DifferentOpeners),
            Goal.Best("corks-2", advanced, "Land 2 Corks in one combo", 2, c => c.Count(cork)),
            Goal.Different("tricks-15", advanced, "Land 15 different tricks", 15, Tricks),
            Goal.Different("day-1", advanced, "Land a combo of the day", 1, DayMarks),
            Goal.Total("combos-100", advanced, "Land 100 combos", 100, _ => 1),
            ScoreOnce("score-20000", advanced, 20_000),
            Goal.Total("score-book-100000", advanced, "Score 100,000 over the combos of your book", 100_000, c => Clamped(c.Score)),

            // expert: what a tricker trains for years
            Land("triple-cork", expert, "a", "Triple Cork"),
            Goal.Total("vanish-cheat-720-twist", expert, "Land a Cheat 720 Twist out of a Vanish", 1, c => c.CountOutOf("vns", cheatTwist)),
            Goal.Total("vanish-double-cork", expert, "Land a Double Cork out of a Vanish", 1, c => c.CountOutOf("vns", doubleCork)),
            Goal.Best("chain-8", expert, "Chain 8 segments in one combo", 8, c => c.Segments.Count),
            Goal.Best("landings-4", expert, "Land 4 different landings in one combo", 4, c => c.DifferentLandings),
            Goal.Best("corks-3", expert, "Land 3 Corks in one combo", 3, c => c.Count(cork)),
            Goal.Best("double-cork-double-full", expert, "Land a Double Cork and a Double Full in one combo", 1,
                c => c.Count(doubleCork) > 0 && c.Count(doubleFull) > 0 ? 1 : 0),
            Goal.Different("tricks-30", expert, "Land 30 different tricks", 30, Tricks),
            Goal.Different("day-7", expert, "Land the combo of the day on 7 days", 7, DayMarks),
            ScoreOnce("score-50000", expert, 50_000),
        ];
    }

    private static void Tricks(KeptComboFacts combo, GoalKeys keys)
    {
        // by index: the list's enumerator would be garbage
        for (int k = 0; k < combo.Segments.Count; k++)
        {
            keys.Add(combo.Segments[k].Trick);
        }
    }

    private static void DayMarks(KeptComboFacts combo, GoalKeys keys) => keys.Add(combo.Entry.DayMark);
}
