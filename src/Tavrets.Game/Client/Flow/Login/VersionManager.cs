using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Decides at every login whether this version may play, and with which queues, functions and features.</summary>
public static class VersionManager
{
    public static Version ClientVersion { get; } = Version.Parse(typeof(VersionManager).Assembly.GetName().Version!.ToString(3));

    /// <summary>True until a login says otherwise.</summary>
    public static bool IsClientSupported => Current.IsClientSupported;

    public static string? ConfigVersion => Current.ConfigVersion;

    /// <summary>Before the first login, an empty loadout.</summary>
    public static GameConfiguration.ConfigurationLoadout CurrentConfig => Current.Loadout;

    public static string UnrankedMatchString => CurrentConfig.UnrankedPVPString ?? "";

    public static string RankedMatchString => CurrentConfig.RankedPVPString ?? "";

    private static State Current => Stage.Local<State>();

    /// <summary>Answers whether this client is supported.</summary>
    public static bool LoadVersionConfig(GameConfiguration.VersionConfig config)
    {
        var state = Current;
        var loadout = config.SupportedConfigurations.GetValueOrDefault(ClientVersion.ToString());
        (state.ConfigVersion, state.CloudScriptRetryAttempts) = (config.GameConfig, config.CloudScriptRetryAttempts);
        state.Loadout = loadout ?? state.Loadout;
        BackendHooks.Current.Configuration = state;
        return state.IsClientSupported = loadout is not null;
    }

    /// <summary>Calls back if the server still runs the configuration that this client has.</summary>
    public static void CheckVersionBackend(Action? success) => Requests.General.CheckVersion().Send(_ => success?.Invoke());

    /// <summary>Sends the player to fetch a newer version. Only one such popup shows at a time.</summary>
    public static void ShowVersionCheckError(bool forceQuit)
    {
        if (Current.IsErrorShowing)
            return;

        Current.IsErrorShowing = true;
        var failure = new Failure(FailureCodes.VersionCheckError, "Your game client is outdated. Please update your game.");
        failure.Popup(() =>
        {
            LinkHelper.Open(LinkHelper.StoreUrl);
            Current.IsErrorShowing = false;
            if (forceQuit)
                Stage.Current.Quit();
        });
    }

    private sealed class State : IScriptConfiguration
    {
        public GameConfiguration.ConfigurationLoadout Loadout = new();
        public bool IsClientSupported = true;
        public bool IsErrorShowing;

        public string? ConfigVersion { get; set; }

        public string? CloudScriptRevision => Loadout.CloudScriptRevision;

        public int CloudScriptRetryAttempts { get; set; }
    }
}
