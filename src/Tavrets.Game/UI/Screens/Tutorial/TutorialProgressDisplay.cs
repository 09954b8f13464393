namespace Tavrets.UI;

/// <summary>The objective of a tutorial battle: its text, one mark per step, and a short callout as each step and the whole are done.</summary>
public sealed class TutorialProgressDisplay : UIMenuBase
{
    private const int MarkCount = 3;
    private const float FadeSeconds = 0.15f;
    private readonly TranslatedText _actionText = Kit.Text("", Theme.Body).Wrapped().FillWidth();
    private readonly List<CapsuleProgressIndicator> _steps = [];
    private readonly CapsuleCallout _stepCallout = new("TutorialCapsule_StepDone", "UI_Tutorial_Step_Done");
    private readonly CapsuleCallout _objectiveCallout = new("TutorialCapsule_ObjectiveDone", "UI_Tutorial_Objective_Done");
    private Animator _animator = null!;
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

    /// <summary>Fades the panel in from nothing.</summary>
    public new void Show()
    {
        base.Show();
        _animator.Play(AnimName.Visible);
        _animator.Evaluate();
        Sound.Post("UI_Tutorial_Callout_Open");
    }

    /// <summary>Takes the panel away at once: the fade out is played at its end.</summary>
    public new void Hide()
    {
        _animator.Play(AnimName.Hidden, normalizedTime: 1);
        _animator.Evaluate();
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

    // The panel fades by its own two states rather than a screen transition, which would hold it on screen as it fades out.
    protected override Element Build()
    {
        for (var index = 0; index < MarkCount; index++)
            _steps.Add(new CapsuleProgressIndicator().Named($"Mark{index}"));
        var objective = Kit.Column(
            Kit.Panel(_actionText, Kit.Row(_steps)).Named("Objective"),
            _stepCallout.Named("StepCallout"),
            _objectiveCallout.Named("ObjectiveCallout")).At(Anchor.Top, 0, -84).Wide(300);
        _animator = new Animator(
            new AnimationClip(AnimName.VisibleName, FadeSeconds).Key(objective, ClipChannel.Alpha, (0, 0), (FadeSeconds, 1)),
            new AnimationClip(AnimName.HiddenName, FadeSeconds).Key(objective, ClipChannel.Alpha, (0, 1), (FadeSeconds, 0)));
        return Kit.Stack(objective, _animator).Fill().InBand(Band.Bars);
    }

    /// <summary>The panel's two states, hashed once.</summary>
    public static class AnimName
    {
        public const string VisibleName = "Visible";
        public const string HiddenName = "Hidden";

        public static readonly int Visible = Animator.Hash(VisibleName);
        public static readonly int Hidden = Animator.Hash(HiddenName);
    }
}
