namespace Tavrets.UI;

/// <summary>
/// The popups that greet the player on the home screen, at most one a frame, in the order of their priorities. Each feature registers
/// its greetings beside its screens (<see cref="ScreenRegistry.Greet"/>); a greeting answers true when it showed something or is still
/// showing it, which ends the frame's turn.
/// </summary>
public sealed class HomePopupQueue
{
    public const string Home = nameof(UIHome);
    private const string Shop = nameof(UIShop);

    public static HomePopupQueue Current => Stage.Local<HomePopupQueue>();

    /// <summary>
    /// What the game's registrations give every queue. The screens are gathered once per process, and a process may run several
    /// stages one after another, each with a queue of its own.
    /// </summary>
    public static (Action? CheckStartTrialsModeTutorial, Func<bool>? IsFTUERunning) Hooks
    {
        get;
        set
        {
            field = value;
            (Current.CheckStartTrialsModeTutorial, Current.IsFTUERunning) = value;
        }
    }

    public Action? CheckStartTrialsModeTutorial { get; set; } = Hooks.CheckStartTrialsModeTutorial;

    public Func<bool>? IsFTUERunning { get; set; } = Hooks.IsFTUERunning;

    internal void Advance(string currentScreen, bool hasHome, IEnumerable<HomeGreeting> greetings)
    {
        if (hasHome)
            CheckStartTrialsModeTutorial?.Invoke();

        var atShop = currentScreen == Shop;
        if (IsFTUERunning?.Invoke() == true || (!atShop && currentScreen != Home))
            return;

        foreach (var greeting in greetings)
        {
            if ((!atShop || greeting.AlsoOnShop) && greeting.Check())
                return;
        }
    }
}

/// <summary>Something that greets the player on the home screen when its turn comes.</summary>
/// <param name="Priority">Lower goes first; <see cref="GreetingOrder"/> has those of the game.</param>
/// <param name="Check">Shows the greeting when it is due, and answers true from then until it has been dealt with.</param>
/// <param name="AlsoOnShop">Also greets the player on the shop's screen, where nothing else does.</param>
public sealed record HomeGreeting(int Priority, Func<bool> Check, bool AlsoOnShop = false);

/// <summary>The turns of the game's greetings. A new one takes a number between those that it must follow and precede.</summary>
public static class GreetingOrder
{
    public const int KeptBattle = 50;
    public const int FeaturedTavrets = 100;
    public const int DailyLogin = 200;
    public const int CelebrationLogin = 300;
    public const int DailyBonus = 400;
    public const int Gifts = 500;
    public const int Announcements = 600;
    public const int Offers = 700;
    public const int TeamRulesNotice = 800;
}
