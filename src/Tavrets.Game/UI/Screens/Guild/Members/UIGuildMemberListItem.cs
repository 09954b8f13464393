using System.Globalization;
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>One member: avatar, name, level and fame, the leader's crown, and for the leader the buttons to hand over and remove.</summary>
public sealed class UIGuildMemberListItem(UIGuildMemberList list) : UIListableElement
{
    private readonly Image _stamp = Kit.Icon(size: 42);
    private readonly Label _nameText = Kit.PlayerText(Theme.Normal).Named("MemberName");
    private readonly TranslatedText _levelText = Kit.Text("UIGuild_MemberList_Level", Theme.Tiny.In(Theme.Soft));
    private readonly Label _fameText = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("MemberFame");
    private readonly Image _adminDecoration = Kit.Icon("Icon_Crown", 22);
    private int _lastLevel = int.MinValue;
    private int _lastMemberCount = int.MinValue;
    private string? _lastStamp;
    private bool _initialized;
    private bool _isSelf;
    private (string Name, int Level, string? Avatar, int Fame) _self;
    private Slab _backgroundContainer = null!;
    private Element _adminControls = null!;
    private Element _details = null!;
    private Row _spinner = null!;

    public GuildMemberData? MemberData { get; private set; }

    public KitButton PromoteButton { get; private set; } = null!;

    public BackendButton KickButton { get; } = new();

    /// <summary>Shows the member's team; every member's row has it.</summary>
    public KitButton ViewTeamButton { get; private set; } = null!;

    public bool IsSelf => _isSelf;

    public bool IsAdmin => MemberData?.IsAdmin == true;

    public int Fame => IsSelf ? _self.Fame : MemberData?.MemberInfo?.Fame ?? int.MinValue;

    public string ShownName => _nameText.Text;

    public string ShownFame => _fameText.Text;

    public bool AreAdminControlsShown => _adminControls.Active;

    /// <summary>Marks the member as the guild's leader or not, as the list learns of a handing over, and shows it.</summary>
    public void SetAdmin(bool isAdmin)
    {
        MemberData?.IsAdmin = isAdmin;
        Show();
    }

    protected override void Load(object data)
    {
        MemberData = data as GuildMemberData;
        _isSelf = MemberData?.EntityKey is { } key && key == PlayerManager.Instance.PlayerData.PlayFabGameIDEntityKey;
        ReadSelf();
        (_lastLevel, _lastMemberCount, _lastStamp, _initialized) = (int.MinValue, int.MinValue, null, false);
        base.Load(data);
    }

    protected override Element BuildContent()
    {
        _backgroundContainer = new Slab(Tone.Plum) { IsGlossy = false, Lip = 3 };
        _spinner = Kit.Spinner(8);
        _details = Kit.Column(
            _nameText.Leading(),
            Kit.Row(_levelText, Kit.Icon("Icon_Fame", 16), _fameText, Kit.Spacer()).Gap(4).FillWidth()).Gap(2).FillWidth();
        _adminControls = Kit.Row(
            PromoteButton = Kit.IconButton("Icon_Crown", () => list.OnPromote(this), Tone.Gold, 34).Named("UIGuild_MemberList_Item_Promote"),
            Kit.IconButton("Icon_Exit", () => list.OnKick(this), Tone.Red, 34).Named("UIGuild_MemberList_Item_Kick").With(KickButton))
            .Gap(4).Inactive();
        return Kit.Stack(
            _backgroundContainer.Fill().Floating(),
            Kit.Row(
                Kit.Stack(Kit.Portrait(_stamp, 42), _adminDecoration.Over(Anchor.TopLeft, 3, -3).Inactive()),
                Kit.Stack(_details, _spinner.At(Anchor.Left)).FillWidth(),
                ViewTeamButton = Kit.IconButton("Icon_Eye", () => list.OnViewTeam(this), Tone.Blue, 34).Named("UIGuild_MemberList_Item_ViewTeam"),
                _adminControls).Gap(8).Pad(8, 5, 8, 8).FillWidth()).Named(nameof(UIGuildMemberListItem)).AtLeast(height: 58).FillWidth()
            .Bind(Figures.Name, ShowSelf).Bind(Figures.Level, ShowSelf).Bind(Figures.Avatar, ShowSelf);
    }

    // Like every guild row, it follows the guild's manager from the first time it is placed, never before the manager exists.
    protected override void OnCreated() =>
        Content.Bind(Guilds.Changes, Show).Bind(Guilds.Promoting, promoting => PromoteButton.Interactable = !promoting);

    protected override bool LoadAsync(AssetLoadCollection assets) => false;

    protected override void OnLoaded()
    {
    }

    protected override void Unload() => _stamp.ClearSprite();

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>
    /// Shows the member as the manager has them, whenever the row is filled and after every change: their profile arriving, their
    /// leaving, and the lead changing hands.
    /// </summary>
    private void Show()
    {
        if (MemberData is not { } member)
            return;

        var guilds = Guilds;
        var count = guilds.GuildData?.Info?.MemberCount ?? 0;
        if (count != _lastMemberCount)
        {
            _lastMemberCount = count;
            if (member.EntityKey is { } key && !guilds.MemberDictionnary.ContainsKey(key))
            {
                Active = false;
                return;
            }
        }

        // The leader's row stands out and wears the crown.
        _backgroundContainer.Tone = member.IsAdmin ? Tone.Teal : Tone.Plum;
        _adminDecoration.Active = member.IsAdmin;
        if (guilds.InAGuild)
            _adminControls.Active = member.GuildEntityKey == guilds.GuildData?.EntityKey && guilds.GuildData?.IsAdmin == true && !IsSelf;

        var info = member.MemberInfo;
        (_details.Active, _spinner.Active) = (info is not null || IsSelf, info is null && !IsSelf);
        if (info is null && !IsSelf)
            return;

        _nameText.Text = (IsSelf ? _self.Name : info!.Name) ?? "";
        var (level, avatar) = IsSelf ? (_self.Level, _self.Avatar) : (info!.Level, info.Avatar);
        if (!_initialized || avatar != _lastStamp)
            _stamp.SetAllyAvatar(_lastStamp = avatar);
        if (!_initialized || level != _lastLevel)
            _levelText.SetStringParameters(_lastLevel = level);

        // A member's fame is theirs in this guild, which their number keys: until a profile brings it, the row shows none.
        _fameText.Text = !IsSelf && info!.MemberId == "" ? "-" : Fame.ToString(CultureInfo.InvariantCulture);

        _initialized = true;
    }

    private static PlayerFigures Figures => PlayerFigures.Current;

    private void ShowSelf()
    {
        ReadSelf();
        Show();
    }

    // The player's own row shows the player as the figures have it; fame moves only with battles and claims, which the row is never up for.
    private void ReadSelf()
    {
        if (_isSelf && PlayerManager.Instance is { } player)
            _self = (Figures.Name.Value ?? "", Figures.Level.Value, Figures.Avatar.Value, player.GetFame());
    }
}
