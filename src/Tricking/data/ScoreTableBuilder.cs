namespace Tricking;

/// <summary>
/// Builds the difficulty table from scoring.json once the records are known, and reports what an author can fix: a
/// rule left out, points out of range, a row for no record, a record of the database without its row, a kick, stance
/// or transition that its table does not list.
/// </summary>
internal static class ScoreTableBuilder
{
    /// <summary>The most points one rule gives: far above any table a tricker would balance, far below an overflow.</summary>
    public const int MaxPoints = 100_000;

    /// <summary>The most halves of a turn one record counts.</summary>
    public const int MaxHalves = 20;

    public static void Add(ScoringDocument document, TrickContent content, List<ContentFault> faults)
    {
        const string file = ContentFiles.Scoring;
        int Points(int? value, string field, int fallback = 0)
        {
            if (value is null)
            {
                faults.Add(new ContentFault(file, "points", field, "is missing"));
                return fallback;
            }

            if (value is < 0 or > MaxPoints)
            {
                faults.Add(new ContentFault(file, "points", field, $"lies outside 0 to {MaxPoints}"));
                return fallback;
            }

            return value.Value;
        }

        Dictionary<string, int> Table(Dictionary<string, int>? rows, string field)
        {
            var table = new Dictionary<string, int>(StringComparer.Ordinal);
            if (rows is null)
            {
                faults.Add(new ContentFault(file, "points", field, "is missing"));
                return table;
            }

            foreach (var (key, value) in rows)
            {
                table[key] = Points(value, $"{field}.{key}");
            }

            return table;
        }

        var points = document.Points ?? new ScorePointsDocument();
        if (document.Points is null)
        {
            faults.Add(new ContentFault(file, "", "points", "is missing"));
        }

        var kicks = Table(points.Kicks, "kicks");
        var landings = Table(points.Landings, "landings");
        var transitions = Table(points.Transitions, "transitions");
        foreach (var (code, name) in content.Stances)
        {
            if (points.Landings is not null && !landings.ContainsKey(name))
            {
                faults.Add(new ContentFault(file, "points", "landings", $"gives no points for a landing in stance {code} {name}"));
            }
        }

        int hands = Points(points.HandsPercent, "handsPercent", 100);
        if (hands > 100)
        {
            faults.Add(new ContentFault(file, "points", "handsPercent", "is a share from 0 to 100"));
        }

        var combo = document.Combo;
        float step = combo?.MultiplierStep ?? 0f;
        int repeat = combo?.RepeatPercent ?? 100;
        if (combo?.MultiplierStep is null || !(step >= 0f && step <= 10f))
        {
            faults.Add(new ContentFault(file, "combo", "multiplierStep", "needs a step from 0 to 10"));
        }

        if (combo?.RepeatPercent is null || repeat is < 0 or > 100)
        {
            faults.Add(new ContentFault(file, "combo", "repeatPercent", "needs a share from 0 to 100"));
        }

        var moves = new Dictionary<string, ScoreMoves>(StringComparer.Ordinal);
        foreach (var (asset, row) in document.Moves ?? [])
        {
            if (Moves(asset, row, kicks, landings, transitions, content, faults) is { } built)
            {
                moves[asset] = built;
            }
        }

        // every record a segment can hold says what it does, so a new trick is never silently worth nothing
        var database = content.Database;
        var inSegments = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in new[] { database.Bases, database.Variations, database.Landings, database.Transitions, database.ShownTransitions, database.ShownBases, database.ShownVariations, database.ShownLandings })
        {
            foreach (var record in list)
            {
                if (record is not null && record.Type is not (TrickType.Start or TrickType.Finish) && !moves.ContainsKey(record.AssetName)
                    && !(document.Moves?.ContainsKey(record.AssetName) ?? false) && inSegments.Add(record.AssetName))
                {
                    faults.Add(new ContentFault(file, record.AssetName, "moves", "has no row: say what the trick does in the air (an empty row for nothing)"));
                }
            }
        }

        content.Scoring = new ScoreTable
        {
            FlipHalf = Points(points.FlipHalf, "flipHalf"),
            TwistHalf = Points(points.TwistHalf, "twistHalf"),
            OffAxisHalf = Points(points.OffAxisHalf, "offAxisHalf"),
            VertHalf = Points(points.VertHalf, "vertHalf"),
            HandsPercent = Math.Clamp(hands, 0, 100),
            Kicks = kicks,
            Landings = landings,
            Transitions = transitions,
            MultiplierStep = float.IsFinite(step) ? Math.Clamp(step, 0f, 10f) : 0f,
            RepeatPercent = Math.Clamp(repeat, 0, 100),
            Moves = moves,
        };
    }

    private static ScoreMoves? Moves(
        string asset,
        ScoreMovesDocument? row,
        Dictionary<string, int> kicks,
        Dictionary<string, int> landings,
        Dictionary<string, int> transitions,
        TrickContent content,
        List<ContentFault> faults)
    {
        const string file = ContentFiles.Scoring;
        if (content.Find(asset) is null)
        {
            faults.Add(new ContentFault(file, asset, "moves", "names no record of tricks.json"));
            return null;
        }

        row ??= new ScoreMovesDocument();
        bool ok = true;
        int Halves(int? value, string field)
        {
            if (value is < 0 or > MaxHalves)
            {
                faults.Add(new ContentFault(file, asset, field, $"counts 0 to {MaxHalves} halves of a turn"));
                ok = false;
                return 0;
            }

            return value ?? 0;
        }

        string Key(string? value, Dictionary<string, int> table, string field, string tableName)
        {
            if (value is null)
            {
                return "";
            }

            if (!table.ContainsKey(value))
            {
                faults.Add(new ContentFault(file, asset, field, $"\"{value}\" is not in the {tableName} table of points"));
                ok = false;
            }

            return value;
        }

        var moves = new ScoreMoves(
            Flip: Halves(row.Flip, "flip"),
            Twist: Halves(row.Twist, "twist"),
            OwnTwist: Halves(row.OwnTwist, "ownTwist"),
            Vert: Halves(row.Vert, "vert"),
            OffAxis: row.OffAxis ?? false,
            Hands: row.Hands ?? false,
            FoldsHalf: row.FoldsHalf ?? false,
            Kick: Key(row.Kick, kicks, "kick", "kicks"),
            Landing: Key(row.Landing, landings, "landing", "landings"),
            Transition: Key(row.Transition, transitions, "transition", "transitions"));
        return ok ? moves : null;
    }
}
