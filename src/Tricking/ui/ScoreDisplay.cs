using System.Globalization;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The score as the play screen shows it: each landed segment's points rising beside its line of the combo's name,
/// the running total and the multiplier under the gauge, the final score over the replay, and a crash's points
/// falling away to nothing. It shows the numbers it is handed and works out none of them.
/// </summary>
public sealed class ScoreDisplay : Component
{
    /// <summary>Seconds (of real time, so a slowed replay does not stretch them) a landed segment's points take to count up into place.</summary>
    public const float RiseSeconds = 0.6f;

    /// <summary>Seconds a crashed combo's points take to fall away.</summary>
    public const float FallSeconds = 1f;

    /// <summary>Layout units below its place that a segment's points start to rise from.</summary>
    public const float RiseUnits = 18f;

    /// <summary>Layout units a crashed combo's points fall before they are gone.</summary>
    public const float FallUnits = 120f;

    public const string TotalWord = "Score ";
    public const string CrashedFinalText = "Crashed: no points";
    public const string NewBestWords = "New best! ";

    /// <summary>The total before a landing and after a crash, made once.</summary>
    public static readonly string NoPointsText = TotalText(0);

    public static readonly Colour PointsColour = Colour.White;
    /// <summary>The gold of the score on a dark ground: the multiplier, the final score, the book's column.</summary>
    public static readonly Colour GoldColour = new(255, 200, 60);

    /// <summary>A crash's nothing: a light red that reads on the dark plate under the gauge.</summary>
    public static readonly Colour CrashColour = new(255, 120, 105);

    /// <summary>A landing's points as they rise: near white, so they read on the hall's light walls too.</summary>
    public static readonly Colour RisingColour = new(255, 238, 170);

    // the count-up is made of this many texts, made at the landing: counting makes no garbage frame by frame
    private const int RiseSteps = 12;

    private readonly string[] risingSteps = new string[RiseSteps + 1];
    private readonly string[] totalSteps = new string[RiseSteps + 1];
    // the points that stand, a line per segment, and the column once the rising points have joined it
    private string settled = "";
    private string settledNext = "";
    private Vector2 pointsMin;
    private Vector2 pointsMax;
    private Vector2 risingMin;
    private Vector2 risingMax;
    private float riseLeft;
    private float fallLeft;
    private int shownStep = -1;
    private bool pending;
    private long lastTotal;
    private bool falling;

    /// <summary>The landed segments' points, a line beside each line of the name.</summary>
    public required Label Points { get; init; }

    /// <summary>The newest segment's points while they count up into place.</summary>
    public required Label Rising { get; init; }

    /// <summary>"Score 3,450" under the gauge.</summary>
    public required Label Total { get; init; }

    /// <summary>The multiplier beside the total: "x1.5".</summary>
    public required Label Multiplier { get; init; }

    /// <summary>The combo's final score, shown with its replay.</summary>
    public required Label Final { get; init; }

    /// <summary>True while a segment's points count up.</summary>
    public bool Rises => riseLeft > 0f;

    /// <summary>True while a crashed combo's points fall away.</summary>
    public bool Falls => fallLeft > 0f;

    /// <summary>A new combo: no points, no total.</summary>
    public void Clear()
    {
        EndFall();
        riseLeft = 0f;
        settled = "";
        pending = false;
        lastTotal = 0;
        Points.Text = "";
        Rising.Text = "";
        Total.Text = NoPointsText;
        Total.Colour = Colour.White;
        Multiplier.Text = "";
        Final.SceneObject?.Hide();
    }

    /// <summary>
    /// A segment stood: its <paramref name="points"/> rise beside line <paramref name="line"/> of the name (1 the first
    /// segment's; the name's text opens with an empty line) while the total counts up to <paramref name="total"/>.
    /// </summary>
    public void Land(int line, long points, long total, float multiplier)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(line);
        EndFall();
        // a segment landed before the last one finished rising: that one settles at once
        Settle();
        long from = lastTotal;
        lastTotal = total;
        string lead = new('\n', line);
        for (int k = 0; k <= RiseSteps; k++)
        {
            long shown = points * k / RiseSteps;
            risingSteps[k] = lead + Signed(shown);
            totalSteps[k] = TotalText(from + ((total - from) * k / RiseSteps));
        }

        // the settled column keeps an empty line for each line of the name not scored (made here, not as it settles)
        settledNext = settled + new string('\n', Math.Max(0, line - 1 - LineCount(settled))) + "\n" + Signed(points);
        pending = true;

