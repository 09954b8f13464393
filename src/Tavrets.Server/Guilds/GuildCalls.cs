/*
 * Answers the game's direct calls about guilds, as opposed to its script functions. Map ties each
 * call to a handler, which works inside the transaction of its ApiCall through a GuildStore made
 * on the spot, and refuses by throwing an ApiException. The handlers share a few helpers that find
 * the guild, check who is asking and shape players and records for the answer. Most of them only
 * read, without a lock; withdrawing an application locks the guild, and opening a duel's battle
 * locks the duel. The class keeps no state between calls beyond the battle host and the settings
 * it is built with.
 */
using Newtonsoft.Json.Linq;
using Tavrets.Battle;
using Tavrets.Server.Chat;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Server.Guilds;

/// <summary>
/// The direct calls about guilds: memberships, a guild's objects, its members and applications, profiles, a guild by name, the
/// chat's login and the duel's battle. What only members or the admin may read is refused to anyone else.
/// </summary>
internal sealed class GuildCalls(BattleHost host, ServerSettings settings)
{
    /// <summary>
    /// Compared with the number of keys as sent, before repeats are dropped: 26 keys are refused
    /// even if two of them are the same.
    /// </summary>
    private const int MaxProfiles = 25;
    /// <summary>
    /// The role IDs are shared by ListMembership and ListMembers, so that a player's role in the
    /// one answer can be matched to the lists in the other.
    /// </summary>
    private const string AdminRole = "admins";
    private const string MemberRole = "members";

    public void Map(ApiEndpoints api)
    {
        api.Map(GuildApi.ListMembership, ListMembership);
        // Gives the same four objects that GetProfiles gives for a guild. Neither asks for
        // membership, so neither should come to hold what only members may see.
        api.Map(GuildApi.GetObjects, (call, request) => new GetObjectsResponse
        {
            Entity = request.Entity,
            Objects = Objects(FindGuild(call, request.Entity, locked: false)),
        });
        api.Map(GuildApi.ListGroupMembers, ListMembers);
        api.Map(GuildApi.ListGroupApplications, ListApplications);
        api.Map(GuildApi.RemoveGroupApplication, RemoveApplication);
        api.Map(GuildApi.ListMembershipOpportunities, ListOpportunities);
        api.Map(GuildApi.GetGroup, GetGroup);
        api.Map(GuildApi.GetProfiles, GetProfiles);
        api.Map(GuildApi.GetAccountInfo, GetAccountInfo);
        api.Map(GuildApi.GetPhotonAuthenticationToken, (call, request) =>
        {
            // A token is issued only for the chat application in the settings, and it is made out
            // to the session's player, not to anyone named in the request.
            if (request.PhotonApplicationId != settings.ChatApplicationId)
                throw new ApiException(ApiErrorCode.NotAllowed, "That is not this server's chat.");
            return new ChatTokenResult { PhotonCustomAuthenticationToken = ChatTokens.Issue(call, call.PlayerId) };
        });
        api.Map(GuildApi.RequestMultiplayerServer, RequestServer);
    }

    /// <summary>A guild's four objects, in the form that profiles and object reads share.</summary>
    public static Dictionary<string, EntityDataObject> Objects(Guild guild) => new()
    {
        [ProfileObjects.Info] = Object(ProfileObjects.Info, guild.Info),
        [ProfileObjects.IDFame] = Object(ProfileObjects.IDFame, guild.Fame),
        [ProfileObjects.ChestContribution] = Object(ProfileObjects.ChestContribution, guild.Chest),
        [ProfileObjects.LastChestContribution] = Object(ProfileObjects.LastChestContribution, guild.LastChest),
    };

    /// <summary>
    /// The record is serialized once and the tree is parsed back from that text, so the escaped and
    /// the plain form in the answer cannot differ.
    /// </summary>
    private static EntityDataObject Object(string name, object record)
    {
        var text = Serialization.Json.Serialize(record);
        return new EntityDataObject { ObjectName = name, EscapedDataObject = text, DataObject = JToken.Parse(text) };
    }

