namespace Tavrets.Cutscene;

/// <summary>Where a cutscene player shows: in front of every screen and the busy veil, with its skip control on top.</summary>
public static class CutsceneView
{
    // Above the veil, which counts up from the bottom of its band; below the alerts, which start far higher.
    private const int Order = 50_000_000;

    public static Cutscene.Player Create(SceneObject? parent)
    {
        var ui = Kit.Blocker().Named("CutsceneBlocker");
        var skip = Kit.SmallButton("Common_Skip", null, Tone.Blue).Named("CutsceneSkip").At(Anchor.TopRight, -12, -14).Floating();
        var holder = new Element().Named("CutsceneStage").Fill();
        var label = Kit.Label(Theme.Hint).Named("CutsceneEditorLabel");
        var player = new Cutscene.Player { PlayerUI = ui, SkipUI = skip, Holder = holder, EditorOnlyLabel = label };
        skip.Clicked += player.Skip;
        var root = new Element(new Canvas(SortingLayer.ModalUI, Order) { OverrideSorting = true }, player).Named("CutscenePlayer").Fill()
            .With(ui.Inactive(), holder, skip.Inactive(), label.At(Anchor.BottomLeft, 12, 12).Floating().Inactive());
        if (parent is not null)
            parent.Add(root);
        else
            root.Spawn();
        return player;
    }
}
