/*
 * Holds the switches of the battle modes and looks them up by mode in the shared client settings,
 * falling back to the default entry and throwing when there is none.
 */
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The switches that the local hosts set for each battle mode.</summary>
public sealed class PvEConfig
{
    public BattleModeAsset? DefaultBattleModeConfig;
    public BattleModeAsset[] BattleModeConfigs = [];

    public static BattleModeAsset GetBattleModeConfig(BattleMode mode)
    {
        var config = ClientSettings.Shared<PvEConfig>();
        // If two entries name the same mode, the earlier one counts.
        return Array.Find(config.BattleModeConfigs, entry => entry.BattleMode == mode)
            ?? config.DefaultBattleModeConfig
            ?? throw new InvalidOperationException(
                $"Failed to retrieve {nameof(BattleModeAsset)} for BattleMode.{mode} and no default asset is set.");
    }
}

public sealed class BattleModeAsset
{
    public BattleMode BattleMode;
    public BattleModeConfig Config = new();
}
