/*
 * Turns a mission's reward data into calls on a reward view, with one Show for the small view and
 * one for the view that also takes amounts. Each switches on the reward's type to pick a fill
 * action and then runs it. CreatureOf and ChestOf serve both, turning the reward's ID into the
 * creature config or chest that the view needs. A new kind of reward has to be added to both
 * switches.
 */
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>Fills the views of a reward with what a mission has on offer. Kinds that missions do not give leave a view empty.</summary>
internal static class MissionRewardViews
{
    public static void Show(this ResultRewardItemSmall view, ExtraRewardData reward)
    {
        // The switch picks an action without running it. A Tavret whose config is not found fails
        // its when test and falls through to null, so the view is left untouched instead of being
        // given a null creature.
        Action? fill = reward.Type switch
        {
            ExtraRewardType.PixelCoins => () => view.SetCurrencyInfo(CurrencyType.Pixel),
            ExtraRewardType.Bux => () => view.SetCurrencyInfo(CurrencyType.Bux),
            ExtraRewardType.SpellUnlock => () => view.SetSpellInfo(new SpellID(reward.ID)),
            ExtraRewardType.Tavret when CreatureOf(reward) is { } creature => () => view.SetTavretInfo(creature),
            ExtraRewardType.Food => () => view.SetFoodInfo(new FoodID(reward.ID)),
            ExtraRewardType.PlayerXp => view.SetPlayerXpInfo,
            ExtraRewardType.Chest => () => view.SetChestInfo(ChestOf(reward)),
            ExtraRewardType.Emote => () => view.SetEmoteInfo(new EmoteID(reward.ID)),
            ExtraRewardType.Key => view.SetKeyInfo,
            _ => null,
        };
        fill?.Invoke();
    }

    public static void Show(this ResultRewardItem view, ExtraRewardData reward)
    {
        // Spells, chests, emotes and keys ignore the amount; the other kinds pass it on.
        var amount = (int)reward.Amount;
        Action? fill = reward.Type switch
        {
            ExtraRewardType.PixelCoins => () => view.SetCurrencyInfo(CurrencyType.Pixel, amount),
            ExtraRewardType.Bux => () => view.SetCurrencyInfo(CurrencyType.Bux, amount),
            ExtraRewardType.SpellUnlock => () => view.SetSpellInfo(new SpellID(reward.ID)),
            ExtraRewardType.Tavret when CreatureOf(reward) is { } creature => () => view.SetTavretInfo(amount, creature),
            ExtraRewardType.Food => () => view.SetFoodInfo(new FoodID(reward.ID), amount),
            ExtraRewardType.PlayerXp => () => view.SetPlayerXpInfo(amount),
            ExtraRewardType.Chest => () => view.SetChestInfo(ChestOf(reward)),
            ExtraRewardType.Emote => () => view.SetEmoteInfo(new EmoteID(reward.ID)),
            ExtraRewardType.Key => view.SetKeyInfo,
            _ => null,
        };
        fill?.Invoke();
    }

    // A chest that is only on offer has no record yet, but its type is known.
    private static Chest ChestOf(ExtraRewardData reward) => reward.Chest ?? new Chest { Type = (ChestTypes)reward.ID };

    /// <summary>
    /// A null result is what makes the Tavret arm in both switches fail to match.
    /// </summary>
    private static CreatureConfigData? CreatureOf(ExtraRewardData reward) =>
        CreatureManager.Instance.GetCreatureConfigById(new CreatureID(reward.ID));
}
