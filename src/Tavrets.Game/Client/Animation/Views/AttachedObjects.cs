namespace Tavrets.Animations;

/// <summary>
/// The instances of the objects that ride on one creature or projectile. Each instance keeps its own age: the data is shared by every view
/// of the same creature.
/// </summary>
public sealed class AttachedObjects
{
    private readonly Dictionary<AttachedObjectData, Attachment> _instances = [];

    /// <summary>Builds the objects that are missing and puts those that exist back in place, shown if they are to be.</summary>
    public void Attach(IEnumerable<AttachedObjectData> entries, SceneObject parent, Func<AttachedObjectData, bool> isShown)
    {
        foreach (var entry in entries)
        {
            if (entry.AttachedObject is null)
                continue;

            if (_instances.TryGetValue(entry, out var attachment))
                attachment.Instance.Active = isShown(entry);
            else
                _instances[entry] = attachment = new(entry.AttachedObject().Scaled(1).Spawn(parent));
            attachment.Instance.LocalPosition = entry.Offset;
            attachment.Age = 0;
        }
    }

    public void ShowLinkedTo(CreatureEventType type)
    {
        foreach (var (_, attachment) in _instances.Where(pair => pair.Key.LinkedEvent == type))
            (attachment.Instance.Active, attachment.Age) = (true, 0);
    }

    /// <summary>Ages the shown objects by a frame and hides those whose time is up.</summary>
    public void Age()
    {
        foreach (var (entry, attachment) in _instances)
        {
            if (attachment.Instance.Active && (attachment.Age += Time.Delta) >= entry.Lifetime)
                attachment.Instance.Active = false;
        }
    }

    public void HideAll()
    {
        foreach (var attachment in _instances.Values)
            attachment.Instance.Active = false;
    }

    public void DestroyAll()
    {
        foreach (var attachment in _instances.Values)
            attachment.Instance.Destroy();
        _instances.Clear();
    }

    private sealed class Attachment(SceneObject instance)
    {
        public SceneObject Instance { get; } = instance;

        public float Age { get; set; }
    }
}
