using Tricking.Tests.GamePlay;
using Tricking.Tests.Platform;

namespace Tricking.Tests.Book;

/// <summary>Combos played on the headless host go into the book as they end, and are there after a restart.</summary>
public class KeptComboTests
{
    [Fact]
    public void Every_combo_that_ends_live_is_kept_with_its_name_records_and_jumps_and_is_there_after_a_restart()
    {
        using var folder = new TempFolder();
        string path = folder.Combine("combos.jsonl");
        var game = new PlayedGame(seed: 3, bookPath: path);
        ComboBot.Attach(game.Game, new BotOptions { Seed = 4, DawdleChance = 0, LandChance = 0.5, FinishChance = 0.4 });
        var live = new List<(string Name, List<List<string>> Segments, List<float> Jumps, bool Crashed)>();
        game.Combo.Events.ComboKept += (c, crashed) => live.Add((
            c.NameText,
            c.Segments.Select(s => s.Select(r => r!.AssetName).ToList()).ToList(),
            new List<float>(c.JumpPowers),
            crashed));
        game.StepUntil(() => live.Count == 3, 120 * 600, "three combos ending live");

        var book = game.Book.Entries;
        Assert.Equal(3, book.Count);
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(live[k].Name, book[k].NameText);
            Assert.Equal(live[k].Segments, book[k].Segments);
            Assert.Equal(live[k].Jumps, book[k].JumpPowers);
            Assert.Equal(!live[k].Crashed, book[k].Landed);
            Assert.Equal(ContentVersion.Of(game.App.Content!.Folder), book[k].Content);

            // the score counted live is kept, and is what the kept records count to: a crash keeps nothing
            Assert.NotNull(book[k].Score);
            Assert.Equal((book[k] with { Score = null }).ScoreIn(game.App.Content!), book[k].Score);
            Assert.Equal(live[k].Crashed, book[k].Score == 0);
        }

        // what the game keeps, it can play again: no value of a kept combo lies outside what the book accepts
        Assert.All(book, e => Assert.True(PlayableCombo.From(e, game.App.Content!, out string? why) is not null, why));

        // the names are the label's lines, not the label's leading blank line
        Assert.All(book, e => Assert.DoesNotContain("", e.Names));

        var restarted = new PlayedGame(seed: 3, bookPath: path);
        Assert.Equal(book.Select(ComboBook.Line), restarted.Book.Entries.Select(ComboBook.Line));
        Assert.Empty(restarted.Errors);
    }
}
