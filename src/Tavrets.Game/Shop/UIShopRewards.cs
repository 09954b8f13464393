/*
 * Shows one purchase's rewards as a row of items inside the reward callout. Show stores the
 * rewards and opens the callout, and Reveal then builds a view for each.
 */
namespace Tavrets.UI;

/// <summary>Reveals the food and skins that a purchase brought.</summary>
public sealed class UIShopRewards : RewardCallout
{
    private readonly Row _row = Kit.Row().Tall(220).Scaled(1.3f);
    private List<ExtraRewardData> _rewards = [];

    public void Show(List<ExtraRewardData> rewards, Action? closeCallback)
    {
        // Stored before opening, since Reveal reads the list. The row is reused between purchases,
        // so the last one's items must go first.
        _rewards = rewards;
        _row.Clear();
        Open(closeCallback, "UI_Rewards_Callout_Open");
    }

    protected override Element Build() => Layout("ShopRewards_Title", Tone.Green, Kit.Stack(_row));

    protected override void Reveal()
    {
        base.Reveal();
        Sound.Post("UI_Rewards_Loot_Normal");
        foreach (var reward in _rewards)
        {
            // Rewards of other types, and skins whose ID cannot be parsed, get no view.
            if (reward.Type == ExtraRewardType.Food)
                RollOut(view => view.SetupFood(new FoodID(reward.ID), (int)reward.Amount));
            else if (reward.Type == ExtraRewardType.Skin && CreatureID.TryParse(reward.InstanceID, out var creature, out var skin))
                RollOut(view => view.SetupSkin(creature, skin));
        }
    }

    private void RollOut(Action<AwardedItem> setUp)
    {
        var view = new AwardedItem();
        _row.Add(view);
        setUp(view);
        view.ShowRays();
        view.RollOutContent(withAnimation: true);
    }
}
