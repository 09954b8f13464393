namespace Tavrets.UI;

/// <summary>The stamp of a creature that chests favour; faded while the player cannot win it yet, except in the shop.</summary>
public sealed class FeaturedTavretStamp : Widget
{
    private const float UnavailableAlpha = 0.2f;

    private readonly Image _stampImage = Kit.Picture();

    public CreatureID CreatureID { get; private set; }

    public void Initialize(CreatureID id, bool isShownInShop)
    {
        CreatureID = id;
        _stampImage.Sprite = CommonUIAssets.Current.GetStamp(id);
        var isUnavailable = !isShownInShop && ChestManager.Instance.IsCreatureLocked(id);
        (_stampImage.Opacity, _stampImage.IsGreyed, Active) = (isUnavailable ? UnavailableAlpha : 1, isUnavailable, true);
    }

    protected override Element Build() => Kit.Portrait(_stampImage, 40);

    protected override void OnDestroyed() => _stampImage.Sprite = null;
}
