using Tavrets.Data;
namespace Tavrets.UI;

/// <summary>
/// Chooses the creature and skin that stand for the player. Every pair owned can be tried on at once; the pairs still to collect are
/// shown after them. The choice reaches the server only when saved.
/// </summary>
public sealed partial class UIEditAvatar : UIMenuBase
{
    public const int NB_ROWS_BEFORE_SCROLL = 6;
    public const int NB_PER_ROW = 5;
    private const float ScrollArrowFrom = 0.2f;

    private string _initialStamp = "";
    private string _newStamp = "";
    private AvatarItem? _selectedAvatar;
    private bool _requireAvatarSeenRefresh = true;
    private bool _requireFocusOnWorn = true;
    private int _nbRows;

    public event Action? HideEvent;

    /// <summary>Raised with each avatar tried on, and with the stored one when the choice is given up.</summary>
    public event Action<string>? AvatarChanged;

    public List<AvatarItem> AvatarItems { get; } = [];

    public int Rows => _nbRows;

    public bool IsScrollArrowShown => _scrollArrowIndicator.Active;

    private static PlayerManager Player => PlayerManager.Instance;

    private static string StoredAvatar => Player.PlayerData.Server.PlayerAvatar;

    /// <summary>Opens the editor over the profile, which dims itself behind it; its back key only closes it.</summary>
    public sealed record Args : IScreenArgs<UIEditAvatar>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIEditAvatar screen) => screen.Show();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        AvatarChanged?.Invoke(StoredAvatar);
        Hide();
    }

    public void GenerateAvatarList()
    {
        var creatures = CreatureManager.Instance;
        var database = GameDBManager.Instance.Data;
        var pvp = creatures.GetAllPvpCreatureIDs();
        var worlds = database.Worlds.Values.SelectMany(world => world.CreatureIDs).ToList();
        List<(CreatureID, SkinID)> pairs = [];

        foreach (var id in pvp.Concat(worlds).Concat(creatures.GetAllSpecialCreatureIDs()).Where(creatures.IsCreatureAcquired))
            pairs.AddRange(Acquired(id).Select(skin => (id, skin)));

        foreach (var id in pvp.Concat(worlds))
        {
            var owned = creatures.IsCreatureAcquired(id) ? Acquired(id) : [];
            pairs.AddRange(creatures.GetAvailableSkins(id).Select(skin => skin.ID).Where(skin => !owned.Contains(skin)).Select(skin => (id, skin)));
        }

        if (!CreatureID.TryParse(StoredAvatar, out var current, out var currentSkin) || !currentSkin.IsValid)
            return;

        // A creature of the arena may also live in a world, and one picture of each pair is enough.
        foreach (var (id, skin) in pairs.Distinct())
            CreateAvatar(id, skin, current, currentSkin);

        List<SkinID> Acquired(CreatureID id) =>
            [.. creatures.Inventory.GetValueOrDefault(id)?.AcquiredSkins.Order() ?? Enumerable.Empty<SkinID>()];
    }

    public void CreateAvatar(CreatureID creature, SkinID skin, CreatureID currentCreature, SkinID currentSkin)
    {
        var item = new AvatarItem();
        _listContent.Add(item);
        var isSelected = creature == currentCreature && skin == currentSkin;
        item.Setup(creature, skin, isSelected);
        if (isSelected)
            _selectedAvatar = item;
        if (item.IsCreatureAndSkinAcquired)
            item.AvatarPressed += AvatarSelected;
        AvatarItems.Add(item);
    }

    public void AvatarSelected(AvatarItem newSelectedAvatar)
    {
        Sound.Post("UI_Player_Profile_Select_Avatar");
        if (!Player.IsAvatarSeen(newSelectedAvatar.CreatureID, newSelectedAvatar.SkinID))
            Player.SetAvatarSeen(newSelectedAvatar.CreatureID, newSelectedAvatar.SkinID);
        newSelectedAvatar.HideNewTag();
        _newStamp = newSelectedAvatar.AvatarText;
        AvatarChanged?.Invoke(_newStamp);
        _selectedAvatar?.SetSelectedState(false);
        _selectedAvatar = newSelectedAvatar;
        _selectedAvatar.SetSelectedState(true);
    }

    public void UpdateSeenAvatars()
    {
        var view = _scroll.WorldRect;
        foreach (var item in AvatarItems.Where(item => item.IsCreatureAndSkinAcquired && item.IsNewTagShown))
        {
            var y = item.Root.WorldRect.Center.Y;
            if (y > view.Min.Y && y < view.Max.Y && !Player.IsAvatarSeen(item.CreatureID, item.SkinID))
                Player.SetAvatarSeen(item.CreatureID, item.SkinID);
        }
    }

    public void ScrollingListValueChange(float position)
    {
        _scrollArrowIndicator.Active = _nbRows > NB_ROWS_BEFORE_SCROLL && _scroll.NormalizedPosition >= ScrollArrowFrom;
        UpdateSeenAvatars();
    }

    public void SaveChangesPressed() => SendStampUpdateRequest();

    /// <summary>
    /// Sends the avatar tried on, if it differs from the one worn when the editor opened. A save that fails puts the stored avatar back
    /// on show, since that is what other players still see.
    /// </summary>
    public void SendStampUpdateRequest()
    {
        if (_newStamp == _initialStamp)
        {
            HideAndReset();
            return;
        }

        var sent = _newStamp;
        Player.SendPlayerAvatarUpdateRequest(() =>
        {
            if (StoredAvatar != sent)
                AvatarChanged?.Invoke(StoredAvatar);
            HideAndReset();
        }, sent);
    }

    public void HideAndReset()
    {
        _newStamp = "";
        HideEvent?.Invoke();
        Hide();
    }

    public void HidePostRequestComplete()
    {
        HideEvent?.Invoke();
        Hide();
    }

    protected override void OnEnabled()
    {
        _newStamp = _initialStamp = StoredAvatar;
        GenerateAvatarList();
        _nbRows = (AvatarItems.Count + NB_PER_ROW - 1) / NB_PER_ROW;
        _listContent.Tall((AvatarItem.Side * _nbRows) + (Spacing * Math.Max(_nbRows - 1, 0)) + GridPadding.Total.Y);
        _scroll.StopMovement();
        _scroll.ScrollPosition = 0;
        _scroll.Scrolled += ScrollingListValueChange;
        _scrollArrowIndicator.Active = _nbRows > NB_ROWS_BEFORE_SCROLL;
        (_requireAvatarSeenRefresh, _requireFocusOnWorn) = (true, true);
        Sound.Post("UI_Collection_Open");
    }

    protected override void OnDisabled()
    {
        _scroll.Scrolled -= ScrollingListValueChange;
        foreach (var item in AvatarItems)
        {
            item.AvatarPressed -= AvatarSelected;
            item.Root.Destroy();
        }

        AvatarItems.Clear();
        _selectedAvatar = null;
    }

    protected override void Update()
    {
        base.Update();
        if (!_requireAvatarSeenRefresh || !IsVisible)
            return;

        // The worn avatar is brought into view once the grid knows where it lies; the rows around it are seen when laid out there.
        if (_requireFocusOnWorn && _selectedAvatar is { } worn)
        {
            _requireFocusOnWorn = false;
            _scroll.JumpTo(_scroll.GetSnapToPositionToBringChildIntoView(worn.Root).Y);
            return;
        }

        // The rows in view from the start are seen as much as those scrolled to, once they have been laid out.
        _requireAvatarSeenRefresh = false;
        UpdateSeenAvatars();
    }
}
