namespace Tavrets.Animations;

/// <summary>Plays its effects on the spell's targets.</summary>
public sealed class SpellEvent : EventData
{
    public string Name => new SpellID(SourceID).ToString();
}

/// <summary>The spell hits, and its results are to be shown.</summary>
public sealed class SpellImpactEvent : EventData
{
    public string Name => new SpellID(SourceID).ToString();
}
