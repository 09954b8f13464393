namespace Tavrets;

/// <summary>The consent questions, as the device saves them.</summary>
public enum GDPRConsentTypes
{
    ANALYTICS = 0,
    ADS = 1,
}

public enum GDPRConsentStatus
{
    UNKNOWN = 0,
    NO = 1,
    YES = 2,
}
