using Tavrets.Content;
using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>
/// An owned creature in the team editor's grid: a tap puts it in the selected slot, a hold opens its card. It marks whether the creature
/// is in the team, whether it is new, and whether it can rank up, and shows it at the highest level and rank while the editor asks.
/// </summary>
/// <remarks>
/// Filled at once from the art cache, with the editor passing on what it hears, so the card has no load or listeners of its own to undo.
/// </remarks>
public sealed class UIEditTeamCard(UIEditTeam editor) : Widget
{
    public const float Width = 102;
    public const float Height = 160;

    private readonly MiniCardFace _face = new();
    private readonly Element _selected = Kit.Tag("UIEditTeam_InTeam", Tone.Green).Named("InTeam").Over(Anchor.Bottom, 0, 6)
        .With(Motion.Appear());
    private readonly Element _newTag = Kit.Tag("Common_New", Tone.Red).Named("New").Over(Anchor.TopLeft, 26, -2).With(Motion.Throb());
    private readonly RankUpNotification _rankUp = new();
    private readonly Element _limitedSkin = Kit.Badge("!").Named("LimitedSkin").With(Motion.Hop(3)).Inactive();
    private Element _rankUpParent = null!;
    private KitButton _button = null!;
    private CreatureData _owned = null!;
    private CreatureData _maxedOut = null!;
    private bool _isMaxedOut;

    public CreatureConfigData CreatureDefinition { get; private set; } = null!;

    /// <summary>The record shown: the owned one, or during the preview the same creature at the highest level and rank.</summary>
    public CreatureData CreatureData => _isMaxedOut ? _maxedOut : _owned;

    public bool IsSelected => _selected.Active;

    public void Load(CreatureData owned, CreatureConfigData definition)
    {
        var creatures = CreatureManager.Instance;
        (_owned, CreatureDefinition, _isMaxedOut) = (owned, definition, editor.IsMaxedOut);
        _maxedOut = new CreatureData
        {
            ID = owned.ID,
            Level = creatures.Config.MaxLevel,
            Rank = creatures.GetMaxRank(owned.ID),
            AcquiredSkins = owned.AcquiredSkins,
            ActiveSkin = owned.ActiveSkin,
            Copies = owned.Copies,
            XP = owned.XP,
        };
        (Root.Name, _button.Face!.Tone) = ($"Card_{owned.ID}", MiniCardFace.ToneOf(definition.Rarity));
        _face.Show(CreatureData, definition);
        UpdateRankUpInfo();
        RefreshNewTag();
        RefreshLimitedSkinNotification();
        _selected.Active = editor.IsSelected(owned.ID);
    }

    public void SetMaxedOut(bool isMaxedOut)
    {
        _isMaxedOut = isMaxedOut;
        _face.ShowNumbers(CreatureData, CreatureDefinition);
    }

    /// <summary>Follows the editor's swaps: the creature that came in is marked and counts as seen, the one that left is not.</summary>
    public void OnCardSelected(CreatureID previous, CreatureID next)
    {
        if (_owned.ID == next)
        {
            _selected.Active = true;
            PlayerManager.Instance.SetCreatureSeen(next);
            _newTag.Active = false;
        }
        else if (_owned.ID == previous)
        {
            _selected.Active = false;
        }
    }

    public void UpdateCreatureInfo(CreatureData record)
    {
        if (record.ID != _owned.ID)
            return;

        if (!_isMaxedOut)
            _owned = record;
        _face.Show(CreatureData, CreatureDefinition);
        UpdateRankUpInfo();
    }

    /// <summary>The creature's card was looked at: it is no longer new.</summary>
    public void OnInfoCardViewed(CreatureID creatureID)
    {
        if (creatureID == _owned.ID)
            RefreshNewTag();
    }

    /// <summary>The creature's skins were looked at: its limited-skin mark may go.</summary>
    public void OnSeenSkinsUpdated(CreatureID creatureID)
    {
        if (creatureID == _owned.ID)
            RefreshLimitedSkinNotification();
    }

    public void RefreshNewTag() => _newTag.Active = !PlayerManager.Instance.GetIsCreatureSeen(_owned.ID);

    /// <summary>A skin of the creature on sale for a while that the player has not looked at takes the rank-up mark's corner.</summary>
    public void RefreshLimitedSkinNotification()
    {
        var hasUnseen = PlayerManager.Instance.HasUnseenLimitedTimeSkins(_owned.ID);
        (_limitedSkin.Active, _rankUpParent.Active) = (hasUnseen, !hasUnseen);
    }

    public bool ShowsLimitedSkin => _limitedSkin.Active;

    /// <summary>
    /// Opens the creature's card over the grid's creatures, in the editor's view; while it shows, its own switch to the highest level and
    /// rank switches the editor's too.
    /// </summary>
    public void OnLongPress()
    {
        var opened = new UIInfoCardInMenu.Args(editor.InventoryCreaturesGroupCycler, _owned.ID) { MaxedOut = _isMaxedOut };
        if (MenuController.Instance.Open(opened) is not { } card)
            return;

        editor.ConnectMaxStateChangeListener(card);
        if (!PlayerManager.Instance.PlayerData.Local.ConditionalTutoCompleted.Contains(ConditionalSteps.LongPressEditTeam))
            TutorialController.Instance.DisableConditional(ConditionalSteps.LongPressEditTeam);
    }

    protected override Element Build()
    {
        _button = Kit.CardButton(() => editor.OnCardClicked(this), Tone.Plum, _face).OnLongPress(OnLongPress);
        (_button.GreysOut, _button.Face!.IsGlossy) = (false, false);
        _rankUpParent = Kit.Stack(_rankUp).Over(Anchor.TopRight, -4, -4);
        return Kit.Stack(_button.Fill(), _selected, _newTag, _rankUpParent, _limitedSkin.Over(Anchor.TopRight, -4, -4)).Size(Width, Height);
    }

    private void UpdateRankUpInfo()
    {
        if (CreatureManager.Instance.TryGetRankUpInfo(_owned.ID, out var info))
            _rankUp.SetRankUpInfo(info);
        else
            _rankUp.Active = false;
    }
}
