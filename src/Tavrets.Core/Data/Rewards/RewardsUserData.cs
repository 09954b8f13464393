using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class RewardsUserData
{
    public LoginRewardsUserData Login = new();
    public Dictionary<int, LoginRewardsUserData> LoginCelebrations = [];
    public List<int> DoneCelebrations = [];
    public Dictionary<string, InstantReward> InstantRewards = [];
    public long LastBoostActivationTime;
    public bool UsedHuaweiReward;
}

/// <summary>A player's place in a login calendar.</summary>
[Type]
public sealed class LoginRewardsUserData
{
    public bool FirstTime = true;

    /// <summary>The days claimed in the current cycle.</summary>
    public int CurrentCollect;

    public int LastCollectDay;
    public int Streak;
    public int TotalClaimed;
    public Dictionary<int, ExtraRewardData> CurrentLoginRewards = [];

    /// <summary>Whether a day of this calendar was ever collected.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool HasCollected => LastCollectDay > 0;

    /// <summary>
    /// The day in a row that the calendar tells of on a day, the one that the day's claim makes or made: the stored streak while it
    /// still holds, and 1 once a day was missed, as the next claim starts it over.
    /// </summary>
    public int StreakOn(int today) => today - LastCollectDay <= 1 ? Streak : 1;

    /// <summary>The days in a row collected up to that day or the one before it: none once a day was missed, nor before the first.</summary>
    public int StandingStreakOn(int today) => today - LastCollectDay <= 1 ? Streak : 0;
}

/// <summary>A gift granted outside play.</summary>
[Type]
public sealed class InstantReward
{
    public string ID = "";
    public InstantRewardType Type;
    public long ReceivedTimestamp;
    public long ClaimedTimestamp;
    public CurrencyType CurrencyType;
    public int CurrencyAmount;
    public ExtraRewardData? Reward;
    public bool Claimed;
    public string? ReferenceID;
}
