/*
 * Hides the image or renderer, starts the load through AssetScope and wraps the caller's callbacks
 * so that a null sprite counts as an error. The caller owns the returned scope; disposing it
 * before the load ends leaves the target hidden and runs neither callback.
 */
namespace Tavrets.AssetLoading;

/// <summary>Loads a sprite into what shows it, which stays hidden until the sprite is there and for good when it is missing.</summary>
public static class AssetLoadHelper
{
    public static AssetScope LoadSprite(string address, Image image, Action? onSuccess = null, Action? onError = null)
    {
        // Hiding has to come before the load: one that has already finished delivers its sprite
        // inside the call, and hiding afterwards would undo that.
        image.Enabled = false;
        return Load(AssetScope.Load<Sprite>, address, sprite => (image.Sprite, image.Enabled) = (sprite, true), onSuccess, onError);
    }

    public static AssetScope LoadSprite(AssetReference reference, Image image, Action? onSuccess = null, Action? onError = null)
    {
        image.Enabled = false;
        return Load(AssetScope.Load<Sprite>, reference, sprite => (image.Sprite, image.Enabled) = (sprite, true), onSuccess, onError);
    }

    public static AssetScope LoadSprite(AssetReference reference, SpriteRenderer renderer, Action? onSuccess = null, Action? onError = null)
    {
        renderer.Enabled = false;
        return Load(AssetScope.Load<Sprite>, reference, sprite => (renderer.Sprite, renderer.Enabled) = (sprite, true), onSuccess, onError);
    }

    private static AssetScope Load<TSource>(
        Func<TSource, Action<Sprite?>?, Action?, AssetScope> load, TSource source, Action<Sprite> show, Action? onSuccess, Action? onError)
    {
        return load(source, OnLoaded, onError);

        void OnLoaded(Sprite? sprite)
        {
            // AssetScope passes a missing asset to its success callback as null, so it is turned
            // into an error here.
            if (sprite is null)
            {
                onError?.Invoke();
                return;
            }

            show(sprite);
            onSuccess?.Invoke();
        }
    }
}
