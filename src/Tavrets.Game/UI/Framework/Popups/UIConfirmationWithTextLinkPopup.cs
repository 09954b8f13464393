using Tavrets.Platform;

namespace Tavrets.UI;

/// <summary>A confirmation popup whose message has links, which open in the browser.</summary>
public class UIConfirmationWithTextLinkPopup : UIConfirmationPopup, IPointerListener
{
    void IPointerListener.OnPointerClick(Vector2 point)
    {
        if (IsVisible && Message.Label.ScreenBounds.Contains(point) && Message.Label.LinkAt(point) is { } link)
            Stage.Current.Services.Find<IUrlOpener>()?.Open(link.Id);
    }
}
