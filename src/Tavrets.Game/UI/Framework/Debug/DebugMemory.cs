using CorvaneLog;
using Tavrets.AssetLoading;

namespace Tavrets;

/// <summary>
/// A developer's bench for leaks: it loads and unloads one template, such as the world map, and cleans up on demand. Typing G collects
/// garbage and U lets go of unused art. The button is off while any of that is under way.
/// </summary>
public sealed class DebugMemory(Button loadButton) : Component
{
    private InstanceScope? _scope;

    public AssetReference? TemplateReference { get; set; }

    public SceneObject? Parent { get; set; }

    /// <summary>The template is loaded, or on its way.</summary>
    public bool IsLoaded => _scope is not null;

    public void ToggleMap()
    {
        if (TemplateReference is null)
        {
            Log.Debug.Log(LogType.Error, "Nothing to load: TemplateReference not set.");
            return;
        }

        loadButton.Interactable = false;
        var loaded = _scope;
        _scope = loaded is null ? InstanceScope.Load(TemplateReference, Parent, onSuccess: OnLoaded, onError: EnableButton) : null;
        loaded?.Dispose(EnableButton);
    }

    public void Cleanup()
    {
        loadButton.Interactable = false;
        MemoryHelper.CleanupAsync(EnableButton);
    }

    protected override void OnEnabled() => Input.WantsText = true;

    protected override void OnDisabled() => Input.WantsText = false;

    protected override void Update()
    {
        for (var i = 0; i < Input.Keystrokes.Count; i++)
        {
            var stroke = Input.Keystrokes[i];
            // G measures what is left once the collector has run, U what the art store lets go of.
            if (stroke.Text is "g")
                GC.Collect();
            else if (stroke.Text is "u")
                MemoryHelper.CleanupAsync();
        }
    }

    protected override void OnDestroyed() => _scope?.Dispose();

    private void OnLoaded(SceneObject instance)
    {
        EnableButton();
        if (instance.GetInParents<ScrollView>() is { } scrollView)
            instance.Get<UiWorldMap>()?.Initialize(scrollView);
    }

    private void EnableButton() => loadButton.Interactable = true;
}

// The editor's own debug component and the designer's single configuration assets have no counterpart here: there is no editor, and
// settings are content files read through ClientSettings. Nor has the chest opening a test scene whose flags it would read.
