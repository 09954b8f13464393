namespace Tavrets.Platform;

/// <summary>
/// Given to the game by harnesses that start where a seasoned player would be: a new player is then counted as having finished the
/// first-time tutorial and its lessons, and is taken straight to the menu.
/// </summary>
public sealed record TutorialSkipped;
