using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>What a guild chest of one type holds: its coins, its gems and its eggs in two rows.</summary>
public sealed class GuildChestRewards(Action<ChestInfoEgg> eggPressed) : Widget
{
    private const int EggsPerRow = 6;

    private readonly List<ChestInfoEgg> _topEggItems = [];
    private readonly List<ChestInfoEgg> _bottomEggItems = [];
    private Row _topRow = null!;

    public ChestInfoCurrency PixelsItem { get; } = new("Icon_Pixel");

    public ChestInfoCurrency BuxItem { get; } = new("Icon_Bux");

    public Row ContentsBottomRow { get; private set; } = null!;

    /// <summary>The eggs as shown: the top row's first, then the bottom row's.</summary>
    public IEnumerable<ChestInfoEgg> ShownEggs => _topEggItems.Concat(_bottomEggItems).Where(egg => egg.Active);

    /// <summary>Shows the rewards of a chest type; a type without a record leaves the rows as they were.</summary>
    public void Show(ChestTypes type)
    {
        if (GameDBManager.Instance.Data.ChestRewards.GetValueOrDefault((int)type) is not { } rewards)
            return;

        PixelsItem.SetAmount(rewards.PixelDrop);
        BuxItem.SetAmount(rewards.BuxDrop);
        if (rewards.EggsHeld <= 0)
            return;

        _topEggItems.Concat(_bottomEggItems).ToList().ForEach(egg => egg.Active = false);
        ContentsBottomRow.Active = rewards.EggsHeld > 1;
        var (top, bottom) = SplitRows(rewards.EggsHeld, rewards.PixelDrop > 0, rewards.BuxDrop > 0);
        List<ChestInfoEgg> shown = [.. _topEggItems.Take(top), .. _bottomEggItems.Take(bottom)];

        var odds = ChestOddsHelper.GetEggsOdds(rewards);
        var next = 0;
        foreach (var rarity in (Rarities[])[Rarities.Mythic, Rarities.Rare, Rarities.Uncommon, Rarities.Common])
        {
            var guaranteed = odds.Eggs.GetValueOrDefault(rarity)?.GuaranteedCount ?? 0;
            for (var i = 0; i < guaranteed && next < shown.Count; i++)
                shown[next++].PrepareGuaranteedInfo(rarity, isLocked: false, "", isSmall: false);
        }

        while (next < shown.Count)
            shown[next++].PrepareRandomInfo();
    }

    /// <summary>The bottom row takes half of all the items, rounded down, as eggs; the top row the other eggs.</summary>
    public static (int Top, int Bottom) SplitRows(int eggs, bool hasPixels, bool hasBux)
    {
        var bottom = Math.Min((eggs + (hasPixels ? 1 : 0) + (hasBux ? 1 : 0)) / 2, eggs);
        return (Math.Min(eggs - bottom, EggsPerRow), Math.Min(bottom, EggsPerRow));
    }

    protected override Element Build()
    {
        for (var i = 0; i < EggsPerRow; i++)
        {
            _topEggItems.Add(new ChestInfoEgg(eggPressed).Inactive());
            _bottomEggItems.Add(new ChestInfoEgg(eggPressed).Inactive());
        }

        _topRow = Kit.Row(_topEggItems).Gap(2);
        ContentsBottomRow = Kit.Row([PixelsItem, .. _bottomEggItems.Cast<SceneItem>(), BuxItem]).Gap(4);
        return Kit.Column(_topRow, ContentsBottomRow).Gap(2).Named("Rewards");
    }
}
