namespace Tricking.Tests.GamePlay;

/// <summary>A headless combo makes the bail's falling body only when it crashes; the body then falls as one made with the character.</summary>
public class BailMadeAtCrashTests
{
    [Fact]
    public void A_bail_whose_body_is_made_at_the_crash_falls_bit_for_bit_as_one_made_with_the_character()
    {
        var games = new[] { new PlayedGame(), new PlayedGame(bailMadeAtCrash: true) };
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
    }
}
