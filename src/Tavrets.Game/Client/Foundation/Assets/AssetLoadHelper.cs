namespace Tavrets.AssetLoading;

/// <summary>Loads a sprite into what shows it, which stays hidden until the sprite is there and for good when it is missing.</summary>
public static class AssetLoadHelper
{
    public static AssetScope LoadSprite(AssetReference reference, SpriteRenderer renderer, Action? onSuccess = null, Action? onError = null) =>
        LoadInto(renderer, sprite => renderer.Sprite = sprite, reference, onSuccess, onError);

    private static AssetScope LoadInto(Component target, Action<Sprite> assign, AssetReference reference, Action? onSuccess, Action? onError)
    {
        target.Enabled = false;
        return AssetScope.Load<Sprite>(reference, Show, onError);

        void Show(Sprite? sprite)
        {
            if (sprite is null)
            {
                onError?.Invoke();
                return;
            }

            assign(sprite);
            target.Enabled = true;
            onSuccess?.Invoke();
        }
    }
}
