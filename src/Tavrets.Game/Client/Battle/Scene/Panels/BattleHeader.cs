namespace Tavrets.Battle;

/// <summary>The band along the top of a battle, with the two teams and the clock between them.</summary>
public sealed class BattleHeader : Widget
{
    public const float Height = 66;

    public PlayerInfo Left { get; } = new(isMirrored: false);

    public PlayerInfo Right { get; } = new(isMirrored: true);

    public BattleTimer Timer { get; } = new();

    protected override Element Build()
    {
        var rim = new Box(Theme.Ink).At(Anchor.Bottom).Tall(Theme.Outline).FillWidth();
        var band = new Box(Theme.Deep, Left.At(Anchor.Left, 8), Timer, Right.At(Anchor.Right, -8), rim);
        return Kit.Stack(band.At(Anchor.Top).Tall(Height).FillWidth()).Fill().InBand(Band.Page);
    }
}
