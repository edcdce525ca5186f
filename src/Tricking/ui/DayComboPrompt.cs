using System.Text;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The combo of the day in the prompt bar, on request: its key shows it over the prompt's own lines and hides it
/// again, the prompt left as the input turn wrote it meanwhile.
/// </summary>
public sealed class DayComboPrompt
{
    private readonly GoalBoard board;
    private readonly Label text;
    private readonly IReadOnlyList<SceneObject> covered;

    /// <param name="board">Where the day's combo and whether it is landed come from.</param>
    /// <param name="text">The label in the bar the combo is written on; hidden at first.</param>
    /// <param name="covered">The bar's own lines, hidden while the combo shows.</param>
    public DayComboPrompt(GoalBoard board, Label text, IReadOnlyList<SceneObject> covered)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(covered);
        this.board = board;
        this.text = text;
        this.covered = covered;
        text.SceneObject?.Hide();
    }

    public const string NoneText = "No combo of the day: the first loadout of this content lands none at a steady pace";

    public bool IsShown => text.SceneObject is { IsShown: true };

    public string Shown => IsShown ? text.Text : "";

    /// <summary>Shows the day's combo, or the prompt again.</summary>
    public void Toggle()
    {
        bool show = !IsShown;
        if (show)
        {
            text.Text = Words(board.Today, board.TodayLanded);
        }

        text.SceneObject?.SetShown(show);
        foreach (var line in covered)
        {
            line.SetShown(!show);
        }
    }

    /// <summary>"Combo of the day: Cork Hyper > Skip Raiz", then the picks that make it.</summary>
    public static string Words(DayCombo? combo, bool landed)
    {
        if (combo is null)
        {
            return NoneText;
        }

        var words = new StringBuilder(landed ? "Combo of the day (landed): " : "Combo of the day: ");
        words.Append(string.Join(" > ", combo.Lines));
        words.Append('\n').Append(string.Join(" / ", combo.PickLines()));
        return words.ToString();
    }
}
