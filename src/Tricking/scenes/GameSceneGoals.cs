using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals on the play screen: the announcement of what a combo achieved, right of the body, and the combo of the
/// day in the prompt bar on its key, left of the bar.
/// </summary>
public static class GameSceneGoals
{
    public const string AnnouncementName = "GoalNews";
    public const string DayKeyName = "DayCombo";
    public const string DayTextName = "DayText";

    public static (GoalAnnouncer Announcer, DayComboPrompt Day) Build(PlayScreen screen, GoalBoard board)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(board);
        var canvas = screen.Canvas;
        // right of the body, left of the keys and under the replay's title, where a choice's hint shows while choices
        // are offered: a combo is kept once they are gone. A backdrop, so the hall's light walls do not swallow it
        var panel = Controls.AddPanel(canvas, AnnouncementName, SceneLayout.Pinned(1f, 0f, -790f, 225f, 470f, 260f), new Colour(20, 60, 40, 225));
        panel.BlocksPresses = false;
        var text = Controls.AddLabel(panel.SceneObject!, "Text", UiRect.Fill(10f), "", 28f);
        text.Colour = new Colour(255, 225, 150);
        text.CutsToFit = true;
        var announcer = canvas.AddComponent(new GoalAnnouncer { Panel = panel.SceneObject, Text = text, Board = board });

        var bar = screen.Prompt;
        var dayText = Controls.AddLabel(bar, DayTextName, Controls.Rect(8f, 4f, 736f, 102f), "", 26f);
        dayText.Horizontal = HorizontalAlignment.Left;
        dayText.Vertical = VerticalAlignment.Top;
        dayText.CutsToFit = true;
        dayText.Colour = new Colour(255, 225, 150);
        var covered = new[] { bar.FindChild("Text"), screen.Picks.SceneObject }.Where(o => o is not null).Select(o => o!).ToList();
        var day = new DayComboPrompt(board, dayText, covered);
        // left of the bar and shown with it, clear of the left-hand choice buttons
        var key = SceneLayout.KeyButton(bar, DayKeyName, Controls.Rect(-140f, 0f, 130f, 110f), "Today", Key.D, null, 28f);
        key.AddPressHandler(day.Toggle);
        return (announcer, day);
    }
}
