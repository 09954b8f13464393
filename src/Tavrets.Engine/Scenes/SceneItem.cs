namespace Tavrets.Engine;

/// <summary>What trees are built from: a <see cref="SceneObject"/> or a <see cref="Component"/>.</summary>
public abstract class SceneItem
{
    private protected SceneItem()
    {
    }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy() => Stage.Current.Scheduler.DestroyLater(this);

    public abstract void DestroyNow();
}

public static class SceneItemExtensions
{
    /// <summary>The item, or null when there is none or it was destroyed.</summary>
    public static T? Alive<T>(this T? item)
        where T : SceneItem => item is { IsDestroyed: false } ? item : null;
}
