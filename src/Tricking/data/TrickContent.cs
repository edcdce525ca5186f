namespace Tricking;

/// <summary>
/// Content as loaded from a content folder: the trick database, the stance table and the authored loadout.
/// Built by <see cref="ContentLoader"/>; may be partial when the load reported faults.
/// </summary>
public sealed class TrickContent
{
    public TrickContent(string folder)
    {
        Folder = folder;
    }

    /// <summary>The folder the content came from.</summary>
    public string Folder { get; }

    public TrickDatabase Database { get; } = new();

    /// <summary>Every record once, in the order authored.</summary>
    public List<TrickRecord> Records { get; } = new();

    /// <summary>Stance code to its name ("Complete"), from the stances table.</summary>
    public SortedDictionary<int, string> Stances { get; } = new();

    /// <summary>How the name parts read on screen, from the word table.</summary>
    public NameWords NameWords { get; set; } = new();

    /// <summary>Names as the player reads them, over the word table.</summary>
    public ShownNames ShownNames { get; set; } = new();

    /// <summary>The rotation in the air each name word counts, from the name-turn table.</summary>
    public NameTurns NameTurns { get; set; } = new();

    /// <summary>The difficulty table the score is counted from, from scoring.json.</summary>
    public ScoreTable Scoring { get; set; } = new();

    /// <summary>A record's one-line description for the loadout screen, by asset name.</summary>
    public Dictionary<string, string> Descriptions { get; } = new(StringComparer.Ordinal);

    /// <summary>The authored loadout: initial slots and the opening and closing records.</summary>
    public TrickList InitialBases { get; } = new();

    public TrickList InitialVariations { get; } = new();

    public TrickList InitialLandings { get; } = new();

    public TrickList Others { get; } = new();

    /// <summary>The record authored under <paramref name="assetName"/>, or null.</summary>
    public TrickRecord? Find(string assetName)
    {
        foreach (var trick in Records)
        {
            if (string.Equals(trick.AssetName, assetName, StringComparison.Ordinal))
            {
                return trick;
            }
        }

        return null;
    }

    /// <summary>"2 Mega" for a known code, the bare number otherwise.</summary>
    public string StanceLabel(float code)
    {
        if (code == MathF.Round(code) && Stances.TryGetValue((int)code, out var name))
        {
            return $"{(int)code} {name}";
        }

        return code.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Hands the database and the authored loadout to <paramref name="player"/>: slot lists and the others are
    /// fresh copies (the player edits its own), the transitions too.
    /// </summary>
    public void ConfigurePlayer(PlayerLoadout player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Database = Database;
        player.Bases = new TrickList(InitialBases);
        player.Variations = new TrickList(InitialVariations);
        player.Landings = new TrickList(InitialLandings);
        player.Transitions = new TrickList(Database.Transitions);
        player.Others = new TrickList(Others);
    }
}
