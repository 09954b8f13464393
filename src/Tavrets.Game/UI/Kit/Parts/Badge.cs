using SkiaSharp;

namespace Tavrets.UI;

/// <summary>
/// A round mark with a number or sign, which pops up when it appears. Its slab and text are copied from kept pictures of them, since
/// badges bob and hop for as long as they show, and outlined text and round edges filled anew every frame cost more than a copy.
/// </summary>
public sealed class Badge : Box
{
    private readonly Mark _mark = new(Theme.Tiny.Sized(12));

    public Badge(Color color)
        : base(color)
    {
        (OutlineColor, OutlineWidth) = (Theme.Ink, 2);
        this.With(_mark, Motion.Appear()).Rounded(11).Pad(5, 0).AtLeast(21, 21);
    }

    public Label Label => _mark;

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    protected override void Paint(Painter painter, Rect area)
    {
        var look = Keeps(painter.Canvas.TotalMatrix) ? LookOfAll() : null;
        _mark.IsCovered = look is not null;
        if (look is { } known)
            BadgePictures.Current.Draw(this, painter, known, PaintAll, Reach());
        else
            base.Paint(painter, area);
    }

    protected override void DrawOver(Painter painter)
    {
        base.DrawOver(painter);
        _mark.IsCovered = false;
    }

    /// <summary>
    /// Whether the badge draws as nothing but its slab and its text would, the text in its place, upright; anything else about it,
    /// and it is drawn as ever.
    /// </summary>
    private bool Keeps(SKMatrix m) =>
        m is { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 } && m.ScaleX != 0 && m.ScaleY != 0
        && !Clips && Children is [Mark { Active: true, Opacity: >= 1, IsGreyed: false, Clips: false, Light: null, Children.Count: 0 }]
        && Get<Renderer>() is null && _mark.Get<Renderer>() is null && !_mark.Text.Contains('<');

    /// <summary>All that decides how the slab and its text draw, but for the scale and place; null when that cannot be told.</summary>
    private ulong? LookOfAll()
    {
        var look = default(Look);
        if (!AddLook(ref look) || !_mark.AddOwnLook(ref look))
            return null;

        look.Add(CornerRadius);
        look.Add(Clips);
        look.Add(Rect.Min);
        look.Add(Rect.Size);
        look.Add(_mark.LocalMatrix);
        look.Add(_mark.Rect.Min);
        look.Add(_mark.Rect.Size);
        look.Add(_mark.Padding.Low);
        look.Add(_mark.Padding.Total);
        return look.Hash;
    }

    /// <summary>The slab, and over it the text, as the canvas would draw the two in turn.</summary>
    private void PaintAll(Painter painter)
    {
        base.Paint(painter, Rect);
        if (!_mark.Enabled || _mark.Color.A <= 0)
            return;

        var saved = painter.Canvas.Save();
        var m = _mark.LocalMatrix;
        painter.Canvas.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        _mark.PaintHere(painter);
        painter.Canvas.RestoreToCount(saved);
    }

    /// <summary>How far, in the badge's space, the slab and the outlined text may reach.</summary>
    private Rect Reach()
    {
        var text = _mark.Rect.Transform(_mark.LocalMatrix);
        var spill = (_mark.FontSize * (_mark.Material.OutlineWidth + _mark.Material.Drop)) + 2;
        var reach = Rect.Union(text);
        return new Rect(reach.Min - new Vector2(spill), reach.Size + new Vector2(2 * spill));
    }

    /// <summary>The badge's text, which the badge draws itself while it shows a kept picture of both.</summary>
    private sealed class Mark(TextStyle style) : Label("", style)
    {
        public bool IsCovered { get; set; }

        public void PaintHere(Painter painter) => base.Paint(painter, Rect);

        /// <summary>Adds all that the text's drawing depends on, as the label tells it.</summary>
        public bool AddOwnLook(ref Look look) => AddLook(ref look);

        protected override void Paint(Painter painter, Rect area)
        {
            if (!IsCovered)
                base.Paint(painter, area);
        }
    }
}
