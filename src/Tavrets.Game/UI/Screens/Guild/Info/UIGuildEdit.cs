/*
 * Fills the shared form from the player's guild each time the screen shows, and sends it back only
 * if something differs. Saving reads the same guild info again for that comparison, so an
 * unchanged form just closes without a request. Leaving the guild is handed to GuildLeaving, which
 * uses both of the screen's popups.
 */
using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>The admin's form of the guild's settings, with the way out of the guild.</summary>
public sealed class UIGuildEdit : UIGuildInfoBase
{
    private readonly UIWrittenConfirmationPopup _writtenConfirmationPopup = new UIWrittenConfirmationPopup().Named("GuildLeavePopup");
    private KitButton _disbandButton = null!;

    public BackendButton DisbandButton { get; } = new();

    public KitButton SaveButton { get; private set; } = null!;

    protected override string TitleKey => "UIGuild_Edit_Title";

    private static GuildInfo? Info => Guilds.GuildData?.Info;

    public void OnSave()
    {
        Sound.Post("UI_Menu_Confirmation");
        if (Info is not { } info)
            return;

        // Exact comparisons of what was typed: a change of letter case is a change.
        if (NameText.Text == info.GuildName && DecreeText.Text == info.GuildDecree && OpenToggle.IsOn == info.Open
            && info.MinFameNeeded == MinFame)
        {
            Back();
            return;
        }

        // This button has no BackendButton to hold it during the request, so it is disabled by
        // hand and both callbacks must enable it again.
        SaveButton.Interactable = false;
        Guilds.EditInfo(NameText.Text, DecreeText.Text, OpenToggle.IsOn, MinFame,
            _ =>
            {
                SaveButton.Interactable = true;
                Back();
            },
            failure =>
            {
                SaveButton.Interactable = true;
                failure.Popup();
            });
    }

    /// <summary>
    /// GuildLeaving calls Done itself when the player cancels, mistypes or is refused; after a
    /// successful leave only the last callback runs, so it releases the button too.
    /// </summary>
    public void OnDisband() => GuildLeaving.Ask(
        _writtenConfirmationPopup, ConfirmationPopup, DisbandButton.Done, withSounds: true, () =>
        {
            DisbandButton.Done();
            Back();
        });

    protected override void OnShow()
    {
        base.OnShow();
        if (Info is not { } info)
            return;

        CrestPreview.Sprite = Sprite.Get(GuildCrest.Of(Guilds.GuildData?.EntityKey));
        // Moving the slider runs its callback, which would post the scroll sound if this flag were
        // not set.
        IsSettingUp = true;
        NameText.Text = info.GuildName;
        DecreeText.Text = info.GuildDecree;
        OpenToggle.SetSilently(info.Open);
        RequestToggle.SetSilently(!info.Open);
        // The slider counts steps, not fame, and the division rounds down: with a step of 50, a
        // stored 120 gives position 2, shown as 100. A step of zero would divide by zero, so it
        // maps to position 0.
        MinFameSlider.Value = MinFameSliderJump == 0 ? 0 : info.MinFameNeeded / MinFameSliderJump;
        IsSettingUp = false;
        OnMinFameSliderValueChanged();
    }

    protected override Element BuildButtons() => Kit.Row(
        _disbandButton = Kit.Button("UIGuild_Edit_Leave", OnDisband, Tone.Red, "Icon_Exit").Named("UIGuild_Edit_Leave").With(DisbandButton),
        SaveButton = Kit.Button("UIGuild_Edit_Save", OnSave, Tone.Green, "Icon_Check").Named("UIGuild_Edit_Save"));

    protected override IEnumerable<SceneItem> BuildPopups() => [_writtenConfirmationPopup];
}
