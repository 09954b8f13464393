/*
 * Builds the rank-up popup's element tree and fills it with one creature's figures. Build lays out
 * the animated creature over its world, a pair of rank badges, a well with a row each for health
 * and damage, and the confirm button with its cost. ShowComparison then writes into those same
 * elements whenever PrepareInfo finds the creature in the inventory. The cost label is the
 * exception: PrepareInfo writes it, as its wording depends on whether the coins suffice.
 */
using Tavrets.Content;

namespace Tavrets.UI;

public sealed partial class UITavretRankUp
{
    /// <summary>
    /// ShowComparison loads the creature into this and OnHidden releases it, after the fade, so the
    /// two calls have to stay paired.
    /// </summary>
    private readonly TavretIdleAnimation _tavret = new(scale: 1.35f);
    private readonly Image _world = Kit.Backdrop(null);
    private readonly Image _rays = Kit.Rays(230);
    private readonly Label _oldRank = Kit.Label(Theme.Huge.Sized(26)).Named("OldRank");
    private readonly Label _newRank = Kit.Label(Theme.Huge.Sized(30).In(Theme.Yellow)).Named("NewRank");
    private readonly Image _oldRankBackground = Kit.Picture().Size(54, 54);
    private readonly Image _newRankBackground = Kit.Picture().Size(64, 64);
    private readonly Label _oldHealth = Kit.Label(Theme.Large).Named("OldHealth");
    private readonly Label _newHealth = Kit.Label(Theme.Large.In(Theme.Good)).Named("NewHealth");
    private readonly Label _oldDamage = Kit.Label(Theme.Large).Named("OldDamage");
    private readonly Label _newDamage = Kit.Label(Theme.Large.In(Theme.Good)).Named("NewDamage");
    private readonly Label _cost = Kit.Label(Theme.Large).Named("Cost");
    private readonly UIConfirmationPopup _messagePopup = new UIConfirmationPopup().Named("RankUpMessage");
    /// <summary>
    /// Sits on the confirm button. A failed rank-up and both ways out of the shop offer call Done
    /// on it, while a successful one closes the screen instead.
    /// </summary>
    private readonly BackendButton _guard = new();
    /// <summary>
    /// Null until Build has run. PrepareInfo sets its Interactable even when it finds no creature,
    /// so the tree has to exist before Show is called.
    /// </summary>
    private KitButton _rankUpButton = null!;

    protected override Element Build()
    {
        // The button is not disabled when coins are short, because RankUp decides at the press
        // whether to rank up or to offer the shop.
        _rankUpButton = Kit.Pressable(
            RankUp,
            Kit.Card(Tone.Green, Kit.Column(Kit.Text("UITavretRankUp_Confirm", Theme.Normal), _cost).Gap(-2)).Pad(18, 6, 18, 10))
            .Named("RankUpConfirm").AtLeast(180, 58).With(_guard, Motion.Throb(0.03f));

        return Kit.Popup("UITavretRankUp_Title", onClose: Back,
                Kit.Stack(
                    _world.Fill(),
                    new Box(Theme.Ink.WithAlpha(0.12f)).Fill(),
                    _rays.With(Motion.Spin(14)),
                    _tavret.At(Anchor.Bottom, 0, 6)).Rounded(14).Clipped().Tall(150).FillWidth(),
                Kit.Row(
                    Badge(_oldRankBackground, _oldRank),
                    Kit.Icon("Icon_ArrowRight", 30).With(Motion.Hop(3)),
                    Badge(_newRankBackground, _newRank).With(Motion.Throb(0.06f))).Gap(10),
                Kit.Well(Kit.Column(
                    Change("Icon_Heart", "UITavretRankUp_Health", _oldHealth, _newHealth),
                    Change("Icon_Swords", "UITavretRankUp_Damage", _oldDamage, _newDamage)).Gap(4).FillWidth()).FillWidth().Cascading(),
                _rankUpButton)
            .Styled(tone: Tone.Gold).Named(nameof(UITavretRankUp)).With(_messagePopup);
    }

    private static Element Badge(Image background, Label rank) => Kit.Stack(background, rank);

    /// <summary>
    /// The caption takes the slack and the new value has a fixed width, so the arrows of both rows
    /// line up however many digits the values have.
    /// </summary>
    private static Row Change(string icon, string key, Label before, Label after) => Kit.Row(
        Kit.Icon(icon, 26),
        Kit.Text(key, Theme.Small).Leading().FillWidth(),
        before,
        Kit.Icon("Icon_ArrowRight", 18),
        after.Wide(56).Aligned(Anchor.Left)).Gap(6).Pad(6, 2).FillWidth();

    /// <summary>
    /// Expects values already rounded by PrepareInfo, health up and damage down; the format only
    /// drops decimals. With a base of 101 for both and a multiplier of 1.1, the raw 111.1 arrives
    /// as 112 health and 111 damage. The new rank is the owned one plus 1 with no check for a last
    /// rank, which the card makes by hiding its button.
    /// </summary>
    private void ShowComparison(CreatureConfigData creature, CreatureData owned, (float Old, float New) health, (float Old, float New) damage)
    {
        _tavret.Init(creature.ID, owned.ActiveSkin);
        _world.Sprite = Sprite.Get(CreatureManager.Instance.GetAssetBGNameFromOrigin(creature));
        _rays.Color = FontColors.Current.GetRarityColor(creature.Rarity).WithAlpha(0.6f);
        _oldRankBackground.Sprite = _newRankBackground.Sprite = Sprite.Get($"Container_Rank_{creature.Rarity}");
        (_oldRank.Text, _newRank.Text) = ($"{owned.Rank}", $"{owned.Rank + 1}");
        (_oldHealth.Text, _newHealth.Text) = ($"{health.Old:0}", $"{health.New:0}");
        (_oldDamage.Text, _newDamage.Text) = ($"{damage.Old:0}", $"{damage.New:0}");
    }
}
