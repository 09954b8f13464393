/*
 * Builds and fills one entry of the book's grid. BuildContent lays out the elements, LoadAsync
 * queues the picture of the creature held in Data, and OnLoaded looks that creature up and hands
 * over to UpdateVisuals. That method paints the owned look first and lets LockElements paint over
 * it when the player lacks the creature. Ownership and the configuration for the card are
 * snapshots taken in OnLoaded, so a later change in CreatureManager shows only after another load,
 * while the new mark can be refreshed on its own.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// One creature on a page of the collection book, always in its default skin: an owned one with its name, rarity, where it comes from and
/// a mark while it is new, which a hold opens at its best; any other as a dark shape without a name, which opens nothing.
/// </summary>
public sealed class UICollectionListable(UICollectionBook book) : UIListableElement
{
    public const float Width = 100;
    public const float Height = 142;

    private readonly Image _backdrop = Kit.Backdrop(null);
    private readonly Image _creatureSprite = Kit.Picture().Fill().Inset(6, 8, 6, 2);
    private readonly Label _creatureNameLabel = Kit.Label(Theme.Small.Sized(14)).Named("CreatureName").FillWidth();
    private readonly Label _rarity = Kit.Label(Theme.Tiny).Named("Rarity").FillWidth();
    private readonly Image _sourceImage = Kit.Icon(size: 24).Named("Origin");
    private readonly Image _lock = Kit.Icon("Icon_Lock", 26).Named("Locked");
    private readonly Element _newTag = Kit.Tag("Common_New", Tone.Red).Named("New").Over(Anchor.TopLeft, 24, -2).With(Motion.Throb());
    private Slab _card = null!;
    private LongPressControllerUI? _longPressController;
    private CollectionCreatureConfig _collectionCreatureConfig;

    /// <summary>Covers the shape with the page's ink, so that an unknown creature shows only its outline.</summary>
    private static readonly Material NotAcquiredMaterial = new(MaterialEffect.Silhouette) { Color = Theme.Ink.WithAlpha(0.82f) };

    /// <summary>
    /// Falls back to Invalid while Data holds no creature, so callers need no null check.
    /// </summary>
    public CreatureID CreatureID => Data is CreatureID id ? id : CreatureID.Invalid;

    /// <summary>The definition of the creature shown; none when the game knows no such creature.</summary>
    public CreatureConfigData? Creature { get; private set; }

    /// <summary>
    /// Set by UpdateVisuals, so it describes the present creature only once loading has ended; the
    /// book tests IsLoading along with it.
    /// </summary>
    public bool IsOwned { get; private set; }

    public bool IsMarkedNew => _newTag.Active;

    public CollectionCreatureConfig CollectionCreatureConfig => _collectionCreatureConfig;

    /// <summary>
    /// Passes the book's cycler together with this entry's own configuration, which OnLoaded builds
    /// from the same four values as the cycler's list, so the two describe the creature alike.
    /// </summary>
    public void LongPress()
    {
        if (IsOwned)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(book.CreatureGroupCycler, _collectionCreatureConfig));
    }

    /// <summary>Hides the new mark once the creature counts as seen.</summary>
    public void RefreshNewTag() => _newTag.Active = IsOwned && !PlayerManager.Instance.GetIsCreatureSeen(CreatureID);

    protected override Element BuildContent()
    {
        _card = new Slab(Tone.Plum, Kit.Column(
            Kit.Stack(Kit.Stack(_backdrop).Rounded(8).Clipped().Fill(), _creatureSprite, _lock, _sourceImage.At(Anchor.TopRight, -2, -2))
                .Fill(),
            _creatureNameLabel,
            _rarity).Gap(1).Fill())
        {
            IsGlossy = false,
            Lip = 4,
            OutlineWidth = 2.5f,
            CatchesPointer = true,
        };
        // The new mark sits in the outer stack, beside the card rather than inside it, so it can
        // overhang the corner. OnLongPress has to come before the Get below, which fetches the
        // controller that UpdateVisuals and LockElements switch.
        var entry = Kit.Stack(_card.Rounded(12).Pad(5, 5, 5, 7).Fill(), _newTag).Size(Width, Height).OnLongPress(LongPress);
        _longPressController = entry.Get<LongPressControllerUI>();
        return entry;
    }

    protected override bool LoadAsync(AssetLoadCollection assets)
    {
        var id = CreatureID;
        Root.Name = $"Entry_{id.ToIntString()}";
        assets.Push(AssetLoadHelper.LoadSprite(new AssetReference($"Collection_{id.ToString(SkinID.Default)}"), _creatureSprite));
        return true;
    }

    protected override void OnLoaded()
    {
        var creatures = CreatureManager.Instance;
        var id = CreatureID;
        // Has to be set before UpdateVisuals, which leaves the entry untouched when no definition
        // is found.
        Creature = creatures.GetCreatureConfigById(id);
        _collectionCreatureConfig = new CollectionCreatureConfig(id, creatures.GetMaxRank(id), creatures.Config.MaxLevel, creatures.GetOrigin(id));
        UpdateVisuals();
    }

    protected override void Unload()
    {
        Creature = null;
        _creatureSprite.ClearSprite();
    }

    /// <summary>
    /// Writes every property that LockElements changes, even those at their plain values, so that
    /// an entry which last showed a locked creature loses its dark look.
    /// </summary>
    private void UpdateVisuals()
    {
        if (Creature is not { } creature)
            return;

        var creatures = CreatureManager.Instance;
        IsOwned = creatures.IsCreatureAcquired(creature.ID);
        _creatureNameLabel.Text = creature.Name;
        _rarity.Text = creature.Rarity.GetLocalizedName();
        _rarity.Color = FontColors.Current.GetRarityColor(creature.Rarity);
        _backdrop.Sprite = Sprite.Get(creatures.GetAssetBGNameFromOrigin(creature));
        _sourceImage.Sprite = creature.Origin switch
        {
            Origin.Trials => Sprite.Get("Icon_Origin_Trials"),
            Origin.LimitedTime => Sprite.Get("Icon_Origin_LimitedTime"),
            _ => null,
        };
        // Creatures of any other origin have no source icon, so the image is hidden rather than
        // left empty.
        _sourceImage.Active = _sourceImage.Sprite is not null;
        (_card.Tone, _creatureSprite.Material, _backdrop.IsGreyed, _lock.Active) = (MiniCardFace.ToneOf(creature.Rarity), null, false, false);
        _longPressController?.Enabled = true;
        // Reads IsOwned, so it must follow the assignment above; for a creature not owned it also
        // hides the mark, which LockElements therefore leaves alone.
        RefreshNewTag();
        if (!IsOwned)
            LockElements();
    }

    /// <summary>
    /// Runs last, over the owned look. The rarity text and its colour stay as UpdateVisuals set
    /// them.
    /// </summary>
    private void LockElements()
    {
        _creatureNameLabel.Text = "???????";
        (_card.Tone, _creatureSprite.Material, _backdrop.IsGreyed, _lock.Active) = (Tone.Plum, NotAcquiredMaterial, true, true);
        _longPressController?.Enabled = false;
        _sourceImage.Active = false;
    }
}
