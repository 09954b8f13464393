namespace Tavrets.UI;

/// <summary>A message of the log window, coloured by its kind; pressed, it opens its details.</summary>
public sealed class LogHierarchyItem : Widget
{
    public static readonly Color NormalColor = Theme.Deep;
    public static readonly Color ErrorColor = Tone.Red.Lip;
    public static readonly Color WarningColor = Color.Hex("8a6a12");

    private readonly Label _labelOutput = Kit.Label(Theme.Tiny).Named("Output");
    private readonly Box _imageBackgroundColor = Kit.Plate(NormalColor).Rounded(4);

    public HierarchyNavigatorController Controller { get; set; } = null!;

    public HierarchyNavigatorController.LogItem? Item { get; private set; }

    public Color Background => _imageBackgroundColor.Color;

    public string Output => _labelOutput.Text;

    public static Color ColorOf(HierarchyNavigatorController.LogType type) => type switch
    {
        HierarchyNavigatorController.LogType.Error or HierarchyNavigatorController.LogType.Assert
            or HierarchyNavigatorController.LogType.Exception => ErrorColor,
        HierarchyNavigatorController.LogType.Warning => WarningColor,
        _ => NormalColor,
    };

    public void Show(HierarchyNavigatorController.LogItem item)
    {
        Item = item;
        _labelOutput.Text = item.output.Length > 160 ? item.output[..160] + "…" : item.output;
        _imageBackgroundColor.Color = ColorOf(item.type);
        Active = true;
    }

    protected override Element Build()
    {
        _labelOutput.Wraps = true;
        _imageBackgroundColor.Add(_labelOutput.Aligned(Anchor.Left).FillWidth());
        return Kit.Pressable(OnPressed, _imageBackgroundColor.Pad(6, 3).FillWidth()).Named("LogRow").FillWidth();
    }

    // The scroll view keeps a drag from counting as a press, so a press that reaches here was meant for the row.
    private void OnPressed()
    {
        if (Item is { } item)
            Controller.ShowLogDetails(item, _imageBackgroundColor.Color);
    }
}