    /// <summary>
    /// A missing key, a key of another type, an ID of the wrong form and an unknown guild all end
    /// in the same NotFound; the form is checked before the store is asked. Pass locked as true
    /// when the call is going to change something of the guild's, and false for plain reads, which
    /// then hold nobody up.
    /// </summary>
    private static Guild FindGuild(ApiCall call, EntityKey? key, bool locked)
    {
        var store = new GuildStore(call.Transaction);
        var guild = key is { Type: EntityKey.GroupType } && GuildStore.IsGuildId(key.Id)
            ? locked ? store.Lock(key.Id) : store.Read(key.Id)
            : null;
        return guild ?? throw new ApiException(ApiErrorCode.NotFound, "There is no such guild.");
    }

    /// <summary>
    /// A request without an entity means the caller and passes. Otherwise the key must equal the
    /// one stored for the session's player.
    /// </summary>
    private static void RequireSelf(ApiCall call, EntityKey? entity)
    {
        if (entity is not null && entity != call.Players.Read(call.PlayerId).Entity)
            throw new ApiException(ApiErrorCode.NotAllowed, "Only one's own memberships can be read.");
    }

    /// <summary>The caller's membership of that guild; anyone else is refused.</summary>
    private static GuildMember RequireMember(ApiCall call, Guild guild) =>
        new GuildStore(call.Transaction).MembershipOf(call.PlayerId) is { } member && member.GuildId == guild.Id
            ? member
            : throw new ApiException(ApiErrorCode.NotAllowed, "Only the guild's members may read this.");

    /// <summary>
    /// A player without a guild, or whose guild can't be read, gets an empty list and not an error.
    /// A player has one membership at most here, so the list holds one group with one role.
    /// </summary>
    private static ListMembershipResponse ListMembership(ApiCall call, ListMembershipRequest request)
    {
        RequireSelf(call, request.Entity);
        var store = new GuildStore(call.Transaction);
        if (store.MembershipOf(call.PlayerId) is not { } member || store.Read(member.GuildId) is not { } guild)
            return new ListMembershipResponse();

        var role = member.IsAdmin ? new GroupRole { RoleId = AdminRole, RoleName = "Admin" } : new GroupRole { RoleId = MemberRole, RoleName = "Member" };
        return new ListMembershipResponse { Groups = [new GroupWithRoles { Group = guild.Key, GroupName = guild.Info.GuildName, Roles = [role] }] };
    }

    private static ListGroupMembersResponse ListMembers(ApiCall call, GroupReference request)
    {
        var guild = FindGuild(call, request.Group, locked: false);
        RequireMember(call, guild);
        // The Select is lazy: players are read while a role's list is being built, and each of the
        // two Role calls below walks the members again.
        var members = new GuildStore(call.Transaction).Members(guild.Id).Select(member => (member, player: call.Players.Read(member.PlayerId)));
        // Splits the members by their admin flag, so each lands in exactly one of the two roles. A
        // role that nobody has is still returned, with an empty list.
        EntityMemberRole Role(string id, bool admin) => new()
        {
            RoleId = id,
            RoleName = admin ? "Admin" : "Member",
            Members = [.. members.Where(entry => entry.member.IsAdmin == admin).Select(entry => Lineage(entry.player))],
        };
        return new ListGroupMembersResponse { Members = [Role(AdminRole, admin: true), Role(MemberRole, admin: false)] };
    }

    private static ListGroupApplicationsResponse ListApplications(ApiCall call, GroupReference request)
    {
        // Two checks follow one another: RequireMember turns away anyone outside this guild, and
        // the admin flag of the membership it returns then turns away ordinary members.
        var guild = FindGuild(call, request.Group, locked: false);
        if (!RequireMember(call, guild).IsAdmin)
            throw new ApiException(ApiErrorCode.NotAllowed, "Only the guild's admin may read its applications.");

        var applications = new GuildStore(call.Transaction).Applications(guild.Id, call.Now);
        return new ListGroupApplicationsResponse
        {
            Applications = applications.ConvertAll(application => new GroupApplication
            {
                Entity = Lineage(call.Players.Read(application.PlayerId)),
                Group = guild.Key,
                Expires = GameClock.ToDate(application.ExpiresAt),
            }),
        };
    }

