namespace Tavrets.UI;

/// <summary>
/// What a reward sounds like as it is revealed. Within coins, creatures and new creatures, a greater value is a grander sound.
/// </summary>
public enum ChestRewardOpenSounds
{
    None,
    CoinRefund,
    CoinSimple,
    CoinDouble,
    CoinTriple,
    TavretCommon,
    TavretUncommon,
    TavretRare,
    TavretMythic,
    Bux,
    NewTavretCommon,
    NewTavretUncommon,
    NewTavretRare,
    NewTavretMythic,
}

public static class ChestRewardOpenSoundsExtensions
{
    /// <summary>Empty when there is nothing to play.</summary>
    public static string GetSoundEventName(this ChestRewardOpenSounds sound) => sound switch
    {
        ChestRewardOpenSounds.CoinRefund or ChestRewardOpenSounds.CoinSimple => "UI_Chest_Opening_Bag_Coins",
        ChestRewardOpenSounds.CoinDouble => "UI_Chest_Opening_Bag_Coins_Double",
        ChestRewardOpenSounds.CoinTriple => "UI_Chest_Opening_Bag_Coins_Triple",
        ChestRewardOpenSounds.Bux => "UI_Chest_Opening_Bag_Bux",
        ChestRewardOpenSounds.TavretCommon or ChestRewardOpenSounds.NewTavretCommon => "UI_Chest_Opening_Egg_Common",
        ChestRewardOpenSounds.TavretUncommon or ChestRewardOpenSounds.NewTavretUncommon => "UI_Chest_Opening_Egg_Uncommon",
        ChestRewardOpenSounds.TavretRare or ChestRewardOpenSounds.NewTavretRare => "UI_Chest_Opening_Egg_Rare",
        ChestRewardOpenSounds.TavretMythic or ChestRewardOpenSounds.NewTavretMythic => "UI_Chest_Opening_Egg_Mythic",
        _ => "",
    };

    /// <summary>Only the egg of a new creature shakes before it opens; empty for the rest.</summary>
    public static string GetShakeSoundEventName(this ChestRewardOpenSounds sound) => sound switch
    {
        ChestRewardOpenSounds.NewTavretCommon => "UI_Rewards_EggShake_Common",
        ChestRewardOpenSounds.NewTavretUncommon => "UI_Rewards_EggShake_Uncommon",
        ChestRewardOpenSounds.NewTavretRare => "UI_Rewards_EggShake_Rare",
        ChestRewardOpenSounds.NewTavretMythic => "UI_Rewards_EggShake_Mythic",
        _ => "",
    };
}
