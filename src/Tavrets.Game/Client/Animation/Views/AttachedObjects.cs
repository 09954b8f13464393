namespace Tavrets.Animations;

/// <summary>The instances of the objects that ride on one creature or projectile.</summary>
public sealed class AttachedObjects
{
    private readonly Dictionary<AttachedObjectData, SceneObject> _instances = [];

    /// <summary>Builds the objects that are missing and puts those that exist back in place, shown if they are to be.</summary>
    public void Attach(IEnumerable<AttachedObjectData> entries, SceneObject parent, Func<AttachedObjectData, bool> isShown)
    {
        foreach (var entry in entries)
        {
            if (entry.AttachedObject is null)
                continue;

            if (_instances.TryGetValue(entry, out var instance))
                instance.Active = isShown(entry);
            else
                _instances[entry] = instance = entry.AttachedObject().Scaled(1).Spawn(parent);
            instance.LocalPosition = entry.Offset;
        }
    }

    public void ShowLinkedTo(CreatureEventType type)
    {
        foreach (var (entry, instance) in _instances.Where(pair => pair.Key.LinkedEvent == type))
        {
            instance.Active = true;
            entry.StartLifetime();
        }
    }

    /// <summary>Ages the shown objects by a frame and hides those whose time is up.</summary>
    public void Age()
    {
        foreach (var (entry, instance) in _instances)
        {
            if (instance.Active && !entry.UpdateLifetime())
                instance.Active = false;
        }
    }

    public void HideAll()
    {
        foreach (var instance in _instances.Values)
            instance.Active = false;
    }

    public void DestroyAll()
    {
        foreach (var instance in _instances.Values)
            instance.Destroy();
        _instances.Clear();
    }
}
