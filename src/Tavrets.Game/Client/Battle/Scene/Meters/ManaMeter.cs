using System.Globalization;

namespace Tavrets.Battle;

/// <summary>
/// The player's mana: the whole points owned, the part of a point predicted since the host's last word, and the points promised to
/// spells that the host has not answered yet.
/// </summary>
public sealed class ManaMeter : Widget
{
    private const float GlideDuration = 1;

    private readonly MeterFill _predictionFilling = new(Color.Hex("2b56a3"));
    private readonly MeterFill _filling = new(Tone.Blue.Face) { IsGlossy = true };
    private readonly MeterFill _usedFilling = new(Color.Hex("c9e6ff"));
    private readonly Element _separators = Kit.Stack().Fill().Floating();
    private readonly Label _manaPointText = Kit.Label(Theme.Large, "0").Named("Mana");
    private readonly Box _orb;
    private float _mp;
    private float _usedMP;
    private float _maxMP = 10;
    private float _mpPrediction;
    private float _mpPredictionFillRate;
    private bool _startFilling;
    private bool _fillStarted;
    private UsedFillingAnimationStep _step;
    private Vector2 _wantedUsedFilling;
    private Vector2 _startingUsedFilling;
    private float _glideTime;

    public ManaMeter() => _orb = Kit.Plate(Tone.Blue.Face, _manaPointText.Floating()).Rounded(16).Size(32);

    private enum UsedFillingAnimationStep
    {
        NoAnimation,
        Waiting,
        Animating,
    }

    public SceneObject ManaRefundParticleDestination => _orb;

    /// <summary>The whole points that can still be spent.</summary>
    public int Spendable => Math.Max((int)MathF.Floor(_mp - _usedMP), 0);

    /// <summary>Between which shares of the bar the promised points are drawn.</summary>
    public Vector2 UsedSpan
    {
        get => new(_usedFilling.From, _usedFilling.To);
        private set => (_usedFilling.From, _usedFilling.To) = (value.X, value.Y);
    }

    private float WholePoints => _mp >= _maxMP ? _maxMP : MathF.Floor(_mp);

    public void SetMaxMana(float maxMP)
    {
        _maxMP = maxMP;
        _separators.Clear();
        for (var i = 1; i < (int)maxMP; i++)
            _separators.Add(new Box(Theme.Ink).Over(new Vector2(i / maxMP, 0.5f)).Size(2, 16).Named("Separator"));
    }

    public void SetMana(float mp)
    {
        _fillStarted = true;
        _mp = _mpPrediction = MathF.Min(mp, _maxMP);
        _predictionFilling.To = _mpPrediction / _maxMP;
        _filling.To = WholePoints / _maxMP;
        SetUsedMana(_usedMP, withAnimation: false);
    }

    /// <param name="usedMP">The points promised.</param>
    /// <param name="withAnimation">Leaves the bar as it is until <see cref="OnStartAnimatedRefund"/>, when mana is on its way back.</param>
    public void SetUsedMana(float usedMP, bool withAnimation)
    {
        _usedMP = usedMP;
        // Drawn over the main filling with edges on the same fractions of the bar, so no overlap is needed to hide a seam.
        _wantedUsedFilling = new Vector2(Maths.Clamp01((WholePoints - usedMP) / _maxMP), WholePoints / _maxMP);
        if (withAnimation)
            (_step, _glideTime, _startingUsedFilling) = (UsedFillingAnimationStep.Waiting, 0, UsedSpan);
        else if (_step == UsedFillingAnimationStep.NoAnimation)
            UsedSpan = _wantedUsedFilling;
        UpdateSeparators();
        UpdateManaText();
    }

    public void OnStartAnimatedRefund()
    {
        if (_step == UsedFillingAnimationStep.NoAnimation)
            (_glideTime, _startingUsedFilling) = (0, UsedSpan);
        _step = UsedFillingAnimationStep.Animating;
        _orb.Punch(0.3f);
    }

    /// <summary>Once switched on, the prediction waits for the next value before it runs.</summary>
    public void EnableFillPrediction(bool enable) => (_startFilling, _fillStarted) = (enable, false);

    public void SetMPFillRate(float rate) => _mpPredictionFillRate = rate;

    protected override Element Build()
    {
        var mask = new Box(Theme.Deep, _predictionFilling, _filling, _usedFilling, _separators).Fill().Rounded(7).Clipped();
        var track = new Box(Theme.Ink, mask).Rounded(10).Pad(18, 2.5f, 2.5f, 2.5f).Tall(20).FillWidth().Inset(12, 0, 0, 0);
        return Kit.Stack(track, _orb.At(Anchor.Left)).Size(354, 32);
    }

    protected override void Update()
    {
        if (_startFilling && _fillStarted && _mpPrediction < _maxMP)
        {
            _mpPrediction += _mpPredictionFillRate * Time.Delta;
            _predictionFilling.To = _mpPrediction / _maxMP;
        }

        if (_step != UsedFillingAnimationStep.Animating)
            return;

        _glideTime += Time.Delta;
        UsedSpan = Vector2.Lerp(_startingUsedFilling, _wantedUsedFilling, Maths.Clamp01(_glideTime / GlideDuration));
        if (_glideTime >= GlideDuration)
            _step = UsedFillingAnimationStep.NoAnimation;
    }

    /// <summary>Where a filling ends, its own edge marks the point. Less than a whole point promised, or all of them, draws no edge.</summary>
    private void UpdateSeparators()
    {
        var filledEdge = (int)WholePoints - 1;
        var usedEdge = _usedMP < 1 || _usedMP >= _maxMP ? -1 : (int)(WholePoints - _usedMP - 1);
        var position = 0;
        foreach (var separator in _separators.Children)
        {
            if (separator.IsDestroyed)
                continue;
            separator.Active = position != filledEdge && position != usedEdge;
            position++;
        }
    }

    private void UpdateManaText()
    {
        var text = Spendable.ToString(CultureInfo.InvariantCulture);
        if (text == _manaPointText.Text)
            return;

        _manaPointText.Text = text;
        _orb.Punch(0.18f);
    }
}
