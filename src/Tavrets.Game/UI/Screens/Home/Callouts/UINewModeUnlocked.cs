namespace Tavrets.UI;

/// <summary>Announces a way to play that the player's level has just opened.</summary>
/// <param name="mode">Names the screen and its texts.</param>
/// <param name="scenery">The picture behind the emblem.</param>
public sealed class UINewModeUnlocked(string mode, string scenery, string emblem, string revealSoundEvent) : UIMenuBase
{
    private Action? _menuClosed;

    public static UINewModeUnlocked Arena() => new("Arena", "InfoCard_BG_Arena", "Icon_Trophy", "UI_Home_PVP_Select");

    public static UINewModeUnlocked Guild() => new("Guild", "InfoCard_BG_Special", "Icon_Guild", "UI_MissionMap_Callout_Open");

    public static UINewModeUnlocked Trials() => new("Trials", "Mode_Trials", "Icon_TrialsToken", "UI_Home_Trial_Select");

    /// <summary>Opens the news of a mode ("Arena", "Guild" or "Trials") over the screen where it opened; the callback runs once it closes.</summary>
    public sealed record Args(string Mode, Action OnClosed) : IScreenArgs<UINewModeUnlocked>
    {
        public string ScreenName => $"UI{Mode}ModeUnlocked";

        public bool ReturnsToCurrent => false;

        public void Open(UINewModeUnlocked screen) => screen.Show(OnClosed);
    }

    public void Show(Action onMenuClosed)
    {
        _menuClosed = onMenuClosed;
        Sound.Post(revealSoundEvent);
        Show();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Confirmation");
        Hide();
    }

    protected override Element Build() =>
        Kit.Popup("UINewModeUnlocked_Title", onClose: null,
            Kit.Plate(Theme.Deep,
                Kit.Backdrop(scenery),
                Kit.Rays(260, Color.White).Faded(0.55f),
                Kit.Stack(Kit.Icon(emblem, 88).With(Motion.Bob())).With(Motion.Appear(0.25f))).Clipped().Tall(140).FillWidth(),
            Kit.Text($"UINewModeUnlocked_{mode}", Theme.Huge.Sized(28).In(Theme.Yellow)),
            Kit.Paragraph($"UINewModeUnlocked_{mode}_Detail"),
            Kit.Button("Common_Proceed", Back, Tone.Green).Named("Continue").AtLeast(160, 46))
            .Styled(tone: Tone.Gold).Named($"UI{mode}ModeUnlocked");

    protected override void OnHidden()
    {
        (var menuClosed, _menuClosed) = (_menuClosed, null);
        menuClosed?.Invoke();
    }
}
