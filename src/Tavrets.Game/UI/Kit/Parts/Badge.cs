namespace Tavrets.UI;

/// <summary>A round mark with a number or sign, which pops up when it appears.</summary>
public sealed class Badge : Box
{
    public Badge(Color color)
        : base(color)
    {
        (OutlineColor, OutlineWidth) = (Theme.Ink, 2);
        this.With(Label, Motion.Appear()).Rounded(11).Pad(5, 0).AtLeast(21, 21);
    }

    public Label Label { get; } = Kit.Label(Theme.Tiny.Sized(12));

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
