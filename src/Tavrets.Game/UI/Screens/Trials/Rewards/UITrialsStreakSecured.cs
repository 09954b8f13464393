namespace Tavrets.UI;

/// <summary>Celebrates the streak carried over from the last trials, and then shows what it paid.</summary>
public sealed class UITrialsStreakSecured : RewardCallout
{
    private readonly TranslatedText _battles = Kit.Text(style: Theme.Title.In(Theme.Yellow));

    protected override string CloseSound => "UI_Trials_StreakSecured_Continue";

    /// <summary>Opens the celebration over the trials, which stay behind it; the callback runs once what it paid has been shown.</summary>
    public sealed record Args(Action OnClose) : IScreenArgs<UITrialsStreakSecured>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UITrialsStreakSecured screen) => screen.SetupAndShow(OnClose);
    }

    public void SetupAndShow(Action onClose)
    {
        Open(() => MenuController.Instance.Open(new UITrialsZeroDeathsReward.Args(onClose)), "UI_Trials_StreakSecured_Reveal");
        _battles.SetBattlesUpTo(Math.Max(TrialsManager.Instance.GetLastZeroDeathBattle(), 1));
    }

    protected override Element Build() =>
        Layout("Trials_StreakSecured_Title", Tone.Pink,
            Kit.Stack(Kit.Rays(250), Kit.Icon("Icon_Flawless", 130).With(Motion.Throb())).Tall(200),
            _battles,
            Kit.Paragraph("Trials_StreakSecured_Description", Theme.Body.Sized(17)));
}
