namespace Tricking.Tests.Book;

/// <summary>
/// A kept combo keeps the twist each segment's name counted, so its replay from the book turns the body as it turned
/// live; a line kept before there were any, or a damaged value, turns what the records turn.
/// </summary>
public class KeptTwistTests
{
    private static readonly TrickContent Content = ContentLoader.Load().Content!;

    private static BookEntry Kept(List<float?>? twists) => BookEntries.Cork(5) with { Twists = twists };

    public static TheoryData<string, List<float?>?, float?[]> Lines => new()
    {
        { "the twists the names counted", [360f, null], [360f, null] },
        { "a line from before", null, [null, null] },
        { "a value no name counts", [float.PositiveInfinity, 99999f], [null, null] },
        { "more twists than segments", [360f, 720f, 360f, 360f], [null, null] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_kept_line_gives_its_replay_the_twists_its_names_counted(string what, List<float?>? twists, float?[] watched)
    {
        var line = ComboBook.Line(Kept(twists));
        var entry = BookLine.Parse(System.Text.Encoding.UTF8.GetBytes(line));

        Assert.NotNull(entry);
        var played = PlayableCombo.From(entry, Content, out string? why)?.ToPlayed();
        Assert.True(played is not null, $"{what}: {why}");
        Assert.Equal(watched, new[] { played.NamedTwistOf(0), played.NamedTwistOf(1) });
        Assert.Equal(twists is null, !line.Contains("\"twists\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_combo_kept_as_it_ends_keeps_its_twists_in_segment_order()
    {
        var live = new PlayedCombo(
            [new TrickList(), new TrickList()], [41f, 53f], [0.5f, 0.4f], ["Cork Round", "Gainer"], [360f, null]);

        var entry = BookEntry.Of(live, crashed: false, time: 7, content: "c");

        Assert.Equal([360f, null], entry.Twists!);
    }
}
