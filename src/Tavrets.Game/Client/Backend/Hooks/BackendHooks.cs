namespace Tavrets.Backend;

/// <summary>
/// What requests and failures need from the layers above them. Each manager plugs itself in when it is created, so the backend layer
/// knows no screen and no manager.
/// </summary>
public sealed class BackendHooks
{
    public static BackendHooks Current => Stage.Local<BackendHooks>();

    /// <summary>Without one, requests wait for a login.</summary>
    public ILoginKeeper? Login { get; set; }

    public IBusyOverlay? BusyOverlay { get; set; }

    public IFailurePopups? FailurePopups { get; set; }

    public IScriptConfiguration? Configuration { get; set; }

    public IRequestingPlayer? Player { get; set; }

    public IArenaPlayer? ArenaPlayer { get; set; }

    public IRecordRepair? RecordRepair { get; set; }

    public IGuildStanding? Guild { get; set; }

    /// <summary>The game configuration of the latest login.</summary>
    public GameConfiguration GameConfig { get; set; } = new();

    /// <summary>Tells whoever caches the leaderboards that the player's fame may have moved.</summary>
    public Action? MarkLeaderboardsStale { get; set; }

    /// <summary>Leaves for the title screen, after the server has said that the game's configuration is out of date.</summary>
    public Action? LoadTitleScreen { get; set; }
}
