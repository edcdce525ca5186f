namespace Tricking.Desktop;

/// <summary>One animation state as the contact sheet shows it: where it plays, how long, and what it stands for.</summary>
/// <param name="Layer">0 for the body, 1 for the flip layer.</param>
/// <param name="Length">Seconds at speed 1.</param>
/// <param name="DisplayName">The record's name for a player, or "" for a state without a record.</param>
/// <param name="JumpAt">Seconds into the state where "Jump" fires, or null.</param>
internal sealed record ContactSheetState(string Name, int Layer, float Length, string DisplayName, float? JumpAt, string Tags)
{
    public const string JumpEvent = "Jump";

    /// <summary>The states of both layers in the order they are authored, each beside the record it plays for.</summary>
    public static List<ContactSheetState> All(ClipLibrary clips, IEnumerable<DataTrick> records)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var byName = new Dictionary<string, DataTrick>(StringComparer.Ordinal);
        foreach (var record in records)
        {
            byName.TryAdd(record.assetName, record);
        }

        var states = new List<ContactSheetState>();
        foreach (var (layer, index) in new[] { (clips.Body, 0), (clips.Flip, 1) })
        {
            foreach (var state in layer.States.Values)
            {
                string display = DisplayNameOf(state.Name, index, byName);
                float? jump = state.Clip.Events.FirstOrDefault(e => e.Name == JumpEvent) is { Name: not null } found ? found.Time : null;
                states.Add(new ContactSheetState(state.Name, index, state.Clip.Length, display, jump, string.Join(", ", state.Tags.Order(StringComparer.Ordinal))));
            }
        }

        return states;
    }

    /// <summary>A flip state carries the names of the records that play it: a base of code 1 or a landing.</summary>
    private static string DisplayNameOf(string state, int layer, Dictionary<string, DataTrick> records)
    {
        if (layer == 0)
        {
            return records.TryGetValue(state, out var record) ? record.displayName : "";
        }

        var names = records.Values
            .Where(r => ClipNames.FlipStateOf(r) == state)
            .Select(r => r.displayName)
            .Distinct(StringComparer.Ordinal);
        return string.Join(" / ", names);
    }
}
