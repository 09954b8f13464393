using Corvane.UIAnimations;

namespace Tavrets.UI;

/// <summary>
/// A bubble that points at something and explains it, until the player presses anywhere. The press still reaches what it was aimed
/// at, so closing the bubble costs no extra click.
/// </summary>
public class UIDescriptionBubble : UIMenuBase
{
    private const float TailReach = 12;
    private const float TailInset = 24;

    private readonly TranslatedText _description = Kit.Paragraph(style: Theme.Dark).Named("Description");
    private readonly BubbleTail _topArrow = new(pointsUp: true);
    private readonly BubbleTail _bottomArrow = new(pointsUp: false);
    private Box _bubble = null!;

    /// <summary>The bubble hangs below its target, or stands above one that is flipped upside down or too near the screen's foot.</summary>
    public void ShowTranslatedText(SceneObject targetTransform, string translatedTextId, params object?[] parameters)
    {
        Show();
        _description.SetTextAndParameters(translatedTextId, parameters);

        var target = Root.ScreenToLocal(Vector2.Transform(targetTransform.Position.XY(), Canvas.ViewOf(targetTransform)));
        var (size, room) = (_bubble.ActualSize, Root.Rect);
        var gap = TailReach + ((targetTransform as Element)?.WorldRect.Height / 2 ?? 0);
        var isAbove = targetTransform.LocalScale.Y < 0 || target.Y - gap - size.Y < room.Bottom;
        (_topArrow.Active, _bottomArrow.Active) = (!isAbove, isAbove);

        var play = (room.Width - size.X) / 2 - Theme.Gap;
        _bubble.Offset = new Vector2(Math.Clamp(target.X, -play, play), target.Y + (gap + size.Y / 2) * (isAbove ? 1 : -1));

        var arrow = isAbove ? _bottomArrow : _topArrow;
        arrow.Offset = arrow.Offset with { X = Math.Clamp(target.X - _bubble.Offset.X, TailInset - size.X / 2, size.X / 2 - TailInset) };
        Sound.Post("UI_Infocard_Ability_Open");
    }

    // A bubble is not a step of navigation, so the screen under it stays.
    public override void Back() => Hide();

    protected override Element Build()
    {
        _bubble = Kit.Bubble(_description).Wide(270).With(_topArrow, _bottomArrow);
        return Kit.Stack(_bubble).Fill().InBand(Band.Popup).Edit(layer => layer.CatchesPointer = false)
            .With(new Transition(Motion.Fade(0.1f), Motion.Pop(from: 0.85f).On(_bubble)));
    }

    protected override void Update()
    {
        base.Update();
        if (IsVisible && Input.PointerPressed)
            Hide();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Sound.Post("UI_Infocard_Ability_Close");
    }
}
