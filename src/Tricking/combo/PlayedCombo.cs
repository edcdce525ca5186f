namespace Tricking;

/// <summary>
/// One combo as the controller plays it: the segments as performed, the jump and flip speed recorded for each
/// trick segment, and each trick segment's name, by the rules and in the player's words. Only the controller adds
/// to it; a new combo gets a new one, so a finished combo can still be read whole.
/// </summary>
public sealed class PlayedCombo
{
    private readonly ComboList segments;
    private readonly List<float> jumpPowers;
    private readonly List<float> flipSpeeds;
    private readonly List<string> names = new();
    private readonly List<NameList> nameParts = new();
    private readonly List<string> lines;
    private readonly List<float?> namedTwists;
    private string nameText;

    public PlayedCombo()
    {
        segments = new ComboList();
        jumpPowers = new List<float>();
        flipSpeeds = new List<float>();
        lines = new List<string>();
        namedTwists = new List<float?>();
        nameText = "";
    }

    /// <summary>A kept combo, to be watched: its segments, its recorded jumps, the lines its name showed and the twists they counted, and the names the rules gave its segments where known; all copied.</summary>
    public PlayedCombo(IEnumerable<TrickList> segments, IEnumerable<float> jumpPowers, IEnumerable<float> flipSpeeds, IEnumerable<string> lines, IEnumerable<float?>? namedTwists = null, IEnumerable<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(segments);
        ArgumentNullException.ThrowIfNull(jumpPowers);
        ArgumentNullException.ThrowIfNull(flipSpeeds);
        ArgumentNullException.ThrowIfNull(lines);
        this.segments = new ComboList(segments.Select(s => new TrickList(s)));
        this.jumpPowers = new List<float>(jumpPowers);
        this.flipSpeeds = new List<float>(flipSpeeds);
        this.lines = new List<string>(lines);
        this.namedTwists = namedTwists is null ? new List<float?>() : new List<float?>(namedTwists);
        nameText = string.Concat(this.lines.Select(line => "\n" + line));
        if (names is not null)
        {
            this.names.AddRange(names);
        }
    }

    /// <summary>The segments as performed (visualized), the finish included; the replay closes them in place.</summary>
    public IReadOnlyList<TrickList> Segments => segments;

    /// <summary>The jump power of each trick segment, in order.</summary>
    public IReadOnlyList<float> JumpPowers => jumpPowers;

    /// <summary>The flip speed of each trick segment, in order.</summary>
    public IReadOnlyList<float> FlipSpeeds => flipSpeeds;

    /// <summary>Each trick segment's name as the naming rules write it.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Each trick segment's name parts, after the naming rules joined them.</summary>
    public IReadOnlyList<NameList> NameParts => nameParts;

    /// <summary>
    /// The twist each trick segment's shown name counted, which its body turned (see <see cref="SegmentPlayback.NamedTwist"/>);
    /// null where it turned what its records turn.
    /// </summary>
    public IReadOnlyList<float?> NamedTwists => namedTwists;

    /// <summary>The twist trick segment <paramref name="sequence"/> turned by its name, or null (none kept, or none followed).</summary>
    public float? NamedTwistOf(int sequence) => (uint)sequence < (uint)namedTwists.Count ? namedTwists[sequence] : null;

    /// <summary>Each trick segment's name in the player's words, one line per segment, as the combo name shows it.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>True once a foot came down in the middle of a twist; live play then ends.</summary>
    public bool Crashed { get; private set; }

    /// <summary>True when the player left the game in the middle of it; it is kept as it stood.</summary>
    public bool LeftUnfinished { get; private set; }

    /// <summary>The animation state the character was in when the combo crashed; null until then.</summary>
    public string? CrashState { get; private set; }

    /// <summary>The combo name's text: each line after a newline, as the label shows it.</summary>
    public string NameText => nameText;

    /// <summary>The list the replay rewrites in place before it plays.</summary>
    internal ComboList SegmentList => segments;

    internal void AddNamed(string name, NameList parts, string line)
    {
        names.Add(name);
        nameParts.Add(parts);
        lines.Add(line);
        nameText += "\n" + line;
    }

    internal void AddSegment(TrickList segment) => segments.Add(segment);

    internal void AddNamedTwist(float? twist) => namedTwists.Add(twist);

    internal void AddJump(SegmentJump jump)
    {
        flipSpeeds.Add(jump.FlipSpeed);
        jumpPowers.Add(jump.JumpPower);
    }

    internal void Leave() => LeftUnfinished = true;

    /// <summary>Marks the crash once, keeping the first state it happened in.</summary>
    internal void Crash(string? state)
    {
        CrashState ??= state;
        Crashed = true;
    }
}
