/*
 * Builds a new account's first records from the configured starting loadout and returns them as
 * the texts the game reads. Create sets the records on the player first, then adds creatures,
 * emotes, spells and quests to them. Cutting them into texts comes last, so that the answer
 * includes those additions.
 */
using Tavrets.Server.Quests;

namespace Tavrets.Server.Profile;

/// <summary>Makes the records of an account that has just logged in for the first time.</summary>
internal static class NewPlayer
{
    public static InitPlayerResponse Create(ScriptCall call, InitPlayerRequest request)
    {
        // Without this, a repeated call would replace an existing player's progress with fresh
        // records.
        Refusal.If(call.Player.HasData, FailureCodes.InitExistingPlayer, "The player already has records.");

        var config = call.Config.Player;
        var loadout = config.StartingLoadout();
        // Set on the player at once because the quest refreshes below are given only the call.
        // Until then, reading Player.Data is refused for want of records. The spells are copied
        // into a new list, so unlocking more does not lengthen the loadout's own list.
        var player = call.Player.Data = new PlayerServerData
        {
            ID = call.Player.Id,
            StartDate = call.Now,
            HasHuaweiBuild = request.IsHuaweiBuild,
            LastPVPCheckDay = GameCalendar.Day(call.Now),
            Stamp = loadout.Team[0],
            PlayerAvatar = loadout.Team[0].ToString(),
            Energy = { LastEnergyUpdate = call.Now },
            Spells = [.. loadout.Spells],
            Loadouts = [loadout],
            CustomBGsAcquired = [loadout.CustomBGID],
            PVE = { Milestones = [] },
            Rewards = { Login = { CurrentLoginRewards = new(call.Db.Rewards.FirstTimeLoginRewards) } },
            SeasonsData = { LastSeenSeason = call.Season.ID, PreSeasonRewardCollected = true },
        };

        loadout.Team.ForEach(creature => player.Creatures.AddCopies(creature, 1));
        config.StartingEmotes.ForEach(emote => player.UnlockEmote(new EmoteID(emote)));
        call.Db.UnlockSpells(player);
        call.RefreshDailyQuests();
        call.RefreshArenaQuests();

        // Each section is looked up by name below, so one missing from the serialized record would
        // make the call throw.
        var texts = PlayerRecordTexts.Of(player);
        return new InitPlayerResponse
        {
            General = texts[PlayerRecordTexts.General],
            Creatures = texts[nameof(player.Creatures)],
            PVE = texts[nameof(player.PVE)],
            Chests = texts[nameof(player.Chests)],
            DeckData = texts[nameof(player.DeckData)],
            Rewards = texts[nameof(player.Rewards)],
            SeasonsData = texts[nameof(player.SeasonsData)],
            Trials = texts[nameof(player.Trials)],
        };
    }
}
