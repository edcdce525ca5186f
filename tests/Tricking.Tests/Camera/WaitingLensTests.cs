using System.Numerics;
using Tricking.Platform;
using Tricking.Tests.GamePlay;

namespace Tricking.Tests.Camera;

/// <summary>The lens while the player chooses: the flying camera waits, and the standing body only breathes.</summary>
public class WaitingLensTests
{
    private static SceneObject Lens(PlayedGame game) => game.Game.Require(ObjectPaths.MainCamera + "/" + ObjectPaths.Lens);

    /// <summary>A game at its first choice, with the flying camera come to rest and the lens eased in.</summary>
    private static PlayedGame AtRest()
    {
        var game = new PlayedGame();
        game.AwaitChoice();
        game.StepSeconds(6f);
        Assert.True(game.Input.AwaitsChoice, "the first choice is still open");
        return game;
    }

    [Fact]
    public void While_the_player_chooses_the_lens_holds_still_through_the_body_breathing()
    {
        var game = AtRest();
        var lens = Lens(game).Transform;
        var head = game.Game.Require(CharacterBuilder.BonePath("Head")).Transform;
        var (position, rotation) = (lens.Position, lens.Rotation);
        var headStart = head.Position;
        float headMoved = 0f;
        // a whole breath and more
        for (int k = 0; k < 360; k++)
        {
            game.Step();
            headMoved = MathF.Max(headMoved, Vector3.Distance(head.Position, headStart));
            Assert.True(lens.Position == position && lens.Rotation == rotation, $"the lens moved {Vector3.Distance(lens.Position, position)} m at frame {k}");
        }

        Assert.True(headMoved > 0.002f, $"the head moved only {headMoved} m: nothing breathed, so nothing was shown");
    }

    [Fact]
    public void A_body_that_moves_more_than_a_breath_is_followed_without_a_jump()
    {
        var game = AtRest();
        var lens = Lens(game).Transform;
        var start = lens.Position;
        var player = game.Player.Transform;
        var step = new Vector3(0.01f, 0f, 0f);
        float largest = 0f;
        var last = lens.Position;
        // the body slides 0.3 m in steps of a centimetre, as a slow shuffle would
        for (int k = 0; k < 30; k++)
        {
            player.Position += step;
            game.Step();
            largest = MathF.Max(largest, Vector3.Distance(lens.Position, last));
            last = lens.Position;
        }

        float followed = Vector3.Distance(lens.Position, start);
        Assert.True(followed > 0.2f, $"the lens followed the body's 0.3 m by only {followed} m");
        Assert.True(largest < 0.03f, $"the lens jumped {largest} m in one frame");
    }
}
