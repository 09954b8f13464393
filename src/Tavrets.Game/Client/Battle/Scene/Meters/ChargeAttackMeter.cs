using Corvane;

namespace Tavrets.Battle;

/// <summary>The row of points that count towards a unit's charge ability. They light up, or go out, one after the other.</summary>
public sealed class ChargeAttackMeter : Widget
{
    private const float PointInterval = 0.15f;

    private readonly Row _pointContainer = Kit.Row().Gap(1);
    private readonly List<ChargeAttackPoint> _points = [];
    private readonly Queue<int> _pointsToVisit = new();
    private bool _withTransition;
    private bool _isChanging;
    private float _interval;
    private float _wait;

    /// <summary>Raised when a change has been shown, with whether the meter is now full.</summary>
    public event Action<bool>? OnChargeMeterChanged;

    public int MaxCharge { get; private set; }

    public int CurrentCharge { get; private set; }

    /// <summary>The charge last asked for, which the points may still be on their way to.</summary>
    public int TargetCharge { get; private set; }

    public IReadOnlyList<ChargeAttackPoint> Points => _points;

    public void SetMaxCharge(int maxCharge)
    {
        if (maxCharge == MaxCharge)
            return;

        MaxCharge = maxCharge;
        CreatePointViews();
    }

    public void CreatePointViews()
    {
        _pointContainer.Clear();
        _points.Clear();
        _pointsToVisit.Clear();
        for (var i = 0; i < MaxCharge; i++)
        {
            var point = _pointContainer.Add(new ChargeAttackPoint());
            point.Root.SetHideFlagsRecursively(HideFlags.DontSave);
            _points.Add(point);
        }
    }

    /// <remarks>
    /// A new change takes over from one still being shown, as two at once would light and dim the same points; a meter out of sight
    /// keeps the value and shows it when it is back.
    /// </remarks>
    public void SetCharge(int charge, bool withTransition)
    {
        (TargetCharge, _withTransition, _isChanging) = (charge, withTransition, true);
        _interval = Math.Abs(charge - CurrentCharge) > 1 ? PointInterval : 0;
        _pointsToVisit.Clear();
        for (var i = 0; i < _points.Count; i++)
            _pointsToVisit.Enqueue(charge < CurrentCharge ? _points.Count - 1 - i : i);
        VisitNextPoint();
    }

    protected override Element Build() => _pointContainer;

    protected override void Update()
    {
        if (_isChanging && (_wait -= Time.UnscaledDelta) <= 0)
            VisitNextPoint();
    }

    private void VisitNextPoint()
    {
        if (_pointsToVisit.TryDequeue(out var index))
        {
            _points[index].Show(index < TargetCharge, _withTransition);
            _wait = _interval;
            return;
        }

        (CurrentCharge, _isChanging) = (TargetCharge, false);
        _points.ForEach(point => point.IsReady = CurrentCharge >= MaxCharge);
        OnChargeMeterChanged?.Invoke(CurrentCharge == MaxCharge);
    }
}
