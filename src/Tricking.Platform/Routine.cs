using System.Collections;

namespace Tricking.Platform;

/// <summary>
/// A running iterator driven by the frame loop, started by <see cref="Component.StartRoutine"/>.
/// It may yield null (one frame), a <see cref="WaitSeconds"/>, a <see cref="WaitUntil"/>,
/// another <see cref="Routine"/> (wait for its end) or an iterator (run as a sub-routine and wait for it).
/// </summary>
public sealed class Routine
{
    // a wait of seconds ends within this much of its length, so float frame times do not cost a frame
    private const double SecondsTolerance = 1e-5;

    private readonly Stack<IEnumerator> frames = new();
    private WaitKind waitKind;
    private double waitSeconds;
    private double waitElapsed;
    private Func<bool>? waitCondition;
    private Routine? waitRoutine;
    private bool stepping;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        frames.Push(body);
    }

    private enum WaitKind
    {
        Frame,
        Seconds,
        Condition,
        OtherRoutine,
    }

    /// <summary>The component the routine belongs to; the routine stops when it is destroyed.</summary>
    public Component Owner { get; }

    /// <summary>The clock frame of the routine's last step; a routine runs at most once a frame.</summary>
    internal long LastStepFrame { get; set; } = -1;

    /// <summary>True once the routine has run to its end, failed, or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the routine where it waits; it never resumes. Safe to call more than once, also from inside.</summary>
    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        Owner.ForgetRoutine(this);
        if (!stepping)
        {
            DisposeFrames();
        }
    }

    /// <summary>Resumes the routine if its wait is over. <paramref name="firstStep"/> runs it without testing a wait.</summary>
    internal void Step(GameLog log, float deltaTime, bool firstStep = false)
    {
        if (IsDone)
        {
            return;
        }

        stepping = true;
        try
        {
            if (!firstStep && !WaitIsOver(deltaTime))
            {
                return;
            }

            RunToNextWait(log);
        }
#pragma warning disable CA1031 // a faulty routine is logged and stopped; the game goes on
        catch (Exception ex)
#pragma warning restore CA1031
        {
            log.Error($"routine of {Owner.Describe()} stopped", ex);
            Stop();
        }
        finally
        {
            stepping = false;
            if (IsDone)
            {
                // an iterator is disposed only once it is no longer running
                DisposeFrames();
            }
        }
    }

    private void DisposeFrames()
    {
        while (frames.Count > 0)
        {
            (frames.Pop() as IDisposable)?.Dispose();
        }
    }

    private bool WaitIsOver(float deltaTime)
    {
        switch (waitKind)
        {
            case WaitKind.Seconds:
                waitElapsed += deltaTime;
                return !(waitElapsed < waitSeconds - SecondsTolerance);
            case WaitKind.Condition:
                return waitCondition!();
            case WaitKind.OtherRoutine:
                return waitRoutine!.IsDone;
            default:
                return true;
        }
    }

    private void RunToNextWait(GameLog log)
    {
        waitCondition = null;
        waitRoutine = null;
        while (!IsDone)
        {
            var top = frames.Peek();
            if (!top.MoveNext())
            {
                if (IsDone)
                {
                    return;
                }

                (frames.Pop() as IDisposable)?.Dispose();
                if (frames.Count == 0)
                {
                    Stop();
                    return;
                }

                continue;
            }

            if (IsDone)
            {
                return;
            }

            switch (top.Current)
            {
                case null:
                    waitKind = WaitKind.Frame;
                    return;
                case WaitSeconds seconds:
                    waitKind = WaitKind.Seconds;
                    waitSeconds = seconds.Seconds;
                    waitElapsed = 0;
                    return;
                case WaitUntil until:
                    waitKind = WaitKind.Condition;
                    waitCondition = until.Condition;
                    return;
                case Routine other:
                    waitKind = WaitKind.OtherRoutine;
                    waitRoutine = other;
                    return;
                case IEnumerator nested:
                    frames.Push(nested);
                    continue;
                default:
                    log.Error($"routine of {Owner.Describe()} stopped: it yielded a {top.Current.GetType().Name}, which is not a wait");
                    Stop();
                    return;
            }
        }
    }
}
