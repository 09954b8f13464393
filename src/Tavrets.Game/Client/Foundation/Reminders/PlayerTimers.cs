namespace Tavrets.Utils;

/// <summary>Everything about the player that a reminder can be about, at one moment. All times are seconds from now.</summary>
public sealed record PlayerTimers
{
    public bool ChestRemindersOn { get; init; }

    public bool EnergyRemindersOn { get; init; }

    public bool DailyLoginRemindersOn { get; init; }

    public bool CanStartUnlockingChest { get; init; }

    /// <summary>The time left on each chest whose unlocking has been started.</summary>
    public IReadOnlyList<double> UnlockingChests { get; init; } = [];

    /// <summary>Absent for a player without a guild.</summary>
    public GuildChestTimers? GuildChest { get; init; }

    public double TimeForFullEnergy { get; init; }

    /// <summary>Absent while the player's level is too low for daily rewards.</summary>
    public double? TimeUntilDailyReward { get; init; }
}

/// <summary>The guild's chest as it concerns the player.</summary>
/// <param name="TimeRemaining">The time left on the chest.</param>
/// <param name="AwaitsContribution">The player can contribute to this chest and has not done so yet.</param>
/// <param name="IsReadyToOpen">The player can claim the chest.</param>
/// <param name="ContributionDelay">A missing contribution is mentioned once less time than this is left.</param>
/// <param name="ClaimDelay">An unclaimed chest is mentioned once less time than this is left.</param>
public sealed record GuildChestTimers(
    double TimeRemaining, bool AwaitsContribution, bool IsReadyToOpen, long ContributionDelay, long ClaimDelay);
