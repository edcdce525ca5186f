using System.Globalization;

namespace Tricking;

/// <summary>Turns the read documents into records and lists, reporting every name that resolves to nothing.</summary>
internal static class ContentBuilder
{
    public static void AddStances(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        if (tricks.Stances is null || tricks.Stances.Count == 0)
        {
            faults.Add(new ContentFault(ContentFiles.Tricks, "", "stances", "the stance table is missing or empty"));
            return;
        }

        for (int k = 0; k < tricks.Stances.Count; k++)
        {
            var row = tricks.Stances[k];
            string where = $"stances[{k}]";
            if (row?.Code is not int code || string.IsNullOrWhiteSpace(row.Name))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, where, row?.Code is null ? "code" : "name", "a stance needs a code and a name"));
                continue;
            }

            if (!content.Stances.TryAdd(code, row.Name))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, where, "code", $"stance code {code} is documented twice"));
            }
        }
    }

    public static void AddRecords(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        if (tricks.Records is null)
        {
            faults.Add(new ContentFault(ContentFiles.Tricks, "", "records", "the records array is missing"));
            return;
        }

        var firstIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k < tricks.Records.Count; k++)
        {
            var document = tricks.Records[k];
            string where = $"records[{k}]";
            if (document is null)
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, where, "", "is null instead of a record"));
                continue;
            }

            if (string.IsNullOrWhiteSpace(document.AssetName))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, where, "assetName", "a record needs an asset name"));
                continue;
            }

            if (firstIndex.TryGetValue(document.AssetName, out int first))
            {
                faults.Add(new ContentFault(
                    ContentFiles.Tricks,
                    document.AssetName,
                    "assetName",
                    $"is authored twice (records[{first}] and records[{k}]); an asset name names one record"));
                continue;
            }

            firstIndex.Add(document.AssetName, k);
            content.Records.Add(document.ToTrick());
        }
    }

    /// <summary>The word table: a part listed with no words would leave a gap in every name that holds it.</summary>
    public static void AddNameWords(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (part, words) in tricks.NameWords ?? [])
        {
            if (string.IsNullOrWhiteSpace(words))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "nameWords", part, "a name part needs the words it reads as"));
                continue;
            }

            table[part] = words;
        }

        content.NameWords = new NameWords(table);
    }

    /// <summary>The tables for names as trickers say them; a row that would show nothing is a fault.</summary>
    public static void AddShownNames(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        var document = tricks.ShownNames;
        var tables = new ShownNameTables();
        StyleWords(document?.Mainstream, tables.Mainstream, "shownNames.mainstream", faults);
        StyleWords(document?.TrueRotation, tables.TrueRotation, "shownNames.trueRotation", faults);
        StyleWords(document?.OwnLandings, tables.OwnLandings, "shownNames.ownLandings", faults);
        var phrases = document?.Phrases ?? [];
        for (int k = 0; k < phrases.Count; k++)
        {
            var row = phrases[k];
            var parts = row?.Parts?.Where(p => !string.IsNullOrEmpty(p)).Select(p => p!).ToList() ?? [];
            if (row is null || parts.Count == 0 || parts.Count != row.Parts!.Count || string.IsNullOrWhiteSpace(row.Shown))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "shownNames.phrases", $"[{k}]", "a phrase needs its name parts and the words it reads as"));
                continue;
            }

            tables.Phrases.Add(new ShownPhrase(parts, row.Shown));
        }

        var counts = document?.VertCounts ?? [];
        for (int k = 0; k < counts.Count; k++)
        {
            var row = counts[k];
            if (row is null || string.IsNullOrEmpty(row.Base) || row.MainstreamAdds is null)
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "shownNames.vertCounts", $"[{k}]", "a vert count needs its base part and the degrees mainstream adds"));
                continue;
            }

            tables.VertCounts.Add(new VertCount(row.Base, row.MainstreamAdds.Value, row.SaidAlone ?? []));
        }

        content.ShownNames = new ShownNames(content.NameWords, tables);
    }

    private static void StyleWords(Dictionary<string, string?>? rows, Dictionary<string, string> table, string field, List<ContentFault> faults)
    {
        foreach (var (part, words) in rows ?? [])
        {
            if (string.IsNullOrWhiteSpace(words))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, field, part, "a name part needs the words it reads as"));
                continue;
            }

            table[part] = words;
        }
    }

    /// <summary>The name-turn table: a word listed with nothing to count, or a count below one, is a fault.</summary>
    public static void AddNameTurns(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        var table = new Dictionary<string, NameTurn>(StringComparer.Ordinal);
        foreach (var (word, row) in tricks.NameTurns ?? [])
        {
            if (row is null || (row.Flip is null && row.Twist is null && row.Times is null && row.Ground is null && row.Folds is null))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "nameTurns", word, "a name word needs a flip, twist, times, ground or folds"));
                continue;
            }

            float flip = row.Flip ?? 0f, twist = row.Twist ?? 0f, times = row.Times ?? 0f, ground = row.Ground ?? 0f, folds = row.Folds ?? 0f;
            if (!float.IsFinite(flip) || !float.IsFinite(twist) || !float.IsFinite(ground) || Math.Abs(flip) > 3600f || Math.Abs(twist) > 3600f
                || Math.Abs(ground) > 360f || (row.Times is not null && !(times >= 1f && times <= 10f))
                || (row.Folds is not null && !(folds > 0f && folds <= 3600f)))
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "nameTurns", word, "degrees lie within 3600 (a ground turn within 360, a folded count above 0) and a count from 1 to 10"));
                continue;
            }

            table[word] = new NameTurn(flip, twist, times, ground, folds);
        }

        content.NameTurns = new NameTurns(table);
    }

    /// <summary>The loadout screen's descriptions: each names a record and says something.</summary>
    public static void AddDescriptions(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        foreach (var (asset, line) in tricks.Descriptions ?? [])
        {
            if (string.IsNullOrWhiteSpace(line) || content.Find(asset) is null)
            {
                faults.Add(new ContentFault(ContentFiles.Tricks, "descriptions", asset, "a description names a record and gives it a line"));
                continue;
            }

            content.Descriptions[asset] = line;
        }
    }

    public static void AddLists(TricksDocument tricks, TrickContent content, List<ContentFault> faults)
    {
        var database = content.Database;
        Fill(database.Bases, tricks.DBListBase, "dBListBase", ContentFiles.Tricks, content, faults);
        Fill(database.Variations, tricks.DBListVariation, "dBListVariation", ContentFiles.Tricks, content, faults);
        Fill(database.Landings, tricks.DBListLanding, "dBListLanding", ContentFiles.Tricks, content, faults);
        Fill(database.Transitions, tricks.DBListTransition, "dBListTransition", ContentFiles.Tricks, content, faults);
        Fill(database.ShownTransitions, tricks.DBListVisTran, "dBListVisTran", ContentFiles.Tricks, content, faults);
        Fill(database.ShownBases, tricks.DBListVisBase, "dBListVisBase", ContentFiles.Tricks, content, faults);
        Fill(database.ShownVariations, tricks.DBListVisVar, "dBListVisVar", ContentFiles.Tricks, content, faults);
        Fill(database.ShownLandings, tricks.DBListVisLand, "dBListVisLand", ContentFiles.Tricks, content, faults);
    }

    public static void AddLoadout(LoadoutDocument loadout, TrickContent content, List<ContentFault> faults)
    {
        Fill(content.InitialBases, loadout.PlayerListBase, "playerListBase", ContentFiles.Loadout, content, faults);
        Fill(content.InitialVariations, loadout.PlayerListVariation, "playerListVariation", ContentFiles.Loadout, content, faults);
        Fill(content.InitialLandings, loadout.PlayerListLanding, "playerListLanding", ContentFiles.Loadout, content, faults);
        Fill(content.Others, loadout.PlayerListOthers, "playerListOthers", ContentFiles.Loadout, content, faults);
    }

    private static void Fill(TrickList list, List<string?>? names, string listName, string file, TrickContent content, List<ContentFault> faults)
    {
        if (names is null)
        {
            faults.Add(new ContentFault(file, "", listName, "the list is missing"));
            return;
        }

        for (int k = 0; k < names.Count; k++)
        {
            string entry = string.Create(CultureInfo.InvariantCulture, $"{listName}[{k}]");
            var name = names[k];
            if (string.IsNullOrEmpty(name))
            {
                faults.Add(new ContentFault(file, entry, listName, "an entry must be the asset name of a record"));
                continue;
            }

            var trick = content.Find(name);
            if (trick is null)
            {
                faults.Add(new ContentFault(file, name, listName, $"entry {k} names no record of {ContentFiles.Tricks}"));
                continue;
            }

            // the list holds the record itself, so every list that names it shares one object
            list.Add(trick);
        }
    }
}
