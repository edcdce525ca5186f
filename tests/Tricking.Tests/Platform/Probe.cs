using Tricking.Platform;

namespace Tricking.Tests.Platform;

/// <summary>A component that writes its start, frame and destroy calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    private readonly List<string> journal;

    public Probe(List<string> journal, string tag)
    {
        this.journal = journal;
        Tag = tag;
    }

    public string Tag { get; }

    /// <summary>Run once inside the first frame call.</summary>
    public Action<Probe>? OnFirstFrame { get; set; }

    /// <summary>Run inside the start call.</summary>
    public Action<Probe>? WhenStarting { get; set; }

    public int Frames { get; private set; }

    protected override void OnStart()
    {
        journal.Add("start " + Tag);
        WhenStarting?.Invoke(this);
    }

    protected override void OnFrame()
    {
        journal.Add("frame " + Tag);
        if (Frames++ == 0)
        {
            OnFirstFrame?.Invoke(this);
        }
    }

    protected override void OnDestroyed() => journal.Add("destroyed " + Tag);
}
