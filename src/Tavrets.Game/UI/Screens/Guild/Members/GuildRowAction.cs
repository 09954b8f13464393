using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>
/// What a row's button does to a member or a request: asks first, then has the manager act, and gives the button back however that
/// ends. A row whose member or request has gone by then asks nothing of the manager.
/// </summary>
public static class GuildRowAction
{
    public static void Confirm<T>(
        UIConfirmationPopup popup, string titleID, string messageID, BackendButton button, Func<T?> subject,
        Action<T, Action, Action<Failure>> act, Action done, Action<T, Failure>? failed = null)
        where T : class
    {
        Sound.Post("UI_Menu_Confirmation");
        popup.ShowWithStringID(titleID, messageID, "Common_OK", () =>
        {
            Sound.Post("UI_Menu_Confirmation");
            if (subject() is not { } target)
            {
                button.Done();
                return;
            }

            act(target,
                () =>
                {
                    button.Done();
                    done();
                },
                failure =>
                {
                    button.Done();
                    if (failed is null)
                        failure.Popup();
                    else
                        failed(target, failure);
                });
        },
        button.Done);
    }
}
