namespace Tavrets.UI;

/// <summary>The question asked about a background that is not owned, over a tall view of it.</summary>
public sealed class UICustomBGPreviewPopup : UIPopupWithVisual
{
    private readonly Element _limitedTimeMarker = Kit.Plate(
        Tone.Red.Face, Kit.Row(Kit.Icon("Icon_Hourglass", 18), Kit.Text("CustomBG_LimitedTime", Theme.Small)).Gap(4))
        .Rounded(10).Pad(8, 3).Named("LimitedTime");

    public UICustomBGPreviewPopup() =>
        ContentImage = new Image { Mode = ImageMode.Cover }.Named("Picture").Size(108, 176).Rounded(10).Clipped();

    public void SetLimitedTimeUIVisible(bool isVisible) => _limitedTimeMarker.Active = isVisible;

    protected override Element BuildVisual() => Kit.Column(
        Kit.Plate(Theme.Ink, ContentImage).Rounded(14).Pad(4),
        _limitedTimeMarker).Gap(4).Pad(0, 8);
}
