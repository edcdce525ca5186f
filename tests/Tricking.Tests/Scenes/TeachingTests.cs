using Tricking.Platform;
using Tricking.Tests.GamePlay;

namespace Tricking.Tests.Scenes;

/// <summary>What the game tells a new player: help on every screen, what a choice is, the volume, the first combo's guide, tips.</summary>
public class TeachingTests
{
    /// <summary>The shown button a key reaches first, as the window picks it: the one drawn last that names the key.</summary>
    private static Button? KeyReaches(Game game, Key key)
    {
        var elements = new List<UiElement>();
        UiLayout.Collect(game, elements);
        for (int k = elements.Count - 1; k >= 0; k--)
        {
            if (elements[k].Object.GetComponent<Button>() is { } button && button.TakesPresses && elements[k].Object.IsShownInTree
                && button.AnswersTo(key))
            {
                return button;
            }
        }

        return null;
    }

    [Theory]
    [InlineData(TrickingScene.GameScene)]
    [InlineData(TrickingScene.LoadoutScene)]
    [InlineData(TrickingScene.BookScene)]
    public void F1_opens_the_help_on_every_screen_and_F1_or_Esc_close_it_without_leaving(TrickingScene screen)
    {
        var app = new RunningApp(screen);
        app.Host.AdvanceFrames(2);
        var help = app.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.HelpName);
        Assert.False(help.IsShownInTree);

        KeyReaches(app.Game, Key.F1)!.Press();
        app.Host.Step();
        Assert.True(help.IsShownInTree, "F1 opened the help");
        Assert.Contains("F1 or Esc closes it", help.Find("Does")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);

        foreach (var key in new[] { Key.Escape, Key.F1 })
        {
            Assert.Same(help.Find(ObjectPaths.HelpCloseName)!.GetComponent<Button>(), KeyReaches(app.Game, key));
        }

