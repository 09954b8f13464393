namespace Tavrets.UI;

/// <summary>The objective of a tutorial battle: its text, one mark per step, and a short callout as each step and the whole are done.</summary>
public sealed class TutorialProgressDisplay : UIMenuBase
{
    private const int MarkCount = 3;
    private static readonly Color Unchecked = Color.Hex("ffffff40");

    private readonly TranslatedText _actionText = Kit.Text("", Theme.Body).Wrapped().FillWidth();
    private readonly List<Image> _marks = [];
    private readonly TranslatedText _stepCallout = Kit.Text("TutorialCapsule_StepDone", Theme.Large.In(Theme.Good));
    private readonly TranslatedText _objectiveCallout = Kit.Text("TutorialCapsule_ObjectiveDone", Theme.Large.In(Theme.Good));
    private int _totalStepCount;

    public string ActionText => _actionText.Text;

    /// <summary>How many of the objective's marks are checked.</summary>
    public int CheckedCount { get; private set; }

    public void Reset(int totalStepCount)
    {
        (_totalStepCount, CheckedCount) = (totalStepCount, 0);
        for (var index = 0; index < _marks.Count; index++)
        {
            _marks[index].Active = index < totalStepCount;
            _marks[index].Color = Unchecked;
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
        if (index < _marks.Count)
            _marks[index].Color = Color.White;
        CheckedCount = Math.Max(CheckedCount, index + 1);
        var isLast = index + 1 == _totalStepCount;
        (_objectiveCallout.Active, _stepCallout.Active) = (isLast, !isLast);
    }

    public override void Back()
    {
    }

    protected override Element Build()
    {
        for (var index = 0; index < MarkCount; index++)
            _marks.Add(Kit.Icon("Icon_Check", 26).Named($"Mark{index}"));
        return Kit.Layer(
            Band.Bars,
            Kit.Column(
                Kit.Panel(_actionText, Kit.Row(_marks)).Named("Objective"),
                _stepCallout.Named("StepCallout"),
                _objectiveCallout.Named("ObjectiveCallout")).At(Anchor.Top, 0, -84).Wide(300));
    }
}
