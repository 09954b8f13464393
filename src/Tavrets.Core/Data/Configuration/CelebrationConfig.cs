using Tavrets.Backend;

namespace Tavrets;

/// <summary>The calendar of celebrations.</summary>
[Type]
public sealed class CelebrationConfig
{
    public Dictionary<int, Celebration> Schedule = [];
}

[Type]
public sealed class Celebration
{
    public int ID;
    public CelebrationEventType Type;
    public long StartDate;
    public long Duration;
    public Dictionary<int, ExtraRewardData> LoginRewards = [];
}

/// <summary>The battle backgrounds that a player can buy.</summary>
[Type]
public sealed class CustomBGConfig
{
    public Dictionary<int, CustomBG> customBGs = [];
}

[Type]
public sealed class CustomBG
{
    public int ID;

    /// <summary>Offered only while the celebration of <see cref="CelebrationType"/> runs.</summary>
    public bool IsCelebrationRelated;

    public CelebrationEventType CelebrationType;
    public int Price;
}
