/*
 * Lends out speech bubbles and takes them back, so that lines reuse them instead of building new
 * ones. GetOrCreateBubble hands over an idle bubble or makes one, and RecycleBubble hides it and
 * returns it to the pool. The enabled manager is found through Instance, which is kept per stage.
 */
namespace Tavrets.Cutscene;

/// <summary>The cutscene's pool of speech bubbles: a bubble that closes waits here for the next line.</summary>
public sealed class TextBubbleManager : Component, ICutsceneComponent
{
    private readonly List<TextBubble> _pool = [];

    public static TextBubbleManager? Instance
    {
        get => Stage.Local<Current>().Manager.Alive();
        private set => Stage.Local<Current>().Manager = value;
    }

    /// <summary>Where new bubbles are placed.</summary>
    public SceneObject? TransformParent { get; set; }

    public int Idle => _pool.Count;

    /// <summary>A bubble to show; over a battle it keeps within the battle's view.</summary>
    public TextBubble GetOrCreateBubble()
    {
        if (_pool.Count > 0)
        {
            var reused = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            reused.Root.Active = true;
            // Set again on each reuse, since the battle's camera may have changed while the bubble
            // lay idle; null without one.
            reused.GameCamera = Battle.GameCamera.Current?.Camera;
            return reused;
        }

        var bubble = new TextBubble { GameCamera = Battle.GameCamera.Current?.Camera };
        var root = bubble.Root;
        // CutsceneStates passes over objects with this tag, so a bubble's root is not saved into
        // the first frame.
        root.Tag = Cutscene.TemporaryTag;
        (TransformParent ?? SceneObject).Add(root);
        return bubble;
    }

    public void RecycleBubble(TextBubble? bubble)
    {
        // Null and already destroyed bubbles are dropped here, before they can enter the pool.
        if (bubble?.Root.Alive() is null)
            return;

        bubble.SetNextArrowVisible(false);
        bubble.Root.Active = false;
        _pool.Add(bubble);
    }

    /// <summary>
    /// Reaches idle bubbles only; one still lent out stays.
    /// </summary>
    public void DestroyAllBubbles()
    {
        foreach (var bubble in _pool)
            bubble.Root.Destroy();
        _pool.Clear();
    }

    public void OnCutsceneSavedBefore() => DestroyAllBubbles();

    protected override void OnEnabled() => Instance = this;

    protected override void OnDisabled()
    {
        // Another manager may have taken the place since, and must keep it.
        if (Instance == this)
            Instance = null;
    }

    private sealed class Current
    {
        public TextBubbleManager? Manager;
    }
}
