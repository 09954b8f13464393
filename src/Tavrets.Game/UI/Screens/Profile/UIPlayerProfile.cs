/*
 * Runs the profile while it is open: it fills the sections, follows changes of avatar and handles
 * the presses. A name change goes from ChangeNamePressed through the popup to ChangeNameConfirmed,
 * which sends the request and ends in success, failure or cancellation. The avatar editor is a
 * separate screen whose AvatarChanged event updates the picture here before anything is saved. The
 * dimmer is shared by these flows, and OnDisabled undoes the subscriptions that OnEnabled makes.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The player's profile: name, level and avatar over the lifetime figures of the arena, the guild, the logins and the collection.
/// From here the name is changed, the avatar chosen and the login calendar looked at.
/// </summary>
public sealed partial class UIPlayerProfile : UIMenuBase
{
    /// <summary>
    /// Cleared by BackWithoutAudio for one closing; OnEnabled sets it again.
    /// </summary>
    private bool _playMenuBackAudio = true;
    /// <summary>
    /// Empty until OnEnabled takes the totals from the record, which has to happen before the
    /// sections are filled.
    /// </summary>
    private PlayerStatistics _playerStats = new();
    /// <summary>
    /// Looked up at each opening, and null when the menu controller has no such screen.
    /// </summary>
    private UIEditAvatar? _avatarEditor;

    public GameConfiguration.PlayerConfig PlayerConfig => GameDBManager.Instance.Data.GameConfig.Player;

    public bool IsDarkFilterShown => DarkFilter.Active;

    private static PlayerManager Player => PlayerManager.Instance;

    private static PlayerServerData Record => Player.PlayerData.Server;

    public override void Back()
    {
        if (_playMenuBackAudio)
            Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void BackWithoutAudio()
    {
        _playMenuBackAudio = false;
        Back();
    }

    /// <summary>Free while the first name is still to be chosen or a paid change is under way.</summary>
    public int GetCurrentNameChangeCost() => Record.NameStatus.IsChangePaid() ? PlayerConfig.ChangeNameCost : 0;

    /// <summary>
    /// A null display name shows the translated default name.
    /// </summary>
    public void SetupPlayerName() => PlayerName.Text = Player.PlayerData.DisplayName is { } name
        ? name
        : TranslationSystem.Instance.GetString("PlayerProfile_DefaultName");

    public void SetAvatarFromData() => SetAvatarFromAvatarString(Record.PlayerAvatar);

    /// <summary>
    /// Takes any avatar string, stored or only tried on, so the editor can show a choice here
    /// before it is saved.
    /// </summary>
    public void SetAvatarFromAvatarString(string avatar) => AvatarImage.SetAllyAvatar(avatar);

    public void SetupChangeNameButton() => ChangeNameCost.Text = PriceText();

    public void ChangeNamePressed()
    {
        Sound.Post("UI_Player_Profile_Change_Name");
        DarkFilter.Active = true;
        // A free change costs 0 and so passes with an empty purse. With a price of 100 and 60 Bux
        // the player is offered the shop instead.
        if (Currencies.Bux >= GetCurrentNameChangeCost())
        {
            ShowChangeNamePopup();
            return;
        }

        ConfirmationPopup.ShowWithStringID(
            "ChestInfo_OpenWithBux_NotEnough_Title", "ChestInfo_OpenWithBux_NotEnough_Content", "Common_Go", GoToShop, ChangeNameCancelled);
    }

    public void ShowChangeNamePopup() => ShowChangeNamePopup("");

    public void ShowChangeNamePopup(string displayName)
    {
        // Needed although ChangeNamePressed has dimmed the page already, since a failed change
        // lifts the dimmer before the popup is shown again.
        DarkFilter.Active = true;
        var texts = TranslationSystem.Instance;

        // The first name is free; after it the message names the price that the server takes, as the button does.
        var price = GetCurrentNameChangeCost();
        var detail = price > 0
            ? texts.FormatString("PlayerProfile_ChangeNamePaidDetail", price)
            : texts.GetString("PlayerProfile_ChangeNameDetail");
        ChangeNamePopup.ShowWithCost(
            texts.GetString("PlayerProfile_ChangeNameTitle"), detail, texts.GetString("PlayerProfile_ChangeName"), PriceText(),
            ChangeNameConfirmed, ChangeNameCancelled);
        // Empty for a fresh start, or the current name when the player comes back from the message
        // that it is already set.
        ChangeNamePopup.Text = displayName;
    }

    /// <summary>
    /// Checks the typed name against the current one before asking the server. The match is exact:
    /// with Fox as the current name, Fox is stopped here while fox is sent. A player without a name
    /// skips the check.
    /// </summary>
    public void ChangeNameConfirmed()
    {
        Sound.Post("UI_Menu_Confirmation");
        var (current, typed) = (Player.PlayerData.DisplayName, ChangeNamePopup.Text);
        if (!string.IsNullOrEmpty(current) && current == typed)
        {
            void Again()
            {
                Sound.Post("UI_Menu_Confirmation");
                ShowChangeNamePopup(current);
            }

            // Again serves both the button and the closing of the message, so either way leads
            // back to the name popup and the dimmer stays on.
            ConfirmationPopup.ShowWithStringID(
                "PlayerProfile_ChangeNameTitle", "PlayerProfile_ChangeName_AlreadySet", "Common_OK_Formal", Again, Again,
                messageParameters: RichText.Escape(current));
            return;
        }

        // A refusal of the authorisation or a lost connection is shown by the request itself and ends here too.
        Player.ChangePlayerName(typed, ChangeNameSuccess, ChangeNameFailed, onRefused: ChangeNameCancelled);
    }

    /// <summary>
    /// The price is written again with the name, because the first change may be free and the next
    /// one paid.
    /// </summary>
    public void ChangeNameSuccess()
    {
        SetupPlayerName();
        SetupChangeNameButton();
        DarkFilter.Active = false;
    }

    public void ChangeNameFailed(Failure failure)
    {
        // Lifted while the failure is shown; ShowChangeNamePopup dims the page again when the
        // player retries.
        DarkFilter.Active = false;

        // The popup has just closed, and may be shown again only once that is over.
        failure.Popup(() => Stage.Current.Post(() => ShowChangeNamePopup("")));
        SetupChangeNameButton();
    }

    public void ChangeNameCancelled() => DarkFilter.Active = false;

    /// <summary>
    /// Closes the profile with Hide rather than Back, so the confirmation sound is not followed by
    /// the back sound, and only then opens the shop.
    /// </summary>
    public void GoToShop()
    {
        Sound.Post("UI_Menu_Confirmation");
        DarkFilter.Active = false;
        Hide();
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    public void ShowDailyRewards()
    {
        Sound.Post("UI_Player_Profile_Login_Stats_Open");
        // Needs both the feature switched on and the calendar screen registered; lacking either, a
        // message is shown instead.
        if (!VersionManager.CurrentConfig.Features.LoginRewards || !MenuController.Instance.Has(nameof(UILoginReward)))
        {
            // Nothing else ends this press, so the button comes back as soon as the player has read why.
            MenuController.Instance.Open(new UIConfirmationPopup.Args(
                RewardsManager.GiftPopup, "UILoginRewards_Title", "Common_FeatureDeactivated", "Common_OK", () =>
                {
                    Sound.Post("UI_Menu_Confirmation");
                    LoginRewardsButton.Done();
                }, LoginRewardsButton.Done));
            return;
        }

        // Opens the calendar for looking only. When Open returns null no closing event will
        // follow, so the press is ended at once.
        if (MenuController.Instance.Open(new UILoginReward.Args(IsCollecting: false)) is not { } calendar)
        {
            LoginRewardsButton.Done();
            return;
        }

        calendar.MenuHide += OnCalendarHidden;

        void OnCalendarHidden()
        {
            // The handler removes itself, so opening the calendar again does not leave older
            // handlers behind.
            calendar.MenuHide -= OnCalendarHidden;
            LoginRewardsButton.Done();
        }
    }

    public void ShowUIEditAvatar()
    {
        // Leaves before dimming, because without an editor nothing would lift the dimmer again.
        if (_avatarEditor is null)
            return;

        DarkFilter.Active = true;
        // Added at each opening and removed in UIEditAvatarClosed; without the removal the
        // handlers would pile up.
        _avatarEditor.MenuHide += UIEditAvatarClosed;
        MenuController.Instance.Open(new UIEditAvatar.Args());
    }

    public void UIEditAvatarClosed()
    {
        _avatarEditor?.MenuHide -= UIEditAvatarClosed;
        DarkFilter.Active = false;
    }

    protected override void OnEnabled()
    {
        ChangeNamePopup.SetMaxCharacter(PlayerConfig.DisplayNameMaxSize);
        // Has to come before the sections, which read their totals from here.
        _playerStats = Record.Statistics;
        NewAvatarNotification.Initialize(Player.HasUnseenAvatars);
        SetupSectionInfo();
        SetupSectionArena();
        SetupSectionGuild();
        SetupSectionLogin();
        SetupSectionGeneral();
        _playMenuBackAudio = true;
        // The arena section, already filled above, is filled once more when this update calls
        // back.
        ServerManager.Instance.UpdateMatchmakingParams(showLoadingIndicator: true, callback: SetupSectionArena, forceUpdate: false);
        // A saved avatar arrives through this event, while one only tried on arrives through the
        // editor's AvatarChanged below.
        Player.StampChanged += SetAvatarFromData;
        _avatarEditor = MenuController.Instance.GetMenu<UIEditAvatar>();
        _avatarEditor?.AvatarChanged += SetAvatarFromAvatarString;
    }

    /// <summary>
    /// Mirrors the subscriptions of OnEnabled; leaving one out would make its handler run twice
    /// after the profile is reopened. The two pictures are cleared here and set again by the
    /// sections.
    /// </summary>
    protected override void OnDisabled()
    {
        Player?.StampChanged -= SetAvatarFromData;
        _avatarEditor?.AvatarChanged -= SetAvatarFromAvatarString;
        AvatarImage.ClearSprite();
        StrongestHitTavret.ClearSprite();
    }

    /// <summary>
    /// Gives the price coloured by whether the player's Bux cover it. The text is fixed when built,
    /// so it has to be built again after the price or the balance changes.
    /// </summary>
    private string PriceText()
    {
        var price = GetCurrentNameChangeCost();
        return $"{FontSprites.Bux} {FontColors.Current.GetSufficientBuxCoinsString(price, Currencies.Bux >= price)}";
    }
}
