using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>
/// Leaving the guild, from its settings or its member list: a leader with members left is told to hand over first, and anyone else
/// types the guild's exact name before anything is sent.
/// </summary>
public static class GuildLeaving
{
    /// <param name="done">Gives the leave button back, on every path.</param>
    /// <param name="withSounds">The settings' button speaks at each step; the member list's stays quiet.</param>
    /// <param name="left">Runs once the player has left.</param>
    public static void Ask(UIWrittenConfirmationPopup written, UIConfirmationPopup popup, Action done, bool withSounds, Action left)
    {
        var guilds = GuildManager.Instance;
        if (withSounds)
            Sound.Post("UI_Guild_Leave_Guild");
        if (guilds.GuildData is not { Info: { } info } guild)
        {
            done();
            return;
        }

        if (guild.IsAdmin && info.MemberCount > 1)
        {
            new Failure(FailureCodes.Guild_HasOtherMembers, "quitGuild: Cannot delete as long as other members are in the guild.").Popup(done);
            return;
        }

        var name = info.GuildName;
        written.SetMaxCharacter(0);
        written.ShowWithPlaceHolderStringID(
            "UIGuild_MemberList_Leave_Title", "UIGuild_MemberList_Leave_Description", "Common_TypeName", "Common_OK",
            onConfirm: () =>
            {
                if (withSounds)
                    Sound.Post("UI_Guild_Leave_Guild_Confirmation");
                var typed = written.Text;
                if (typed == name)
                {
                    guilds.Quit(left, failure =>
                    {
                        done();
                        failure.Popup();
                    });
                    return;
                }

                popup.ShowWithStringID(
                    "UIGuild_MemberList_Leave_Title", "Common_NameNotMatch", "Common_OK_Formal",
                    () => Mismatch(done, withSounds), () => Mismatch(done, withSounds),
                    messageParameters: [RichText.Escape(typed), RichText.Escape(name)]);
            },
            onCancel: done,
            messageParameters: RichText.Escape(name));
    }

    private static void Mismatch(Action done, bool withSounds)
    {
        if (withSounds)
            Sound.Post("UI_Menu_Back");
        done();
    }
}
