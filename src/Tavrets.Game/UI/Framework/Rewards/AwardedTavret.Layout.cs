/*
 * Lays out the face of a creature's card and holds the steps that fill it. BuildFace stacks the
 * picture, names and copies bar, then puts the lock tape, the tag and the rank notice over them.
 * Prepare calls ResetFace first, then either ShowRefund or ShowCreature, which write to the same
 * labels; ShowLocked and ShowCopies come after, for the uses that need them. TavretID,
 * _amountReceived and RefundAmount must be set before these steps, as they read them.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

public partial class AwardedTavret
{
    private const float LockedOpacity = 0.3f;

    private readonly Label _nameLabel = Kit.Label(Theme.Small.Sized(14));
    private readonly Label _rarityLabel = Kit.Label(Theme.Tiny);
    private readonly Label _lockedReasonLabel = Kit.Label(Theme.Tiny).Wrapped();
    private readonly ProgressBar _copiesBar = Kit.Bar(Theme.Sky, 17);
    private readonly RankUpNotification _rankUpNotification = new();
    private readonly Image _limitedTimeIcon = Kit.Icon("Icon_Hourglass", 20).At(Anchor.BottomLeft);
    private readonly Box _newTag = Kit.Tag("ChestOpening_New", Tone.Pink).Named("New").Over(Anchor.TopLeft, 12, -2).Rotated(12);
    private readonly LongPressControllerUI _longPress = new();
    /// <summary>
    /// Null until BuildFace has run, as is _face, so ResetFace and ShowLocked cannot be called
    /// earlier.
    /// </summary>
    private Element _lockTape = null!;
    private Element _face = null!;

    private Image Picture { get; } = Kit.Picture().Named("Picture");

    protected override Element BuildFace()
    {
        _longPress.OnLongPress += LongPress;
        _face = Kit.Column(
            Kit.Stack(
                Kit.Icon("Glow", 96).Faded(0.5f).Floating(),
                Picture.Fill().Inset(4, 2, 4, 0),
                _limitedTimeIcon,
                BigLabel.At(Anchor.BottomRight, 0, -2)).Fill(),
            Kit.Well(Kit.Column(_nameLabel.FillWidth(), _rarityLabel.FillWidth()).Gap(-2).FillWidth())
                .Tinted(Theme.Ink.WithAlpha(0.72f)).Rounded(8).Pad(3, 1).FillWidth(),
            _copiesBar).Gap(2).Fill();
        _lockTape = Kit.Column(Kit.Icon("Icon_Lock", 30), _lockedReasonLabel.FillWidth()).Gap(2).FillWidth().At(Anchor.Top, y: -8);
        _newTag.With(Motion.Throb(0.12f, 0.8f), new SceneObject("Glitter", new ParticleSystem(RewardSparkles.Glitter(70, 50))));
        return Kit.Stack(_face, _lockTape.FillWidth(), _newTag, _rankUpNotification, _longPress);
    }

    /// <summary>
    /// Undoes what an earlier use left on the card, so that the later steps only switch on what
    /// they need. IsRefund is read here, so RefundAmount has to be set first: a card of coins takes
    /// no long press, which would open a creature's info.
    /// </summary>
    private void ResetFace(bool isLimitedTime)
    {
        _newTag.Active = _copiesBar.Active = _rankUpNotification.Active = _lockTape.Active = false;
        Picture.Material = null;
        (_limitedTimeIcon.Active, _face.Opacity, BigLabel.Color, _longPress.Enabled) = (isLimitedTime, 1, Color.White, !IsRefund);
    }

    /// <summary>
    /// An amount of 0, as featured creatures and offers pass, leaves the big label empty.
    /// </summary>
    private void ShowCreature(CreatureConfigData creature)
    {
        ShowNames(creature.Name, creature.Rarity.GetLocalizedName(), FontColors.Current.GetRarityColor(creature.Rarity));
        BigLabel.Text = _amountReceived > 0 ? StringHelper.FormatMultiplierSign(_amountReceived) : "";
        LoadPicture($"Collection_{TavretID}", Picture);
    }

    private void ShowRefund(Rarities rarity)
    {
        ShowNames($"{RefundAmount}".FormatSizeLarger(), TranslationSystem.Instance.GetString("ChestOpening_Coins"),
            FontColors.Current.PixelCoinColor);
        (Picture.Sprite, Picture.Enabled, BigLabel.Text) = (CurrencyAssets.Current.GetSoftCashTexture(SpriteSize.Large), true, "");
        ShowTape("ChestOpening_RarityMaxed", Tone.Teal, rarity.GetLocalizedPluralName());
    }

    private void ShowNames(string name, string kind, Color color)
    {
        (_nameLabel.Text, _rarityLabel.Text, _rarityLabel.Color) = (name, kind, color);
        SetPaper(color);
    }

    /// <summary>
    /// Only _face fades: the tape lies beside it in the stack, so the reason stays readable at full
    /// opacity.
    /// </summary>
    private void ShowLocked(string reason) => (_lockTape.Active, _lockedReasonLabel.Text, _face.Opacity) = (true, reason, LockedOpacity);

    /// <summary>
    /// With 3 copies of 10 needed the bar stands at 0.3; the cast keeps integer division from
    /// making that 0. When needed is 0 there is nothing to divide by, and the bar is full without a
    /// text.
    /// </summary>
    private void ShowCopies(int copies, int needed, bool canRankUp)
    {
        (_copiesBar.Active, _copiesBar.FillColor) = (true, canRankUp ? Theme.Good : Theme.Sky);
        (_copiesBar.Value, _copiesBar.Label.Text) =
            needed > 0 ? ((float)copies / needed, StringHelper.FormatFraction(copies, needed, _copiesBar.Label.FontSize)) : (1, "");
    }
}
