namespace Tavrets.Battle;

/// <summary>The switches of each battle mode against the computer, which the game's host and the server's replay both set.</summary>
public sealed class PvEConfig
{
    public BattleModeAsset? DefaultBattleModeConfig;
    public BattleModeAsset[] BattleModeConfigs = [];

    public BattleModeAsset For(BattleMode mode) =>
        Array.Find(BattleModeConfigs, entry => entry.BattleMode == mode)
        ?? DefaultBattleModeConfig
        ?? throw new InvalidOperationException(
            $"Failed to retrieve {nameof(BattleModeAsset)} for BattleMode.{mode} and no default asset is set.");
}

public sealed class BattleModeAsset
{
    public BattleMode BattleMode;
    public BattleModeConfig Config = new();
}
