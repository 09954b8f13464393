/*
 * Lays out the profile page as five panels in one scrolling column, with a dimmer and two popups
 * attached to the page itself. The elements whose content changes are held in properties, which
 * the rest of the class fills each time the profile opens; Build only arranges them and reads no
 * player data. Value makes the labels for figures, while Section, Figure and Chest give the panels
 * their common shape.
 */
namespace Tavrets.UI;

public sealed partial class UIPlayerProfile
{
    /// <summary>
    /// Marks what is complete: the level and XP once maxed, and a collection count once everything
    /// is owned. Otherwise _fontNormal is put back, because the labels outlive one opening.
    /// </summary>
    private static readonly FontMaterial FontFlawless = Theme.Outlined with { Tint = Color.Hex("ffd54a") };
    private static readonly FontMaterial _fontNormal = Theme.Outlined;

    private Label PlayerName { get; } = Kit.PlayerText(Theme.Large).Named("PlayerName").Leading();

    /// <summary>
    /// Takes a share from 0 to 1: the XP held over the XP required, or 1 at the maximum level.
    /// </summary>
    private ProgressBar GaugeForegroundMask { get; } = Kit.Bar(Theme.Lilac, 16).Named("XPGauge");

    /// <summary>
    /// Active only at the maximum level, which SetupSectionInfo decides at each opening.
    /// </summary>
    private Element GaugeRainbow { get; } = Kit.Icon("Icon_Crown", 22).Named("MaxLevel").With(Motion.Throb());

    private TranslatedText Level { get; } = Kit.Text("PlayerProfile_Level", Theme.Normal).Named("Level");

    private Label XPAmount { get; } = Kit.Label(Theme.Small).Named("XPAmount");

    private Image AvatarImage { get; } = Kit.Picture().Named("Avatar");

    /// <summary>
    /// OnEnabled gives it Player.HasUnseenAvatars as its condition, so it says nothing about
    /// avatars before the first opening.
    /// </summary>
    private Notification NewAvatarNotification { get; } = new(NotificationKey.NewAvatar);

    /// <summary>
    /// Filled by PriceText, the same text as on the name popup, so the two prices agree.
    /// </summary>
    private Label ChangeNameCost { get; } = Kit.Label(Theme.Small).Named("ChangeNameCost");

    private TranslatedText RankName { get; } = Kit.Text("PlayerProfile_RankValue", Theme.Normal);

    private Label AmountFame { get; } = Value("Fame");

    private Label AmountHighestFame { get; } = Value("HighestFame");

    private Label AmountBattles { get; } = Value("Battles");

    private Label AmountWins { get; } = Value("Wins");

    private Label AmountFlawlessWins { get; } = Value("FlawlessWins");

    /// <summary>
    /// Also carries the loading text and the text for a player without a guild, so it is filled
    /// even when there is no guild name.
    /// </summary>
    private Label GuildName { get; } = Kit.PlayerText(Theme.Normal).Named("GuildName").Leading();

    /// <summary>
    /// UpdateGuildInfo switches the key to the guild master's for an admin, and hides the label
    /// outside a guild.
    /// </summary>
    private TranslatedText GuildMemberLabel { get; } = Kit.Text("PlayerProfile_GuildMember", Theme.Small.In(Theme.Muted)).Named("GuildRole");

    private Label GuildChestOpened { get; } = Value("GuildChests");

    private Label GuildHighestChestLevel { get; } = Value("GuildBestChest");

    private Label GuildMVP { get; } = Value("GuildMVP");

    /// <summary>
    /// SetupSectionLogin swaps both key and colour, so each of its branches has to set the two
    /// together.
    /// </summary>
    private TranslatedText CurrentStreak { get; } = Kit.Text("PlayerProfile_NoStreak", Theme.Normal).Named("CurrentStreak");

    private Label LongestStreak { get; } = Value("LongestStreak");

    private Label DaysActive { get; } = Value("DaysActive");

    private Label StartDate { get; } = Value("StartDate");

    /// <summary>
    /// Holds the press of the login rewards button until Done is called. ShowDailyRewards has to
    /// reach Done on each way out, or the button would not come back.
    /// </summary>
    private BackendButton LoginRewardsButton { get; } = new();

    private Label AmountTavrets { get; } = Value("Tavrets");

    private Label AmountSpells { get; } = Value("Spells");

    private Label AmountSmallChests { get; } = Value("SmallChests");

    private Label AmountMediumChests { get; } = Value("MediumChests");

    private Label AmountLargeChests { get; } = Value("LargeChests");

    private Label AmountGiantChests { get; } = Value("GiantChests");

    /// <summary>
    /// Shares its row with NoDamageYet; SetupSectionGeneral shows this text and the picture for
    /// damage above 0, and NoDamageYet for 0.
    /// </summary>
    private TranslatedText AmountStrongestHit { get; } = Kit.Text("PlayerProfile_HitDamage", Theme.Normal).Named("StrongestHit");

    private Image StrongestHitTavret { get; } = Kit.Icon(size: 48).Named("StrongestHitTavret");

    private TranslatedText NoDamageYet { get; } = Kit.Text("PlayerProfile_NoDamageYet", Theme.Small.In(Theme.Muted)).Named("NoDamageYet");

    /// <summary>
    /// Starts off. The name change and the avatar editor switch it on, and each way out of them has
    /// to switch it off again, or the page would stay dimmed.
    /// </summary>
    private Element DarkFilter { get; } = Kit.Dimmer().Named("DarkFilter").Faded(0.5f).Inactive();

    private UIWrittenConfirmationPopup ChangeNamePopup { get; } = new UIWrittenConfirmationPopup().Named("ChangeNamePopup");

