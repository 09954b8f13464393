using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>
/// How a guild page reads one of its lists: the page's spinner and the busy veil stand while the manager is asked, both go however
/// the answer ends, and a failure says why.
/// </summary>
public static class GuildListing
{
    public static void Load<T>(Element spinner, Action<Action<T>, Action<Failure>> ask, Action<T> show, Action? failed = null)
    {
        spinner.Active = true;
        UILoading.Instance.ShowBusy();
        ask(
            result =>
            {
                End();
                show(result);
            },
            failure =>
            {
                End();
                failed?.Invoke();
                failure.Popup();
            });

        void End()
        {
            spinner.Active = false;
            UILoading.Instance.HideBusy();
        }
    }

    /// <summary>
    /// A page's search by name: the busy veil stands while the manager looks, then the page shows the one found or says that it found
    /// nothing, without a popup, and the search button is given back either way.
    /// </summary>
    public static void Find<T>(
        BackendButton button, Element emptyFind, UIListableElement foundItem, Action<Action<T>, Action<Failure>> find)
        where T : class
    {
        UILoading.Instance.ShowBusy();
        find(
            found =>
            {
                button.Done();
                UILoading.Instance.HideBusy();
                emptyFind.Active = false;
                foundItem.Active = true;
                foundItem.Initialize(found);
            },
            _ =>
            {
                emptyFind.Active = true;
                foundItem.Active = false;
                button.Done();
                UILoading.Instance.HideBusy();
            });
    }
}
