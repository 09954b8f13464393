namespace Tavrets.UI;

// The rank-up button under the copies, which opens the rank-up screen over the card and plays the growth when it has ranked up.
public sealed partial class UIInfoCardInMenu
{
    private readonly Label _rankUpCost = Kit.Label(Theme.Small).Named("RankUpCost");
    private KitButton _rankUpButton = null!;
    private Element _readyToRankUp = null!;

    /// <summary>Opens the rank-up screen for the creature shown; the card waits behind it.</summary>
    public void RankUp()
    {
        var menus = MenuController.Instance;
        if (!menus.Has(nameof(UITavretRankUp)))
            return;

        CreatureTapEnabled = false;
        menus.AddToNavigationStack(this);
        Sound.Post("UI_Infocard_RankUp_Menu");
        menus.Open(new UITavretRankUp.Args(UIDataReal.CreatureConfig, OnRankedUp))!.MenuHide += RankUpUIHiding;
    }

    private void OnRankedUp()
    {
        UpdateCreatureData();
        PlayGrowth();
        _rankAnchor.Punch(0.35f);
    }

    private void RankUpUIHiding()
    {
        if (MenuController.Instance.Peek<UITavretRankUp>() is { } rankUp)
            rankUp.MenuHide -= RankUpUIHiding;
        CreatureTapEnabled = true;
    }

    private KitButton BuildRankUpButton()
    {
        _readyToRankUp = Kit.Icon("Icon_ArrowUp", 16).With(Motion.Hop(3)).Named("ReadyToRankUp");
        return _rankUpButton = Kit.Pressable(
                RankUp,
                Kit.Card(Tone.Green, Kit.Row(_readyToRankUp, Kit.Text("UIInfoCard_RankUp", Theme.Small), _rankUpCost).Gap(4))
                    .Pad(8, 2, 8, 5).FillWidth())
            .Named("RankUp").Tall(30).FillWidth();
    }

    /// <summary>The button shows for an owned creature below its last rank, and is pressable once the copies are there.</summary>
    private void PrepareRankUpButton(bool isMaxed, bool canBeUpgraded, bool isCollected)
    {
        _rankUpButton.Active = isCollected && !isMaxed;
        _rankUpButton.Interactable = canBeUpgraded;
        _readyToRankUp.Active = canBeUpgraded;
        _rankUpCost.Text = isCollected && !isMaxed
            ? $"{FontSprites.Pixel}{CreatureManager.Instance.NextRankCost(UIDataReal.CreatureConfig.ID)}"
            : "";
    }
}
