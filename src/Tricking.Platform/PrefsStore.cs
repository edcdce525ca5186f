namespace Tricking.Platform;

/// <summary>The persistent key-value store of strings. A missing key reads "".</summary>
public abstract class PrefsStore
{
    /// <summary>The stored value of <paramref name="key"/>, or "" when the key is missing.</summary>
    public abstract string GetString(string key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; a durable store keeps it at once.</summary>
    public abstract void SetString(string key, string value);

    /// <summary>Stores every entry as <see cref="SetString"/> would; a durable store keeps them all in one write.</summary>
    public virtual void SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var (key, value) in entries)
        {
            SetString(key, value);
        }
    }

    /// <summary>True when <paramref name="key"/> is stored (even with "").</summary>
    public abstract bool HasKey(string key);

    /// <summary>A snapshot of every stored key and value.</summary>
    public abstract IReadOnlyDictionary<string, string> Snapshot();
}

/// <summary>A store that lives only as long as the process; for tests and for a store folder that cannot be written.</summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public MemoryPrefsStore()
    {
    }

    public MemoryPrefsStore(IEnumerable<KeyValuePair<string, string>> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        foreach (var pair in initial)
        {
            values[pair.Key] = pair.Value;
        }
    }

    public override string GetString(string key) => values.TryGetValue(key, out var value) ? value : "";

    public override void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value ?? "";
    }

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(values, StringComparer.Ordinal);
}
