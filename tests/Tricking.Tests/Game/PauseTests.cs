using Tricking.Platform;

namespace Tricking.Tests.GamePlay;

/// <summary>Live play pauses for the player, and a combo left in the middle is kept in the book.</summary>
public class PauseTests
{
    private const string Menu = ObjectPaths.Canvas + "/" + ObjectPaths.PauseMenuName;

    /// <summary>A combo with its first segment landed, the player choosing the second after the landing.</summary>
    private static PlayedGame MidCombo()
    {
        var game = new PlayedGame();
        game.ChooseFirstGainer();
        game.RunTo(ComboPhase.Performing);
        game.RunTo(ComboPhase.Input);
        game.AwaitChoice();
        game.StepSeconds(0.5f);
        return game;
    }

    private static float Gauge(PlayedGame game) => game.Game.Require(ObjectPaths.Slider).GetComponent<Slider>()!.Value;

    public static TheoryData<string, string> LeaveBy => new()
    {
        // the button pressed, then the menu's button (none: the button leaves at once)
        { ObjectPaths.Canvas + "/Loadout", Menu + "/Loadout" },
        { ObjectPaths.Canvas + "/Loadout", Menu + "/Book" },
        { ObjectPaths.Canvas + "/" + GameSceneHud.BookButtonName, "" },
        { ObjectPaths.Canvas + "/" + GameSceneHud.GoalsButtonName, "" },
    };

    [Theory]
    [MemberData(nameof(LeaveBy))]
    public void Leaving_in_the_middle_of_a_combo_keeps_it_in_the_book_as_left_unfinished(string press, string thenMenu)
    {
        var game = MidCombo();
        var name = game.Combo.Played.Lines.Single();
        game.Host.Press(press);
        game.Step();
        if (thenMenu.Length > 0)
        {
            Assert.True(game.Game.Require(Menu).IsShownInTree, "Esc in the middle of a combo pauses with the menu");
            Assert.Equal(0f, game.Game.Clock.TimeScale);
            Assert.Empty(game.Book.Entries);
            game.Host.Press(thenMenu);
        }

        game.StepUntil(() => !game.Game.IsSceneLoaded(SceneFlow.GameScene), 10, "leaving the game scene");

        var kept = Assert.Single(game.Book.Entries);
        Assert.True(kept.Left && !kept.Landed, "kept as left unfinished");
        Assert.Equal([name], kept.Names);
        Assert.Equal(1, kept.SegmentCount);
        Assert.Equal(1f, game.Game.Clock.TimeScale);
    }

    [Fact]
    public void Escape_with_nothing_performed_yet_goes_to_the_loadout_and_keeps_nothing()
    {
        var game = new PlayedGame();
        game.AwaitChoice();
        game.Host.Press(ObjectPaths.Canvas + "/Loadout");
        game.StepUntil(() => !game.Game.IsSceneLoaded(SceneFlow.GameScene), 10, "leaving the game scene");

        Assert.Empty(game.Book.Entries);
    }

    [Fact]
    public void F1_pauses_the_gauge_and_the_choosing_time_until_the_help_closes()
    {
        var game = MidCombo();
        float before = Gauge(game);
        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.HelpButtonName);
        game.Step();
        float opened = Gauge(game);
        game.StepSeconds(3f);

        Assert.Equal(0f, game.Game.Clock.TimeScale);
        Assert.Equal(opened, Gauge(game));
        Assert.InRange(before - opened, 0f, 0.01f);
        Assert.False(game.Input.AwaitsChoice, "no key picks behind the help");

        // Esc closes the help: the gauge drains on, by the second's cost
        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.HelpName + "/" + ObjectPaths.HelpCloseName);
        game.Step();
        Assert.Equal(1f, game.Game.Clock.TimeScale);
        Assert.True(game.Input.AwaitsChoice);
        game.StepSeconds(1f);
        Assert.Equal(opened - (1f / MomentumModel.SecondsPerMomentum), Gauge(game), 1);
        Assert.Equal(1, game.Game.LoadedScenes.Count(s => s.Name == SceneFlow.GameScene));
    }

    [Fact]
    public void P_or_a_lost_focus_pauses_the_body_in_the_air_and_resume_goes_on_where_it_stood()
    {
        var game = new PlayedGame();
        game.ChooseFirstGainer();
        game.RunTo(ComboPhase.Performing);
        game.StepUntil(() => !game.Combo.Grounded, 120 * 3, "the take-off");
        game.StepSeconds(0.1f);
        var at = game.Player.Transform.Position;

        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.PauseButtonName);
        game.Step();
        game.StepSeconds(2f);
        Assert.Equal(at, game.Player.Transform.Position);
        Assert.True(game.Game.Require(Menu).IsShownInTree);

        game.Host.Press(Menu + "/Resume");
        game.Step();
        game.RunTo(ComboPhase.Input);
        Assert.False(game.Combo.Played.Crashed, "the paused segment flew on and landed");

        game.Game.HasFocus = false;
        game.Step();
        Assert.Equal(0f, game.Game.Clock.TimeScale);
        Assert.True(game.Game.Require(Menu).IsShownInTree, "a lost focus pauses with the menu");
        game.Game.HasFocus = true;
        game.Host.Press(Menu + "/Resume");
        game.Step();
        Assert.Equal(1f, game.Game.Clock.TimeScale);
    }

    [Fact]
    public void Quit_keeps_the_combo_and_asks_the_window_to_close()
    {
        var game = MidCombo();
        game.Host.Press(ObjectPaths.Canvas + "/Loadout");
        game.Step();
        game.Host.Press(Menu + "/Quit");
        game.Step();

        Assert.True(game.Game.QuitRequested);
        Assert.True(Assert.Single(game.Book.Entries).Left);
        // the game runs on until the window closes: nothing of the left combo plays on, and nothing fails
        game.StepSeconds(3f);
        Assert.Single(game.Book.Entries);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Between_combos_P_still_offers_the_menu_so_the_game_can_be_quit_with_nothing_to_keep()
    {
        var game = new PlayedGame();
        game.Step();
        Assert.Equal(ComboPhase.BetweenCombos, game.Combo.Phase);
        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.PauseButtonName);
        game.Step();
        Assert.True(game.Game.Require(Menu).IsShownInTree);
        game.Host.Press(Menu + "/Quit");
        game.Step();

        Assert.True(game.Game.QuitRequested);
        Assert.Empty(game.Book.Entries);
    }
}
