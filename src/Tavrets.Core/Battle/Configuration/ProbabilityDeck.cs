using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>A chance dealt like cards, so that luck evens out: so many hits among so many draws.</summary>
[Type]
public sealed class ProbabilityDeck : IWireRecord, IDeepCloneable<ProbabilityDeck>
{
    public int Draws;
    public int Hits;

    public int ToPercent() => Draws == 0 ? 0 : ((float)Hits / Draws).ToPercent();

    public ProbabilityDeck Clone() => (ProbabilityDeck)MemberwiseClone();

    public void Serialize(WireWriter writer)
    {
        writer.Put(Draws);
        writer.Put(Hits);
    }

    public void Deserialize(WireReader reader)
    {
        Draws = reader.GetInt();
        Hits = reader.GetInt();
    }
}
