using System.Globalization;

namespace Tavrets.Platform;

/// <summary>The language that the player's system is set to. A stage whose host names none is in English.</summary>
public sealed record SystemLanguage(CultureInfo Culture)
{
    public static CultureInfo Current => Stage.Current.Services.Find<SystemLanguage>()?.Culture ?? CultureInfo.InvariantCulture;
}
