/*
 * Fills the reward row of a mission and explains its items. Show sets the XP and coin items from
 * the difficulty, then PrepareExtraRewardInfo looks up the mission's own reward and keeps it for
 * the hold handlers. Presses on the three items share one handler that picks a tip by reward type,
 * while a hold on the extra item opens a card. Build must run before Show, since it creates the
 * group that Show hides or reveals.
 */
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>What a win brings: XP and coins always, and the mission's own reward while it lasts. A press explains an item.</summary>
public sealed class MissionBriefRewards(UIDescriptionBubble descriptionBubble) : Widget
{
    private readonly ResultRewardItem _xpRewardItem = new();
    private readonly ResultRewardItem _pixelRewardItem = new();
    private readonly ResultRewardItem _extraRewardItem = new();
    private readonly TranslatedText _youMayGetText = Kit.Text("UIMissionBrief_YouMayGet", Theme.Hint).Wrapped().Wide(48);
    private Element _extraRewardItemGroup = null!;
    private ExtraRewardData? _reward;

    public void Show(MissionData mission)
    {
        // The same item serves one mission after another, so it is cleared before it is filled and
        // perhaps marked as maxed.
        _xpRewardItem.Clear();
        _xpRewardItem.SetPlayerXpInfo(GameDBManager.Instance.GetPveWinXpReward(mission.Difficulty));
        if (PlayerManager.Instance.IsPlayerLevelMaxed())
            _xpRewardItem.SetMaxed();
        _pixelRewardItem.SetCurrencyInfo(CurrencyType.Pixel, GameDBManager.Instance.GetPveWinPixelReward(mission.Difficulty));
        PrepareExtraRewardInfo(mission.ID);
    }

    protected override Element Build() =>
        Kit.Well(Kit.Row(
            Kit.Text("UIMissionBrief_Rewards", Theme.Normal.In(Theme.Yellow)).Leading(),
            Explained(_xpRewardItem).Named("XpReward"),
            Explained(_pixelRewardItem).Named("PixelReward"),
            _extraRewardItemGroup = Kit.Row(
                Kit.Icon("Icon_Plus", 16),
                _youMayGetText,
                Explained(_extraRewardItem).Named("ExtraReward").OnLongPress(OnRewardLongPressed)).Gap(3)).Gap(2).Fill())
        .Pad(10, 3, 8, 5).FillWidth();

    /// <summary>
    /// The item is captured rather than its type, so a press explains whatever the item holds at
    /// that moment.
    /// </summary>
    private KitButton Explained(ResultRewardItem item) => Kit.Pressable(() => ResultRewardPressed(item), item);

    private void PrepareExtraRewardInfo(int missionID)
    {
        // Null means that the mission has no extra reward now: the group is hidden, the item is
        // left cleared, and the hold handlers find nothing to open.
        _reward = MissionManager.GetCurrentMissionReward(missionID);
        _extraRewardItemGroup.Active = _reward is not null;
        _extraRewardItem.Clear();
        if (_reward is null)
            return;

        _extraRewardItem.Show(_reward);
        _extraRewardItem.SetMedallionVisible(true);
        _youMayGetText.Active = MissionManager.IsUnsureDrop(missionID) && !MissionManager.IsExtraRewardsMaxed(missionID);
        // Completion is tested first, so a reward both complete and maxed is shown as claimed. The
        // callback runs this whole method again, which reads the reward and its state afresh.
        if (MissionManager.IsExtraRewardsComplete(missionID))
            _extraRewardItem.SetClaimed(() => PrepareExtraRewardInfo(missionID));
        else if (MissionManager.IsExtraRewardsMaxed(missionID))
            _extraRewardItem.SetMaxed();
    }

    private void ResultRewardPressed(ResultRewardItem item)
    {
        // The guarded creature case must stay above the plain one: an owned creature gets the copy
        // tip and a new one falls through to the other. A type not listed, such as a skin, gives
        // null and opens no bubble.
        var tip = item.RewardType switch
        {
            ExtraRewardType.PixelCoins => "ToolTip_Coins",
            ExtraRewardType.Bux => "ToolTip_Bux",
            ExtraRewardType.SpellUnlock => "ToolTip_Spell",
            ExtraRewardType.Tavret when CreatureManager.Instance.IsCreatureAcquired(item.TavretID) => "ToolTip_TavretCopy",
            ExtraRewardType.Tavret => "ToolTip_TavretNew",
            ExtraRewardType.Food => "ToolTip_Food",
            ExtraRewardType.PlayerXp => "ToolTip_PlayerXP",
            ExtraRewardType.Chest => "ToolTip_Chest",
            _ => null,
        };
        if (tip is not null)
            descriptionBubble.ShowTranslatedText(item.Root, tip);
    }

    // One item shows the mission's reward, whichever kind it is, so its hold asks both whose card it is.
    private void OnRewardLongPressed()
    {
        // The two checks ask for different types of the same reward, so at most one card opens,
        // and a chest or food opens none.
        OnTavretRewardLongPressed();
        OnSpellRewardLongPressed();
    }

    private void OnTavretRewardLongPressed()
    {
        if (_reward?.Type == ExtraRewardType.Tavret)
            MenuController.Instance.Open(new UIInfoCardInBattle.Args(new CreatureID(_reward.ID), SkinID.Default, rank: 1, level: 1));
    }

    private void OnSpellRewardLongPressed()
    {
        if (_reward?.Type == ExtraRewardType.SpellUnlock)
            MenuController.Instance.Open(new UIInfoCardSpell.Args(new SpellID(_reward.ID)));
    }
}
