/*
 * Shows an egg as a picture with an optional lock, a corner text for copies and turning rays for a
 * random one. The two Prepare methods set what kind of egg it is and pass through Show, which
 * resets the picture, the lock and the corner. Copies must therefore be set after preparing, and
 * Build must have run first because it creates the lock tape.
 */
namespace Tavrets.UI;

/// <summary>One egg in a list of what a chest or a reward holds.</summary>
/// <param name="pressed">Without it the egg cannot be pressed.</param>
public sealed class ChestInfoEgg(Action<ChestInfoEgg>? pressed = null) : Widget
{
    private const float LockedAlpha = 0.3f;

    private readonly Image _eggImage = Kit.Icon();
    private readonly Label _corner = Kit.Label(Theme.Small);
    private readonly Label _lockedReasonLabel = Kit.Label(Theme.Tiny).Wrapped();
    private readonly Image _randomIndicator = Kit.Rays(86, Theme.Lilac.WithAlpha(0.6f)).With(Motion.Spin(12));
    private Column _lockTape = null!;

    public bool IsRandom { get; private set; }

    public Rarities Rarity { get; private set; }

    /// <summary>What a tooltip points at.</summary>
    public SceneObject EggArrowTransform => _eggImage;

    /// <summary>
    /// The rarity's enum name is part of the sprite name, as in Icon_Egg_Rare_S for a small one, so
    /// renaming a rarity needs its sprites renamed too.
    /// </summary>
    public void PrepareGuaranteedInfo(Rarities eggRarity, bool isLocked, string lockedReason, bool isSmall)
    {
        (IsRandom, Rarity, _lockedReasonLabel.Text, _randomIndicator.Active) = (false, eggRarity, lockedReason, false);
        Show(isSmall ? $"Icon_Egg_{eggRarity}_S" : $"Icon_Egg_{eggRarity}", isLocked, isSmall);
    }

    /// <summary>
    /// Rarity keeps its earlier value here, so check IsRandom before relying on it.
    /// </summary>
    public void PrepareRandomInfo()
    {
        (IsRandom, _randomIndicator.Active) = (true, true);
        Show("Icon_Egg_Random", isLocked: false, isSmall: false);
    }

    /// <summary>Says how many copies the egg holds, until it is prepared again.</summary>
    public void SetCopies(int copies) => _corner.Text = $"x{copies}";

    protected override Element Build()
    {
        _lockTape = Kit.Column(Kit.Icon("Icon_Lock", 22), _lockedReasonLabel).Gap(0).Floating();
        var egg = Kit.Stack(_randomIndicator.Floating(), _eggImage, _corner.Floating().At(Anchor.BottomRight, 6, -2), _lockTape);
        return pressed is null ? egg : Kit.Pressable(() => pressed(this), egg);
    }

    private void Show(string sprite, bool isLocked, bool isSmall)
    {
        // A reused egg may have been small before, so the size is set each time along with the
        // sprite.
        _eggImage.Size(isSmall ? 38 : 60).Sprite = Sprite.Get(sprite);
        (_eggImage.Opacity, _lockTape.Active, _corner.Text, Active) = (isLocked ? LockedAlpha : 1, isLocked, "", true);
    }
}
