namespace Tavrets.UI;

/// <summary>
/// The order in which popups greet the player on the home screen, at most one a frame. Each manager plugs its checks in when it is
/// created; a check answers true when it showed something or is still showing it.
/// </summary>
public sealed class HomePopupQueue
{
    public const string Home = nameof(UIHome);
    private const string Shop = nameof(UIShop);

    public static HomePopupQueue Current => Stage.Local<HomePopupQueue>();

    public Action? CheckStartTrialsModeTutorial { get; set; }

    public Func<bool>? IsFTUERunning { get; set; }

    public Func<bool>? CheckFeaturedTavrets { get; set; }

    /// <summary>Takes false for the daily login reward and true for a celebration's.</summary>
    public Func<bool, bool>? CheckLogin { get; set; }

    public Func<bool>? CheckVipReward { get; set; }

    public Func<bool>? CheckInstantReward { get; set; }

    public Func<bool>? CheckAnnouncements { get; set; }

    /// <summary>Unless that was done since the game last got the focus, shows the offers that are due, notes it and answers true.</summary>
    public Func<bool>? CheckOffers { get; set; }

    /// <summary>Shows the notice on changed team rules, unless the save says that it was seen.</summary>
    public Action? CheckTrollChange { get; set; }

    internal void Advance(string currentScreen, bool hasHome)
    {
        if (hasHome)
            CheckStartTrialsModeTutorial?.Invoke();

        if (Holds(IsFTUERunning))
            return;

        if (currentScreen == Shop)
            CheckVipReward?.Invoke();
        else if (currentScreen == Home && !Greet())
            CheckTrollChange?.Invoke();
    }

    private static bool Holds(Func<bool>? check) => check?.Invoke() == true;

    private bool Greet() =>
        Holds(CheckFeaturedTavrets) || (CheckLogin is { } login && (login(false) || login(true)))
        || Holds(CheckVipReward) || Holds(CheckInstantReward) || Holds(CheckAnnouncements) || Holds(CheckOffers);
}