        Multiplier.Text = MultiplierText(multiplier);
        Total.Colour = Colour.White;
        riseLeft = RiseSeconds;
        shownStep = -1;
        ShowRise();
    }

    /// <summary>A crash keeps nothing: the points fall away and the total reads 0.</summary>
    public void Crash()
    {
        Settle();
        if (settled.Length > 0)
        {
            Points.Text = settled;
            var rect = RectOf(Points);
            pointsMin = rect.OffsetMin;
            pointsMax = rect.OffsetMax;
            fallLeft = FallSeconds;
            falling = true;
        }

        lastTotal = 0;
        Total.Text = NoPointsText;
        Total.Colour = CrashColour;
        Multiplier.Text = "";
    }

    /// <summary>The combo's final score, shown with its replay; a score past the best kept so far says so.</summary>
    public void ShowFinal(long total, bool crashed, bool newBest = false)
    {
        Final.Text = crashed ? CrashedFinalText : newBest ? NewBestWords + TotalText(total) : TotalText(total);
        Final.Colour = crashed ? CrashColour : GoldColour;
        Final.SceneObject?.Show();
    }

    public void HideFinal() => Final.SceneObject?.Hide();

    /// <summary>"Score 12,450".</summary>
    public static string TotalText(long total) => TotalWord + Number(total);

    /// <summary>"+1,250": a segment's points.</summary>
    public static string Signed(long points) => "+" + Number(points);

    /// <summary>"x1.5": the combo's multiplier.</summary>
    public static string MultiplierText(float multiplier) => "x" + multiplier.ToString("0.0", CultureInfo.InvariantCulture);

    public static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        var rising = RectOf(Rising);
        risingMin = rising.OffsetMin;
        risingMax = rising.OffsetMax;
        Clear();
    }

    // after the routines: a landing's points start rising in the frame they are given
    protected override void OnLateFrame()
    {
        float dt = Services.Clock.UnscaledDeltaTime;
        if (riseLeft > 0f)
        {
            riseLeft -= dt;
            if (riseLeft <= 0f)
            {
                Settle();
            }
            else
            {
                ShowRise();
            }
        }

        if (fallLeft > 0f)
        {
            fallLeft -= dt;
            if (fallLeft <= 0f)
            {
                EndFall();
            }
            else
            {
                float gone = 1f - (fallLeft / FallSeconds);
                var drop = new Vector2(0f, FallUnits * gone * gone);
                var rect = RectOf(Points);
                rect.OffsetMin = pointsMin + drop;
                rect.OffsetMax = pointsMax + drop;
                Points.Colour = CrashColour with { A = (byte)(255f * (1f - gone)) };
            }
        }
    }

    private void ShowRise()
    {
        float done = Math.Clamp(1f - (riseLeft / RiseSeconds), 0f, 1f);
        int step = Math.Min(RiseSteps, (int)(done * RiseSteps));
        if (step != shownStep)
        {
            shownStep = step;
            Rising.Text = risingSteps[step];
            Total.Text = totalSteps[step];
        }

        // eases into place: quick at first, settling at the end
        float lift = RiseUnits * (1f - done) * (1f - done);
        var rect = RectOf(Rising);
        rect.OffsetMin = risingMin + new Vector2(0f, lift);
        rect.OffsetMax = risingMax + new Vector2(0f, lift);
    }

    /// <summary>The rising points take their place in the column and the total shows its end.</summary>
    private void Settle()
    {
        if (!pending)
        {
            return;
        }

        riseLeft = 0f;
        pending = false;
        settled = settledNext;
        Points.Text = settled;
        Points.Colour = PointsColour;
        Rising.Text = "";
        Total.Text = totalSteps[RiseSteps];
        var rect = RectOf(Rising);
        rect.OffsetMin = risingMin;
        rect.OffsetMax = risingMax;
    }

    /// <summary>The fallen points are gone and their column is back in its place for the next combo.</summary>
    private void EndFall()
    {
        if (!falling)
        {
            return;
        }

        falling = false;
        fallLeft = 0f;
        settled = "";
        Points.Text = "";
        Points.Colour = PointsColour;
        var rect = RectOf(Points);
        rect.OffsetMin = pointsMin;
        rect.OffsetMax = pointsMax;
    }

    private static int LineCount(string text)
    {
        int lines = 0;
        foreach (char c in text)
        {
            lines += c == '\n' ? 1 : 0;
        }

        return lines;
    }

    private static UiRect RectOf(Label label) => label.SceneObject!.GetComponent<UiRect>()!;
}
