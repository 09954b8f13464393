using Tavrets.Utils;

namespace Tavrets;

/// <summary>The player's guild.</summary>
public sealed class GuildManager : Singleton<GuildManager>
{
    /// <summary>The build of the duel server that suits this client.</summary>
    public string? ServerBuildID { get; set; }
}
