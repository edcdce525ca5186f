namespace Tricking.Platform;

/// <summary>Yielded by a routine to wait until <see cref="Condition"/> holds; tested once a frame, first in the next frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
