namespace Tavrets.UI;

/// <summary>The objective of a tutorial battle: its text, one mark per step, and a short callout as each step and the whole are done.</summary>
public sealed class TutorialProgressDisplay : UIMenuBase
{
    private const int MarkCount = 3;
    private readonly TranslatedText _actionText = Kit.Text("", Theme.Body).Wrapped().FillWidth();
    private readonly List<CapsuleProgressIndicator> _steps = [];
    private readonly CapsuleCallout _stepCallout = new("TutorialCapsule_StepDone", "UI_Tutorial_Step_Done");
    private readonly CapsuleCallout _objectiveCallout = new("TutorialCapsule_ObjectiveDone", "UI_Tutorial_Objective_Done");
    private int _totalStepCount;

    public string ActionText => _actionText.Text;

    /// <summary>How many of the objective's marks are checked.</summary>
    public int CheckedCount { get; private set; }

    public void Reset(int totalStepCount)
    {
        (_totalStepCount, CheckedCount) = (totalStepCount, 0);
        for (var index = 0; index < _steps.Count; index++)
        {
            _steps[index].Active = index < totalStepCount;
            _steps[index].Uncheck();
        }

        _stepCallout.Active = _objectiveCallout.Active = false;
    }

    public void SetText(string descriptionStringID) => _actionText.Text = descriptionStringID;

    public new void Show()
    {
        base.Show();
        Sound.Post("UI_Tutorial_Callout_Open");
    }

    public new void Hide()
    {
        base.Hide();
        Sound.Post("UI_Tutorial_Callout_Close");
    }

    public void CompleteStep(int index)
    {
        if (index < _steps.Count)
            _steps[index].Check();
        CheckedCount = Math.Max(CheckedCount, index + 1);
        var (shown, hidden) = index + 1 == _totalStepCount ? (_objectiveCallout, _stepCallout) : (_stepCallout, _objectiveCallout);
        hidden.Active = false;
        shown.Show();
    }

    public override void Back()
    {
    }

    protected override Element Build()
    {
        for (var index = 0; index < MarkCount; index++)
            _steps.Add(new CapsuleProgressIndicator().Named($"Mark{index}"));
        return Kit.Layer(
            Band.Bars,
            Kit.Column(
                Kit.Panel(_actionText, Kit.Row(_steps)).Named("Objective"),
                _stepCallout.Named("StepCallout"),
                _objectiveCallout.Named("ObjectiveCallout")).At(Anchor.Top, 0, -84).Wide(300));
    }
}
