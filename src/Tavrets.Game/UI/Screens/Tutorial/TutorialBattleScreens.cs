using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The screens of a tutorial battle's scene: the objective over the field and the popup after a lost capsule.</summary>
public sealed class TutorialBattleScreens : ITutorialBattleScreens
{
    private readonly TutorialProgressDisplay _progress = new TutorialProgressDisplay().Named("TutorialProgress");
    private readonly UIConfirmationPopup _popup = new UIConfirmationPopup().Named("CapsuleFailed");
    private readonly TutorialGuides _guides = new();
    private SelectionSimple? _selection;

    private TutorialBattleScreens(TutorialBattleController controller)
    {
        controller.Screens = this;
        Root = new MenuController([.. controller.Overlays, _progress, _popup, _guides]).Root;
    }

    public SceneObject Root { get; }

    public bool IsFrameShowing => _guides.Highlight.IsShowing;

    public MovingHand Hand => _guides.Hand;

    public static SceneObject Build(TutorialBattleController controller) => new TutorialBattleScreens(controller).Root;

    public void ShowObjective(string descriptionStringID, int stepCount)
    {
        _progress.SetText(descriptionStringID);
        _progress.Reset(stepCount);
        _progress.Show();
    }

    public void CompleteStep(int index) => _progress.CompleteStep(index);

    public void HideObjective()
    {
        if (_progress.Active)
            _progress.Hide();
    }

    public void SlideHand(SceneObject from, IReadOnlyList<SceneObject> to) => _guides.Hand.SetupAndShowMoving(from, to);

    public void HideHand() => _guides.Hand.HideHand();

    public void Frame(SceneObject target)
    {
        _guides.Highlight.Show(target);
        Outline(target);
    }

    public void HideFrame()
    {
        _guides.Highlight.Clear();
        Outline(null);
    }

    public void ShowFailure(Action retry, Action skip)
    {
        HideObjective();
        _guides.HideAll();
        Outline(null);
        _popup.ShowWithBothOptionsStringID(
            "UIGameOver_Defeat", "TutorialCapsule_Failed", "Common_Retry", "Common_Skip", onConfirm: retry, onOption2: skip, onCancel: retry,
            removeBack: true);
    }

    /// <summary>Draws the outline of what stands in the field, as well as the frame: a creature picked out in the crowd of the lanes.</summary>
    // Made at the first frame, in the battle's own world rather than among the screens, where its copies would follow a canvas.
    private void Outline(SceneObject? target)
    {
        if (target is null && _selection is null)
            return;

        _selection ??= new SceneObject("Selection", new SelectionSimple()).Spawn().Require<SelectionSimple>();
        _selection.Target = target;
    }
}
