namespace Tavrets.UI;

/// <summary>The values that the menu shows, and that rewards fly to.</summary>
public enum InfoType
{
    None,
    XP,
    Energy,
    Pixel,
    Bux,
    GenericTavret,
    Fame,
    TrialsToken,
}

/// <summary>The top bar, as flying rewards see it. It is the screen named "UIMainMenuInfoDisplay".</summary>
public interface IRewardCounters
{
    Element TargetPlayer { get; }

    Element TargetXP { get; }

    Element TargetEnergy { get; }

    Element TargetCurrency { get; }

    Element TargetHardCurrency { get; }

    Element TargetGuild { get; }

    /// <summary>Lets the bar set the burst's callbacks, to count up as the particles land.</summary>
    void SetRewardParticleEffect(InfoType type, RewardParticle burst);
}

/// <summary>Where trials tokens fly to. It is the screen named "UITrialsHub".</summary>
public interface ITokenCounter
{
    Element TargetTokens { get; }
}
