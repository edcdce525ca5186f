namespace Tricking;

/// <summary>Where the ribbons behind the hands and feet show, kept for the whole run: in replays, and in live play once asked for.</summary>
public sealed class TrailSettings
{
    public bool ShowInPlay { get; set; }

    public bool ShowInReplay { get; set; } = true;
}
