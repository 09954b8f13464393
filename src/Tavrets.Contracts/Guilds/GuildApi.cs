/*
 * Ties each direct service of guilds, profiles, chat and duels to its path and its request and
 * answer types, and defines those types below. A typical path through them starts with
 * ListMembership, which yields a player's guilds; a guild's key then goes into a GroupReference to
 * fetch its members or applications. Profiles and objects are read by entity key, so the same
 * calls serve players and guilds. These answers, unlike the script functions' ones, don't derive
 * from CloudScriptResponse and so have no Error or ServerTime members.
 */
namespace Tavrets.Backend;

/// <summary>The backend's services of guilds, chat and duels, called directly rather than as server functions.</summary>
public static class GuildApi
{
    /// <summary>
    /// The type arguments fix what is sent and what comes back, so a route and its payload types
    /// have to change together, and the path must match on the server and in the game.
    /// </summary>
    public static readonly ApiRoute<ListMembershipRequest, ListMembershipResponse> ListMembership = new("api/groups/memberships");
    public static readonly ApiRoute<GetObjectsRequest, GetObjectsResponse> GetObjects = new("api/groups/objects");
    public static readonly ApiRoute<GroupReference, ListGroupMembersResponse> ListGroupMembers = new("api/groups/members");

    /// <summary>
    /// Takes a guild and lists who applied to it; ListMembershipOpportunities takes an entity
    /// instead. Both answer with GroupApplication.
    /// </summary>
    public static readonly ApiRoute<GroupReference, ListGroupApplicationsResponse> ListGroupApplications =
        new("api/groups/applications");

    /// <summary>
    /// The answer is Empty, so a caller that shows a list of applications must drop the entry
    /// itself or fetch the list again.
    /// </summary>
    public static readonly ApiRoute<RemoveGroupApplicationRequest, Empty> RemoveGroupApplication = new("api/groups/applications/remove");

    public static readonly ApiRoute<ListMembershipRequest, ListMembershipOpportunitiesResponse> ListMembershipOpportunities =
        new("api/groups/opportunities");

    public static readonly ApiRoute<GetGroupRequest, GetGroupResponse> GetGroup = new("api/groups/get");
    public static readonly ApiRoute<GetEntityProfilesRequest, GetEntityProfilesResponse> GetProfiles = new("api/profiles/many");
    /// <summary>
    /// Goes from a display name to the player's IDs, which the calls that want an entity key need.
    /// </summary>
    public static readonly ApiRoute<GetAccountInfoRequest, GetAccountInfoResult> GetAccountInfo = new("api/player/account");

    public static readonly ApiRoute<ChatTokenRequest, ChatTokenResult> GetPhotonAuthenticationToken = new("api/chat/token");

    public static readonly ApiRoute<RequestMultiplayerServerRequest, RequestMultiplayerServerResponse> RequestMultiplayerServer =
        new("api/duel/server");

    /// <summary>The leaderboard of guilds by their activity; its entries carry the guild's ID in four statistics.</summary>
    public const string ActivityStatistic = "GuildActivity";

    /// <summary>Where the chat's push channel listens, beside the calls.</summary>
    public const string ChatPath = "chat";
}

public sealed class ListMembershipRequest
{
    public EntityKey? Entity;
}

public sealed class GroupRole
{
    public string RoleId = "";
    public string RoleName = "";
}

public sealed class GroupWithRoles
{
    /// <summary>
    /// Starts with the group type but a blank ID, so an unfilled key is not null; look at the ID to
    /// tell whether it names a guild.
    /// </summary>
    public EntityKey Group = new("", EntityKey.GroupType);
    public string GroupName = "";
    public List<GroupRole> Roles = [];
}

public sealed class ListMembershipResponse
{
    public List<GroupWithRoles> Groups = [];
}

public sealed class GetObjectsRequest
{
    public EntityKey? Entity;
    public bool EscapeObject;
}

public sealed class GetObjectsResponse
{
    public EntityKey? Entity;
    public Dictionary<string, EntityDataObject> Objects = [];
}

