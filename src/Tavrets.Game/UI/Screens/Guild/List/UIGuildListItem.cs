using System.Globalization;
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>A guild offered to join: its crest, name, members, who may join and the fame it asks for, and the join button.</summary>
public sealed class UIGuildListItem : UIListableElement
{
    private readonly Image _crest = Kit.Icon("Crest_01", 46);
    private readonly Label _name = Kit.PlayerText(Theme.Normal).Named("GuildRowName");
    private readonly Pill _memberCount = Kit.Pill("Icon_Members").Named("GuildRowMembers");
    private readonly Pill _minFame = Kit.Pill("Icon_Fame").Named("GuildRowFame");
    private readonly TranslatedText _type = Kit.Text("", Theme.Small.In(Theme.Sky));
    private readonly Box _pendingRequest = Kit.Tag("UIGuild_List_Pending", Tone.Teal);
    private readonly Row _spinner = Kit.Spinner(8);
    private Element _details = null!;
    private int _lastMemberCount = int.MinValue;
    private int _lastApplicationCount = int.MinValue;
    private int _lastMinFame = int.MinValue;
    private bool? _lastOpen;
    private bool _isJoinable;

    /// <summary>What the join button does with the row; the panel sets it.</summary>
    public Action<UIGuildListItem>? Join { get; set; }

    public KitButton JoinButtonControl { get; private set; } = null!;

    public BackendButton JoinButton { get; } = new();

    public GuildData? GuildData { get; private set; }

    public string ShownName => _name.Text;

    public bool IsPendingShown => _pendingRequest.Active;

    public bool IsWaiting => _spinner.Active;

    protected override void Load(object data)
    {
        GuildData = data as GuildData;
        (_lastMemberCount, _lastApplicationCount, _lastMinFame, _lastOpen) = (int.MinValue, int.MinValue, int.MinValue, null);
        base.Load(data);
    }

    protected override Element BuildContent() => Kit.ListRow(
        Kit.Stack(_crest.With(Motion.Appear())),
        Kit.Stack(
            _details = Kit.Column(
                Kit.Row(_name.Leading(), _pendingRequest.Inactive()).Gap(4).FillWidth(),
                Kit.Row(_memberCount, _minFame, _type, Kit.Spacer()).Gap(4).FillWidth()).Gap(3).FillWidth(),
            _spinner.At(Anchor.Left)).FillWidth(),
        JoinButtonControl = Kit.SmallButton("UIGuild_List_Join", () => Join?.Invoke(this), Tone.Green).With(JoinButton))
        .Named(nameof(UIGuildListItem)).AtLeast(height: 70);

    // The search's own row is built with its page, before the guild's manager exists; rows follow it from the first time they are placed.
    protected override void OnCreated() => Content.Bind(Guilds.Changes, Show).Bind(Guilds.Joining, Show);

    protected override bool LoadAsync(AssetLoadCollection assets) => false;

    protected override void OnLoaded()
    {
    }

    protected override void Unload()
    {
    }

    // The button's own click disables it until the request is done; as the player may join again once the answer is in, or another
    // guild after a refusal, it follows only whether a join may be sent, kept from the last change.
    protected override void Update() => JoinButtonControl.Interactable = _isJoinable;

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>
    /// Shows the guild as the manager has it, whenever the row is filled and after every change: its details arriving, its size and
    /// terms moving, the player's application to it, and the player joining a guild or waiting to.
    /// </summary>
    private void Show()
    {
        var guilds = Guilds;
        JoinButtonControl.Interactable = _isJoinable = !guilds.InAGuild && !guilds.IsJoining;

        // Until its details arrive the row shows that it waits, and only its button works.
        var info = GuildData?.Info;
        (_details.Active, _spinner.Active, _crest.Opacity) = (info is not null, info is null, info is null ? 0.4f : 1);
        if (info is null)
            return;

        _crest.Sprite = Sprite.Get(GuildCrest.Of(GuildData!.EntityKey));
        _name.Text = info.GuildName;
        if (info.MemberCount != _lastMemberCount)
        {
            _lastMemberCount = info.MemberCount;
            _memberCount.Text = StringHelper.FormatFraction(info.MemberCount, guilds.GuildConfig.MaxMemberCount, _memberCount.Label.FontSize);
        }

        _type.Text = info.Open ? "UIGuild_Info_Open" : "UIGuild_Info_JoinRequest";
        if (info.MinFameNeeded != _lastMinFame)
        {
            _lastMinFame = info.MinFameNeeded;
            _minFame.Text = info.MinFameNeeded.ToString(CultureInfo.InvariantCulture);
        }

        if (guilds.GuildApplicationList.Count != _lastApplicationCount || info.Open != _lastOpen)
        {
            (_lastApplicationCount, _lastOpen) = (guilds.GuildApplicationList.Count, info.Open);
            _pendingRequest.Active = !info.Open && GuildData.EntityKey is { } key && guilds.GuildApplicationList.Contains(key);

            // Pressed on a guild already asked, the button offers to withdraw the request, so it says so.
            JoinButtonControl.Caption?.Text = _pendingRequest.Active ? "UIGuild_List_Withdraw" : "UIGuild_List_Join";
        }
    }
}
