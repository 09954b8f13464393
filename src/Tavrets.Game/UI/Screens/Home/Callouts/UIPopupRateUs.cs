using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Asks the player to rate the game. Agreeing ends the asking for good; anything else puts it off for a few levels.</summary>
public sealed class UIPopupRateUs : UIPopupWithVisual
{
    /// <summary>Raised once for each answer.</summary>
    public event Action? PopupClosed;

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

    protected override Element BuildVisual() =>
        Kit.Column(
            Kit.Icon("Collection_CR_015A", 88).With(Motion.Hop(5)),
            Kit.Row(Enumerable.Range(0, 5).Select(_ => Kit.Icon("Icon_Star", 34))).Gap(2).Cascading(0.1f)).Gap(2);
}
