/*
 * Setup fills the panel from the creature's configuration and keeps that configuration, which a
 * later hold reads to know whose card to open. Disabling the panel drops it, so Setup has to run
 * again before the panel is next used.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>A small panel with a creature's picture, name and rarity. Holding it opens the creature's card.</summary>
public sealed class UITavretBasicInfo : Widget
{
    private readonly AssetLoadCollection _assets = new();
    private readonly Image _creatureSprite = Kit.Icon(size: 60);
    private readonly Label _creatureName = Kit.Label(Theme.Small).FillWidth();
    private readonly Label _rarity = Kit.Label(Theme.Tiny).FillWidth();
    private CreatureConfigData? _creatureConfig;

    public void Setup(CreatureID creatureID)
    {
        Active = true;
        _creatureConfig = CreatureManager.Instance.Definitions[creatureID];
        // The last creature's load is cleared before the new one is pushed, so the collection
        // holds one picture at a time.
        _assets.Clear();
        _assets.Push(AssetLoadHelper.LoadSprite(new AssetReference($"Collection_{creatureID}"), _creatureSprite));
        _creatureName.Text = _creatureConfig.Name;
        _rarity.Text = _creatureConfig.Rarity.GetLocalizedName();
        _rarity.Color = FontColors.Current.GetRarityColor(_creatureConfig.Rarity);
    }

    public void LongPress()
    {
        // Before the first Setup and after a disable there is no creature, and a hold does
        // nothing.
        if (_creatureConfig is { } creature)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(creature.ID) { AtBase = true });
    }

    protected override Element Build() =>
        Kit.Well(Kit.Column(_creatureSprite, _creatureName, _rarity).Gap(1).Fill()).Named(nameof(UITavretBasicInfo)).Size(88, 108)
            .Edit(panel => panel.CatchesPointer = true).OnLongPress(LongPress);

    /// <summary>
    /// The name and rarity texts stay, and the loaded asset stays in the collection until the next
    /// Setup or destruction.
    /// </summary>
    protected override void OnDisabled()
    {
        _creatureConfig = null;
        _creatureSprite.ClearSprite();
    }

    protected override void OnDestroyed() => _assets.Clear();
}