    private static Empty RemoveApplication(ApiCall call, RemoveGroupApplicationRequest request)
    {
        // The guild is locked although only an application goes, because the admin's accept and
        // reject functions lock the same guild. Withdrawing and accepting one application
        // therefore happen one after the other.
        var guild = FindGuild(call, request.Group, locked: true);
        var applicant = request.Entity is null ? call.Players.Read(call.PlayerId) : call.Players.Read(request.Entity);
        var store = new GuildStore(call.Transaction);
        // The && binds tighter than the ||: either the applicant is the caller, or the caller is
        // an admin of this very guild. The admin of another guild fails the last comparison.
        var mayRemove = applicant.Id == call.PlayerId || store.MembershipOf(call.PlayerId) is { IsAdmin: true } admin && admin.GuildId == guild.Id;
        if (!mayRemove)
            throw new ApiException(ApiErrorCode.NotAllowed, "Only the applicant or the admin may withdraw an application.");
        // The store tells whether a row was there to remove, so a second withdrawal of the same
        // application ends in NotFound.
        if (!store.RemoveApplication(guild.Id, applicant.Id))
            throw new ApiException(ApiErrorCode.NotFound, "There is no such application.");
        return new Empty();
    }

    /// <summary>
    /// Lists the caller's own applications. The group's key is built from the stored guild ID,
    /// without reading the guild.
    /// </summary>
    private static ListMembershipOpportunitiesResponse ListOpportunities(ApiCall call, ListMembershipRequest request)
    {
        RequireSelf(call, request.Entity);
        var player = call.Players.Read(call.PlayerId);
        var applications = new GuildStore(call.Transaction).ApplicationsOf(call.PlayerId, call.Now);
        return new ListMembershipOpportunitiesResponse
        {
            Applications = applications.ConvertAll(application => new GroupApplication
            {
                Entity = Lineage(player),
                Group = new EntityKey(application.GuildId, EntityKey.GroupType),
                Expires = GameClock.ToDate(application.ExpiresAt),
            }),
        };
    }

    private static GetGroupResponse GetGroup(ApiCall call, GetGroupRequest request)
    {
        // A name takes precedence over a key: if one is given, the key is ignored, even when no
        // guild has that name.
        var store = new GuildStore(call.Transaction);
        var guild = request.GroupName is { } name ? store.FindByName(name)
            : request.Group is { } key && GuildStore.IsGuildId(key.Id) ? store.Read(key.Id)
            : null;
        return guild is null
            ? throw new ApiException(ApiErrorCode.NotFound, "There is no guild of that name.")
            : new GetGroupResponse { Group = guild.Key, GroupName = guild.Info.GuildName };
    }

    private static GetEntityProfilesResponse GetProfiles(ApiCall call, GetEntityProfilesRequest request)
    {
        ApiException.ThrowUnless(request.Entities.Count <= MaxProfiles, $"At most {MaxProfiles} profiles are read at once.");
        var (store, season) = (new GuildStore(call.Transaction), call.Title.SeasonAt(call.Now).ID);
        var profiles = new List<EntityProfileBody>();
        // Keys of an unknown guild or player, or of any other type, are passed over without an
        // error. Three different keys with one unknown give two profiles, so the reader has to go
        // by each profile's Entity and not by its position.
        foreach (var entity in request.Entities.Distinct())
        {
            if (entity.Type == EntityKey.GroupType && GuildStore.IsGuildId(entity.Id) && store.Read(entity.Id) is { } guild)
                profiles.Add(new EntityProfileBody { Entity = guild.Key, Objects = Objects(guild) });
            else if (entity.Type == EntityKey.PlayerType && TryRead(call, entity) is { } player)
                profiles.Add(PlayerProfile(player, store.MembershipOf(player.Id), season));
        }

        return new GetEntityProfilesResponse { Profiles = profiles };
    }

    private static EntityProfileBody PlayerProfile(Player player, GuildMember? member, int season)
    {
        // A player may exist without game data, so Data is touched only when HasData says so. Such
        // a player is shown at level 1 with fame 0, and without an avatar.
        var data = player.HasData ? player.Data : null;
        // No guild is told by a null GuildMemberID, not by zero, since "0" is the member ID of a
        // guild's founder.
        var publicData = new PlayerPublicDataObject
        {
            Name = player.DisplayName,
            PlayerAvatar = data?.PlayerAvatar,
            GuildMemberID = member?.MemberId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GuildJoinDate = member?.JoinedAt ?? 0,
        };
        var matchmake = new Matchmake { Level = data?.Level ?? 1, Fame = data?.FameIn(season) ?? 0 };
        return new EntityProfileBody
        {
            Entity = player.Entity,
            Lineage = new EntityLineage { MasterPlayerAccountId = player.Id },
            Objects = new()
            {
                [ProfileObjects.PublicData] = Object(ProfileObjects.PublicData, publicData),
                [ProfileObjects.Matchmake] = Object(ProfileObjects.Matchmake, matchmake),
            },
        };
    }

