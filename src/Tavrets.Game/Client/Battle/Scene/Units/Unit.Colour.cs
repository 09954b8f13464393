namespace Tavrets.Battle;

public partial class Unit
{
    private const float LiftedAlpha = 0.45f;

    private static readonly Color DisabledTint = new(0.7f, 0.68f, 0.84f);

    private Color _currentColor = Color.White;
    private Color _tint = Color.White;

    private Fade Fader { get; }

    public Color GetColor() => _currentColor;

    /// <summary>Colours the creature. Its shadow and its meters fade along with it.</summary>
    public void SetColor(Color color)
    {
        _currentColor = color;
        var shown = color * _tint;
        MainRenderer.Color = _drag.IsRunning ? shown.WithAlpha(shown.A * LiftedAlpha) : shown;
        AnimationView.ShadowSprite.Alpha = BattleInfo.Root.Opacity = shown.A;
    }

    public void SetTint(Color tint)
    {
        _tint = tint;
        SetColor(_currentColor);
    }

    // A cooldown greys the unit through its tint, so the colour itself always goes back to plain.
    public void ResetColor() => SetColor(Color.White);

    public void Hide() => MainRenderer.Enabled = _longPressController.Enabled = false;

    public void Show() => MainRenderer.Enabled = _longPressController.Enabled = true;

    private void ShowWhole()
    {
        Show();
        _hudRoot.Active = AnimationView.ShadowTransform.Active = true;
    }

    // A fade can be cut to its end but never rewound: nothing in a battle plays one backwards.
    private sealed class Fade(Unit unit)
    {
        private float _startAlpha = 1;
        private float _targetAlpha = 1;
        private float _duration;
        private float _elapsed;

        public bool IsRunning => _elapsed < _duration;

        public void InitFader(float targetAlpha, float duration) => InitFader(unit.GetColor().A, targetAlpha, duration);

        public void InitFader(float startAlpha, float targetAlpha, float duration)
        {
            (_startAlpha, _targetAlpha, _duration, _elapsed) = (startAlpha, targetAlpha, duration, 0);
            Apply(startAlpha);
        }

        /// <summary>Fades on by a frame, and tells whether there is more to do.</summary>
        public bool Update()
        {
            _elapsed += Time.Delta;
            Apply(IsRunning ? Maths.Lerp(_startAlpha, _targetAlpha, _elapsed / _duration) : _targetAlpha);
            return IsRunning;
        }

        public void JumpToEnd()
        {
            _elapsed = _duration;
            Apply(_targetAlpha);
        }

        private void Apply(float alpha) => unit.SetColor(unit.GetColor().WithAlpha(alpha));
    }
}
