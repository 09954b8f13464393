namespace Tavrets.Battle;

public enum PreviewMode
{
    Inactive,

    /// <summary>What is being dragged could be dropped here.</summary>
    Drop,

    /// <summary>It is held over this place.</summary>
    Selected,

    /// <summary>It would attack this place.</summary>
    Target,
}

/// <summary>A sprite that lights up during a drag: pale where the drop may go, and gold or red where it is about to.</summary>
public abstract class PreviewMarker : Component
{
    private const float FadeDuration = 0.1f;

    private static readonly Color AllyColor = Color.Hex("ffd23f");
    private static readonly Color EnemyColor = Color.Hex("ff4d5e");
    private static readonly Color EnemyDropColor = Color.Hex("ff9078");

    private bool _isAlly;
    private float _presence;
    private float _time;

    public required SpriteRenderer Renderer { get; init; }

    /// <summary>How much the marker swells as it beats.</summary>
    public float Swell { get; init; } = 0.1f;

    public PreviewMode Mode { get; private set; }

    public bool IsPreviewOn => Mode != PreviewMode.Inactive;

    public bool IsTargetMode => Mode == PreviewMode.Target;

    /// <summary>False for a picture with colours of its own.</summary>
    protected virtual bool IsTinted => true;

    public virtual void SetInactivePreview() => Mode = PreviewMode.Inactive;

    public void Clear() => SetInactivePreview();

    public void SetDropPreview(bool isAlly) => (Mode, _isAlly) = (PreviewMode.Drop, isAlly);

    public void SetSelectedPreview(bool isAlly, bool playSfx = false)
    {
        if (playSfx && Mode != PreviewMode.Selected)
            Sound.Post("UI_Battle_Hover");
        (Mode, _isAlly) = (PreviewMode.Selected, isAlly);
    }

    public void SetTargetPreview() => (Mode, _isAlly) = (PreviewMode.Target, false);

    /// <summary>Markers that are set to the same point of their beat blink in step.</summary>
    protected void SetBeat(float normalizedTime) => _time = normalizedTime;

    protected override void OnCreated() => Renderer.Enabled = false;

    protected override void LateUpdate()
    {
        _presence = Maths.MoveTowards(_presence, IsPreviewOn ? 1 : 0, Time.UnscaledDelta / FadeDuration);
        Renderer.Enabled = _presence > 0;
        if (!IsPreviewOn)
        {
            Renderer.Alpha = MathF.Min(Renderer.Alpha, _presence);
            return;
        }

        var isCalm = Mode == PreviewMode.Drop;
        _time += Time.UnscaledDelta * (isCalm ? 1 : 2);
        var beat = (1 + MathF.Cos(_time * MathF.Tau)) / 2;
        var color = isCalm ? (_isAlly ? Color.White : EnemyDropColor) : (_isAlly ? AllyColor : EnemyColor);
        Renderer.Color = (IsTinted ? color : Color.White).WithAlpha(_presence * (isCalm ? 0.65f + 0.25f * beat : 1));
        Renderer.SceneObject.Scaled(1 + Swell * (isCalm ? beat / 2 : 0.6f + beat));
    }
}
