namespace Tavrets.UI;

/// <summary>A dark capsule with a value, and an icon over its left end.</summary>
public sealed class Pill : Box
{
    public Pill(string? icon)
        : base(Theme.Ink)
    {
        Icon = Kit.Icon(icon, 26).Over(Anchor.Left, 9);
        this.With(Label, Icon).Rounded(12).Pad(icon is null ? 10 : 26, 0, 10, 0).AtLeast(56, 24);
    }

    public Image Icon { get; }

    public Label Label { get; } = Kit.Label(Theme.Small.Sized(14));

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}
