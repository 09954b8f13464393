using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>One member of the team on the home screen. A press edits its slot, and a hold opens its card.</summary>
public sealed class UIHomeCreatureItem(int slotIndex, GroupCycler<CreatureID> team, float scale, bool facesLeft) : Widget
{
    /// <summary>The side of the square that takes presses, at a scale of 1. The creature stands on its bottom edge.</summary>
    public const float Side = 90;

    public int SlotIndex => slotIndex;

    public TavretIdleAnimation IdleTavret { get; } = new(scale);

    public CreatureID CreatureID { get; private set; } = CreatureID.Invalid;

    public SkinID SkinID { get; private set; }

    public void UpdateCreatureItem(CreatureID creature, bool forced)
    {
        if (!GameDBManager.IsReady)
            return;

        var skin = CreatureManager.Instance.GetActiveSkin(creature);
        if (!forced && (creature, skin) == (CreatureID, SkinID))
            return;

        (CreatureID, SkinID) = (creature, skin);
        if (creature.IsValid)
            IdleTavret.Init(creature, skin, () => Root.Punch(0.12f));
        else
            IdleTavret.Release();
    }

    public void OnLongPress()
    {
        if (CreatureID.IsValid)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(team, CreatureID));
    }

    protected override Element Build()
    {
        IdleTavret.Fill().Root.LocalScale = new Vector3(facesLeft ? -1 : 1, 1, 1);
        var button = Kit.Pressable(() => UIHome.OnCreaturePress(this), IdleTavret);
        button.GreysOut = false;
        return button.Named($"Creature{slotIndex + 1}").Size(Side * scale).LeadsTo(nameof(UIEditTeam)).OnLongPress(OnLongPress);
    }
}
