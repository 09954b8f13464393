/*
 * Shows one row of the contributors list. Init fills it for a member the guild still knows,
 * InitMemberLeft for an id without member data; both set the flags first and then call SetName,
 * SetCount and SetRibbon, which read them. Name and count each have a plain and an MVP label
 * holding the same text, and the flags decide which of the two is active. The MVP labels need both
 * an MVP and a final result, while the MVP ribbon needs just an MVP.
 */
using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One member's share of a guild chest: avatar, name, knock-outs, and the ribbon of the chest's MVPs.</summary>
public sealed class UIGuildContributorItem : Widget
{
    /// <summary>
    /// Replaces the ribbon's tone, MVP or not, for a member who cannot contribute to the chest.
    /// </summary>
    private static readonly Color CantContributeColor = Color.Hex("6b6488");

    private readonly Image _stamp = Kit.Icon(size: 38);
    private readonly Label _nameText = Kit.PlayerText().Named("ContributorName");
    private readonly Label _nameTextMVP = Kit.PlayerText(Theme.Normal.In(Theme.Yellow)).Named("ContributorNameMVP");
    private readonly Label _koCountText = Kit.Label(Theme.Normal).Named("KOCount");
    private readonly Label _koCountTextMVP = Kit.Label(Theme.Large.In(Theme.Yellow)).Named("KOCountMVP");
    private readonly Box _mvpLabel = Kit.Tag("GuildChestContributors_MVP", Tone.Gold);
    private readonly Image _adminDecoration = Kit.Icon("Icon_Crown", 20);
    private readonly Image _adminDecorationMVP = Kit.Icon("Icon_Crown", 24);
    private Slab _ribbonNormal = null!;
    private Slab _ribbonMVP = null!;

    /// <summary>
    /// Null for a row filled by InitMemberLeft.
    /// </summary>
    public GuildMemberData? MemberData { get; private set; }

    /// <summary>
    /// The key for looking up knock-outs and MVP standing; empty when the member data carries no
    /// MemberInfo.
    /// </summary>
    public string MemberID { get; private set; } = "";

    /// <summary>
    /// True for the previous chest, whose ranking no longer moves.
    /// </summary>
    public bool IsFinalResult { get; private set; }

    public bool IsMVP { get; private set; }

    public bool CanContribute { get; private set; } = true;

    /// <summary>What the row shows, for those who check it.</summary>
    public string ShownName => _nameTextMVP.Active ? _nameTextMVP.Text : _nameText.Text;

    /// <summary>
    /// Reads whichever label is active, so it gives "-" for a member who cannot contribute.
    /// </summary>
    public string ShownCount => _koCountTextMVP.Active ? _koCountTextMVP.Text : _koCountText.Text;

    public void Init(GuildMemberData memberData, bool isCurrentChest, bool canContribute)
    {
        var info = memberData.MemberInfo;
        MemberData = memberData;
        (IsFinalResult, MemberID, CanContribute) = (!isCurrentChest, info?.MemberId ?? "", canContribute);
        // Must come after MemberID is set and before the crowns, name, count and ribbon, which
        // depend on it.
        IsMVP = GuildManager.Instance.IsMemberChestMVP(MemberID, isCurrentChest);
        _adminDecoration.Active = memberData.IsAdmin && !IsMVP;
        _adminDecorationMVP.Active = memberData.IsAdmin && IsMVP;

        var player = PlayerManager.Instance.PlayerData;
        // The player's own row takes name and avatar from the local player data instead of the
        // guild's record.
        var isOwn = memberData.EntityKey == player.PlayFabGameIDEntityKey;
        SetName((isOwn ? player.DisplayName : info?.Name) ?? "");
        SetCount(isCurrentChest);
        SetRibbon();
        _stamp.SetAllyAvatar(isOwn ? player.Server.PlayerAvatar : info?.Avatar);
    }

    /// <summary>
    /// Without member data there is no name, avatar or admin flag to read, so a translated text
    /// stands for the name and both crowns are off. The knock-outs are still found by id.
    /// </summary>
    public void InitMemberLeft(string memberID, bool isCurrentChest, bool canContribute)
    {
        MemberData = null;
        (IsFinalResult, MemberID, CanContribute) = (!isCurrentChest, memberID, canContribute);
        IsMVP = GuildManager.Instance.IsMemberChestMVP(MemberID, isCurrentChest);
        (_adminDecoration.Active, _adminDecorationMVP.Active) = (false, false);
        SetName(TranslationSystem.Instance.GetString("GuildChestContributors_MemberLeft"));
        SetCount(isCurrentChest);
        SetRibbon();
        _stamp.SetAllyAvatar(null);
    }

    /// <summary>
    /// Both versions of ribbon, crown, name and count are built once, so filling a row needs no
    /// change to its tree.
    /// </summary>
    protected override Element Build()
    {
        _ribbonNormal = new Slab(Tone.Plum) { IsGlossy = false, Lip = 3 }.Fill().Floating();
        _ribbonMVP = new Slab(Tone.Gold) { IsGlossy = false, Lip = 3 }.Fill().Floating().Inactive();
        return Kit.Stack(
            _ribbonNormal,
            _ribbonMVP,
            Kit.Row(
                Kit.Stack(Kit.Portrait(_stamp, 38), _adminDecoration.Over(Anchor.TopLeft, 2, -2), _adminDecorationMVP.Over(Anchor.TopLeft, 2, -2)),
                Kit.Column(_nameText.Leading(), _nameTextMVP.Leading(), _mvpLabel.At(Anchor.Left)).Gap(1).FillWidth(),
                Kit.Row(Kit.Icon("Icon_Skull", 20), _koCountText, _koCountTextMVP).Gap(3)).Gap(8).Pad(8, 5, 10, 8).FillWidth())
            .Named(nameof(UIGuildContributorItem)).AtLeast(height: 50).FillWidth().With(Motion.Appear());
    }

    protected override void OnDisabled() => _stamp.ClearSprite();

    private void SetName(string name)
    {
        (_nameText.Text, _nameTextMVP.Text) = (name, name);
        var final = IsMVP && IsFinalResult;
        (_nameTextMVP.Active, _nameText.Active) = (final, !final);
    }

    private void SetCount(bool isCurrentChest)
    {
        // The invariant culture keeps the number's form the same whatever the device's language. A
        // member with 12 knock-outs shows 12; one who cannot contribute shows a dash, not 0.
        var count = CanContribute
            ? GuildManager.Instance.GetKOCountForMember(MemberID, isCurrentChest).ToString(CultureInfo.InvariantCulture)
            : "-";
        (_koCountText.Text, _koCountTextMVP.Text) = (count, count);
        var final = IsMVP && IsFinalResult;
        (_koCountTextMVP.Active, _koCountText.Active) = (final, !final);
    }

    private void SetRibbon()
    {
        (_ribbonMVP.Active, _ribbonNormal.Active) = (IsMVP, !IsMVP);
        // Whoever is MVP of the running chest has the gold ribbon but no tag, since the result is
        // not final.
        _mvpLabel.Active = IsMVP && IsFinalResult;
        var ribbon = IsMVP ? _ribbonMVP : _ribbonNormal;
        // Set on each filling, so a tone from an earlier Init does not linger.
        ribbon.Tone = CanContribute ? (IsMVP ? Tone.Gold : Tone.Plum) : Tone.From(CantContributeColor);
    }
}
