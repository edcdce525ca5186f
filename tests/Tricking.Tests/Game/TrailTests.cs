using Tricking.Platform;

namespace Tricking.Tests.GamePlay;

/// <summary>The ribbons behind the hands and feet, in live play and in the replay, and the T button that switches them.</summary>
public class TrailTests
{
    private static TrailVisual Trail(PlayedGame game) => game.Player.GetComponent<TrailVisual>()!;

    private static int Points(PlayedGame game) => Trail(game).Ribbons.Sum(r => r.Count);

    private static void PlayGainer(PlayedGame game)
    {
        game.ChooseFirstGainer();
        game.RunTo(ComboPhase.Performing);
    }

    [Fact]
    public void By_default_the_ribbons_follow_the_hands_and_feet_in_the_replay_only()
    {
        var game = new PlayedGame();
        Assert.Equal(4, Trail(game).Ribbons.Count);
        PlayGainer(game);
        game.StepSeconds(0.4f);
        Assert.False(Trail(game).Enabled, "ribbons shown in live play");
        Assert.Equal(0, Points(game));

        game.RunTo(ComboPhase.Input);
        game.PressExtra();
        game.RunTo(ComboPhase.Replaying);
        game.StepSeconds(0.4f);
        Assert.True(Trail(game).Enabled && Trail(game).Emitting, "no ribbons in the replay");
        Assert.All(Trail(game).Ribbons, r => Assert.True(r.Count > 5, $"the ribbon behind {r.Followed.Name} has {r.Count} points"));
        // the feet leave the mat and come back: at some moment a foot's ribbon spans a real rise, not one spot
        var foot = Trail(game).Ribbons[0];
        float span = 0f;
        for (int k = 0; k < 30 && game.Combo.Phase == ComboPhase.Replaying; k++)
        {
            span = MathF.Max(span, Enumerable.Range(0, foot.Count).Max(i => foot[i].Point.Y) - Enumerable.Range(0, foot.Count).Min(i => foot[i].Point.Y));
            game.StepSeconds(0.1f);
        }

        Assert.True(span > 0.5f, $"the foot's ribbon rises at most {span} m");
    }

    [Fact]
    public void The_trails_button_switches_the_ribbons_of_what_is_playing_and_the_choice_lasts()
    {
        var game = new PlayedGame();
        PlayGainer(game);
        game.Host.Press("Canvas/" + ObjectPaths.TrailsButtonName);
        game.StepSeconds(0.3f);
        Assert.True(Trail(game).Enabled && Points(game) > 0, "T in live play did not show the ribbons");

        game.RunTo(ComboPhase.Input);
        game.PressExtra();
        game.RunTo(ComboPhase.Replaying);
        game.Host.Press("Canvas/" + ObjectPaths.TrailsButtonName);
        game.Step();
        Assert.False(Trail(game).Enabled, "T in the replay did not hide its ribbons");

        var settings = game.Game.AppWide.Get<TrailSettings>();
        Assert.Equal((true, false), (settings.ShowInPlay, settings.ShowInReplay));
    }
}
