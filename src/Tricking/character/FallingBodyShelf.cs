using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Falling bodies that one worker's games hand on to the next. A headless game that plays one combo makes its falling
/// body only when it crashes, a physics world of its own and some 390 KB of garbage each time; with a shelf, the next
/// game on the worker takes the body the last one let go of, and places it anew at its crash as a window's game does
/// at every crash. Used from one thread; the bodies go with the shelf.
/// </summary>
public sealed class FallingBodyShelf : IDisposable
{
    private readonly Stack<ArticulatedBody> spare = new();

    /// <summary>Bodies on the shelf.</summary>
    public int Count => spare.Count;

    /// <summary>A body a game let go of, or null when there is none.</summary>
    public ArticulatedBody? Take() => spare.TryPop(out var body) ? body : null;

    /// <summary>Keeps the body of a game that is going, for the next.</summary>
    public void Give(ArticulatedBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        spare.Push(body);
    }

    public void Dispose()
    {
        while (spare.TryPop(out var body))
        {
            body.Dispose();
        }
    }
}
