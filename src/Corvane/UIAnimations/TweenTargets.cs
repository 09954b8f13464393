using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>Which alpha of its target a tween changes.</summary>
/// <remarks>Images, labels and sprites of ours all carry their colour the same way, so one kind stands for them all.</remarks>
public enum AlphaTargetTypes
{
    /// <summary>That of an element with everything below it, or of a sprite in the world.</summary>
    GroupUI,

    /// <summary>That of the colour of an image, a box or a label alone.</summary>
    Graphic,
}

/// <summary>Reads and writes the properties that tweens animate, on whatever kind of object has them.</summary>
public static class TweenTargets
{
    extension(SceneObject target)
    {
        /// <summary>
        /// The local position; for an element, measured from where layout puts it, so that a default stays good as layout changes.
        /// </summary>
        internal Vector3 Placement
        {
            get => target.LocalPosition - target.LayoutOrigin;
            set => target.LocalPosition = value + target.LayoutOrigin;
        }

        internal Vector3 LayoutOrigin => target is Element element ? element.RestingPosition.WithZ(0) : Vector3.Zero;

        internal float GetAlpha(AlphaTargetTypes type) =>
            (type == AlphaTargetTypes.GroupUI ? target.Get<IFadeable>()?.Alpha : target.Get<Graphic>()?.Color.A) ?? 1;

        internal void SetAlpha(AlphaTargetTypes type, float alpha)
        {
            if (type == AlphaTargetTypes.GroupUI)
                target.Get<IFadeable>()?.Alpha = Maths.Clamp01(alpha);
            else if (target is Graphic graphic)
                graphic.Color = graphic.Color.WithAlpha(Maths.Clamp01(alpha));
        }
    }

    /// <summary>Points a tween at another object than its own, and returns it.</summary>
    public static T On<T>(this T tween, SceneObject target)
        where T : AnimationAbstract
    {
        tween.CustomTarget = target;
        return tween;
    }
}
