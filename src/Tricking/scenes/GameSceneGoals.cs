using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals on the play screen: the announcement of what a combo achieved, at the top in the middle under the
/// replay's title, and the combo of the day in the prompt bar on its key, left of the bar.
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
        // below the replay's title and right of the combo's name and its points (they still stand as the combo is
        // kept), above the body's head; a backdrop so the hall's light walls do not swallow it
        var panel = Controls.AddPanel(canvas, AnnouncementName, SceneLayout.Pinned(0.5f, 0f, -150f, 215f, 600f, 170f), new Colour(20, 60, 40, 225));
        panel.BlocksPresses = false;
        var text = Controls.AddLabel(panel.SceneObject!, "Text", UiRect.Fill(10f), "", 30f);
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
        // left of the bar, clear of the left-hand choice buttons
        var key = SceneLayout.KeyButton(canvas, DayKeyName, SceneLayout.Pinned(0.5f, 1f, -560f, -330f, 130f, 110f), "Today", Key.D, null, 28f);
        key.AddPressHandler(day.Toggle);
        return (announcer, day);
    }
}
