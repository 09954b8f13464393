using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Asks the player to rate the game. Agreeing ends the asking for good; anything else puts it off for a few levels.</summary>
public sealed class UIPopupRateUs : UIPopupWithVisual
{
    /// <summary>Raised once for each answer.</summary>
    public event Action? PopupClosed;

    /// <summary>Asks over the screen in front, which stays as it was behind it.</summary>
    /// <param name="OnAnswered">Called once, when the player has answered or put it off.</param>
    public sealed record Args(Action? OnAnswered = null) : IScreenArgs<UIPopupRateUs>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIPopupRateUs screen) => screen.Ask(OnAnswered);
    }

    public override void ConfirmPressed()
    {
        LinkHelper.Open(LinkHelper.StoreUrl);
        PlayerManager.Instance.SetUserAsRated();
        base.ConfirmPressed();
        PopupClosed?.Invoke();
    }

    public override void Option2Pressed() => Close();

    public override void Close()
    {
        PlayerManager.Instance.SetLastRateUsLevel(PlayerManager.Instance.PlayerData.Server.Level);
        base.Close();
        PopupClosed?.Invoke();
    }

    private void Ask(Action? onAnswered)
    {
        if (onAnswered is not null)
            PopupClosed += Answered;
        ShowWithBothOptionsStringID("RateUs_Title", "RateUs_Detail", "Common_OK", "RateUs_Later");

        void Answered()
        {
            PopupClosed -= Answered;
            onAnswered();
        }
    }

    protected override Element BuildVisual() =>
        Kit.Column(
            Kit.Icon("Collection_CR_015A", 88).With(Motion.Hop(5)),
            Kit.Row(Enumerable.Range(0, 5).Select(_ => Kit.Icon("Icon_Star", 34))).Gap(2).Cascading(0.1f)).Gap(2);
}
