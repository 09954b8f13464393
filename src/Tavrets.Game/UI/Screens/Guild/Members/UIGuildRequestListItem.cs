using System.Globalization;
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One request to join: the player's avatar, name, level and fame, until when it stands, and accept and decline.</summary>
public sealed class UIGuildRequestListItem(UIGuildRequestList list) : UIListableElement
{
    private readonly Image _stamp = Kit.Icon(size: 42);
    private readonly Label _nameText = Kit.PlayerText(Theme.Normal).Named("RequesterName");
    private readonly TranslatedText _levelText = Kit.Text("UIGuild_MemberList_Level", Theme.Tiny.In(Theme.Soft));
    private readonly Label _fameText = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("RequesterFame");
    private readonly TranslatedText _expireDate = Kit.Text("UIGuild_RequestList_Expires", Theme.Tiny.In(Theme.Muted));
    private int _lastLevel = int.MinValue;
    private int _lastFame = int.MinValue;
    private string? _lastStamp;
    private DateTime? _lastExpiry;
    private bool _isAcceptable = true;
    private Element _details = null!;
    private Row _spinner = null!;

    public GuildJoinRequestData? RequestData { get; private set; }

    public KitButton AcceptButtonControl { get; private set; } = null!;

    public BackendButton AcceptButton { get; } = new();

    public BackendButton DeclineButton { get; } = new();

    public string ShownName => _nameText.Text;

    protected override void Load(object data)
    {
        RequestData = data as GuildJoinRequestData;
        (_lastLevel, _lastFame, _lastStamp, _lastExpiry) = (int.MinValue, int.MinValue, null, null);
        base.Load(data);
    }

    protected override Element BuildContent()
    {
        _spinner = Kit.Spinner(8);
        _details = Kit.Column(
            _nameText.Leading(),
            Kit.Row(_levelText, Kit.Icon("Icon_Fame", 16), _fameText, Kit.Spacer(), _expireDate).Gap(4).FillWidth()).Gap(2).FillWidth();
        return Kit.ListRow(
            Kit.Portrait(_stamp, 42),
            Kit.Stack(_details, _spinner.At(Anchor.Left)).FillWidth(),
            Kit.IconButton("Icon_Close", () => list.OnDecline(this), Tone.Red, 34).Named("UIGuild_RequestList_Decline").With(DeclineButton),
            AcceptButtonControl = Kit.IconButton("Icon_Check", () => list.OnAccept(this), Tone.Green, 34).Named("UIGuild_RequestList_Accept")
                .With(AcceptButton)).Named(nameof(UIGuildRequestListItem)).AtLeast(height: 58);
    }

    // Like every guild row, it follows the guild's manager from the first time it is placed, never before the manager exists.
    protected override void OnCreated() => Content.Bind(Guilds.Changes, Show)
        .Bind(Guilds.AcceptingRequest, accepting => AcceptButtonControl.Interactable = _isAcceptable = !accepting);

    protected override bool LoadAsync(AssetLoadCollection assets) => false;

    protected override void OnLoaded()
    {
    }

    protected override void Unload() => _stamp.ClearSprite();

    // The button's own click disables it until the request is done, and a refused or unconfirmed acceptance may be tried again: it
    // follows only whether no acceptance is under way, kept from the last change.
    protected override void Update() => AcceptButtonControl.Interactable = _isAcceptable;

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>Shows the request whenever the row is filled and after every change the manager applies, the requester's profile arriving among them.</summary>
    private void Show()
    {
        var info = RequestData?.RequesterInfo;
        (_details.Active, _spinner.Active) = (info is not null, info is null);
        if (info is null)
            return;

        _nameText.Text = info.Name;
        if (info.Level != _lastLevel)
            _levelText.SetStringParameters(_lastLevel = info.Level);
        if (info.Avatar != _lastStamp)
            _stamp.SetAllyAvatar(_lastStamp = info.Avatar);
        if (info.Fame != _lastFame)
            _fameText.Text = (_lastFame = info.Fame).ToString(CultureInfo.InvariantCulture);
        if (RequestData!.ExpireDate != _lastExpiry)
        {
            _lastExpiry = RequestData.ExpireDate;
            _expireDate.SetStringParameters(TranslationSystem.Instance.GetCultureDate(RequestData.ExpireDate.ToLocalTime(), "d"));
        }
    }
}
