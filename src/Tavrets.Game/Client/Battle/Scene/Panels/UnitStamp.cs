namespace Tavrets.Battle;

/// <summary>The small portrait of a creature: a question mark until it has been seen, and crossed out once it has fallen.</summary>
public class UnitStamp : Widget
{
    private const float RegularSize = 27;
    private const float LargeSize = 33;

    private static readonly Color DeadTint = new(0.42f, 0.38f, 0.52f);

    private readonly Label _unrevealed = Kit.Label(Theme.Small.In(Theme.Muted), "?").Floating();
    private readonly Image _deadImage = Kit.Picture("Battle_Fallen").Fill().With(Motion.Appear()).Inactive();
    private readonly Box _bossOutline = new Box(Tone.Gold.Face).Rounded(8).Fill().Inset(-2).Floating().Inactive();
    private bool _revealed;
    private bool _dead;

    public Image Stamp { get; } = Kit.Picture().Fill().Inactive();

    /// <summary>The unit of the battle whose creature this shows; the trials lineups show creatures outside a battle and leave it unset.</summary>
    public UnitID UnitID { get; set; }

    public void Init(Sprite? stamp, bool isLarge, bool isBoss)
    {
        (Stamp.Sprite, _bossOutline.Active) = (stamp, isBoss);
        Root.Size(isLarge ? LargeSize : RegularSize);
        Present(showsStamp: false, isDead: false);
    }

    public void RevealUnit()
    {
        if (_revealed && !_dead)
            return;

        Present(showsStamp: true, isDead: false);
        Root.Punch(0.3f);
    }

    public void UnrevealUnit()
    {
        if (_revealed)
            Present(showsStamp: false, isDead: false);
    }

    public void MarkAsDead()
    {
        if (!_dead)
            Present(showsStamp: true, isDead: true);
    }

    /// <summary>A question mark that stays: the stamp counts as revealed, so revealing it changes nothing.</summary>
    public void ForceUnrevealVisual()
    {
        Present(showsStamp: false, isDead: false);
        _revealed = true;
    }

    /// <summary>A fallen creature whose face is no longer known.</summary>
    public void ForceDeadVisual(bool isLarge)
    {
        Root.Size(isLarge ? LargeSize : RegularSize);
        Present(showsStamp: false, isDead: true);
    }

    public void SetIsDead(bool isDead) => (_dead, _deadImage.Active, Stamp.Color) = (isDead, isDead, isDead ? DeadTint : Color.White);

    public bool GetIsRevealed() => _revealed;

    public bool GetIsDead() => _dead;

    protected override void OnDestroyed() => Stamp.Sprite = null;

    protected override Element Build() =>
        Kit.Stack(_bossOutline, new Box(Theme.Ink).Rounded(6).Fill(), _unrevealed, Stamp, _deadImage).Size(RegularSize);

    private void Present(bool showsStamp, bool isDead)
    {
        (_revealed, Stamp.Active, _unrevealed.Active) = (showsStamp && !isDead, showsStamp, !showsStamp && !isDead);
        SetIsDead(isDead);
    }
}
