/*
 * Builds the element tree of the campaign screen and the parts that the rest of the class drives.
 * Build fills the fields that start as null or empty, so the code that shows worlds, switches
 * difficulty or shakes the map relies on it having run. The sea and the island map share one
 * stack, with the controls, the star popup and the dialogue view as separate layers.
 */
using Tavrets.MapDialogues;

namespace Tavrets.UI;

public partial class UISolo
{
    /// <summary>
    /// Names the clip in Shaking and is what ShakeMap plays, so both must use the same text.
    /// </summary>
    private const string ShakeState = "Shake";

    private readonly MapDialogueView _mapDialogueView = new();
    private readonly UiStarCompletionPopup _starCompletionPopup = new();
    private readonly Ribbon _labelMapName = Kit.Ribbon().Named("MapName").AtMost(width: 220).With(Motion.Appear());
    private readonly Ribbon _labelWorlds = Kit.Ribbon("Solo_Worlds", Tone.Purple).With(Motion.Appear());
    private UIDifficultyToggle[] _difficultyToggles = [];
    private UiWorldsMap _worldsMap = null!;
    private UiStarOnMap _starButtonOnMap = null!;
    private KitButton _buttonBack = null!;
    private Element _controls = null!;
    private Animator _cameraShakeAnimator = null!;
    private UIConfirmationPopup? _lockedPopup;

    protected override Element Build()
    {
        _difficultyToggles = UIDifficultyToggle.Set(OnToggleDifficulty, OnLockedDifficultyPressed);
        // Sits on the map's container, so the controls stay still during a shake. The swing fades
        // evenly over 0.35 seconds: it reaches up to 6 at the start, 3 at 0.175 and 0 at the end,
        // which leaves the map where it began.
        _cameraShakeAnimator = UiSpecificWorld.ShakeContainer.Add(new Animator(new AnimationClip("Still", 1), Shaking()));
        _controls = Kit.Stack(
            Kit.Stack(
                _buttonBack = Kit.BackButton(Back).At(Anchor.Left),
                _labelWorlds,
                _labelMapName.At(Anchor.Center, x: -21),
                _starButtonOnMap = new UiStarOnMap(OnStarButtonPressed).At(Anchor.Right)).FillWidth().At(Anchor.Top),
            UIDifficultyToggle.Bar(_difficultyToggles).Wide(282).At(Anchor.Bottom, y: 4));
        // The counter is created inside the expression above, so it can't be handed over any
        // earlier.
        UiSpecificWorld.StarCounter = _starButtonOnMap;

        // Both views start hidden; UpdateStateChange shows the one that fits the state.
        var views = Kit.Stack(_worldsMap = new UiWorldsMap(OnSelectWorld, OnLockedIslandPressed).Inactive(), UiSpecificWorld.Inactive());
        return Kit.Layer(Band.Page,
            Kit.Backdrop("Sea"),
            views.Fill(),
            _controls.Fill().Inset(8, Theme.HeaderHeight + 8, 8, Theme.DockHeight + 8),
            _starCompletionPopup.Inactive(),
            _mapDialogueView).Edit(page => page.CatchesPointer = true);
    }

    // Most visits to the map press no locked tab, so its popup is only made when first needed.
    private UIConfirmationPopup LockedPopup => _lockedPopup ??= Root.Add(new UIConfirmationPopup().Named("DifficultyLocked"));

    // Up and down only, because the map is no wider than the screen.
    private AnimationClip Shaking() => new AnimationClip(ShakeState, 0.35f).Track((_, time) =>
        UiSpecificWorld.ShakeContainer.Offset = new Vector2(0, 6 * MathF.Sin(time * 60) * (1 - Maths.Clamp01(time / 0.35f))));
}
