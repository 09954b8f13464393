using Tavrets.Battle.Module;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Supplies a local host with the player's team and the computer's, each built when it is asked for.</summary>
public abstract class LocalLoadoutProvider : ILoadoutProvider
{
    protected static GameDB Database => GameDBManager.Instance.Data;

    protected static LoadoutBuilder Builder => new(Database);

    protected static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    protected static string PlayerName => NameHelper.OrDefault(PlayerManager.Instance.PlayerData.DisplayName);

    public void Get(PeerID peerID, ServerState serverState, Action<BattleLoadout, PeerID> callback) =>
        callback(peerID == BattlePeer.Client1 ? GetPlayer() : GetAI(), peerID);

    public abstract BattleLoadout GetPlayer();

    public abstract BattleLoadout GetAI();
}
