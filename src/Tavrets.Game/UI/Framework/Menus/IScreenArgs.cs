namespace Tavrets.UI;

/// <summary>
/// What a screen is opened with. Naming the screen lets one call find it, build it if need be and open it:
/// <c>MenuController.Instance.Open(new UISeasonInfo.Args(tier))</c>.
/// </summary>
/// <typeparam name="TScreen">The screen that these arguments open.</typeparam>
public interface IScreenArgs<TScreen>
    where TScreen : UIMenuBase
{
    /// <summary>The name under which the screen is registered: its class's, unless the arguments say otherwise.</summary>
    string ScreenName => typeof(TScreen).Name;

    /// <summary>
    /// Whether the back key leads from the screen to the one that was current, which it does unless the arguments say otherwise. A
    /// popup that only explains what lies behind it need not: its back key then only closes it, and a close that does not go back,
    /// such as the end of a season, leaves no way back behind.
    /// </summary>
    bool ReturnsToCurrent => true;

    /// <summary>Hands the arguments to the screen, which then shows.</summary>
    void Open(TScreen screen);
}

/// <summary>The arguments of a screen deriving from <see cref="UIMenuBase{TArgs}"/>, which needs nothing more than a record.</summary>
/// <typeparam name="TScreen">The screen that they open.</typeparam>
public abstract record ScreenArgs<TScreen> : IScreenArgs<TScreen>
    where TScreen : UIMenuBase
{
    /// <inheritdoc cref="IScreenArgs{TScreen}.ReturnsToCurrent"/>
    public virtual bool ReturnsToCurrent => true;

    public virtual void Open(TScreen screen) => screen.ShowWith(this);
}
