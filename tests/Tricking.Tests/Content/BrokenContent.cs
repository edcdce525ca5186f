using System.Text.Json.Nodes;

namespace Tricking.Tests.Content;

/// <summary>A copy of the shipped content in a temp folder, edited for one test and deleted after it.</summary>
internal sealed class BrokenContent : IDisposable
{
    public BrokenContent()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tricking-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        foreach (var file in new[] { ContentFiles.Tricks, ContentFiles.Loadout, ContentFiles.Scoring })
        {
            File.Copy(Path.Combine(ContentFiles.DefaultFolder, file), Path.Combine(Folder, file));
        }
    }

    public string Folder { get; }

    public string TricksPath => Path.Combine(Folder, ContentFiles.Tricks);

    public string LoadoutPath => Path.Combine(Folder, ContentFiles.Loadout);

    /// <summary>Edits tricks.json and loadout.json as JSON trees.</summary>
    public BrokenContent Edit(Action<JsonObject, JsonObject> edit)
    {
        var tricks = JsonNode.Parse(File.ReadAllText(TricksPath))!.AsObject();
        var loadout = JsonNode.Parse(File.ReadAllText(LoadoutPath))!.AsObject();
        edit(tricks, loadout);
        File.WriteAllText(TricksPath, tricks.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        File.WriteAllText(LoadoutPath, loadout.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return this;
    }

    public string ScoringPath => Path.Combine(Folder, ContentFiles.Scoring);

    /// <summary>Edits scoring.json as a JSON tree.</summary>
    public BrokenContent EditScoring(Action<JsonObject> edit)
    {
        var scoring = JsonNode.Parse(File.ReadAllText(ScoringPath))!.AsObject();
        edit(scoring);
        File.WriteAllText(ScoringPath, scoring.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        return this;
    }

    public ContentLoadResult Load() => ContentLoader.Load(Folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }

    public static JsonObject Record(JsonObject tricks, string assetName) =>
        tricks["records"]!.AsArray().Select(r => r!.AsObject()).Single(r => (string?)r["assetName"] == assetName);

    public static void RemoveFromList(JsonObject document, string list, string assetName)
    {
        var array = document[list]!.AsArray();
        var entry = array.First(n => (string?)n == assetName);
        array.Remove(entry);
    }
}
