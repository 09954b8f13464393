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