        KeyReaches(app.Game, Key.Escape)!.Press();
        app.Host.Step();
        Assert.False(help.IsShownInTree, "Esc closed the help");
        Assert.Equal(1, app.ScenesNamed(SceneFlow.NameOf(screen)));
    }

    [Fact]
    public void A_pointer_resting_on_a_choice_says_what_it_is_and_question_mark_says_every_one()
    {
        var game = new PlayedGame();
        game.AwaitChoice();
        var hint = game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.ChoiceHintName + "/Text").GetComponent<Label>()!;
        var lh = game.Game.Require(PlayedGame.ChoicePaths[0]).GetComponent<Button>()!;
        game.Game.PointerOver = lh;
        game.Step();
        Assert.Equal("", hint.Text);

        game.StepSeconds(ChoiceHints.RestSeconds + 0.1f);
        var trick = game.Input.Buttons.OfferedOn(1)!;
        Assert.Equal(TrickHints.Describe(trick, game.App.Content!.Stances, game.App.Content!.Descriptions), hint.Text);
        Assert.StartsWith(trick.InputName + ": ", hint.Text, StringComparison.Ordinal);

        game.Game.PointerOver = null;
        game.Host.Press(ObjectPaths.Tutorial + "/" + ObjectPaths.ExplainButtonName);
        game.Step();
        var shown = Enumerable.Range(1, 4).Where(b => game.Input.Buttons.ShownButtonFor(b) == b).ToList();
        var lines = hint.Text.Split('\n').Where(l => l.Length > 0).ToList();
        Assert.Equal(shown.Count, lines.Count);
        Assert.All(lines, line => Assert.Contains(": ", line, StringComparison.Ordinal));
        Assert.True(game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.ChoiceHintName).IsShownInTree, "the lines show on their backdrop");

        // a pick takes the hint away with the offer it spoke of
        game.Choose(game.ChoiceLabels()[0]);
        Assert.DoesNotContain(trick.InputName + ":", hint.Text, StringComparison.Ordinal);
    }

    public static TheoryData<int, string> Landings => new()
    {
        { 0, "Complete: lands on the leg that did not kick, the trick's own finish" },
        { 1, "Hyper: lands on the kicking leg" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_is_said_by_the_leg_it_lands_on(int stance, string line)
    {
        var content = ContentLoader.Load().Content;
        var landing = content.Database.Landings.First(t => t!.Stance == stance && !t.Vert && t.InputName == content.Stances[stance])!;

        Assert.Equal(line, TrickHints.Describe(landing, content.Stances));
    }

    [Fact]
    public void The_volume_shows_for_a_second_after_a_step()
    {
        var game = PlayedGame.TurnsOnly();
        var shown = game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.VolumeShownName);
        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.LouderButtonName);
        game.Step();

        Assert.True(shown.IsShownInTree);
        Assert.Equal($"Volume {SoundVolume.DefaultStep + 1} of {SoundVolume.Steps}", shown.GetComponent<Label>()!.Text);
        game.StepSeconds(PlayFeedback.VolumeSeconds + 0.1f);
        Assert.False(shown.IsShownInTree, "it goes after a second");
    }

    [Fact]
    public void The_first_start_guides_the_first_combo_once_and_a_skip_is_kept()
    {
        var prefs = new MemoryPrefsStore();
        var game = new PlayedGame(prefs: prefs);
        var guide = game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName);
        var text = guide.Find("Text")!.GetComponent<Label>()!;
        game.AwaitChoice();
        game.Step();
        Assert.True(guide.IsShownInTree, "the guide shows on the first start");
        Assert.Equal(FirstComboGuide.StartText, text.Text);
        game.Choose("Hyper");
        game.AwaitChoice();
        game.Step();
        Assert.Equal(FirstComboGuide.BaseText, text.Text);

        game.Host.Press(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName + "/" + ObjectPaths.SkipGuideName);
        game.Step();
        Assert.False(guide.IsShownInTree, "skipped");
        Assert.Equal("1", prefs.GetString(FirstComboGuide.DoneKey));

        var later = new PlayedGame(prefs: prefs);
        later.AwaitChoice();
        later.Step();
        Assert.False(later.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName).IsShownInTree, "a later start shows no guide");
    }

    [Fact]
    public void While_the_guide_shows_no_key_answers_two_buttons_and_G_still_opens_the_goals()
    {
        var game = new PlayedGame(prefs: new MemoryPrefsStore());
        game.AwaitChoice();
        game.Step();
        Assert.True(game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName).IsShownInTree);

        var shown = new List<Button>();
        void Walk(SceneObject o)
        {
            if (o.GetComponent<Button>() is { Enabled: true, TakesPresses: true } b && o.IsShownInTree)
            {
                shown.Add(b);
            }

            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }

        Walk(game.Game.Require(ObjectPaths.Canvas));
        foreach (var key in Enum.GetValues<Key>())
        {
            var answering = shown.Where(b => b.AnswersTo(key)).Select(b => b.SceneObject!.Name).ToList();
            Assert.True(answering.Count <= 1, $"{key} answers {string.Join(" and ", answering)}");
        }

        Assert.True(game.Game.PressShortcut(Key.G, static (b, k) => b.AnswersTo(k)));
        for (int k = 0; k < 3; k++)
        {
            game.Step();
        }

        Assert.True(game.Game.IsSceneLoaded(SceneFlow.GoalsScene), "G opens the goals while the guide shows");
    }

    [Fact]
    public void A_first_combo_played_to_its_end_ends_the_guide()
    {
        var prefs = new MemoryPrefsStore();
        var game = new PlayedGame(prefs: prefs);
        var text = game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName + "/Text").GetComponent<Label>()!;
        game.ChooseFirstGainer();
        game.RunTo(ComboPhase.Performing);
        game.Step();
        Assert.Equal(FirstComboGuide.GaugeText, text.Text);
        game.RunTo(ComboPhase.Input);
        game.AwaitChoice();
        game.Step();
        Assert.Equal(FirstComboGuide.ChainText, text.Text);
        game.PressExtra();
        game.RunTo(ComboPhase.Pause);

        Assert.Equal("1", prefs.GetString(FirstComboGuide.DoneKey));
        Assert.False(game.Game.Require(ObjectPaths.Canvas + "/" + ObjectPaths.GuideName).IsShownInTree);
    }

    [Fact]
    public void The_banner_turns_through_its_tips()
    {
        var app = new RunningApp();
        app.Host.AdvanceFrames(2);
        Assert.Equal(BannerTips.Tips[0], app.Advertising.Message);

        app.Host.AdvanceFrames((int)(BannerTips.TipSeconds * 120) + 10);

        Assert.Equal(BannerTips.Tips[1], app.Advertising.Message);
    }
}
