using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets;

/// <summary>One responsibility of the player's manager. It keeps nothing of the record itself: it works on the manager's one copy.</summary>
public abstract class PlayerPart(PlayerManager player)
{
    protected PlayerManager Player => player;

    protected PlayerData Record => player.PlayerData;

    protected PlayerServerData Server => Record.Server;

    protected PlayerLocalData Local => Record.Local;

    protected GameConfiguration GameConfig => Database.GameConfig;

    protected static GameDB Database => GameDBManager.Instance.Data;

    protected static CreatureManager Creatures => CreatureManager.Instance;

    /// <summary>Changes the record's local part and writes the save file.</summary>
    protected void Save(Action<PlayerLocalData> change) => player.SaveFile.Change(change);

    /// <summary>Changes the record's local part, writes the save file and sends the server its copy.</summary>
    protected void SaveAndUpload(Action<PlayerLocalData> change) => player.SaveFile.ChangeAndUpload(change);
}
