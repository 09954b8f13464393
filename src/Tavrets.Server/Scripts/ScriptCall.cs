using Tavrets.Server.Leaderboards;

namespace Tavrets.Server.Scripts;

/// <summary>All that the rules may use while they act on one player: the player, the content, the time and the dice.</summary>
public sealed class ScriptCall(Turn turn, Player player, Random random)
{
    public Player Player => player;

    /// <summary>Short for the player's records.</summary>
    public PlayerServerData Data => player.Data;

    /// <summary>Milliseconds since the Unix epoch; it stands still during the call.</summary>
    public long Now => turn.Now;

    /// <summary>This call's own generator.</summary>
    public Random Random => random;

    /// <summary>The content. All calls share it, so copy from it what goes into a player's records.</summary>
    public GameDB Db => turn.Title.Db;

    public GameConfiguration Config => Db.GameConfig;

    /// <summary>The schedule, shared like <see cref="Db"/>.</summary>
    public LiveData Live => turn.Title.Live;

    public LiveData.SeasonDefinition Season => turn.Title.SeasonAt(Now);

    public LiveData.TrialsContent Trials => turn.Title.TrialsAt(Now);

    /// <summary>The creatures featured now, if the content features any.</summary>
    public FeaturedCreaturesData? Featured => Db.FeaturedCreatures.GetValueOrDefault(Live.FeaturedCreatures.CurrentStep);

    /// <summary>Whether the battles that the game hosts count as it reports them; see <c>ServerSettings.TrustBattleReports</c>.</summary>
    public bool TrustsBattleReports { get; init; }

    /// <summary>Whether the debug menu's shortcuts are answered; see <c>ServerSettings.AllowCheats</c>.</summary>
    public bool AllowsCheats { get; init; }

    /// <summary>For rules that reach beyond the player.</summary>
    public Turn Turn => turn;

    /// <summary>The player's place on a season's board as last saved, from 1; 0 when they are not on it.</summary>
    public int SeasonRanking(int season) =>
        new StatisticsTable(turn.Transaction).PositionOf(player.Id, StatisticNames.OfSeason(season)) + 1 ?? 0;
}
