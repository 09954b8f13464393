using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The battle modes against the computer as the game ships them, in its client settings.</summary>
public static class PvEConfigReading
{
    extension(PvEConfig)
    {
        /// <summary>The switches of <paramref name="mode"/>, or the default ones; a set-up with neither is wrong, and throws.</summary>
        public static BattleModeAsset GetBattleModeConfig(BattleMode mode) => ClientSettings.Shared<PvEConfig>().For(mode);
    }
}
