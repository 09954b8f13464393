/*
 * Holds balances, a typed amount and the energy timestamps as plain data; the indexer maps a
 * CurrencyType to its balance field.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>A player's balances.</summary>
[Type]
public sealed class CurrencyData
{
    public int Bux;
    public int Pixel;
    public int Energy;
    public int TrialsToken;

    /// <summary>
    /// Returns the field by reference, so a caller can change it in place: with Bux at 20,
    /// data[CurrencyType.Bux] -= 5 leaves 15. Nothing is clamped, so callers check that the balance
    /// suffices.
    /// </summary>
    public ref int this[CurrencyType type]
    {
        get
        {
            switch (type)
            {
                case CurrencyType.Bux:
                    return ref Bux;
                case CurrencyType.Pixel:
                    return ref Pixel;
                case CurrencyType.Energy:
                    return ref Energy;
                case CurrencyType.TrialsToken:
                    return ref TrialsToken;
                default:
                    // A new currency needs its own case above, or it ends here.
                    throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such currency.");
            }
        }
    }
}

[Type]
public sealed class Currency
{
    public CurrencyType Type;
    public int Amount;
}

[Type]
public sealed class EnergyUserData
{
    /// <summary>The moment from which regeneration is counted.</summary>
    public long LastEnergyUpdate;

    public long LastEnergyAdBoost;
    public long LastEnergyBuxRefill;
}
