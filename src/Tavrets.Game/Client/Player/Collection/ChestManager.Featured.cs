using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets;

// The rotation of the creatures that chests favour, and the reasons why a creature cannot drop yet.
public sealed partial class ChestManager
{
    private int _featuredCreatureStep = -1;
    private DateTime _lastFeaturedBackendUpdate;

    public Dictionary<int, FeaturedCreaturesData> FeaturedTavretMap => Database.FeaturedCreatures;

    /// <summary>When the current step ends.</summary>
    public DateTime UpdateFeaturedTavretsDay =>
        FeaturedSet is { } set ? _lastFeaturedBackendUpdate.AddMilliseconds(set.Duration) : SavedNextUpdate;

    private static DateTime SavedNextUpdate => PlayerManager.Instance.GetFeaturedTavretsNextUpdateDay();

    private FeaturedCreaturesData? FeaturedSet => FeaturedTavretMap.GetValueOrDefault(WrapStep(_featuredCreatureStep));

    public void InitFeaturedCreatures(int step, long lastUpdated) =>
        (_featuredCreatureStep, _lastFeaturedBackendUpdate) = (step, TimeHelper.FromMilliseconds(lastUpdated));

    public int WrapStep(int step) => Database.WrapFeaturedStep(step);

    /// <summary>Moves the rotation on when its time has come, and remembers that the player has now met this step.</summary>
    public int GetCurrentFeaturedCreatureStep()
    {
        var now = TimeHelper.ServerTime;
        var hasEnded = FeaturedSet is not null && now > UpdateFeaturedTavretsDay;
        if (hasEnded)
        {
            _lastFeaturedBackendUpdate = UpdateFeaturedTavretsDay;

            // The server follows the last set with the first, which wrapping the next number would skip.
            _featuredCreatureStep = (WrapStep(_featuredCreatureStep) % FeaturedTavretMap.Count) + 1;
        }

        if (hasEnded || SavedNextUpdate < now)
        {
            var player = PlayerManager.Instance;
            player.PlayerData.Local.FeaturedTavretsNextUpdateTimestamp = TimeHelper.ToMilliseconds(UpdateFeaturedTavretsDay);
            player.SaveLocal();
        }

        return WrapStep(_featuredCreatureStep);
    }

    public FeaturedCreaturesData GetFeaturedCreatures() => FeaturedTavretMap.GetValueOrDefault(GetCurrentFeaturedCreatureStep()) ?? new();

    /// <summary>
    /// Whole seconds until the featured set gives way to the next, counted from the rotation itself; the saved time of the next set
    /// only says whether the player has met this one, and may lie anywhere. 0 while no set is featured, and once the set has ended: the
    /// rotation moves on when the screens that show it ask for the set again, as they watch for its end.
    /// </summary>
    public float SecondsToNextFeaturedSet() =>
        FeaturedSet is null ? 0 : MathF.Max(0, MathF.Ceiling((float)(UpdateFeaturedTavretsDay - TimeHelper.ServerTime).TotalSeconds));

    /// <summary>
    /// Lets a developer look at the coming set ahead of its time: the current set is taken to have begun a day before the saved date
    /// of the next one. Answers that start as server milliseconds, for the featured list to take as its last refresh.
    /// </summary>
    public long PreviewNextFeaturedSet()
    {
        _lastFeaturedBackendUpdate = SavedNextUpdate.AddDays(-1);
        return TimeHelper.ToMilliseconds(_lastFeaturedBackendUpdate);
    }

    // Whether it shows is the screen's own answer, so that however the screen was closed the home queue goes on.
    /// <summary>Shows a featured set that the player has not met, and tells whether its screen is showing.</summary>
    public bool CheckFeaturedTavrets()
    {
        if (PlayerData.Level < Database.GameConfig.Player.ShowFeaturedTavretsLevel || PlayerScreens.FeaturedTavrets is not { } screen)
            return false;

        if (!screen.IsVisible && FeaturedSet is not null && TimeHelper.ServerTime >= SavedNextUpdate)
            ScreenHooks.Post(new MeetFeaturedSet());

        return screen.IsVisible;
    }

    public bool IsCreatureLocked(CreatureID creatureID) => Database.IsCreatureLocked(PlayerData, creatureID);

    /// <summary>True, with the level as a text, while eggs of this rarity cannot drop.</summary>
    public bool TryGetEggUnlockRequirement(Rarities rarity, out string requirement)
    {
        requirement = ChestCommonConfig.IsRarityUnlocked(rarity, PlayerData.Level)
            ? ""
            : $"{TranslationSystem.Instance.GetString("Common_Lvl")} {ChestCommonConfig.CreatureRarityLevelUnlock[(int)rarity]}";
        return requirement.Length > 0;
    }

    /// <summary>True, with the first of level, world and tier that the player has yet to reach, while the creature cannot drop.</summary>
    public bool TryGetUnlockRequirement(CreatureID creatureID, out string requirement)
    {
        if (TryGetEggUnlockRequirement(Database.Creatures[creatureID].Rarity, out requirement))
            return true;

        var highestFame = PlayerData.Statistics.Total(PlayerStatType.PVPHighestFame);
        var tiers = Database.GameConfig.Player.Tiers.Values;
        if (Database.OriginWorld(creatureID) is { IsValid: true } world && !MissionManager.IsWorldUnLocked(world))
            requirement = TranslationSystem.Instance.GetString($"WorldName_{world}");
        else if (tiers.FirstOrDefault(tier => tier.Fame > highestFame && tier.CreatureUnlock.Contains((int)creatureID)) is { } needed)
            requirement = needed.Rank.ToLocalizedName();

        return requirement.Length > 0;
    }

    /// <summary>Asks the screens to show the featured set to a player who has not met it.</summary>
    public sealed record MeetFeaturedSet;
}
