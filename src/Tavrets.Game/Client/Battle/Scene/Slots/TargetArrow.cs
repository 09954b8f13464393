namespace Tavrets.Battle;

/// <summary>A line of chevrons that march along the ground from a slot to the one it would attack.</summary>
// Drawn along the way itself, which fits any pair of slots and either facing, rather than picked from straight and diagonal pictures.
public sealed class TargetArrow : Renderer
{
    private const float Spacing = 19;
    private const float Speed = 55;
    private const float Clearance = 26;

    private readonly Sprite? _chevron = Sprite.Get("Battle_Chevron");

    public TargetArrow() => (SortingLayer, SortingOrder) = (SortingLayer.Background, BattleOrder.Arrows);

    /// <summary>The slots of the other side.</summary>
    public IReadOnlyList<UnitSlot> Opposite { get; set; } = [];

    public SlotID TargetID { get; private set; } = SlotID.Invalid;

    public bool IsAiming => TargetID.IsValid;

    public void StartAimAtTarget(SlotID targetSlot) => TargetID = targetSlot;

    public void StopAim() => TargetID = SlotID.Invalid;

    protected override void Draw(Painter painter)
    {
        if (!IsAiming || _chevron is null || Opposite.FirstOrDefault(slot => slot.ID == TargetID) is not { } target)
            return;

        var way = SceneObject.InverseTransformPoint(target.SceneObject.Position).XY();
        var heading = Matrix3x2.CreateRotation(MathF.Atan2(way.Y, way.X)) * ScreenMatrix;
        var end = way.Length() - Clearance;
        for (var along = Clearance + Maths.Repeat(Time.UnscaledElapsed * Speed, Spacing); along < end; along += Spacing)
        {
            painter.SetTransform(Matrix3x2.CreateTranslation(along, 0) * heading);
            var alpha = Maths.Clamp01(MathF.Min(along - Clearance, end - along) / 10);
            painter.DrawSprite(_chevron, _chevron.Bounds, Color.White.WithAlpha(alpha));
        }
    }
}
