namespace Tavrets.UI;

/// <summary>The bands in which screens are drawn, from back to front.</summary>
public enum Band
{
    Page,

    /// <summary>The header and the dock.</summary>
    Bars,
    Popup,

    /// <summary>The veil that covers the game while it is busy.</summary>
    Veil,

    /// <summary>Errors and questions that must be answered whatever else is going on, even in a tutorial.</summary>
    Alert,
}

/// <summary>Gives its object a canvas in a band, in front of everything that came to that band before.</summary>
public sealed class FrontmostWhenShown : Component
{
    private const int BandDepth = 100_000_000;

    private readonly Canvas _canvas = new() { OverrideSorting = true };

    public Band Band
    {
        get;
        set
        {
            field = value;
            Raise();
        }
    }

    public void Raise()
    {
        (_canvas.SortingLayer, var floor) = Band switch
        {
            Band.Page => (SortingLayer.UI, 0),
            Band.Bars => (SortingLayer.UI, BandDepth),
            Band.Popup => (SortingLayer.Modal, 0),
            Band.Veil => (SortingLayer.ModalUI, 0),
            _ => (SortingLayer.ModalUI, BandDepth),
        };

        // In steps of ten, which leaves a screen room to order its own parts.
        _canvas.SortingOrder = floor + (Stage.Local<Turns>().Last += 10);
    }

    protected override void OnAttached() => SceneObject.Add(_canvas);

    protected override void OnEnabled() => Raise();

    private sealed class Turns
    {
        public int Last;
    }
}
