namespace Tavrets.UI;

/// <summary>The chat's list: entries of many heights, one under the other, kept until the list is cleared.</summary>
public sealed class UIGuildMessageList() : UIDynamicScrollList(() => new UIGuildMessageListItem(), Kit.Column().Gap(4).Pad(4, 6).FillWidth(), false)
{
    public override int ElementsFittingWidth => 1;

    public override int ElementsFittingHeight => 1;
}
