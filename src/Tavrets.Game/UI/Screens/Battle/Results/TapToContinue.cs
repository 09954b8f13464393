namespace Tavrets.UI;

/// <summary>Makes the whole screen a button that goes on, and says so at the bottom.</summary>
public sealed class TapToContinue(Action onTap) : Widget
{
    private readonly TranslatedText _hint = Kit.Text("UIGameOver_TapToContinue", Theme.Normal).At(Anchor.Bottom, y: 26);

    public bool ShowsHint
    {
        get => _hint.Active;
        set => _hint.Active = value;
    }

    /// <summary>What lies under the tap and would open a card on a hold; the hold is handed to it.</summary>
    public Element? Beneath { get; set; }

    protected override Element Build()
    {
        var hold = new LongPressControllerUI();
        hold.OnLongPress += HandHoldOn;
        return new Button(onTap).With(_hint.With(Motion.Blink(1.6f)), hold).Named("Continue").Fill();
    }

    // A tap anywhere goes on, and a hold on a creature or a spell shown beneath opens its card instead.
    private void HandHoldOn()
    {
        var point = Input.PointerPosition;
        var target = Beneath?.GetAllInChildren<LongPressControllerUI>().LastOrDefault(hold =>
            hold.IsActiveAndEnabled && hold.SceneObject is Element element && element.Rect.Contains(element.ScreenToLocal(point)));
        if (target is null)
            return;

        Pointer.SwallowClick();
        target.Fire();
    }
}
