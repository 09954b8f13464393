using Tavrets.Engine.UI;
using Tavrets.Platform;

namespace Tavrets.UI;

/// <summary>
/// The rewarded video on the desktop: a short clip of the game's own, shown over everything. It is watched when it has run to its end;
/// only then does its close button come, and closing it ends the video.
/// </summary>
public sealed class UIRewardedVideo : UIMenuBase, IVideoScreen
{
    public const float ClipSeconds = 6;

    private static readonly (string Caption, string Picture)[] Scenes =
    [
        ("Video_Scene1", "Icon_Egg_Mythic"),
        ("Video_Scene2", ChestTypes.Giant.AssetAddress(SpriteSize.Large)),
        ("Video_Scene3", "Currency_Bux_XL"),
    ];

    private readonly Image _picture = Kit.Icon(Scenes[0].Picture, 150);

    private readonly ProgressBar _progress = Kit.Bar(Theme.Yellow, 10);
    private readonly Label _countdown = Kit.Label(Theme.Small).Named("Countdown");
    private readonly TranslatedText _caption = Kit.Text(Scenes[0].Caption, Theme.Large).Named("Caption");
    private Element _scene = null!;
    private KitButton _close = null!;
    private float _elapsed;
    private int _sceneShown;

    /// <summary>The clip has run to its end.</summary>
    public event Action? Finished;

    /// <summary>The player closed the video.</summary>
    public event Action? ClosedByPlayer;

    public bool IsPlaying => IsVisible && _elapsed < ClipSeconds;

    public void Play(string placement)
    {
        _elapsed = 0;
        ShowScene(0);
        _close.Active = false;
        _progress.Value = 0;
        Show();
    }

    public override void Back()
    {
        // The back key skips nothing: the video closes only by its button, once it is over.
        if (!IsPlaying)
            CloseVideo();
    }

    protected override Element Build() => Kit.Layer(Band.Alert,
        Kit.Plate(new Color(0.09f, 0.05f, 0.13f, 1), Kit.Spacer()).Fill(),
        Kit.Column(
            Kit.Row(Kit.Tag("Video_Tag", Tone.Gold), Kit.Spacer(), _countdown).FillWidth(),
            Kit.Spacer(),
            _scene = Kit.Stack(Kit.Rays(360).With(Motion.Spin(8)), _picture.With(Motion.Bob(10, 1.4f))).Size(300, 300),
            _caption.Wrapped().Wide(320),
            Kit.Text("Video_Studio", Theme.Small.In(Theme.Muted)),
            Kit.Spacer(),
            _progress,
            _close = Kit.Button("Video_Close", CloseVideo, Tone.Green).Named("CloseVideo").Size(180, 52))
        .Pad(20, 24, 20, 32).Fill());

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsPlaying)
            return;

        _elapsed = MathF.Min(ClipSeconds, _elapsed + Time.UnscaledDelta);
        _progress.Value = _elapsed / ClipSeconds;
        _countdown.Text = $"{MathF.Ceiling(ClipSeconds - _elapsed):0}";
        var scene = Math.Min(Scenes.Length - 1, (int)(_elapsed / ClipSeconds * Scenes.Length));
        if (scene != _sceneShown)
        {
            ShowScene(scene);
            _scene.Punch();
            Sound.Post("UI_Rewards_Loot_Normal");
        }

        if (_elapsed >= ClipSeconds)
        {
            _countdown.Text = "";
            _close.Active = true;
            Finished?.Invoke();
        }
    }

    private void ShowScene(int scene)
    {
        _sceneShown = scene;
        _caption.SetTextAndParameters(Scenes[scene].Caption);
        _picture.Sprite = Sprite.Get(Scenes[scene].Picture);
    }

    private void CloseVideo()
    {
        Hide();
        ClosedByPlayer?.Invoke();
    }
}
