namespace Tavrets.Battle;

/// <summary>The switches that a host sets for one battle.</summary>
public sealed class BattleModeConfig : IDeepCloneable<BattleModeConfig>
{
    public bool InitialCountdown = true;
    public bool AutoDeploy = true;
    public bool DoubleDamage = true;

    /// <summary>Reached only by way of <see cref="DoubleDamage"/>.</summary>
    public bool TripleDamage = true;

    public bool CriticalHit = true;

    /// <summary>A human with an empty spell slot picks spells before the countdown.</summary>
    public bool RandomSpells;

    public bool ReplaceDeadTavrets;

    public BattleModeConfig Clone() => (BattleModeConfig)MemberwiseClone();
}
