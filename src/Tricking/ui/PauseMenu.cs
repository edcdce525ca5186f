using Tricking.Platform;

namespace Tricking;

/// <summary>
/// On the play screen's canvas: live play stops for the player. P, the window losing focus, Esc or the help (F1) in
/// the middle of a combo pause it: game time stands still, so the gauge, the choosing time and the body wait. Esc's
/// pause offers Resume, Loadout, Book and Quit; leaving keeps the combo in the book as left unfinished.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string PausedText = "Paused";

    /// <summary>The controller whose live play pauses; wired by the builder.</summary>
    public ComboController? Combo { get; internal set; }

    /// <summary>The menu: a panel over the whole view with its buttons; wired by the builder.</summary>
    public SceneObject? Panel { get; init; }

    /// <summary>The list of every control; while it shows in live play, play is paused.</summary>
    public SceneObject? Help { get; init; }

    /// <summary>The choice buttons' panel: hidden while paused, so no key picks behind the menu.</summary>
    public SceneObject? Choices { get; init; }

    /// <summary>The play screen's own pause button (P), shown outside replays, which have theirs.</summary>
    public SceneObject? PauseButton { get; init; }

    /// <summary>Opens the loadout screen, and the book; wired by the builder to the scene flow.</summary>
    public Action? OpenLoadout { get; init; }

    public Action? OpenBook { get; init; }

    /// <summary>Opens the goals screen.</summary>
    public Action? OpenGoals { get; init; }

    private float scaleBefore = 1f;
    private bool choicesWereShown;
    private bool byHelp;

    /// <summary>True while live play is paused, by the menu or by the help.</summary>
    public bool Paused { get; private set; }

    /// <summary>True while the menu shows.</summary>
    public bool MenuShown => Panel is { IsShownInTree: true };

    /// <summary>Press handler of P: pauses the game with the menu up (a replay has its own pause), or resumes it.</summary>
    public void TogglePause()
    {
        if (Paused)
        {
            Resume();
        }
        else if (Combo is { Phase: not (ComboPhase.ReplaySetup or ComboPhase.Replaying) })
        {
            Pause(menu: true);
        }
    }

    /// <summary>Press handler of Esc and the Loadout button: in the middle of a combo the menu, else the loadout.</summary>
    public void LoadoutOrPause()
    {
        if (Combo is { HasComboToKeep: true } && !Paused)
        {
            Pause(menu: true);
            return;
        }

        Loadout();
    }

    /// <summary>The menu's Resume: play goes on where it stood.</summary>
    public void Resume()
    {
        if (!Paused)
        {
            return;
        }

        Paused = false;
        byHelp = false;
        Panel?.Hide();
        if (choicesWereShown)
        {
            Choices?.Show();
        }

        Services.Clock.TimeScale = scaleBefore;
    }

    /// <summary>The menu's Loadout: the combo in hand is kept as left unfinished, and the loadout screen opens.</summary>
    public void Loadout()
    {
        Leave();
        OpenLoadout?.Invoke();
    }

    /// <summary>The menu's Book, and B in the middle of a combo: the combo is kept as left unfinished, and the book opens.</summary>
    public void Book()
    {
        Leave();
        OpenBook?.Invoke();
    }

    /// <summary>G in the middle of a combo: the combo is kept as left unfinished, and the goals screen opens.</summary>
    public void Goals()
    {
        Leave();
        OpenGoals?.Invoke();
    }

    /// <summary>The menu's Quit: the combo is kept as left unfinished, and the game ends.</summary>
    public void Quit()
    {
        Leave();
        SceneObject?.Game?.Quit();
    }

    private void Leave()
    {
        Resume();
        Combo?.LeaveUnfinished();
    }

    private void Pause(bool menu)
    {
        if (Paused)
        {
            return;
        }

        Paused = true;
        byHelp = !menu;
        scaleBefore = Services.Clock.TimeScale;
        Services.Clock.TimeScale = 0f;
        choicesWereShown = Choices is { IsShown: true };
        Choices?.Hide();
        if (menu)
        {
            Panel?.Show();
        }
    }

    protected override void OnStart() => Panel?.Hide();

    // the help and the window's focus are the host's and the screen's; what they do to play is decided here
    protected override void OnFrame()
    {
        bool live = Combo is { InLivePlay: true };
        bool replaying = Combo?.Phase is ComboPhase.ReplaySetup or ComboPhase.Replaying;
        if (PauseButton is { } button && button.IsShown == replaying)
        {
            button.SetShown(!replaying);
        }

        if (Help is { IsShown: true } && live && !Paused)
        {
            Pause(menu: false);
        }
        else if (byHelp && Help is { IsShown: false })
        {
            Resume();
        }

        if (SceneObject?.Game is { HasFocus: false } && live && !Paused)
        {
            Pause(menu: true);
        }
    }
}
