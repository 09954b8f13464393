/*
 * Lets scene tests check the order of lifecycle hooks: probes given the same list leave one
 * combined sequence of entries.
 */
namespace Tavrets.Engine.Tests.Scenes;

/// <summary>Writes each of its hooks into a shared journal, and can act in one.</summary>
internal sealed class Probe(string name, List<string> journal) : Component
{
    public Action<string>? OnHook { get; set; }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStart() => Note("start");

    protected override void FixedUpdate() => Note("fixed");

    protected override void Update() => Note("update");

    protected override void LateUpdate() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string hook)
    {
        // An empty name would leave a leading space, so trimming keeps just the hook.
        journal.Add($"{name} {hook}".Trim());
        // Comes after the entry, so hooks that the handler sets off are journalled behind this
        // one.
        OnHook?.Invoke(hook);
    }
}
