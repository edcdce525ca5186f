/*
 * Plays one long, high trick on a headless game and follows the distance between the camera lens
 * and the character's hips. That distance is measured standing, at its greatest during the jump,
 * and one second after the touch-down, when it must be back within 15 percent of the standing
 * value.
 */
using System.Numerics;
using Tricking.Platform;
using Tricking.Tests.GamePlay;

namespace Tricking.Tests.Camera;

public class CloseInTests
{
    [Fact]
    public void After_a_double_cork_lands_the_lens_is_back_near_its_standing_distance_within_a_second()
    {
        var game = new PlayedGame();
        game.RunTo(ComboPhase.Input);
        var lens = game.Game.Require(ObjectPaths.MainCamera + "/" + ObjectPaths.Lens);
        var hips = game.Game.Require(CharacterBuilder.BonePath("Hips"));
        float Distance() => Vector3.Distance(lens.Transform.Position, hips.Transform.Position);
        game.StepSeconds(1f);
        float standing = Distance();
        float standingHips = hips.Transform.Position.Y;

        game.Choose("Hyper");
        game.Choose("Gainer");
        game.Choose("Twist");
        game.Choose("Late Twist");
        game.Choose("Twist");
        game.Choose("Late Twist");
        game.PressExtra();
        game.Choose("Mega");
        float farthest = 0f;
        // The hips begin near standing height, so waiting for the touch-down at once would succeed
        // before the jump; they must first rise a metre.
        game.StepUntil(() => hips.Transform.Position.Y > standingHips + 1f, 120 * 10, "the body high in the air");
        game.StepUntil(() => { farthest = MathF.Max(farthest, Distance()); return hips.Transform.Position.Y < standingHips + 0.1f; }, 120 * 10, "the touch-down");
        game.StepSeconds(1f);

        // Without a lens that really backed off, the closing-in check below would pass with
        // nothing to prove.
        Assert.True(farthest > standing * 1.4f, $"the lens never backed off for the jump: {farthest:0.00} m against {standing:0.00} m standing");
        Assert.True(Distance() < standing * 1.15f, $"a second after the touch-down the lens is {Distance():0.00} m away against {standing:0.00} m standing (farthest {farthest:0.00} m)");
    }
}
