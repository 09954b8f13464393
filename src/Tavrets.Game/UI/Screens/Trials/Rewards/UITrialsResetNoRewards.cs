namespace Tavrets.UI;

/// <summary>Says that new trials have begun, and that the streak of the old ones is gone.</summary>
public sealed class UITrialsResetNoRewards : RewardCallout
{
    protected override string CloseSound => "UI_Trials_ResetNoRewards_Continue";

    /// <summary>Opens the news that the last trials paid nothing over the hub, which stays behind it; the callback runs once it closes.</summary>
    public sealed record Args(Action OnClose) : IScreenArgs<UITrialsResetNoRewards>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UITrialsResetNoRewards screen) => screen.Show(OnClose);
    }

    public void Show(Action onClose) => Open(onClose, "UI_Trials_ResetNoRewards_Reveal", isDelayed: false);

    protected override Element Build() =>
        Layout("Trials_ResetNoRewards_Title", Tone.Blue,
            Kit.Stack(Kit.Rays(260, Theme.Sky), Kit.Icon("Icon_Hourglass", 120).With(Motion.Sway())).Tall(200),
            Kit.Paragraph("Trials_ResetNoRewards_Description", Theme.Body.Sized(17)));
}
