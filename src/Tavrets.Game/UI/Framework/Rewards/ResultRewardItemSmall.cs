using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>A reward as a small bobbing icon alone, for the missions on a map.</summary>
public sealed class ResultRewardItemSmall : Widget
{
    private readonly Image _icon = Kit.Picture().Named("Icon").Fill();

    public void ClearUi() => _icon.Sprite = null;

    public void SetCurrencyInfo(CurrencyType type) => _icon.Sprite = CurrencyAssets.Current.GetTexture(type, SpriteSize.Small);

    public void SetTavretInfo(CreatureConfigData creatureConfig) => _icon.Sprite = CommonUIAssets.Current.GetStamp(creatureConfig.ID);

    public void SetChestInfo(Chest? chest) => _icon.Sprite = Sprite.Get(chest.AssetAddress(SpriteSize.Small));

    public void SetPlayerXpInfo() => _icon.Sprite = CurrencyAssets.Current.GetTexturePlayerXp(SpriteSize.Small);

    // Spells have no stamps of their own: their icon stands in that place.
    public void SetSpellInfo(SpellID spellID) => _icon.Sprite = Sprite.Get($"Icon_{spellID}");

    public void SetEmoteInfo(EmoteID id) => _icon.Sprite = Sprite.Get("Icon_Emote");

    public void SetKeyInfo() => _icon.Sprite = Sprite.Get("Icon_Key");

    public void SetFoodInfo(FoodID foodID) => _icon.Sprite = FoodAssets.Current.GetSprite(foodID, SpriteSize.Small);

    protected override Element Build() => Kit.Stack(_icon.With(Motion.Bob(2, 1.6f))).Size(28);
}
