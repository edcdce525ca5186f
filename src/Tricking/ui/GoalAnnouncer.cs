using System.Text;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Says on the play screen what a combo achieved the moment it is kept: the goals it completed and the combo of the
/// day, for a few seconds of real time, so a slowed replay does not hold it longer.
/// </summary>
public sealed class GoalAnnouncer : Component
{
    /// <summary>Seconds of real time an announcement stays.</summary>
    public const float ShownSeconds = 5f;

    public const string DayLandedText = "Combo of the day landed!";

    /// <summary>The most goals named in one announcement; the rest are counted.</summary>
    public const int NamedGoals = 2;

    /// <summary>The panel the announcement shows on; hidden between announcements.</summary>
    public SceneObject? Panel { get; init; }

    public Label? Text { get; init; }

    public GoalBoard? Board { get; init; }

    /// <summary>What is shown now; empty when nothing is.</summary>
    public string Shown => Panel is { IsShown: true } ? Text?.Text ?? "" : "";

    private float left;

    protected override void OnStart()
    {
        Panel?.Hide();
        if (Board is { } board)
        {
            board.Achieved += Announce;
        }
    }

    protected override void OnDestroyed()
    {
        if (Board is { } board)
        {
            board.Achieved -= Announce;
        }
    }

    /// <summary>Shows <paramref name="news"/>; nothing to say leaves the screen as it is.</summary>
    public void Announce(GoalNews news)
    {
        ArgumentNullException.ThrowIfNull(news);
        if (news.IsEmpty || Text is null)
        {
            return;
        }

        Text.Text = Words(news, Board?.Progress);
        Panel?.Show();
        left = ShownSeconds;
    }

    /// <summary>
    /// "Goal: Land a Cork", a line per goal, the hardest first (two at most), how many more and how many are done, and
    /// the goal to go for next with its progress.
    /// </summary>
    public static string Words(GoalNews news, GoalProgress? progress)
    {
        ArgumentNullException.ThrowIfNull(news);
        var text = new StringBuilder(200);
        if (news.DayLanded)
        {
            text.Append(DayLandedText);
        }

        // the hardest first: a combo of the day says more than a first combo
        for (int shown = 0, tier = (int)GoalTier.Expert; tier >= 0 && shown < NamedGoals; tier--)
        {
            for (int k = 0; k < news.Completed.Count && shown < NamedGoals; k++)
            {
                if ((int)news.Completed[k].Tier == tier)
                {
                    text.Append(text.Length > 0 ? "\n" : "").Append("Goal: ").Append(news.Completed[k].Text);
                    shown++;
                }
            }
        }

        int more = news.Completed.Count - NamedGoals;
        if (more > 0 || progress is not null)
        {
            text.Append('\n');
        }

        if (more > 0)
        {
            text.Append("and ").Append(more).Append(more == 1 ? " more goal" : " more goals").Append(progress is null ? "" : " · ");
        }

        if (progress is not null)
        {
            text.Append(progress.DoneCount).Append(" of ").Append(progress.Goals.Count).Append(" done");
            if (progress.Next() is { } next)
            {
                text.Append("\nNext: ").Append(next.Text).Append(" (").Append(GoalsScreen.ProgressText(next, progress.Of(next))).Append(')');
            }
        }

        return text.ToString();
    }

    protected override void OnFrame()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Services.Clock.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Panel?.Hide();
        }
    }
}
