using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A confirmation popup whose message has links, which open in the browser.</summary>
public class UIConfirmationWithTextLinkPopup : UIConfirmationPopup, IPointerListener
{
    void IPointerListener.OnPointerClick(Vector2 point)
    {
        if (IsVisible && Message.Label.ScreenBounds.Contains(point) && Message.Label.LinkAt(point) is { } link)
            LinkHelper.Open(link.Id);
    }
}
