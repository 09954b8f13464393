namespace Tavrets;

/// <summary>An entry of the collection book. Its origin only says which page it is on, and takes no part in equality.</summary>
public readonly record struct CollectionCreatureConfig(CreatureID ID, int Rank, int Level, Origin Origin)
{
    public bool Equals(CollectionCreatureConfig other) => ID == other.ID && Rank == other.Rank && Level == other.Level;

    public override int GetHashCode() => ID.GetHashCode() ^ Rank ^ Level;
}
