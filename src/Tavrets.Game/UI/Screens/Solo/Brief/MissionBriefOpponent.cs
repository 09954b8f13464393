/*
 * Shows one enemy creature with its attack type and power, in a slot that starts hidden. Init
 * fills and reveals the slot, Release lets the animation go and hides it again, and a hold is
 * passed to the callback given at construction.
 */
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>One of the creatures that a mission fields, idling over its power. Holding it opens its card.</summary>
public sealed class MissionBriefOpponent(Action onLongPress) : Widget
{
    private const float SlotWidth = 68;
    private const float BossSlotWidth = 140;

    private readonly TavretIdleAnimation _tavretAnimation = new(0.8f);
    private readonly Pill _attackInfo = Kit.Pill("Icon_Melee").AtLeast(54, 20);

    public CreatureID CreatureID => _tavretAnimation.CreatureID;

    public void Init(MissionCreatureConfig config)
    {
        // An ID without a config leaves the slot as it was, so one not yet filled stays hidden.
        if (CreatureManager.Instance.GetCreatureConfigById(config.ID) is not { } creature)
            return;

        _attackInfo.Text = FormattableString.Invariant($"{CreatureManager.Instance.GetCreaturePP(config.ID, config.Level, config.Rank)}");
        // A boss gets a slot 140 wide and others 68; the width is set on each Init because the
        // slot may have held the other kind before.
        _attackInfo.Icon.Sprite = CommonUIAssets.Current.GetTextureAttackType(creature.AttackType);
        (Root.Width, Active) = (config.ID.IsBoss ? BossSlotWidth : SlotWidth, true);
        _tavretAnimation.Init(config.ID, SkinID.Default, () => _tavretAnimation.View.SetLookingRight(false));
    }

    public void Release()
    {
        _tavretAnimation.Release();
        Active = false;
    }

    protected override Element Build()
    {
        _attackInfo.Icon.Size(22);
        return Kit.Stack(_tavretAnimation.At(Anchor.Bottom, y: 28), _attackInfo.At(Anchor.Bottom)).Size(SlotWidth, 110)
            .With(Motion.Appear()).Edit(slot => slot.CatchesPointer = true).OnLongPress(OnLongPress).Inactive();
    }

    /// <summary>Opens the card of the creature in this slot, among the mission's others.</summary>
    private void OnLongPress() => onLongPress();
}
