namespace Tavrets.Server.Missions;

/// <summary>
/// A mission's extra reward. One deck serves both of its rewards: step 0 is the first-time one, the later steps the other.
/// </summary>
internal static class MissionExtras
{
    private const int FirstRepeatStep = 1;

    private static readonly DropRate Certain = new() { Steps = [new DropRateStep { Drops = 1, Parts = 1 }] };

    public static ExtraRewardData? DrawExtraReward(this ScriptCall call, MissionData mission)
    {
        var deck = call.Data.DeckData.MissionExtraReward.Entry(mission.ID);
        if (mission.CurrentReward(call.Data.DeckData) is not { } reward)
        {
            deck.Step = Math.Max(deck.Step, FirstRepeatStep);
            return null;
        }

        // Not drawing leaves the chest, a first-time one too, to be won when there is room for it.
        if (reward.Type == ExtraRewardType.Chest && call.Config.Chest.IsInventoryFull(call.Data))
            return null;

        var rate = reward.DropRate is { Steps.Count: > 0 } own ? own : Certain;
        return DropDecks.Draw(rate, deck, call.Now, call.Random, Math.Min(deck.Step, FirstRepeatStep)) ? call.Pay(reward) : null;
    }
}
