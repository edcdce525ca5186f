namespace Tricking.Tests.Loadout;

public class LoadoutGapsTests
{
    private static (DataPlayer Player, TrickContent Content) Shipped()
    {
        var content = ContentLoader.Load().Content;
        var player = new DataPlayer { prefsStore = new Tricking.Platform.MemoryPrefsStore() };
        content.ConfigurePlayer(player);
        player.Initialize();
        player.PlayGame();
        return (player, content);
    }

    [Fact]
    public void The_first_loadout_has_no_dead_end()
    {
        var (player, content) = Shipped();
        Assert.Empty(LoadoutGaps.Find(player, content.Stances));
    }

    [Fact]
    public void Seven_raiz_bases_leave_three_starts_with_no_base_and_name_them()
    {
        var (player, content) = Shipped();
        player.playerListBase.Clear();
        player.playerListBase.AddRange(Enumerable.Repeat(content.Find("BaseRaiz"), 7));

        var gaps = LoadoutGaps.Find(player, content.Stances);

        Assert.Equal(
            ["Complete start: no base of yours starts there", "Hyper start: no base of yours starts there", "Semi start: no base of yours starts there"],
            gaps);
    }

    [Fact]
    public void A_base_nothing_follows_and_a_landing_no_transition_leaves_are_named()
    {
        var (player, content) = Shipped();
        player.playerListVariation.RemoveAll(t => t!.assetName is "VarTwist" or "VarDleg");
        player.playerListTransition.RemoveAll(t => t!.additionalFloat == 1f);

        var gaps = LoadoutGaps.Find(player, content.Stances);

        Assert.Contains("Raiz: nothing of yours can follow it", gaps);
        Assert.Contains("Hyper landing: no transition of yours leaves Hyper, only Finish", gaps);
        Assert.DoesNotContain(gaps, line => line.Contains("Gainer", StringComparison.Ordinal));
    }
}
