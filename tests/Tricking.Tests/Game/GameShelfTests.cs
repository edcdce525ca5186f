using System.Numerics;

namespace Tricking.Tests.GamePlay;

/// <summary>
/// A simulation worker's games hand their character's physics world on to the next game: renewed, it plays bit for
/// bit as a new world does, with nothing of the last game's steps, touches or ground in it.
/// </summary>
public class GameShelfTests
{
    [Fact]
    public void A_game_on_a_world_handed_on_plays_bit_for_bit_as_one_on_a_new_world()
    {
        using var shelf = new GameShelf();
        PlayAndGo(shelf);
        Assert.True(shelf.Worlds == 1, "the game that went left its physics world on the shelf");

        var games = new[] { new PlayedGame(seed: 3, bailMadeAtCrash: true), new PlayedGame(seed: 3, bailMadeAtCrash: true, shelf: shelf) };
        Assert.True(shelf.Worlds == 0, "the new game took the world from the shelf");
        foreach (var game in games)
        {
            ComboBot.Attach(game.Game, new BotOptions { Seed = 5 });
        }

        int frames = 0;
        while (games[0].Combo.CombosEnded < 2 && frames < 120 * 240)
        {
            foreach (var game in games)
            {
                game.Step();
            }

            frames++;
            Assert.True(games[0].Player.Transform.Position == games[1].Player.Transform.Position, $"frame {frames}: {games[0].Player.Transform.Position} on a new world, {games[1].Player.Transform.Position} on the one handed on");
            Assert.Equal(games[0].Combo.Phase, games[1].Combo.Phase);
        }

        Assert.True(games[0].Combo.CombosEnded == 2 && games[1].Combo.CombosEnded == 2, $"two combos were played in {frames} frames");
        Assert.Equal(games[0].Book.Entries.SelectMany(e => e.Names), games[1].Book.Entries.SelectMany(e => e.Names));
        Assert.Equal(games[0].Book.Entries.SelectMany(e => e.JumpPowers), games[1].Book.Entries.SelectMany(e => e.JumpPowers));
    }

    [Fact]
    public void A_world_goes_on_the_shelf_once_and_only_as_it_was_built()
    {
        using var shelf = new GameShelf();
        var physics = new CharacterPhysics(shelf);
        physics.Dispose();
        physics.Dispose();
        Assert.True(shelf.Worlds == 1, $"a world let go of twice is on the shelf {shelf.Worlds} times, for two games to share");

        // a wall stays in its world: that world cannot be renewed for another game, so it goes
        var walled = new CharacterPhysics(shelf);
        walled.AddStaticBox("Wall", new Vector3(3f, 1f, 0f), Vector3.One);
        walled.Dispose();
        Assert.True(shelf.Worlds == 0, "the walled world was put on the shelf");
    }

    /// <summary>
    /// A game that goes a moment after a landing far along the mat, the ground moved on under it and the feet on it: a
    /// world that kept its ground there, its touches or its steps would hold the next game's body differently.
    /// </summary>
    private static void PlayAndGo(GameShelf shelf)
    {
        var game = new PlayedGame(seed: 11, bailMadeAtCrash: true, shelf: shelf);
        ComboBot.Attach(game.Game, new BotOptions { Seed = 2 });
        game.StepUntil(() => game.Combo.Phase == ComboPhase.Performing && !game.Combo.Grounded, 120 * 60, "a take-off");
        var body = game.Player.GetComponent<CharacterBody>()!;
        body.Position += new Vector3(CharacterPhysics.GroundReach, 1f, 0f);
        game.StepUntil(() => game.Combo.Grounded, 120 * 10, "the landing");
        game.StepSeconds(0.05f);
        Assert.True(body.World.World.StaticBoxCentre(Tricking.Platform.PhysicsWorld.GroundId).X > CharacterPhysics.GroundReach / 2f, "the ground moved on under the body");
        foreach (var scene in game.Game.LoadedScenes.ToArray())
        {
            game.Game.UnloadScene(scene.Name);
        }

        game.Step();
    }
}
