namespace Tavrets.UI;

/// <summary>A bookmark that sticks out above the collection book: the page's emblem on a ribbon of its colour.</summary>
public sealed class UIBookmarkButton(string name, string icon, Color color) : Widget
{
    public const float Width = 52;
    public const float Height = 58;

    private readonly Image _image = Kit.Icon(icon, 34);
    private readonly Badge _newBadge = Kit.Badge().Named("New").With(Motion.Hop(3)).Inactive();
    private Slab _ribbon = null!;

    /// <summary>Called when the player presses the bookmark.</summary>
    public Action? TabPressed;

    public WorldID WorldID { get; private set; } = WorldID.Invalid;

    /// <summary>The bookmark of the page that shows: raised and bright. The others sit lower, in the shade.</summary>
    public Element HighlightedTabImage { get; } = Kit.Rays(86, Theme.Yellow.WithAlpha(0.5f)).With(Motion.Spin(9)).Floating().Inactive();

    /// <summary>The shade over a bookmark whose page does not show.</summary>
    public Element DarkenTabImage { get; } = new Box(Theme.Ink.WithAlpha(0.45f)).Rounded(10).Fill().Floating();

    public void Initialize(WorldID id) => WorldID = id;

    /// <summary>Whether the bookmark's page holds a creature that the player has not seen yet.</summary>
    public bool HasNew => _newBadge.Active;

    public void SetHasNew(bool hasNew) => _newBadge.Active = hasNew;

    public void ButtonPressed() => TabPressed?.Invoke();

    /// <summary>Raises the bookmark of the page that shows, with a hop, and lets the others sink.</summary>
    public void SetCurrent(bool isCurrent)
    {
        var wasCurrent = HighlightedTabImage.Active;
        (HighlightedTabImage.Active, DarkenTabImage.Active) = (isCurrent, !isCurrent);
        _ribbon.Offset = new Vector2(0, isCurrent ? 8 : 0);
        if (isCurrent && !wasCurrent)
            _image.Punch(0.3f);
    }

    protected override Element Build()
    {
        _ribbon = new Slab(Tone.From(color), Kit.Stack(_image.At(Anchor.Top, 0, -4), DarkenTabImage).Fill())
        {
            IsGlossy = true,
            Lip = 5,
            OutlineWidth = 2.5f,
        };
        return Kit.Stack(
                HighlightedTabImage.At(Anchor.Top, 0, 6),
                Kit.Pressable(ButtonPressed, _ribbon.Rounded(10).Fill()).Named(name).Fill(),
                _newBadge.Over(Anchor.TopRight, -6, 6))
            .Size(Width, Height);
    }
}
