namespace Tavrets.UI;

/// <summary>
/// The colours of a special offer, in its shop slot and at the head of its popup: the plate, the rays and the gradient, which a
/// discounted offer trades for its alternate and a limited offer for its own.
/// </summary>
public sealed record OfferColors(
    Color BackgroundColor, Color RaysColor, Color GradientColor, Color AlternateGradientColor, Color LimitedTimeColor, string? BackgroundImage = null)
{
    public Color GradientFor(bool isLimited, bool isDiscounted) =>
        isLimited ? LimitedTimeColor : isDiscounted ? AlternateGradientColor : GradientColor;
}
