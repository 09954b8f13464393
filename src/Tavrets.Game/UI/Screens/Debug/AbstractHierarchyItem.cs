namespace Tavrets.UI;

/// <summary>A row of the inspector, standing for a scene object, a component or one of its members.</summary>
public abstract class AbstractHierarchyItem : Widget
{
    private const float IndentWidth = 46;

    protected Label LabelText { get; } = Kit.Label(Theme.Tiny).Named("Label").Aligned(Anchor.Left);

    /// <summary>Holds the row's content, moved right by its level.</summary>
    protected Element PanelOffset { get; } = Kit.Row().Gap(3).Align(Anchor.Left).FillWidth();

    public string Name
    {
        get => Root.Name;
        set
        {
            Root.Name = value;
            LabelText.Text = value;
        }
    }

    /// <summary>Shows other words than the name.</summary>
    public string LabelCaption
    {
        get => LabelText.Text;
        set => LabelText.Text = value;
    }

    /// <summary>The scene object the row stands for, or the one that holds what it stands for.</summary>
    public SceneObject? BoundObject { get; set; }

    public int DisplayOrder { get; set; }

    public void SetItemOffset(int level) => PanelOffset.Margin = new Insets(IndentWidth * level, 0, 0, 0);

    protected override Element Build() =>
        new Box(Theme.Deep.WithAlpha(0.55f), PanelOffset).Rounded(4).Pad(4, 2).Tall(32).FillWidth();
}
