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
}
