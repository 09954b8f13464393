/*
 * Names a player's name state, privacy consent and currencies.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>The state of a player's display name.</summary>
[Type]
public enum NameStatus
{
    Init = 0,
    OK = 1,
    ChangingName = 2,
    NameCheater = 3,
}

[Type]
public enum GDPRConsentType
{
    Analytics = 0,
    Ads = 1,
}

[Type]
public enum GDPRConsentState
{
    /// <summary>
    /// Keeps a player who has not answered apart from one who refused.
    /// </summary>
    Unknown = 0,
    No = 1,
    Yes = 2,
}

[Type]
public enum CurrencyType
{
    Bux = 0,
    Pixel = 1,
    Energy = 2,
    TrialsToken = 3,
}
