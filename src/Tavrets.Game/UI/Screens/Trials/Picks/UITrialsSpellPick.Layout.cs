/*
 * Builds the spell pick's view and holds the helpers that keep it in step with the choice logic.
 * ShowChoices turns the offered spells into rows whose presses lead to SpellSelected, and
 * TakeChoice marks the outcome and hands back the icon that flies to a socket. The arrival clips
 * call back into the logic when they end, which is what starts the countdown on a first showing.
 */
namespace Tavrets.UI;

public partial class UITrialsSpellPick
{
    /// <summary>
    /// Tall enough for two rows and the gap between them, so the layout keeps its height when just
    /// one spell is offered.
    /// </summary>
    private readonly Column _choices = Kit.Column().Named("Choices").Tall(2 * UIEditSpellsListItem.Height + Theme.Gap).FillWidth();
    /// <summary>
    /// The length of this array also sets how many picks are made and how many candidates of each
    /// pick are considered, so changing it changes the rules of the pick as well as the view.
    /// </summary>
    private readonly Image[] _sockets = [.. Enumerable.Range(0, 2).Select(_ => Kit.Icon(size: 56).With(new BlendShineAnimator()))];
    private readonly BlendShineAnimatorSync _shineSync = new();
    private readonly Animator _animator = new() { UsesUnscaledTime = true };
    private Row _socketRow = null!;
    private readonly Pill _coins = Kit.Pill("Icon_Pixel").Named("Coins");
    private readonly TranslatedText _tooltipText = Kit.Paragraph(style: Theme.Dark.Sized(14));
    private PriceButton _shuffleButton = null!;
    private Box _tooltip = null!;

    protected override Element Build()
    {
        _shuffleButton = Kit.PriceButton("Trials_Shuffle", ReshufflePressed, Tone.Blue);
        _tooltip = Kit.Bubble(_tooltipText).With(new BubbleTail(pointsUp: false), Motion.Appear()).Wide(150)
            .Pivoted(Anchor.Bottom).Over(Anchor.Top, y: 38).Inactive();
        // The bubble shares a stack with the shuffle button, so it lets presses through to what
        // lies beneath.
        _tooltip.IgnoresPointer = true;

        _socketRow = Kit.Row(_sockets.Select(socket => Kit.Well(socket).Size(72))).With(_shineSync);
        // Clips are played by these names, so a rename must be matched in the Play calls. Those
        // made by Arrival end with the countdown event; the shuffle and disappear clips have none.
        _animator.Controller = new AnimatorController(
            new AnimationClip("SpellPickAppear", 0.01f).Key(_choices, ClipChannel.Alpha, (0, 1)),
            Arrival("SpellPickAppearOneSpell", 0.35f),
            Arrival("SpellPickAppearTwoSpell", 0.5f),
            Arrival("SpellPickRefreshOneSpell", 0.25f),
            Arrival("SpellPickRefreshTwoSpell", 0.35f),
            new AnimationClip("SpellPickShuffleSelected", 0.3f)
                .Key(_choices, ClipChannel.Alpha, (0, 1), (0.3f, 0.3f)).Key(_choices, ClipChannel.Scale, (0, 1), (0.3f, 0.94f)),
            new AnimationClip("SpellPickDisappear", 0.3f)
                .Key(_choices, ClipChannel.Alpha, (0, 1), (0.2f, 0)).Key(_socketRow, ClipChannel.Scale, (0, 1), (0.12f, 1.12f), (0.3f, 0.8f)));

        return Layout(
            Tone.Blue,
            _choices,
            Kit.Panel(Kit.Row(
                _socketRow,
                Kit.Spacer(),
                Kit.Column(Kit.Stack(_shuffleButton, _tooltip), _coins.Bind(PlayerFigures.Current.Pixel, ShowCoins)).Gap(5)).FillWidth()).Pad(14, 10, 18, 10).FillWidth()).With(_animator);
    }

    /// <summary>The choices settle in, and the countdown starts once they have.</summary>
    private AnimationClip Arrival(string name, float seconds) => new AnimationClip(name, seconds)
        .Key(_choices, ClipChannel.Alpha, (0, 0.3f), (seconds, 1)).Key(_choices, ClipChannel.Scale, (0, 0.94f), (seconds, 1))
        .Event(seconds, StartCountdownAnimationEvent);

    private void ShowChoices()
    {
        // Rows follow the order of _offered, and TakeChoice relies on that to find a row by its
        // index. Emptying the column drops the old rows without unbinding them, so callers run
        // UnregisterCallbacks first.
        _choices.Clear();
        foreach (var (index, spell) in _offered.Index())
        {
            var row = _choices.Add(new UIEditSpellsListItem().With(Motion.Appear(0.08f * index)));
            row.SetupForSpellPick(spell, index);
            row.SpellSpressed += SpellSelected;
        }
    }

    /// <summary>Dims the choices that were passed over, and answers the picture of the one taken.</summary>
    private Image TakeChoice(int shownIndex)
    {
        // With two rows and shownIndex 1, row 0 drops to 0.35 opacity and row 1 stays at 1. The
        // index must be that of an existing row, or the lookup below throws.
        var rows = _choices.GetAllInChildren<UIEditSpellsListItem>();
        foreach (var (index, row) in rows.Index())
        {
            row.Faded(index == shownIndex ? 1 : 0.35f);
            if (index != shownIndex)
            {
                // A choice passed over is done with: a press on it while the taken spell flies would frame it again.
                row.Hide();
                row.Root.IgnoresPointer = true;
            }
        }

        rows[shownIndex].PlaySpellPickPanelGlow();
        return rows[shownIndex].SpellIcon;
    }

    /// <summary>Unbinds every choice row, so that none can be taken twice.</summary>
    private void UnregisterCallbacks()
    {
        // Removing a handler that is not attached does nothing, so this may run both when a spell
        // is taken and again when the screen is hidden.
        foreach (var row in _choices.GetAllInChildren<UIEditSpellsListItem>())
            row.SpellSpressed -= SpellSelected;
    }

    private void UpdateButtonShuffleVisual()
    {
        // Depends on IsChoosing, so it has to run again after each BeginChoosing or EndChoosing.
        // Too few coins does not grey the button: at a cost of 50 with 30 coins it stays lit with
        // canAfford false. When greyed for another reason, canAfford is passed as true.
        var isOffered = IsChoosing && ShuffleObstacle is null;
        _shuffleButton.SetPrice(CurrencyType.Pixel, ReshuffleCost, canAfford: !isOffered || Currencies.Pixel >= ReshuffleCost);
        (_shuffleButton.IsGreyed, _tooltip.Active) = (!isOffered, false);
    }

    private void ShowCoins(int coins) => _coins.Text = $"{coins}";
}
