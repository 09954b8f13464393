/*
 * Reads and replaces the player's balances, and translates between currency types, backend codes
 * and icons. The overloads of UpdateCurrency lead to the one that takes a type and a total, which
 * stores it, publishes it and posts the difference to analytics. Energy differs: its stored total
 * is only the base to which regenerated points are added, so it is read through GetActualEnergy.
 */
using CorvaneLog;
using Tavrets.Backend;

namespace Tavrets;

/// <summary>
/// The player's balances. They are always totals that the server reported: the client never adds or subtracts. Each change is raised
/// on <see cref="PlayerFigures"/>.
/// </summary>
public static partial class Currencies
{
    /// <summary>
    /// A currency needs a row here to be translated. A failed search gives a row of defaults with
    /// null strings, so the lookups test the strings and not the type.
    /// </summary>
    private static readonly (CurrencyType Type, string Code, string Icon)[] Kinds =
    [
        (CurrencyType.Bux, CurrencyCodes.Bux, FontSprites.Bux),
        (CurrencyType.Pixel, CurrencyCodes.Pixel, FontSprites.Pixel),
        (CurrencyType.Energy, CurrencyCodes.Energy, FontSprites.Energy),
        (CurrencyType.TrialsToken, CurrencyCodes.TrialsToken, FontSprites.TrialsToken),
    ];

    public static CurrencyData CurrencyData => PlayerManager.Instance.CurrencyData;

    public static int Bux => CurrencyData.Bux;

    public static int Pixel => CurrencyData.Pixel;

    public static int TrialsToken => CurrencyData.TrialsToken;

    /// <summary>
    /// Reading this can raise EnergyUpdated and also sets the published energy figure.
    /// </summary>
    public static int Energy => GetActualEnergy();

    public static int GetCurrencyAmount(CurrencyType type)
    {
        if (Enum.IsDefined(type))
            return type == CurrencyType.Energy ? Energy : CurrencyData[type];

        Log.Debug.Log(LogType.Error, "Invalid currency Type!");
        return 0;
    }

    public static void UpdateCurrency(CurrencyType type, int newAmount, CurrencyUpdateReason reason, string? itemName = null)
    {
        if (!Enum.IsDefined(type))
            return;

        // Taken before the balance is overwritten: going from 120 to 150 posts 30. For energy the
        // stored balance counts, without the points regenerated since.
        var delta = newAmount - CurrencyData[type];
        CurrencyData[type] = newAmount;
        // The recount publishes energy with its regenerated points. It relies on LastEnergyUpdate,
        // which the EnergyChange overload therefore sets before it calls this one.
        if (type == CurrencyType.Energy)
            ForceEnergyRecount();
        else
            PlayerFigures.Current.Balance(type).Value = newAmount;

        if (reason != CurrencyUpdateReason.Cheats)
            AnalyticsManager.Instance?.PostCurrencyUpdate(type, delta, reason, itemName);
    }

    /// <summary>
    /// Null means that the balance did not change, so callers can pass a response's field
    /// unchecked.
    /// </summary>
    public static void UpdateCurrency(CurrencyChange? currencyChange, CurrencyUpdateReason reason, string? itemName = null)
    {
        if (currencyChange is not null)
            UpdateCurrency(currencyChange.Type, currencyChange.Total, reason, itemName);
    }

    public static void ProcessCurrencyRewards(IEnumerable<CurrencyChange> rewards, CurrencyUpdateReason reason)
    {
        // Rewards carry totals, not amounts, so of two for the same currency the later one stands.
        foreach (var reward in rewards)
            UpdateCurrency(reward, reason);
    }

    public static string GetCurrencyBackendName(CurrencyType type) => Array.Find(Kinds, kind => kind.Type == type).Code ?? "";

    /// <summary>The markup of the currency's inline icon.</summary>
    public static string GetCurrencyName(CurrencyType type) => Array.Find(Kinds, kind => kind.Type == type).Icon ?? "";

    /// <summary>
    /// Throws on an unknown code; IsKnownBackendCode lets a caller ask first.
    /// </summary>
    public static CurrencyType GetCurrencyTypeFromBackend(string code) =>
        Array.Find(Kinds, kind => kind.Code == code) is { Code: not null } found
            ? found.Type
            : throw new ArgumentException($"Invalid currency type \"{code}\"");

    public static bool IsKnownBackendCode(string code) => Array.Exists(Kinds, kind => kind.Code == code);

    public static string GetCurrencyIconString(string code) => GetCurrencyName(GetCurrencyTypeFromBackend(code));
}
