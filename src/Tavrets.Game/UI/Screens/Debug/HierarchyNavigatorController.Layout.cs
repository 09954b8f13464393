/*
 * Builds the inspector's overlay and keeps the elements that the rest of the controller fills,
 * shows and hides. Build stacks the object tree, the component list and the log window in one
 * area, below a title bar and the two toggles; RefreshViewFormat then decides which of them show
 * and how wide they are. Buttons and toggles only call the controller's methods or set its
 * properties. The elements without an initializer are null until Build has run.
 */
namespace Tavrets.UI;

public sealed partial class HierarchyNavigatorController
{
    private Label _labelButtonDefault = null!;
    private KitButton _defaultButton = null!;

    /// <summary>The whole overlay, shown and hidden with <see cref="IsVisible"/>.</summary>
    public Element Content { get; private set; } = null!;

    /// <summary>
    /// Holds object rows only: PlaceRowsInTreeOrder counts sibling indexes from 0, so any other
    /// child put in here would be pushed about among them.
    /// </summary>
    public Column HierarchyContentParent { get; } = Kit.Column().Gap(2).FillWidth();

    /// <summary>
    /// Holds each component's row with its member rows right after it, all as direct children, so
    /// an index here is not an index into ComponentRows.
    /// </summary>
    public Column InspectorContentParent { get; } = Kit.Column().Gap(2).FillWidth();

    /// <summary>
    /// Holds the log's rows with the oldest first, in the same order as LogRows.
    /// </summary>
    public Column LogContentParent { get; } = Kit.Column().Gap(2).FillWidth();

    public Label LabelInspector { get; } = Kit.Label(Theme.Small).Named("InspectorTitle");

    public Element RectTransformHierarchy { get; private set; } = null!;

    public Element RectTransformInspector { get; private set; } = null!;

    public KitButton ButtonBackToHierarchy { get; private set; } = null!;

    public Toggle ToggleShowPrivate { get; private set; } = null!;

    public Toggle ToggleShowProperties { get; private set; } = null!;

    public Element LogWindow { get; private set; } = null!;

    public Element LogDetails { get; private set; } = null!;

    public Box LogDetailsBackground { get; } = Kit.Plate(Theme.Deep).Rounded(10);

    public Label LabelLogOutput { get; } = Kit.Label(Theme.Tiny).Named("LogOutput");

    public Label LabelLogStackTrace { get; } = Kit.Label(Theme.Tiny.In(Theme.Muted)).Named("LogStackTrace");

    public Label LabelLogTime { get; } = Kit.Label(Theme.Tiny).Named("LogTime");

    protected override Element Build()
    {
        // The label stays empty until Init writes the default object's name into it; Init also
        // hides the button when there is no such object.
        _labelButtonDefault = Kit.Label(Theme.Tiny);
        _defaultButton = Kit.Pressable(InspectDefaultSceneObject, Kit.Plate(Tone.Gold.Lip, _labelButtonDefault.Pad(8, 3)).Rounded(6))
            .Named("InspectDefault");
        ToggleShowPrivate = Kit.Checkbox("Debug_ShowPrivate", _ => OnSettingShowPrivateChanged()).Named("ShowPrivate");
        ToggleShowProperties = Kit.Checkbox("Debug_ShowProperties", _ => OnSettingShowPropertiesChanged()).Named("ShowProperties");
        ButtonBackToHierarchy = Kit.IconButton("Icon_Back", DeselectInspectedSceneObject, Tone.Cream, 26).Named("BackToHierarchy");
        RectTransformHierarchy = Kit.Scroll(HierarchyContentParent).Named("Hierarchy").Fill();
        RectTransformInspector = Kit.Column(
            Kit.Row(ButtonBackToHierarchy, LabelInspector).Gap(6).Align(Anchor.Left).FillWidth(),
            Kit.Scroll(InspectorContentParent).Fill()).Named("Inspector").Fill();

        LabelLogOutput.Wraps = LabelLogStackTrace.Wraps = true;
        // The details lie over the message list inside the log window, so they can only be seen
        // while that window is up. ShowLogDetails fills and shows them.
        LogDetails = Kit.Stack(
            LogDetailsBackground.Fill(),
            Kit.Column(
                Kit.Row(LabelLogTime, Kit.Spacer(), Kit.IconButton("Icon_Close", () => LogDetails.Active = false, Tone.Red, 24)
                    .Named("CloseDetails")).FillWidth(),
                Kit.Scroll(Kit.Column(LabelLogOutput.Aligned(Anchor.TopLeft).FillWidth(), LabelLogStackTrace.Aligned(Anchor.TopLeft).FillWidth())
                    .Gap(6).FillWidth()).Fill())
                .Pad(8).Fill()).Named("LogDetails").Inactive().Fill();
        LogWindow = Kit.Stack(
            Kit.Column(
                Kit.Row(Kit.Text("Debug_Log", Theme.Small), Kit.Spacer(), Kit.SmallButton("Debug_Clear", ClearLogMessages, Tone.Cream))
                    .FillWidth(),
                Kit.Scroll(LogContentParent).Fill()).Fill(),
            LogDetails).Named("LogWindow").Inactive().Fill();

        // The content starts inactive to agree with IsVisible, which starts false; its setter
        // skips equal values, so a mismatch would not right itself.
        Content = Kit.Stack(
            Kit.Plate(Theme.Ink.WithAlpha(0.97f)).Fill(),
            Kit.Column(
                Kit.Row(
                    Kit.Text("Debug_Inspector", Theme.Normal), Kit.Spacer(), _defaultButton,
                    Kit.SmallButton("Debug_Log", () => IsLogWindowVisible = !IsLogWindowVisible, Tone.Blue).Named("ToggleLog"),
                    Kit.IconButton("Icon_Close", () => IsVisible = false, Tone.Red, 28).Named("CloseInspector")).FillWidth(),
                Kit.Row(ToggleShowPrivate, ToggleShowProperties).Gap(10).Align(Anchor.Left).FillWidth(),
                Kit.Stack(RectTransformHierarchy, RectTransformInspector, LogWindow).Fill()).Gap(6).Pad(8, 10).Fill())
            .Named("Content").Inactive().Fill();
        Content.CatchesPointer = true;
        // IsVisible switches the content inside this root, not the root itself.
        return new Element(Content).Named("HierarchyNavigator").Fill().InBand(Band.Alert);
    }
}
