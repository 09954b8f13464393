/*
 * Paints the stretch between From and To as a rounded bar, with an optional lighter streak along
 * it.
 */
namespace Tavrets.Battle;

/// <summary>One coloured stretch of a meter, between two shares of its width.</summary>
public sealed class MeterFill : Graphic
{
    public MeterFill(Color color)
    {
        Color = color;
        this.Fill().Floating();
    }

    public float From { get; set => field = Maths.Clamp01(value); }

    public float To { get; set => field = Maths.Clamp01(value); }

    public bool IsGlossy { get; init; }

    protected override void Paint(Painter painter, Rect area)
    {
        if (To <= From)
            return;

        // From 0.2 to 0.5 of an area 100 wide, the stretch starts 20 in and is 30 wide.
        var filled = area with { X = area.X + area.Width * From, Width = area.Width * (To - From) };
        painter.FillRounded(filled, CornerRadius, Color);
        // Keeps the streak clear of the rounded ends; a radius of 5 gives 3.5, so a fill 7 wide or
        // less gets none.
        var margin = MathF.Max(CornerRadius * 0.7f, 1);
        if (IsGlossy && filled.Width > 2 * margin)
        {
            var streak = new Rect(filled.X + margin, area.Y + area.Height * 0.62f, filled.Width - 2 * margin, area.Height / 5);
            painter.FillRounded(streak, streak.Height / 2, Color.White.WithAlpha(0.4f));
        }
    }
}
