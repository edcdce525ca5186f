namespace Tricking.Tests.GamePlay;

/// <summary>
/// A headless combo makes the bail's falling body only when it crashes, or takes the one an earlier game on its thread
/// let go of; either body then falls as one made with the character.
/// </summary>
public class BailMadeAtCrashTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bail_whose_body_is_made_at_the_crash_or_handed_on_falls_bit_for_bit_as_one_made_with_the_character(bool handedOn)
    {
        using var shelf = new GameShelf();
        if (handedOn)
        {
            FallAndGo(shelf);
            Assert.True(shelf.FallingBodies == 1, "the game that went left its falling body on the shelf");
        }

        var games = new[] { new PlayedGame(), new PlayedGame(bailMadeAtCrash: true, shelf: shelf) };
        var bails = games.Select(g => g.Player.GetComponent<CharacterBail>()!).ToArray();
        Assert.True(bails[1].MadeAtCrash && !bails[0].MadeAtCrash);
        foreach (var game in games)
        {
            game.AwaitChoice();
            game.ChooseCrashingSegment();
        }

        int fallingFrames = 0;
        for (int frame = 0; frame < 120 * 30 && fallingFrames < 240; frame++)
        {
            foreach (var game in games)
            {
                game.Step();
            }

            Assert.Equal(bails[0].Bailing, bails[1].Bailing);
            if (!bails[0].Bailing)
            {
                continue;
            }

            fallingFrames++;
            for (int part = 0; part < bails[0].Body.PartCount; part++)
            {
                Assert.Equal(bails[0].Body.PartPosition(part), bails[1].Body.PartPosition(part));
                Assert.Equal(bails[0].Body.PartTurn(part), bails[1].Body.PartTurn(part));
            }
        }

        Assert.True(fallingFrames == 240, $"the segment crashed and the body fell for two seconds ({fallingFrames} frames of falling)");
        Assert.True(shelf.FallingBodies == 0, "the crash took the body from the shelf");
    }

    /// <summary>A game whose crash falls a second and a half on a body of the shelf's, then goes, as a simulated combo's game does.</summary>
    private static void FallAndGo(GameShelf shelf)
    {
        // another start of the clock, so this fall differs from the one compared
        var game = new PlayedGame(seed: 11, bailMadeAtCrash: true, shelf: shelf);
        var bail = game.Player.GetComponent<CharacterBail>()!;
        game.AwaitChoice();
        game.ChooseCrashingSegment();
        game.StepUntil(() => bail.Bailing, 120 * 30, "the crash");
        game.StepSeconds(1.5f);
        foreach (var scene in game.Game.LoadedScenes.ToArray())
        {
            game.Game.UnloadScene(scene.Name);
        }

        game.Step();
    }
}
