namespace Tavrets.Engine;

/// <summary>An object or component that tells the driver what a player would make of it.</summary>
public interface IOnScreen
{
    /// <summary>The part of the screen it shows in; empty when it is clipped away, faded out or not drawn.</summary>
    Rect ScreenBounds { get; }

    /// <summary>The words it shows, without markup.</summary>
    string? VisibleText => null;

    bool IsPressable => false;
}
