namespace Tavrets.UI;

/// <summary>The count of a map's stars, which is also the button to its milestones.</summary>
// The map's name stands in the screen's ribbon beside this counter rather than inside it, so that a long name has room.
public sealed class UiStarOnMap(Action onPressed) : Widget
{
    private readonly Image _star = Kit.Icon(size: 22).With(Motion.Sway(6, 3));
    private readonly Label _labelStarAmount = Kit.Label(Theme.Normal.Sized(17));
    private readonly Badge _notifIcon = Kit.Badge().Named("MilestoneNotif").With(Motion.Hop(3)).Inactive();

    public void Setup(int nbStars, int nbStarTarget, bool isCompleted)
    {
        (_star.Sprite, IsCompleted) = (Stars.Of(isCompleted), isCompleted);
        _labelStarAmount.Text = FormattableString.Invariant($"{nbStars}<size=14>/{nbStarTarget}");
    }

    public void SetNotifActive(bool isActive) => _notifIcon.Active = isActive;

    public bool IsCompleted { get; private set; }

    public void SetAsNewlyCompleted()
    {
        (_star.Sprite, IsCompleted) = (Stars.Of(isLit: true), true);
        _star.Punch(0.5f);
    }

    protected override Element Build() =>
        Kit.CardButton(onPressed, Tone.Plum, Kit.Row(_star, _labelStarAmount).Gap(1)).Size(82, 40).With(_notifIcon, Motion.Appear());
}
