/*
 * Carries out what players do with guilds: founding, joining, administering and leaving them, and
 * filling and claiming the chest. Apart from Create, each function first checks that the payload
 * names the caller; those for members then go through AsMember or AsAdmin, which settle the
 * caller's standing and lock the guild. Checks throw a Refusal, which undoes the call. Changes to
 * the Guild object stay in memory until the store's Save writes them, so they have to come before
 * it. A membership lives in several places that must change together: the member's row, the
 * guild's MemberCount and its table of fame.
 */
using System.Globalization;
using Tavrets.Server.Chests;

namespace Tavrets.Server.Guilds;

/// <summary>
/// The guild functions. Each is one transaction over the caller, then their guild, in that order. The caller is the session's
/// player whatever the payload names, and every other player it touches is checked against the guild's own tables.
/// </summary>
internal static class GuildFunctions
{
    /// <summary>How long an application to a closed guild waits for its admin.</summary>
    public const long ApplicationLifetime = 7 * TimeSpan.MillisecondsPerDay;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Guild.CreateGuild, Create);
        functions.Add(Functions.Guild.EditGuildInfo, Edit);
        functions.Add(Functions.Guild.JoinGuild, Join);
        functions.Add(Functions.Guild.AcceptJoinGuild, Accept);
        functions.Add(Functions.Guild.RejectJoinGuild, Reject);
        functions.Add(Functions.Guild.HypeGuild, Hype);
        functions.Add(Functions.Guild.GiveAdminRightsGuild, GiveAdmin);
        functions.Add(Functions.Guild.KickGuild, Kick);
        functions.Add(Functions.Guild.QuitGuild, Quit);
        functions.Add(Functions.Guild.ChannelSubscribe, Subscribe);
        functions.Add(Functions.Guild.RefreshChest, RefreshChest);
        functions.Add(Functions.Guild.ClaimGuildChest, ClaimChest);
    }

    private static GameConfiguration.GuildConfig Config(ScriptCall call) => call.Config.Guild;

    /// <summary>
    /// Handlers may ask for a store more than once in a call, since each one works on the
    /// transaction of the same turn.
    /// </summary>
    private static GuildStore Store(ScriptCall call) => new(call.Turn.Transaction);

    /// <summary>
    /// Writes member IDs as the keys of the guild's fame table. Adding, updating and removing must
    /// all use this one form, or an entry would be left behind; GuildChest writes its own keys the
    /// same way.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static CreateGuildResponse Create(ScriptCall call, CreateGuildRequest request)
    {
        var (config, store) = (Config(call), Store(call));
        Refusal.If(GuildStanding.Sync(call) is not null, FailureCodes.Guild_AlreadyHasGuild, "The player is already in a guild.");
        // From here on the returned name and decree count, not the request's: the name has been
        // trimmed.
        var (name, decree) = CheckWording(call, request.GuildName, request.GuildDecree);
        Refusal.If(call.Data.Level < config.FeatureRequiredLevel, FailureCodes.Guild_LevelNotReached, "The player's level is too low.");
        Refusal.If(store.IsNameTaken(name), FailureCodes.Guild_NameAlreadyTaken, "Another guild has that name.");

        // Payment comes after the checks above and before the guild is made. Spend itself refuses
        // a player with too few bux, so no guild is created unpaid.
        var price = call.Spend(CurrencyType.Bux, config.CreateCost);
        var id = GuildStore.NewId();
        // The founder is member 0 and already counted, so MemberCount and NextMemberId both start
        // at 1. The fame asked for is forced into the allowed range: with a maximum of 500, a wish
        // of 900 becomes 500 and one of -5 becomes 0.
        var info = new GuildInfo
        {
            AdminId = call.Player.Id,
            CreationDate = call.Now,
            GuildName = name,
            GuildDecree = decree,
            Open = request.Open,
            MinFameNeeded = Math.Clamp(request.MinFameNeeded, 0, config.MaxMinFameRequired),
            MemberCount = 1,
            NextMemberId = 1,
            LastActivityDate = call.Now,
        };
        var guild = store.Create(id, info, call.Now);
        store.AddMember(new GuildMember { PlayerId = call.Player.Id, GuildId = id, MemberId = 0, Admin = 1, JoinedAt = call.Now });
        // The founder's waiting applications go, since a player who has a guild can no longer be
        // accepted into another.
        store.RemoveApplicationsOf(call.Player.Id);
        // The key "0" is the founder's member ID as Text would write it.
        guild.Fame.MembersFame["0"] = FameOf(call);
        // A new guild has no chest yet, so this starts the first run, if any is configured, with
        // one member. The run starts at the very moment the founder joined, and GuildChest counts
        // members who joined no later than that, so the founder can contribute to it.
        GuildChest.Advance(guild, config, call.Now, memberCount: 1);
        store.Save(guild);

        var record = call.Data.Guild;
        // Founding goes through CountJoin just as joining does; Join checks the record's join
        // count and date against the cooldown.
        GuildStanding.CountJoin(call, record, call.Now);
        record.GuildMemberID = 0;
        return new CreateGuildResponse
        {
            BuxChange = price,
            EntityKey = guild.Key,
            GuildInfo = guild.Info,
            GuildFameData = guild.Fame,
            GuildChestContribution = guild.Chest,
            LastGuildChestContribution = guild.LastChest,
            GuildUserData = record,
        };
    }

    private static CloudScriptResponse Edit(ScriptCall call, EditGuildInfoRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        // AsAdmin also locks the guild, so the edit works on its current state until the call
        // ends.
        var guild = AsAdmin(call, request.GuildEntityKey).Guild;
        var (name, decree) = CheckWording(call, request.GuildName, request.GuildDecree);
        // The guild's own row is left out of the search; otherwise an admin who changes only the
        // decree would be refused for keeping the name.
        Refusal.If(Store(call).IsNameTaken(name, byOtherThan: guild.Id), FailureCodes.Guild_NameAlreadyTaken, "Another guild has that name.");

        (guild.Info.GuildName, guild.Info.GuildDecree, guild.Info.Open) = (name, decree, request.Open);
        // The new minimum applies to later calls of Join. Members who are below it stay, and
        // Accept does not compare fame again.
        guild.Info.MinFameNeeded = Math.Clamp(request.MinFameNeeded, 0, Config(call).MaxMinFameRequired);
        Store(call).Save(guild);
        return new CloudScriptResponse();
    }

    private static JoinGuildResponse Join(ScriptCall call, GuildPersonalRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (config, store, record) = (Config(call), Store(call), call.Data.Guild);
        Refusal.If(GuildStanding.Sync(call) is not null, FailureCodes.Guild_AlreadyHasGuild, "The player is already in a guild.");
        var guild = Find(call, request.GuildEntityKey);
        Refusal.If(call.Data.Level < config.FeatureRequiredLevel, FailureCodes.Guild_LevelNotReached, "The player's level is too low.");
        Refusal.If(FameOf(call) < guild.Info.MinFameNeeded, FailureCodes.Guild_RequiredFameNotReached, "The player's fame is too low.");
        // Both parts must hold: the allowed joins are used up and the cooldown still runs. With 3
        // joins allowed, a JoinDate of 5000 and a cooldown of 1000, a player with 3 joins is
        // refused up to 5999 and let through at 6000.
        Refusal.If(
            record.JoinCount >= config.JoinCountAllowed && call.Now < record.JoinDate + config.RejoinCooldown,
            FailureCodes.Guild_JoinCountCooldown,
            "The player has joined too many guilds lately.");
        // This cooldown concerns only the guild that did the kicking; any other guild can be
        // joined meanwhile.
        Refusal.If(
            record.KickedGuildId == guild.Id && call.Now < record.KickedDate + config.KickedCooldown,
            FailureCodes.Guild_InKickedCooldown,
            "The guild kicked the player lately.");

        // For a closed guild the call ends in an application, not a membership. It comes before
        // the check for a full guild, so a full one still takes applications, and Accept checks
        // for room later. No join is counted on this path.
        if (!guild.Info.Open)
        {
            store.Apply(guild.Id, call.Player.Id, call.Now + ApplicationLifetime);
            return new JoinGuildResponse { GuildInfo = guild.Info, GuildUserData = record };
        }

        // The guild has been locked since Find, so two players cannot both take its last place.
        Refusal.If(guild.Info.MemberCount >= config.MaxMemberCount, FailureCodes.Guild_MaxMemberAlreadyReached, "The guild is full.");
        Admit(call, guild, call.Player.Id, FameOf(call));
        GuildStanding.CountJoin(call, record, call.Now);
        // The Sync above ran while the player had no guild. This one runs after Admit has added
        // the membership and before the record goes into the answer.
        GuildStanding.Sync(call);
        return new JoinGuildResponse { GuildInfo = guild.Info, GuildUserData = record };
    }

    private static CloudScriptResponse Accept(ScriptCall call, GuildAdminRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (store, guild) = (Store(call), AsAdmin(call, request.GuildEntityKey).Guild);
        var applicant = Other(call, request.OtherEntityKey, request.OtherPlayFabId);
        Refusal.If(applicant.Id == call.Player.Id, FailureCodes.Guild_OperationNotPossibleOnSelf, "An admin is a member already.");
        // The application is looked up as of now, under the lock of the guild, so one that was
        // withdrawn first is refused here.
        Refusal.Unless(
            store.HasApplication(guild.Id, applicant.Id, call.Now), FailureCodes.Guild_AcceptGoupApplicationFailed, "There is no such application.");
        if (store.MembershipOf(applicant.Id) is not null)
        {
            // Refused calls change nothing, so the stale application stays until it lapses; the admin's list drops it meanwhile.
            throw new Refusal(FailureCodes.Guild_AlreadyHasGuild, "The applicant has joined another guild.");
        }

        Refusal.If(guild.Info.MemberCount >= Config(call).MaxMemberCount, FailureCodes.Guild_MaxMemberAlreadyReached, "The guild is full.");
        // Fame is that of the current season, and 0 for an applicant without game data. The
        // applicant was read without being held, so this call changes the guild's tables but not
        // the applicant's own data.
        var fame = applicant.HasData ? applicant.Data.FameIn(call.Season.ID) : 0;
        Admit(call, guild, applicant.Id, fame);
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse Reject(ScriptCall call, GuildAdminRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var guild = AsAdmin(call, request.GuildEntityKey).Guild;
        // Only the entity key names the applicant here; with no second ID passed, Other has
        // nothing to compare it with.
        var applicant = Other(call, request.OtherEntityKey, otherId: null);
        Refusal.Unless(
            Store(call).RemoveApplication(guild.Id, applicant.Id), FailureCodes.Guild_RejectGoupApplicationFailed, "There is no such application.");
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse Hype(ScriptCall call, GuildPersonalRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var guild = AsAdmin(call, request.GuildEntityKey).Guild;
        // The cooldown is the guild's, not the admin's: handing over the admin role does not
        // shorten it.
        Refusal.If(call.Now < guild.Info.NextHypeTime, FailureCodes.Guild_HypeInCooldown, "The guild was hyped lately.");
        guild.Info.NextHypeTime = call.Now + Config(call).HypeCooldown;
        // Hyping adds one point of activity for each member, so a guild of 20 gains 20. GuildBoard
        // sorts by this value, which moves the guild up the board.
        guild.Activity += guild.Info.MemberCount;
        Store(call).Save(guild);
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse GiveAdmin(ScriptCall call, GuildAdminRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (store, guild) = (Store(call), AsAdmin(call, request.GuildEntityKey).Guild);
        var other = Other(call, request.OtherEntityKey, request.OtherPlayFabId);
        Refusal.If(other.Id == call.Player.Id, FailureCodes.Guild_OperationNotPossibleOnSelf, "The admin is the admin already.");
        // A player without a guild gives null here, which equals no guild's ID, so they are
        // refused like a member of another guild.
        Refusal.Unless(store.MembershipOf(other.Id)?.GuildId == guild.Id, FailureCodes.Guild_PlayerNotFound, "No such member.");

        // Who is admin is held both in the members' rows and in the guild's AdminId. The old flag
        // is cleared, the new one set and AdminId changed in the same call, so that the two agree
        // and there is one admin.
        store.SetAdmin(call.Player.Id, false);
        store.SetAdmin(other.Id, true);
        (guild.Info.AdminId, guild.PreviousAdmin) = (other.Id, call.Player.Id);
        store.Save(guild);
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse Kick(ScriptCall call, GuildAdminRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (store, guild) = (Store(call), AsAdmin(call, request.GuildEntityKey).Guild);
        var other = Other(call, request.OtherEntityKey, request.OtherPlayFabId);
        Refusal.If(other.Id == call.Player.Id, FailureCodes.Guild_OperationNotPossibleOnSelf, "An admin cannot kick themselves.");
        var member = store.MembershipOf(other.Id);
        Refusal.Unless(member?.GuildId == guild.Id, FailureCodes.Guild_PlayerNotFound, "No such member.");
        // The member is known to exist, as the check above has thrown otherwise. With a join at
        // 1000 and a cooldown of 500, a kick is refused up to 1499 and possible from 1500.
        Refusal.If(
            call.Now < member!.JoinedAt + Config(call).UnkickableCooldown, FailureCodes.Guild_InUnkickableCooldown, "The member joined lately.");

        store.RemoveMember(other.Id);
        // The kick is stored with the guild and its time rather than written to the other player's
        // data, which this call does not hold. Join checks for it in that player's own record.
        store.Kick(guild.Id, other.Id, call.Now);
        // The count and the fame entry go together with the member's row. What the member put into
        // the chest stays and still counts towards its level.
        guild.Info.MemberCount--;
        guild.Fame.MembersFame.Remove(Text(member.MemberId));
        store.Save(guild);
        return new CloudScriptResponse();
    }

    private static CloudScriptResponse Quit(ScriptCall call, GuildPersonalRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (store, (member, guild)) = (Store(call), AsMember(call, request.GuildEntityKey));
        // An admin can leave only as the last member; while others remain, the role has to be
        // handed over with GiveAdmin first.
        Refusal.If(member.IsAdmin && guild.Info.MemberCount > 1, FailureCodes.Guild_HasOtherMembers, "Others are still in the guild.");

        store.RemoveMember(call.Player.Id);
        if (member.IsAdmin)
        {
            // The last member was the admin, so the guild goes too. There is nothing left to save,
            // which is why only the other branch calls Save.
            store.Delete(guild.Id);
        }
        else
        {
            guild.Info.MemberCount--;
            guild.Fame.MembersFame.Remove(Text(member.MemberId));
            store.Save(guild);
        }

        // The caller's own record is held by this call and can be changed at once, unlike that of
        // a kicked player.
        GuildStanding.Leave(call.Data.Guild);
        return new CloudScriptResponse();
    }

    private static SubscribeGuildResponse Subscribe(ScriptCall call, GuildPersonalRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (member, guild) = AsMember(call, request.GuildEntityKey);
        // Brings the guild's table up to date with the caller's present fame. Admission and
        // founding only set the value of that moment.
        guild.Fame.MembersFame[Text(member.MemberId)] = FameOf(call);
        Store(call).Save(guild);
        return new SubscribeGuildResponse { GuildMemberID = Text(member.MemberId), GuildJoinDate = member.JoinedAt };
    }

    private static RefreshGuildChestResponse RefreshChest(ScriptCall call, RefreshGuildChestRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (_, guild) = AsMember(call, request.GuildEntityKey);
        // Advance must come before SyncPlayer. Say a run began at 1000, lasts 500 and it is now
        // 1600: Advance makes 1000 the LastChestStart, and SyncPlayer then finds the player's 1000
        // there and lets them claim it. The other way round, 1000 would still look like the
        // running chest and nothing would be moved.
        GuildChest.Advance(guild, Config(call), call.Now, guild.Info.MemberCount);
        GuildChest.SyncPlayer(call.Data.Guild, guild, Config(call));
        Store(call).Save(guild);
        return new RefreshGuildChestResponse
        {
            GuildInfo = guild.Info,
            GuildFameData = guild.Fame,
            GuildChestContribution = guild.Chest,
            LastGuildChestContribution = guild.LastChest,
            GuildUserData = call.Data.Guild,
        };
    }

    private static ClaimGuildChestResponse ClaimChest(ScriptCall call, ClaimGuildChestRequest request)
    {
        GuildStanding.RequireCaller(call, request.PlayerEntityKey);
        var (_, guild) = AsMember(call, request.GuildEntityKey);
        var (config, record) = (Config(call), call.Data.Guild);
        GuildChest.Advance(guild, config, call.Now, guild.Info.MemberCount);
        GuildChest.SyncPlayer(record, guild, config);
        // Stores the run that may just have started. If the check below refuses, this is undone
        // with the rest of the call, and the next call advances the chest again.
        Store(call).Save(guild);
        // Only the run just before the current one can be claimed. Once another run ends,
        // LastChestStart moves on, and an unclaimed chest no longer matches. A start of zero means
        // that nothing is waiting.
        Refusal.Unless(
            record.LastChestGuildID == guild.Id && record.LastGuildChestStartTime != 0 && record.LastGuildChestStartTime == guild.LastChestStart,
            FailureCodes.Guild_NoChestToClaim,
            "There is no chest to claim.");

        (record.LastChestGuildID, record.LastGuildChestStartTime) = ("", 0);
        // The claim was cleared just above, so a second call fails the check. SyncPlayer marks
        // only runs that reached level 1 or more; level 3, for example, gives chest type 3 + 6 =
        // 9.
        var drop = call.OpenChest(GuildChest.TypeOf(GuildChest.LevelOf(guild.LastChest, config)));
        return new ClaimGuildChestResponse
        {
            ChestDrop = drop,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
            GuildUserData = record,
        };
    }

    /// <summary>Makes a player a member, for a join of an open guild or an accepted application.</summary>
    private static void Admit(ScriptCall call, Guild guild, string playerId, int fame)
    {
        // Expects a locked guild and a caller that has checked for room and for an existing
        // membership; nothing is checked again here.
        var store = Store(call);
        // The new member takes the present number, and the next one gets one more. Numbers are not
        // reused: if member 1 leaves, the next to join is still 2, so old chest entries are not
        // credited to a newcomer. MemberCount could not serve for this, as it falls when someone
        // leaves.
        var memberId = guild.Info.NextMemberId++;
        // JoinedAt also decides about the chest: someone who joins after a run has started cannot
        // add to it and waits for the next.
        store.AddMember(new GuildMember { PlayerId = playerId, GuildId = guild.Id, MemberId = memberId, JoinedAt = call.Now });
        store.RemoveApplicationsOf(playerId);
        guild.Info.MemberCount++;
        guild.Fame.MembersFame[Text(memberId)] = fame;
        guild.Activity++;
        store.Save(guild);
    }

    private static int FameOf(ScriptCall call) => call.Data.FameIn(call.Season.ID);

    /// <summary>
    /// Locks the guild it finds, so that its counts and tables can be changed and saved without
    /// another call coming in between. A missing key, a wrong type or a malformed ID is refused
    /// just like an unknown guild.
    /// </summary>
    private static Guild Find(ScriptCall call, EntityKey? key) =>
        (key is { Type: EntityKey.GroupType } && GuildStore.IsGuildId(key.Id) ? Store(call).Lock(key.Id) : null)
            ?? throw new Refusal(FailureCodes.Guild_InfoNotFound, "There is no such guild.");

    /// <summary>The caller's membership of the guild that the payload names, and that guild, held for the call.</summary>
    private static (GuildMember Member, Guild Guild) AsMember(ScriptCall call, EntityKey? key)
    {
        // The caller's standing is settled before the guild is locked, which keeps the locking
        // order the same for all functions. A missing key gives a null ID, matches no membership
        // and is refused before Find is reached.
        var member = GuildStanding.Sync(call);
        Refusal.Unless(member is not null && member.GuildId == key?.Id, FailureCodes.Guild_InfoNotFound, "The player is not in that guild.");
        return (member!, Find(call, key));
    }

    private static (GuildMember Member, Guild Guild) AsAdmin(ScriptCall call, EntityKey? key)
    {
        // An outsider is refused by AsMember with Guild_InfoNotFound; only a member who is not the
        // admin gets Guild_NotAdmin.
        var found = AsMember(call, key);
        Refusal.Unless(found.Member.IsAdmin, FailureCodes.Guild_NotAdmin, "The player is not the guild's admin.");
        return found;
    }

    /// <summary>The other player that an admin's call is about, read without holding them: their own calls go on meanwhile.</summary>
    private static Player Other(ScriptCall call, EntityKey? key, string? otherId)
    {
        Refusal.Unless(key is { Type: EntityKey.PlayerType, Id.Length: > 0 }, FailureCodes.Guild_PlayerNotFound, "No player is named.");
        Player other;
        // The player store reports an unknown player as an ApiException; it is turned into a
        // Refusal so that the script call answers with a guild failure code.
        try
        {
            other = call.Turn.Players.Read(key!);
        }
        catch (ApiException)
        {
            throw new Refusal(FailureCodes.Guild_PlayerNotFound, "There is no such player.");
        }

        // The second ID is optional, and null or empty skips the comparison. If it is given, it
        // must belong to the player whom the key named.
        Refusal.Unless(otherId is null or "" || otherId == other.Id, FailureCodes.Guild_PlayerNotFound, "The IDs name two players.");
        return other;
    }

    private static (string Name, string Decree) CheckWording(ScriptCall call, string? rawName, string? rawDecree)
    {
        // Missing texts count as empty. Only the name is trimmed, and before it is measured, so
        // spaces around it do not use up its length; the decree is kept as sent.
        var (config, name, decree) = (Config(call), (rawName ?? "").Trim(), rawDecree ?? "");
        Refusal.If(name.Length > config.MaxNameLength, FailureCodes.Guild_NameMaxLength, "The name is too long.");
        Refusal.If(decree.Length > config.MaxDecreeLength, FailureCodes.Guild_DecreeMaxLength, "The decree is too long.");
        // An empty name is refused with the code for invalid characters, whereas an empty decree
        // passes. Name and decree share one set of allowed characters, and control characters are
        // refused even if that set has them.
        Refusal.If(
            name.Length == 0 || !ProfileRules.UsesOnly(name, config.AllowedDecreeChar) || name.Any(char.IsControl),
            FailureCodes.Guild_NameInvalidCharaters,
            "The name has characters that are not allowed.");
        Refusal.If(BadWordFilter.Shipped.Contains(name), FailureCodes.Guild_InappropriateName, "The name has a bad word.");
        Refusal.If(
            !ProfileRules.UsesOnly(decree, config.AllowedDecreeChar) || decree.Any(char.IsControl),
            FailureCodes.Guild_DecreeInvalidCharaters,
            "The decree has characters that are not allowed.");
        Refusal.If(BadWordFilter.Shipped.Contains(decree), FailureCodes.Guild_InappropriateDecree, "The decree has a bad word.");
        return (name, decree);
    }
}