    /// <summary>
    /// Asks two different things: whether to go to the shop when Bux are short, and whether to try
    /// again when the typed name is the current one.
    /// </summary>
    private UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("ProfileConfirmation");

    protected override Element Build()
    {
        // This is a translation key, not the text shown.
        ChangeNamePopup.Placeholder.Text = "Common_TypeName";
        var sections = Kit.Column(Info(), Arena(), Guild(), Login(), General()).Gap(10).FillWidth();
        return Kit.Page(
                Kit.TitleBar("PlayerProfile_Title", Back),
                Kit.Scroll(sections).Fill())
            .With(DarkFilter, ChangeNamePopup, ConfirmationPopup);
    }

    /// <summary>
    /// The name identifies the element and is not shown; the text stays unset until a section is
    /// filled.
    /// </summary>
    private static Label Value(string name) => Kit.Label(Theme.Normal).Named(name);

    /// <summary>
    /// Puts the heading before the rows, so callers pass only the rows. The type lets a row be
    /// null.
    /// </summary>
    private static Element Section(string titleKey, params IEnumerable<SceneItem?> rows) =>
        Kit.Panel([Kit.Heading(titleKey), .. rows]).Pad(10, 8, 10, 10).FillWidth();

    /// <summary>
    /// Accepts only a Label, which is why the rank, a TranslatedText, calls Kit.Stat directly in
    /// Arena.
    /// </summary>
    private static Element Figure(string key, Label value, string? icon = null) => Kit.Stat(key, value, icon).FillWidth();

    private Element Info()
    {
        // The whole portrait is the button, with the edit icon and the new avatar mark on top of
        // it. LeadsTo takes the screen's name from nameof, so renaming UIEditAvatar carries over.
        var avatar = Kit.Pressable(
            ShowUIEditAvatar,
            Kit.Portrait(AvatarImage, 84).With(
                Kit.Icon("Icon_Edit", 24).Over(Anchor.BottomRight, -4, 4),
                NewAvatarNotification)).Named("EditAvatar").LeadsTo(nameof(UIEditAvatar));
        var changeName = Kit.SmallButton("PlayerProfile_ChangeName", ChangeNamePressed, Tone.Gold, "Icon_Edit").Named("ChangeName");
        var level = Kit.Row(Level, GaugeRainbow, Kit.Spacer(), XPAmount).Gap(6).FillWidth();
        return Kit.Panel(
            Kit.Row(
                avatar,
                Kit.Column(PlayerName, level, GaugeForegroundMask, Kit.Row(changeName, ChangeNameCost).Gap(6)).Gap(6).Align(Anchor.Left).FillWidth())
            .Gap(12).FillWidth()).Pad(12).FillWidth();
    }

    private Element Arena() => Section(
        "PlayerProfile_Arena",
        Kit.Row(Figure("PlayerProfile_Fame", AmountFame, "Icon_Trophy"), Kit.Stat("PlayerProfile_Rank", RankName).FillWidth()).FillWidth(),
        Kit.Row(Figure("PlayerProfile_HighestFame", AmountHighestFame), Figure("PlayerProfile_Battles", AmountBattles)).FillWidth(),
        Kit.Row(Figure("PlayerProfile_Wins", AmountWins), Figure("PlayerProfile_FlawlessWins", AmountFlawlessWins, "Icon_Flawless"))
            .FillWidth());

    private Element Guild() => Section(
        "PlayerProfile_Guild",
        Kit.Row(Kit.Icon("Icon_Guild", 28), Kit.Column(GuildName, GuildMemberLabel).Gap(0).Align(Anchor.Left).FillWidth()).FillWidth(),
        Kit.Row(Figure("PlayerProfile_GuildChests", GuildChestOpened), Figure("PlayerProfile_GuildBestChest", GuildHighestChestLevel))
            .FillWidth(),
        Figure("PlayerProfile_GuildMVP", GuildMVP, "Icon_Crown"));

    /// <summary>
    /// LoginRewardsButton is attached to the small button that calls ShowDailyRewards, and that
    /// method ends the press through it.
    /// </summary>
    private Element Login() => Section(
        "PlayerProfile_Login",
        Kit.Row(Kit.Icon("Icon_Calendar", 26), CurrentStreak, Kit.Spacer(),
            Kit.SmallButton("PlayerProfile_LoginRewards", ShowDailyRewards, Tone.Blue, "Icon_Gift").Named("LoginRewards")
                .With(LoginRewardsButton)).FillWidth(),
        Kit.Row(Figure("PlayerProfile_LongestStreak", LongestStreak), Figure("PlayerProfile_DaysActive", DaysActive)).FillWidth(),
        Figure("PlayerProfile_StartDate", StartDate));

    /// <summary>
    /// The last row holds both outcomes of the strongest hit, side by side, and relies on
    /// SetupSectionGeneral to hide one of them.
    /// </summary>
    private Element General() => Section(
        "PlayerProfile_General",
        Kit.Row(Figure("PlayerProfile_Tavrets", AmountTavrets, "Icon_Paw"), Figure("PlayerProfile_Spells", AmountSpells, "Icon_Mana"))
            .FillWidth(),
        Kit.Row(
            Chest("Chest_Small", AmountSmallChests), Chest("Chest_Medium", AmountMediumChests),
            Chest("Chest_Large", AmountLargeChests), Chest("Chest_Giant", AmountGiantChests)).FillWidth(),
        Kit.Row(
            Kit.Text("PlayerProfile_StrongestHit", Theme.Small.In(Theme.Muted)), Kit.Spacer(),
            StrongestHitTavret, AmountStrongestHit, NoDamageYet).Gap(6).FillWidth());

    private static Element Chest(string icon, Label count) =>
        Kit.Column(Kit.Icon(icon, 40), count).Gap(0).FillWidth();
}
