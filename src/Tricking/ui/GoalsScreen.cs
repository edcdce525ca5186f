using System.Globalization;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals screen on its canvas: every goal by tier with its progress, read from the book as the screen opens,
/// and the combo of the day beside them. Up and Down scroll the list a row at a time; the wheel and a drag too.
/// </summary>
public sealed class GoalsScreen : Component
{
    /// <summary>Layout units of a row of the list.</summary>
    public const float RowHeight = 64f;

    public const string NotYetText = "Not landed yet today: land it to mark the day in your book";
    public const string LandedText = "Landed today: it is marked in your book";

    public ComboBook Book { get; init; } = null!;

    public TrickContent Content { get; init; } = null!;

    /// <summary>The player's loadout, to say which of the day's tricks it lacks; none says nothing.</summary>
    public PlayerLoadout? Loadout { get; init; }

    /// <summary>The character that performs the combo of the day.</summary>
    public ComboController? Watcher { get; init; }

    public SceneObject? ListContent { get; init; }

    public Label? Summary { get; init; }

    public Label? DayNames { get; init; }

    public Label? DayPicks { get; init; }

    public Label? DayStatus { get; init; }

    /// <summary>The progress shown, read from the book as the screen opened.</summary>
    public GoalProgress? Progress { get; private set; }

    /// <summary>The combo of the day shown.</summary>
    public DayCombo? Today { get; private set; }

    /// <summary>Each row as it reads, tier headings and goals, top to bottom.</summary>
    public IReadOnlyList<string> Rows => rows;

    private readonly List<string> rows = new();

    private ScrollList? List => ScrollList.OfContent(ListContent);

    protected override void OnStart()
    {
        var words = new ComboWords(Content);
        Progress = GoalProgress.Of(GoalList.All, words, Book.Entries);
        Today = DayCombo.For(DayCombo.DayOf(Services.Clock.WallClockMilliseconds), Content);
        Fill(Progress);
        ShowDay(Today, Today is { } today && Book.Entries.Any(e => e.DayMark == today.Day));
    }

    /// <summary>The character performs the combo of the day, at the pace it was checked at.</summary>
    public void WatchDay()
    {
        if (Watcher is { } watcher && Today?.ToPlayable(Content) is { } playable)
        {
            watcher.Watch(playable.ToPlayed());
        }
    }

    /// <summary>Scrolls the list <paramref name="rowsDown"/> rows down (up when negative), as far as it goes.</summary>
    public void Scroll(int rowsDown)
    {
        if (List is { } list)
        {
            list.ScrollOffset += rowsDown * RowHeight;
        }
    }

    /// <summary>A goal's progress as its row shows it: "done", or "3 / 10".</summary>
    public static string ProgressText(Goal goal, int progress)
    {
        ArgumentNullException.ThrowIfNull(goal);
        var c = CultureInfo.InvariantCulture;
        // points read with their thousands apart: "4,180 / 20,000"
        string format = goal.Target >= 1_000 ? "N0" : "D";
        return progress >= goal.Target ? "done" : progress.ToString(format, c) + " / " + goal.Target.ToString(format, c);
    }

    private void Fill(GoalProgress progress)
    {
        var c = CultureInfo.InvariantCulture;
        if (Summary is not null)
        {
            var next = progress.Next();
            Summary.Text = $"{progress.DoneCount.ToString(c)} of {progress.Goals.Count.ToString(c)} goals done"
                + (next is null ? ": every one of them" : $". Next: {next.Text} ({ProgressText(next, progress.Of(next))})");
        }

        if (ListContent is not { } container)
        {
            return;
        }

        var rect = ListContainer.Empty(container);
        rows.Clear();
        int row = 0;
        foreach (var tier in Enum.GetValues<GoalTier>())
        {
            var goals = progress.Goals.Where(g => g.Tier == tier).ToList();
            if (goals.Count == 0)
            {
                continue;
            }

            int done = goals.Count(progress.IsDone);
            string heading = $"{GoalList.TierName(tier)}  {done.ToString(c)} of {goals.Count.ToString(c)}";
            AddRow(container, row++, heading, "", heading: true, done: false);
            foreach (var goal in goals)
            {
                AddRow(container, row++, goal.Text, ProgressText(goal, progress.Of(goal)), heading: false, done: progress.IsDone(goal));
            }
        }

        rect.Height = row * RowHeight;
    }

    private void AddRow(SceneObject container, int index, string text, string progress, bool heading, bool done)
    {
        rows.Add(progress.Length == 0 ? text : text + "  " + progress);
        var item = new SceneObject((heading ? "Tier" : "Goal") + index.ToString(CultureInfo.InvariantCulture), container);
        item.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            OffsetMin = new Vector2(10f, (index * RowHeight) + 3f),
            OffsetMax = new Vector2(-22f, ((index + 1) * RowHeight) - 3f),
        });
        var colour = heading ? new Colour(24, 28, 38, 0) : done ? new Colour(45, 90, 70) : new Colour(52, 58, 74);
        item.AddComponent(new Panel { Colour = colour, BlocksPresses = false });
        var name = Controls.AddLabel(item, "Text", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, OffsetMin = new Vector2(20f, 0f), OffsetMax = new Vector2(-190f, 0f) }, text, heading ? 34f : 30f);
        name.Horizontal = HorizontalAlignment.Left;
        name.CutsToFit = true;
        if (heading)
        {
            name.Colour = new Colour(255, 225, 150);
        }

        var shown = Controls.AddLabel(item, "Progress", new UiRect { AnchorMin = new Vector2(1f, 0f), AnchorMax = Vector2.One, OffsetMin = new Vector2(-180f, 0f), OffsetMax = new Vector2(-16f, 0f) }, progress, 30f);
        shown.Horizontal = HorizontalAlignment.Right;
        if (done)
        {
            shown.Colour = new Colour(150, 240, 170);
        }
    }

    private void ShowDay(DayCombo? today, bool landed)
    {
        if (today is null)
        {
            if (DayNames is not null)
            {
                DayNames.Text = DayComboPrompt.NoneText;
            }

            return;
        }

        if (DayNames is not null)
        {
            DayNames.Text = string.Join("\n", today.Lines.Select((l, i) => (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + l));
        }

        if (DayPicks is not null)
        {
            DayPicks.Text = "The picks:\n" + string.Join("\n", today.PickLines());
        }

        if (DayStatus is not null)
        {
            var missing = Loadout is { } loadout ? today.MissingFrom(loadout) : [];
            DayStatus.Text = (landed ? LandedText : NotYetText)
                + (missing.Count == 0 ? "" : "\nYour loadout lacks " + string.Join(", ", missing) + ": put it back in a slot to play the day");
            DayStatus.Colour = landed ? new Colour(150, 240, 170) : new Colour(210, 230, 255);
        }
    }
}
