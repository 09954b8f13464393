/*
 * Fades a throbbing icon in and out at a world position. Show parents, places and restarts it at
 * zero alpha, Hide only sets a flag, and Update does the fading and switches the object off once a
 * hidden icon is fully transparent.
 */
namespace Tavrets.Battle;

/// <summary>The icon of a spell, which hovers over its target until the host casts it or turns it down.</summary>
public sealed class SpellCommandPreview : Component
{
    private const float FadeDuration = 0.15f;

    private readonly SpriteRenderer _spriteRenderer = new()
    {
        Size = new Vector2(44),
        SortingLayer = SortingLayer.Effects,
        SortingOrder = BattleOrder.Previews,
    };

    private bool _isHiding;

    public SceneObject RootTransform => SceneObject;

    public bool IsActive => SceneObject.Active;

    public void SetSprite(Sprite? sprite) => _spriteRenderer.Sprite = sprite;

    public void Show(SceneObject parent, Vector3 worldPosition)
    {
        SceneObject.SetParent(parent);
        (SceneObject.Position, SceneObject.Active, _spriteRenderer.Alpha, _isHiding) = (worldPosition, true, 0, false);
    }

    public void Hide() => _isHiding = true;

    protected override void OnAttached() => SceneObject.Add(new SceneObject("Icon", _spriteRenderer, Motion.Throb(0.1f, 0.5f)));

    protected override void Update()
    {
        // A full fade takes 0.15 seconds, so a frame of 0.03 seconds moves the alpha by 0.2. The
        // test for zero below needs MoveTowards to land exactly on its goal.
        _spriteRenderer.Alpha = Maths.MoveTowards(_spriteRenderer.Alpha, _isHiding ? 0 : 1, Time.Delta / FadeDuration);
        if (_isHiding && _spriteRenderer.Alpha == 0)
            SceneObject.Active = false;
    }
}
