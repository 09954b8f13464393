/*
 * Carries the flow shared by the callouts for newly opened parts of the campaign. A subclass's
 * Show calls PrepareInfo, which sets the name, queues the pictures and starts loading them; the
 * screen shows itself when the collection reports that it is complete. Proceed and back both hide
 * it, and OnHidden then runs the stored callback.
 */
using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>Announces that more of the campaign has opened, and calls back once it is out of sight.</summary>
public abstract class UINewSectionUnlocked : UIMenuBase
{
    private readonly AssetLoadCollection _assets = new();
    private readonly Image _ribbonImage = Kit.Picture().Size(340, 82);
    private readonly TranslatedText _worldName = Kit.Text(style: Theme.Title).Wide(200).At(Anchor.Center, y: 7);
    private Action? _onAccept;

    public override void Back()
    {
        Sound.Post("UI_Menu_Confirmation");
        Hide();
    }

    /// <summary>Null, after calling back at once, for a world that has no map.</summary>
    protected WorldMapData? PrepareInfo(WorldID worldID, Action onAccept)
    {
        if (!WorldMapsData.Current.TryGetWorldMapData(worldID, out var world))
        {
            // The caller may be waiting on this callback to go on to the next unlock, so it must
            // run even though nothing is shown.
            onAccept();
            return null;
        }

        var isAvailable = MissionManager.IsWorldContentAvailable(worldID);
        (_onAccept, _worldName.Text) = (onAccept, isAvailable ? world.Name : "Common_ComingSoon");
        _worldName.SetColor(isAvailable ? world.NameColor : FontColors.Current.DefaultColor);
        _assets.Clear();
        // Subscribed before Start, so that a load that completes during that call still opens the
        // screen.
        _assets.Completed += OnAssetsLoaded;
        _assets.Push(AssetLoadHelper.LoadSprite(world.NewWorldRibbonImage, _ribbonImage));
        // Pictures pushed here come before Start, so the opening waits for them too.
        Prepare(world, _assets);
        _assets.Start();
        return world;
    }

    /// <summary>Adds the pictures that must be there before the callout opens.</summary>
    protected virtual void Prepare(WorldMapData world, AssetLoadCollection assets)
    {
    }

    protected Element Callout(string headingKey, SceneItem picture, SceneItem details) =>
        Kit.Layer(Band.Popup,
            Kit.Blocker(),
            Kit.Backdrop(),
            Kit.Rays(620, Color.White.WithAlpha(0.4f)).At(Anchor.Center, y: 70),
            Kit.Column(
                Kit.Text(headingKey, Theme.Huge.In(Theme.Yellow)).Wide(330),
                picture,
                Kit.Stack(_ribbonImage, _worldName).Inset(0, -44, 0, -6),
                details,
                Kit.Button("Common_Proceed", Back).Named("Continue").Wide(180)).Gap(16).Cascading(0.12f));

    protected override void OnHidden()
    {
        // The field is emptied before the call, so a callback runs once at most, and one that
        // prepares this screen again does not have its new callback wiped.
        var onAccept = _onAccept;
        _onAccept = null;
        onAccept?.Invoke();
    }

    protected override void OnDestroyed() => _assets.Clear();

    private void OnAssetsLoaded()
    {
        // PrepareInfo subscribes anew for each showing, so a handler left behind would open the
        // screen twice.
        _assets.Completed -= OnAssetsLoaded;
        Sound.Post("UI_MissionMap_Callout_Open");
        Show();
    }
}
