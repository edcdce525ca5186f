namespace Tricking.Tests.Book;

/// <summary>The best of the book: landed counts and the longest landed combo per base word.</summary>
public class BookBestTests
{
    private static readonly string[] Openers = ["Swingthrough", "Skip", "vns"];

    [Theory]
    [InlineData("Cork", "Cork")]
    [InlineData("DoubleCork", "Cork")]
    [InlineData("SkipDoubleCork", "Cork")]
    [InlineData("SwingthroughFullDlegHyper", "FullDlegHyper")]
    [InlineData("vnsFullHyperHook", "FullHyperHook")]
    [InlineData("Skipper", "Skipper")]
    [InlineData("Cheat720Twist", "Cheat720Twist")]
    public void A_name_is_counted_under_its_words_without_opener_and_count(string name, string word) =>
        Assert.Equal(word, BookBest.BaseWord(name, Openers));

    private static readonly string[] Landings = ["Mega Round", "MegaRound", "HyperHook", "Complete", "Hyper", "Round", "Hook"];

    [Theory]
    [InlineData("SkipDoubleCorkHyper", "Cork")]
    [InlineData("ButterflyTwistComplete", "ButterflyTwist")]
    [InlineData("vnsFullHyperHook", "Full")]
    [InlineData("CorkMegaRound", "Cork")]
    [InlineData("SwingthroughFullDlegHyper", "FullDleg")]
    [InlineData("Hook", "Hook")]
    [InlineData("Cheat720Twist", "Cheat720Twist")]
    [InlineData("Butterfly Twist Hyper", "Butterfly Twist")]
    [InlineData("Skip Double Cork Mega Round", "Cork")]
    public void A_name_is_counted_without_its_landing_too(string name, string word) =>
        Assert.Equal(word, BookBest.BaseWord(name, Openers, Landings));

    [Fact]
    public void The_shipped_landings_give_their_words_longest_first()
    {
        var content = ContentLoader.Load().Content;
        var words = BookBest.LandingWords(content);

        Assert.Contains("Hyper", words);
        Assert.True(words.IndexOf("MegaRound") < words.IndexOf("Round"), string.Join(", ", words));
    }

    [Fact]
    public void A_shipped_label_line_counts_under_its_base_word()
    {
        // the book keeps the name label's lines, which show the parts in words
        var content = ContentLoader.Load().Content;
        string line = content.NameWords.Display(["vns", "Double", "Cork", "", "", "Hyper"]);

        Assert.Equal("Cork", BookBest.BaseWord(line, BookBest.OpenerWords(content), BookBest.LandingWords(content)));
    }

    private static BookEntry Combo(long time, bool landed, params string[] names) => new()
    {
        Time = time,
        Names = [.. names],
        Segments = [.. names.Select(_ => new List<string> { "A", "B" }), ["Finish"]],
        Landed = landed,
    };

    [Fact]
    public void Only_landed_combos_count_and_the_longest_newest_one_is_kept_per_word()
    {
        var a = Combo(1, true, "Cork", "SkipDoubleCork");
        var b = Combo(2, true, "Raiz", "SkipCork");
        var crashed = Combo(3, false, "Cork", "SkipCork", "SkipCork", "SkipCork");
        var c = Combo(4, true, "Raiz");
        var best = BookBest.Of([a, b, crashed, c], Openers);

        Assert.Equal(["Cork", "Raiz"], best.Select(x => x.Word));
        Assert.Equal([3, 2], best.Select(x => x.Landed));
        // a and b both have two segments: the newer wins
        Assert.Same(b, best[0].Longest);
        Assert.Same(b, best[1].Longest);
    }
}
