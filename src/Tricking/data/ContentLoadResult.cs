namespace Tricking;

/// <summary>What a content load produced: the content (partial when broken) and every fault found.</summary>
public sealed class ContentLoadResult
{
    public ContentLoadResult(TrickContent content, IReadOnlyList<ContentFault> faults)
    {
        Content = content;
        Faults = faults;
    }

    public TrickContent Content { get; }

    public IReadOnlyList<ContentFault> Faults { get; }

    /// <summary>True when the content has no fault; the game starts only then.</summary>
    public bool Ok => Faults.Count == 0;
}
