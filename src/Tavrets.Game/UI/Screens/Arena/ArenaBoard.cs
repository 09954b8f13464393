namespace Tavrets.UI;

/// <summary>The scenery of a tier's arena, which scrolls up or down to another's.</summary>
public sealed class ArenaBoard : Widget
{
    // The two tiers' pictures scroll side by side, which shows what one picture stitched from both would, without a texture to build.
    private static readonly Curve Scroll = Curve.Eased((0, 0), (0.15f, -0.02f), (0.9f, 1));

    private readonly Image _current = Kit.Backdrop(null);
    private readonly Image _next = Kit.Backdrop(null);
    private Action? _arrived;
    private float _elapsed;
    private float _direction;

    /// <summary>A scroll that is under way is dropped without its callback.</summary>
    public void Show(ArenaConfig arena)
    {
        (_current.Sprite, _current.Offset) = (Sprite.Get(arena.ArenaIllustration.Key), Vector2.Zero);
        (_next.Active, _arrived) = (false, null);
    }

    public void ScrollTo(ArenaConfig arena, bool isAbove, Action arrived)
    {
        (_next.Sprite, _next.Active) = (Sprite.Get(arena.ArenaIllustration.Key), true);
        (_arrived, _elapsed, _direction) = (arrived, 0, isAbove ? 1 : -1);
        Pose();
    }

    protected override Element Build() => Kit.Stack(_current, _next).Clipped();

    protected override void Update()
    {
        if (_arrived is not { } arrived)
            return;

        _elapsed += Time.Delta;
        Pose();
        if (_elapsed < Scroll.Duration)
            return;

        _arrived = null;
        arrived();
    }

    private void Pose()
    {
        var page = new Vector2(0, Root.ActualSize.Y * _direction);
        _current.Offset = -page * Scroll.Evaluate(_elapsed);
        _next.Offset = _current.Offset + page;
    }
}
