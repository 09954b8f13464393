namespace Tavrets.Animations;

/// <summary>Holds the effect models of a scene under its object, and empties the cache when the scene goes.</summary>
public sealed class AnimationProviderScope : Component
{
    public AnimationProvider Provider { get; init; } = AnimationProvider.Shared;

    protected override void OnCreated() => Provider.SetRoot(SceneObject);

    protected override void OnDestroyed()
    {
        Provider.ClearCache();
        Provider.SetRoot(null);
    }
}
