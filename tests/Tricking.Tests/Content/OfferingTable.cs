namespace Tricking.Tests.Content;

/// <summary>
/// The offering rules as the input turn applies them (which loadout list follows which role, and the removals),
/// written out here so the content can be walked without the game's own input code. No shuffle: order is irrelevant.
/// </summary>
internal static class OfferingTable
{
    /// <summary>What may follow <paramref name="previous"/>; null for a role code that has no row.</summary>
    public static TrickList? Offer(DataPlayer player, DataTrick? previous, bool landing)
    {
        TrickList? offer = previous switch
        {
            null => player.playerListOthers.FindAllTricks(t => t.assetName.Contains("Start", StringComparison.Ordinal)),
            _ when landing => player.playerListLanding.FindAllTricks(t => t.vert == previous.vert),
            { typeTrick: 0 or 10 } => player.playerListBase.FindAllTricks(t => t.stance == previous.stance),
            { typeTrick: 1 or 3 or 6 } => player.playerListVariation.FindAllTricks(t => t.typeTrick == 2 && t.vert == previous.vert),
            { typeTrick: 2 } => player.playerListVariation.FindAllTricks(t => t.typeTrick == 3 && t.vert == previous.vert),
            { typeTrick: 4 or 7 } => player.playerListLanding.FindAllTricks(t => t.vert == previous.vert),
            { typeTrick: 5 } => player.playerListTransition.FindAllTricks(t => t.additionalFloat == previous.stance),
            { typeTrick: 8 } => player.playerListTransition.FindAllTricks(t => t.additionalFloat == previous.additionalFloat),
            _ => null,
        };
        if (offer is null || previous is null)
        {
            return offer;
        }

        if (previous.typeTrick is 6 or 7 || previous.assetName == "BaseRaiz")
        {
            offer.RemoveAll(t => t!.assetName == "LandRound");
        }

        if (previous.assetName == "BaseRaiz")
        {
            offer.RemoveAll(t => t!.typeTrick == 2 && t.assetName is not ("VarDleg" or "VarTwist"));
        }

        if (previous.assetName == "TranHHst")
        {
            offer.RemoveAll(t => t!.assetName == "VerBaseHook");
        }

        return offer;
    }

    /// <summary>The finish record the extra button yields after a segment that ended on <paramref name="last"/>.</summary>
    public static DataTrick? Finish(DataPlayer player, DataTrick last)
    {
        float stance = last.typeTrick == 8 ? last.additionalFloat : last.stance;
        return player.playerListOthers.FindAllTricks(t => t.assetName.Contains("Finish", StringComparison.Ordinal) && t.stance == stance).FirstOrDefault();
    }

    /// <summary>True when the extra button would read "Landing" over this offering.</summary>
    public static bool CanAskForLanding(TrickList offer) => offer.Count > 0 && offer[0]!.typeTrick is 2 or 3;

    public static bool EndsSegment(DataTrick trick) => trick.typeTrick is 5 or 8;
}
