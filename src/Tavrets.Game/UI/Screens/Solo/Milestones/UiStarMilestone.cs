/*
 * Shows one milestone on a gauge of stars and reports a press on its collect button. Build makes
 * the element tree and fills the three fields that start as null, so it has to run before
 * SetupMilestone or SetState. SetupMilestone stores the rewards and the index and fills the texts
 * and icons; UpdateState or SetState then picks which parts show. A press passes the stored index
 * out through OnPressedEvent and leaves the state alone until the caller sets a new one.
 */
using System.Globalization;

namespace Tavrets.UI;

/// <summary>A mark on the gauge of stars, with its reward in a bubble above it and the button that collects it below.</summary>
public sealed class UiStarMilestone : Widget
{
    private readonly Image _starIcon = Kit.Icon("Icon_StarUnlit", 40);
    private readonly Image _starCompletedIcon = Kit.Icon("Icon_Star", 40).With(Motion.Appear());
    private readonly Label _labelStarTarget = Kit.Label(Theme.Small).At(Anchor.Center, y: -2);
    private readonly Image _rewardIcon = Kit.Icon(size: 34);
    private readonly Label _labelRewardAmount = Kit.Label(Theme.Normal.Sized(15));
    private readonly Image _tavretIcon = Kit.Icon(size: 40).Named("MiniBoss");
    private readonly Image _collectedIcon = Kit.Icon("Icon_Check", 38).Named("Collected").With(Motion.Appear());
    private readonly Image _rays = Kit.Rays(104);
    private Element _currencyReward = null!;
    private Slab _rewardContainer = null!;
    private KitButton _buttonCollect = null!;
    private int _index;

    public event Action<int>? OnPressedEvent;

    public enum MilestoneState
    {
        InProgress,
        ReadyToCollect,
        Collected,
    }

    public MilestoneState CurrentState { get; private set; }

    public Currency? Currency { get; private set; }

    public CreatureID MiniBoss { get; private set; }

    /// <summary>
    /// Either reward may be missing: a null currency hides its column and an invalid miniBossID
    /// hides the creature's icon. Set the state afterwards, because the card's visibility is worked
    /// out from these rewards in SetState and not here.
    /// </summary>
    public void SetupMilestone(int nbStars, Currency? currency, CreatureID miniBossID, int index)
    {
        (Currency, MiniBoss, _index) = (currency, miniBossID, index);
        _labelStarTarget.Text = nbStars.ToString(CultureInfo.InvariantCulture);
        (_currencyReward.Active, _tavretIcon.Active) = (currency is not null, miniBossID.IsValid);
        if (currency is not null)
        {
            _rewardIcon.Sprite = CurrencyAssets.Current.GetTexture(currency.Type, SpriteSize.Small);
            _labelRewardAmount.Text = currency.Amount.ToString(CultureInfo.InvariantCulture);
        }

        if (miniBossID.IsValid)
            _tavretIcon.Sprite = CommonUIAssets.Current.GetStamp(miniBossID);
    }

    /// <summary>
    /// isCollected counts only once isCompleted is true: (false, true) gives InProgress, (true,
    /// false) ReadyToCollect and (true, true) Collected.
    /// </summary>
    public void UpdateState(bool isCompleted, bool isCollected) =>
        SetState(!isCompleted ? MilestoneState.InProgress : isCollected ? MilestoneState.Collected : MilestoneState.ReadyToCollect);

    /// <summary>One card holds the rewards in every state; it grows to hold two, and turns gold once they can be collected.</summary>
    public void SetState(MilestoneState state)
    {
        // Stored before the check, so an undefined value still shows in CurrentState while the
        // visuals keep their last look.
        CurrentState = state;
        if (!Enum.IsDefined(state))
            return;

        var isReady = state == MilestoneState.ReadyToCollect;
        // A milestone with neither reward never shows an empty card, though its button and rays
        // still appear when it is ready.
        _rewardContainer.Active = state != MilestoneState.Collected && (Currency is not null || MiniBoss.IsValid);
        _rewardContainer.Tone = isReady ? Tone.Gold : Tone.Plum;
        _collectedIcon.Active = state == MilestoneState.Collected;
        _starIcon.Active = _labelStarTarget.Active = state == MilestoneState.InProgress;
        _starCompletedIcon.Active = state != MilestoneState.InProgress;
        _buttonCollect.Active = _buttonCollect.Interactable = _rays.Active = isReady;
    }

    public void OnCollectPressed() => OnPressedEvent?.Invoke(_index);

    /// <summary>The mini-boss that the milestone gives, as the player has it or would get it.</summary>
    private void OnMiniBossLongPressed()
    {
        if (MiniBoss.IsValid)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(MiniBoss) { AtBase = true });
    }

    protected override Element Build()
    {
        _tavretIcon.OnLongPress(OnMiniBossLongPressed);
        _currencyReward = Kit.Column(_rewardIcon, _labelRewardAmount).Gap(-5);
        _rewardContainer = Kit.Card(Tone.Plum, Kit.Row(_currencyReward, _tavretIcon).Gap(2)).AtLeast(62, 66);
        _buttonCollect = Kit.SmallButton("StarCompletion_Collect", OnCollectPressed, Tone.Green).Named("Collect").Wide(72);
        // The root is 40 tall, so it reaches 20 either way from its centre; the offsets of 58 and
        // -42 put the centres of the bubble and the button outside it.
        return Kit.Stack(
            Kit.Stack(_rays, _rewardContainer, _collectedIcon).At(Anchor.Center, y: 58).Floating(),
            Kit.Stack(_starIcon, _starCompletedIcon, _labelStarTarget),
            Kit.Stack(_buttonCollect.With(Motion.Throb())).At(Anchor.Center, y: -42).Floating()).Size(100, 40);
    }
}