    private static GetAccountInfoResult GetAccountInfo(ApiCall call, GetAccountInfoRequest request)
    {
        // The name is upper-cased to compare with name_key, so "Mira" and "MIRA" look for the same
        // key.
        var id = call.Transaction.First<string>(
            "SELECT id FROM players WHERE name_key = @key", new { key = request.TitleDisplayName.ToUpperInvariant() });
        if (id is null)
            throw new ApiException(ApiErrorCode.AccountNotFound, "No player has that name.");
        var player = call.Players.Read(id);
        return new GetAccountInfoResult { AccountInfo = new UserAccountInfo { PlayFabId = player.Id, TitlePlayerAccount = player.Entity } };
    }

    /// <summary>
    /// Opens the battle of a duel that the chat has arranged: only its challenger may ask, only for the first member who took it up,
    /// and only those two get seats.
    /// </summary>
    private RequestMultiplayerServerResponse RequestServer(ApiCall call, RequestMultiplayerServerRequest request)
    {
        var caller = call.Players.Read(call.PlayerId);
        var duels = new GuildDuels(call.Transaction);
        // The lock makes a repeated request wait for the first. It then finds MatchId set and is
        // given the same battle, where without the lock both could open one.
        var duel = duels.Lock(request.SessionId) ?? throw new ApiException(ApiErrorCode.NotFound, "There is no such challenge.");
        // The request must list exactly two players with the caller first. It names them by entity
        // ID while the duel holds player IDs, which is why the acceptor is read below before being
        // compared.
        if (duel.ChallengerId != caller.Id || request.InitialPlayers is not [var first, var second] || first != caller.Entity.Id)
            throw new ApiException(ApiErrorCode.NotAllowed, "Only the challenger may open the duel's battle.");
        if (duel.AcceptorId is not { } acceptorId || call.Players.Read(acceptorId).Entity.Id != second)
            throw new ApiException(ApiErrorCode.NotAllowed, "Nobody of that name took up the challenge.");

        var store = new GuildStore(call.Transaction);
        // Membership is checked anew, as either player may have left since the challenge was made.
        // Someone without a guild yields null here, which differs from the duel's guild and is
        // refused.
        if (store.MembershipOf(caller.Id)?.GuildId != duel.GuildId || store.MembershipOf(acceptorId)?.GuildId != duel.GuildId)
            throw new ApiException(ApiErrorCode.NotAllowed, "Both duellists must be in the guild.");

        // Room on the host matters only for a new battle; a repeated request skips this block and
        // is answered even when the host is full.
        if (duel.MatchId is null)
        {
            if (!host.HasRoom)
                throw new ApiException(ApiErrorCode.ServiceUnavailable, "The server hosts as many battles as it can.");
            // The local copy takes the new MatchId too, because the query and the answer below use
            // it; SetMatch stores it for later requests.
            duel = duel with { MatchId = host.Open(call, MatchType.GuildDuelMax, caller.Id, acceptorId) };
            duels.SetMatch(duel.ChallengeId, duel.MatchId!);
        }

        // The address comes from the match's row, so a new battle and one opened by an earlier
        // request are answered alike. Without an address in the row, the host of the current call
        // is given.
        var (address, port) = call.Transaction.First<(string?, int)>(
            "SELECT host_address, host_port FROM matches WHERE id = @id", new { id = duel.MatchId });
        return new RequestMultiplayerServerResponse
        {
            IPV4Address = address ?? call.Host,
            Ports = [new ServerPort("battle", port)],
            SessionId = duel.MatchId!,
        };
    }

    /// <summary>
    /// Turns the refusal for an unknown player into null, so that one bad key does not fail the
    /// whole of GetProfiles. Exceptions of other types still pass through.
    /// </summary>
    private static Player? TryRead(ApiCall call, EntityKey entity)
    {
        try
        {
            return call.Players.Read(entity);
        }
        catch (ApiException)
        {
            return null;
        }
    }

    /// <summary>
    /// Pairs the player's entity key with the player ID, which are two different IDs of the same
    /// player.
    /// </summary>
    private static EntityWithLineage Lineage(Player player) =>
        new() { Key = player.Entity, Lineage = new EntityLineage { MasterPlayerAccountId = player.Id } };
}
