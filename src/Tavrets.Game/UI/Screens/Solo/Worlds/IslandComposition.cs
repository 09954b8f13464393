/*
 * Builds one pressable island and changes its look with its state. SetState sets the clouds, the
 * tint, the lock and the sign together, while SetCloudsVisible and PartClouds handle the clouds
 * alone for the reveal of a world. The widget must be built before SetState is called, as Build
 * makes the button that it uses.
 */
using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>
/// One world as an island, with its sign and the four banks of cloud that hide it until it is reached. Reached but not yet open at the
/// chosen difficulty, it shows a lock, and a press on it is handed on to say what opens it.
/// </summary>
public sealed class IslandComposition(WorldMapData worldMap, Action onPressed, Action<Difficulty> onLockedPressed) : Widget
{
    private const string Resting = "CloudRest";
    private const float SecondsToPart = 2;

    // From back to front.
    private static readonly (string Parting, Vector2 Place)[] Clouds =
    [
        ("CloudRightAnimTop", new(48, 56)),
        ("CloudLeftAnimTop", new(-50, 44)),
        ("CloudRightAnimBottom", new(58, -14)),
        ("CloudLeftAnimBottom", new(-52, -24)),
    ];

    /// <summary>
    /// Keeps the order and length of Clouds, by which PartClouds pairs each animator with the name
    /// of its own parting clip.
    /// </summary>
    private readonly Animator[] _cloudAnimators = [.. Clouds.Select(cloud => Cloud(cloud.Parting, cloud.Place))];
    private readonly Image _image = Kit.Picture(worldMap.WorldIcon.Key).With(Motion.Bob(3, 3.4f));
    private readonly UiIslandInfo _info = new();
    private KitButton _button = null!;
    private Button? _locked;
    private Difficulty _difficulty = Difficulty.Easy;

    public WorldMapData WorldMap => worldMap;

    public void SetState(UiWorldsMap.IslandState state, Difficulty difficulty)
    {
        SetCloudsVisible(state is UiWorldsMap.IslandState.Locked or UiWorldsMap.IslandState.ComingSoon);
        // Only an unlocked island takes presses on this button; one locked by difficulty is
        // pressed through the Locked button that fills the widget.
        _button.Interactable = state == UiWorldsMap.IslandState.Unlocked;
        _image.Color = _button.Interactable ? Color.White : Color.Hex("9aa6c8");
        // The lock's handler reads this field at the press, not when the lock is made, so it
        // reports the difficulty last set.
        _difficulty = difficulty;
        // Reading Locked creates it, so the test leaves it unmade until it is first needed. Once
        // made, it has to be switched off for the other states as well.
        if (_locked is not null || state == UiWorldsMap.IslandState.DifficultyLocked)
            Locked.Active = state == UiWorldsMap.IslandState.DifficultyLocked;
        // An island that is coming soon keeps its clouds but still shows its sign, so only Locked
        // hides the sign.
        _info.Active = state != UiWorldsMap.IslandState.Locked;
        if (state == UiWorldsMap.IslandState.ComingSoon)
            _info.SetupComingSoon(worldMap, (int)worldMap.Id);
        else if (_info.Active)
            _info.Setup(worldMap, difficulty, (int)worldMap.Id);
    }

    public void SetCloudsVisible(bool isVisible)
    {
        foreach (var cloud in _cloudAnimators)
        {
            // A parting clip ends by making its cloud inactive, so the cloud is activated again
            // here. The resting clip then puts back its place and full opacity.
            cloud.SceneObject.Active = isVisible;
            cloud.Play(Resting);
        }
    }

    public void PartClouds()
    {
        foreach (var (cloud, (parting, _)) in _cloudAnimators.Zip(Clouds))
            cloud.Play(parting);
    }

    protected override Element Build()
    {
        var clouds = Kit.Stack(_cloudAnimators.Select(cloud => cloud.SceneObject));
        _button = Kit.Pressable(onPressed, _image.At(Anchor.Top), clouds, _info.At(Anchor.Bottom)).Sounding("UI_MissionMap_Select");
        // SetState tints the picture itself, so the button must not add a greying of its own.
        _button.GreysOut = false;
        if (worldMap.Id == new WorldID(1))
            TutorialInteractable.Mark(_button, FTUESteps.UIActionPressWorld01);
        return Kit.Stack(_button.Named($"Island{(int)worldMap.Id}").Size(260, 244));
    }

    // Made the first time the island is locked at the difficulty chosen, which most islands never are.
    private Button Locked => _locked ??= Root.Add(new Button(() => onLockedPressed(_difficulty)).Named("Locked").Fill());

    private static Animator Cloud(string parting, Vector2 place)
    {
        var cloud = Kit.Picture("Deco_CloudBank").Named("Cloud").Floating().At(Anchor.Center, place.X, place.Y);
        // Clouds leave mostly sideways: one placed at (48, 56) heads for (240, 84).
        var away = place * new Vector2(5, 1.5f);
        var leaving = Curve.Eased((0, 0), (0.3f, -0.04f), (SecondsToPart, 1));
        // At rest a cloud sways by a seventh of its height over six seconds: a height of 56 gives
        // 8 to each side, and -14 gives 2, starting the other way. While parting it stays opaque
        // for 0.8 seconds, fades out by the end of the second second and is then made inactive.
        return cloud.Add(new Animator(
            new AnimationClip(Resting, 6) { Loops = true }.Track((_, time) =>
                (cloud.Offset, cloud.Opacity) = (place + new Vector2(MathF.Sin(time / 6 * MathF.Tau) * place.Y / 7, 0), 1)),
            new AnimationClip(parting, SecondsToPart)
                .Track((_, time) => cloud.Offset = Vector2.Lerp(place, away, leaving.Evaluate(time)))
                .Key(cloud, ClipChannel.Alpha, (0.8f, 1), (SecondsToPart, 0))
                .Event(SecondsToPart, () => cloud.Active = false)));
    }
}
