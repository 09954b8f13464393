namespace Tavrets.Cutscene;

/// <summary>
/// For trying a cutscene out: each L typed loads <see cref="CutsceneTemplate"/> into the player and plays it from the start. It waits
/// among the debug tools, switched off, until the inspector switches it on; while on, it takes the keyboard's letters.
/// </summary>
public sealed class CutsceneExample : Component
{
    /// <summary>The player it plays on; without one, it makes one of its own over every screen at the first L.</summary>
    public Cutscene.Player? CutscenePlayer { get; set; }

    /// <summary>The cutscene's name among the content's cutscenes.</summary>
    public string CutsceneTemplate { get; set; } = "CS_Troll";

    protected override void OnEnabled() => Input.WantsText = true;

    protected override void OnDisabled() => Input.WantsText = false;

    protected override void Update()
    {
        if (!Input.Keystrokes.Any(stroke => stroke.Text is "l" or "L"))
            return;

        var player = CutscenePlayer.Alive() ?? (CutscenePlayer = CutsceneView.Create(Tutorial.CutscenePlayerManager.Holder));
        player.Load(CutsceneTemplate);
        player.Play();
    }
}
