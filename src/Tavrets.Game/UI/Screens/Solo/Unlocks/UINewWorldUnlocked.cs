/*
 * Fills the callout for a newly reached world with its illustration, its island and one of two
 * texts. Show runs PrepareInfo first, which calls Prepare here to queue both pictures beside the
 * ribbon, and then sets the texts. The base class opens the screen once loading completes.
 */
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The postcard from a world that has just been reached.</summary>
public sealed class UINewWorldUnlocked : UINewSectionUnlocked
{
    private readonly Image _worldIllustration = Kit.Backdrop(null);
    private readonly Image _island = Kit.Picture().Size(200, 170).At(Anchor.Center, y: 8).With(Motion.Bob());
    private readonly TranslatedText _tavretsDropText = Kit.Paragraph(style: Theme.Body.Sized(17));
    private readonly TranslatedText _newWorldNameComingSoon = Kit.Text(style: Theme.Title);

    /// <summary>Opens the postcard over the map, which stays behind it; the callback runs once the player has taken it in.</summary>
    public sealed record Args(WorldID World, Action OnAccept) : IScreenArgs<UINewWorldUnlocked>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UINewWorldUnlocked screen) => screen.Show(World, OnAccept);
    }

    public void Show(WorldID worldID, Action onAccept)
    {
        // Null means that the world has no map and that the callback has already run, so there is
        // nothing left to fill in.
        if (PrepareInfo(worldID, onAccept) is not { } world)
            return;

        // The name is a translation key, so it is resolved before it goes into the other text as a
        // parameter.
        _tavretsDropText.SetTextAndParameters("NewWorld_TavretsDrop", TranslationSystem.Instance.GetString(world.Name));
        _newWorldNameComingSoon.Text = world.Name;
        _newWorldNameComingSoon.SetColor(world.NameColor);
        // Both texts lie in one stack and would overlap, so a world with content shows the drop
        // text and one without shows its name.
        _tavretsDropText.Active = MissionManager.IsWorldContentAvailable(worldID);
        _newWorldNameComingSoon.Active = !_tavretsDropText.Active;
    }

    protected override void Prepare(WorldMapData world, AssetLoadCollection assets)
    {
        assets.Push(AssetLoadHelper.LoadSprite(world.NewWorldIllustration, _worldIllustration));
        assets.Push(AssetLoadHelper.LoadSprite(world.WorldIcon, _island));
    }

    protected override Element Build() =>
        Callout("NewWorld_Title",
            Kit.Card(Tone.Cream, Kit.Plate(Theme.Deep, _worldIllustration, _island).Clipped().Fill())
                .Rounded(18).Pad(8, 8, 8, 12).Size(300, 224),
            Kit.Stack(_tavretsDropText, _newWorldNameComingSoon).Wide(290));
}