public sealed class GroupReference
{
    public EntityKey? Group;
}

/// <summary>
/// A player's master account ID, carried beside the entity key because the two are different
/// identifiers.
/// </summary>
public sealed class EntityLineage
{
    public string MasterPlayerAccountId = "";
}

public sealed class EntityWithLineage
{
    public EntityKey Key = new("", EntityKey.PlayerType);
    public EntityLineage Lineage = new();
}

/// <summary>
/// Members come grouped by role, so the full roster is found by walking through every role: one
/// with 1 member and one with 4 make 5.
/// </summary>
public sealed class EntityMemberRole
{
    public string RoleId = "";
    public string RoleName = "";
    public List<EntityWithLineage> Members = [];
}

public sealed class ListGroupMembersResponse
{
    public List<EntityMemberRole> Members = [];
}

/// <summary>
/// Names both the applicant and the guild, so an entry can be understood and withdrawn without the
/// request that listed it.
/// </summary>
public sealed class GroupApplication
{
    public EntityWithLineage Entity = new();
    public EntityKey Group = new("", EntityKey.GroupType);

    /// <summary>When the application lapses, in UTC.</summary>
    public DateTime Expires;
}

public sealed class ListGroupApplicationsResponse
{
    public List<GroupApplication> Applications = [];
}

public sealed class ListMembershipOpportunitiesResponse
{
    public List<GroupApplication> Applications = [];
}

public sealed class RemoveGroupApplicationRequest
{
    public EntityKey? Group;
    public EntityKey? Entity;
}

/// <summary>
/// Both fields may be null, which lets a caller name the guild by its name or by its key.
/// </summary>
public sealed class GetGroupRequest
{
    public string? GroupName;
    public EntityKey? Group;
}

public sealed class GetGroupResponse
{
    public EntityKey Group = new("", EntityKey.GroupType);
    public string GroupName = "";
}

public sealed class GetEntityProfilesRequest
{
    public List<EntityKey> Entities = [];
}

/// <summary>What anyone may read of a player or a guild: its named objects.</summary>
public sealed class EntityProfileBody
{
    public EntityKey Entity = new("", EntityKey.PlayerType);
    public EntityLineage Lineage = new();
    /// <summary>
    /// Keyed by object name; the names in use are the constants of ProfileObjects.
    /// </summary>
    public Dictionary<string, EntityDataObject> Objects = [];
}

/// <summary>
/// Each profile carries its own Entity; match on that rather than on the position in the request.
/// </summary>
public sealed class GetEntityProfilesResponse
{
    public List<EntityProfileBody> Profiles = [];
}

public sealed class GetAccountInfoRequest
{
    public string TitleDisplayName = "";
}

public sealed class UserAccountInfo
{
    public string PlayFabId = "";
    public EntityKey TitlePlayerAccount = new("", EntityKey.PlayerType);
}

public sealed class GetAccountInfoResult
{
    public UserAccountInfo AccountInfo = new();
}

public sealed class ChatTokenRequest
{
    public string PhotonApplicationId = "";
}

public sealed class ChatTokenResult
{
    public string PhotonCustomAuthenticationToken = "";
}

public sealed class RequestMultiplayerServerRequest
{
    public string BuildId = "";

    /// <summary>The challenge that the duel settles.</summary>
    public string SessionId = "";

    /// <summary>The entity IDs of the challenger, then of the acceptor.</summary>
    public List<string> InitialPlayers = [];

    public List<string> PreferredRegions = [];
    public string SessionCookie = "";
}

/// <summary>
/// The parameter names become the property names and so take part in the JSON; renaming one changes
/// what is sent.
/// </summary>
public sealed record ServerPort(string Name, int Num);

public sealed class RequestMultiplayerServerResponse
{
    public string IPV4Address = "";
    /// <summary>
    /// Empty until filled, so check for an entry before taking a port; the Name tells several ports
    /// apart.
    /// </summary>
    public List<ServerPort> Ports = [];

    /// <summary>The match to ask for seats in.</summary>
    public string SessionId = "";
}
