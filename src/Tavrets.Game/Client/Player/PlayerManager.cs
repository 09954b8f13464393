using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Holds the one copy of the player's record, and the parts that each look after one side of it: the save file, the loadouts, the
/// larder, what the player has seen, the badges, the progress and the profile (and the home notices). Its members that do no more than
/// call a part keep the names that screens and managers have long used.
/// </summary>
public sealed partial class PlayerManager : Singleton<PlayerManager>, IRequestingPlayer, IArenaPlayer
{
    public PlayerManager()
    {
        SaveFile = new SaveFile(this);
        Loadouts = new Loadouts(this);
        Larder = new Larder(this);
        Seen = new SeenItems(this);
        Badges = new Badges(this);
        Progress = new Progress(this);
        Profile = new Profile(this);
    }

    public static string DataPath => SaveFile.DataPath;

    public PlayerData PlayerData { get; set; } = new();

    /// <summary>What the server last reported, all 0 before the first login. Read it through <see cref="Currencies"/>.</summary>
    public CurrencyData CurrencyData { get; set; } = new();

    public SaveFile SaveFile { get; }

    public Loadouts Loadouts { get; }

    public Larder Larder { get; }

    public SeenItems Seen { get; }

    public Badges Badges { get; }

    public Progress Progress { get; }

    public Profile Profile { get; }

    /// <inheritdoc cref="SaveFile.IsNewUser"/>
    public bool IsNewUser { get => SaveFile.IsNewUser; set => SaveFile.IsNewUser = value; }

    /// <inheritdoc cref="SaveFile.IsDirty"/>
    public bool IsLocalSaveDirty { get => SaveFile.IsDirty; set => SaveFile.IsDirty = value; }

    public bool IsReady => PlayerData is { Server: not null };

    public GameConfiguration GameConfig => Database.GameConfig;

    EntityKey? IRequestingPlayer.EntityKey => PlayerData.PlayFabGameIDEntityKey;

    private static GameDB Database => GameDBManager.Instance.Data;

    private static CreatureManager Creatures => CreatureManager.Instance;

    private PlayerServerData Server => PlayerData.Server;

    private PlayerLocalData Local => PlayerData.Local;

    public PlayerData LoadLocal() => SaveFile.Load();

    /// <inheritdoc cref="SaveFile.Write"/>
    public void SaveLocal() => SaveFile.Write();

    public void SetLocalSaveDirty() => SaveFile.MarkDirty();

    public void CheckAndPushLocalSaveToCloud() => SaveFile.UploadIfDirty();

    /// <inheritdoc cref="SaveFile.Upload"/>
    public void SavePlayerLocalDataToCloud() => SaveFile.Upload();

    /// <inheritdoc cref="SaveFile.Download"/>
    public void LoadPlayerLocalDataFromCloud(Action? callback, Action<Failure>? onError) => SaveFile.Download(callback, onError);

    protected override void OnCreated()
    {
        base.OnCreated();
        PlayerData = LoadLocal();
        SaveFile.WarmUpRecordJson();
        BackendHooks.Current.Player = this;
        BackendHooks.Current.ArenaPlayer = this;
        Stage.Current.Quitting += CheckAndPushLocalSaveToCloud;
        Stage.Current.FocusChanged += OnFocusChanged;
        RaiseLoadoutChangedEvent();
        PlayerFigures.Current.Refresh();
    }

    // An announcement whose popup went down with its scene is shown again.
    protected override void OnStart() => LoadingFlowManager.Instance?.WillUnloadScenes += Notices.ForgetShowingAnnouncement;

    protected override void Update() => Currencies.CountRegeneration();

    protected override void OnDestroyed()
    {
        Stage.Current.Quitting -= CheckAndPushLocalSaveToCloud;
        Stage.Current.FocusChanged -= OnFocusChanged;
    }

    private void Save(Action<PlayerLocalData> change) => SaveFile.Change(change);

    private void SaveAndUpload(Action<PlayerLocalData> change) => SaveFile.ChangeAndUpload(change);
}
