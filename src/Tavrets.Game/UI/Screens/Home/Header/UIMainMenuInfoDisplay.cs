using System.Globalization;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The bar across the top of the menu. It follows the player's figures as they are raised. While rewards that the player's data already
/// holds are presented or fly towards it, it is held: gains wait for their particles, each of which adds its share as it lands, while
/// costs show at once. Whoever presents or launches rewards takes a <see cref="Hold"/>.
/// </summary>
public sealed partial class UIMainMenuInfoDisplay : UIMenuBase
{
    private const float XPDenominatorSize = 8;

    private PlayerHudData _lastVisibleData = PlayerHudData.Unset;
    private UIEditAvatar? _avatarEditor;

    /// <summary>The hold of the screens that present rewards, which any of them, or the unlock queue, may release.</summary>
    public static bool Locked
    {
        get => Header.Presentation is not null;
        set
        {
            if (value)
            {
                Header.Presentation ??= Hold();
                return;
            }

            Header.Presentation?.Dispose();
            Header.Presentation = null;
        }
    }

    /// <summary>Some rewards are still presented or on their way.</summary>
    public static bool IsHeld => Header.Holds > 0;

    /// <summary>The figures that the bar shows. They outlive the menu, so that a battle's rewards can still fly in afterwards.</summary>
    public static PlayerHudData Data
    {
        get => Header.Data;
        private set => Header.Data = value;
    }

    private static HeldFigures Header => Stage.Local<HeldFigures>();

    /// <summary>Holds the gains until the scope is disposed; the bar shows the player's true figures once the last hold is gone.</summary>
    public static IDisposable Hold() => Header.Hold();

    public static void FetchData() => Data = PlayerHudData.Read();

    /// <summary>
    /// Adds to a figure at once, even while the bar is held, as each landing particle does. A cost that an answer applies to the balances
    /// shows at once by itself: adding it here as well would count it twice until the bar is released.
    /// </summary>
    public void ChangeInfoValue(InfoType type, float deltaAmount) => Data = Data.Plus(type, (int)deltaAmount);

    /// <summary>Holds the bar until the burst has landed, or has gone with its scene.</summary>
    public void SetRewardParticleEffect(InfoType type, RewardParticle burst)
    {
        var hold = Hold();
        burst.OnFinished = _ => hold.Dispose();
        burst.SceneObject.Add(new Releasing(hold));
        var label = type switch
        {
            InfoType.XP => _xp,
            InfoType.Energy => _energy,
            InfoType.Pixel => _pixels,
            InfoType.Bux => _bux,
            _ => null,
        };
        if (label is null)
            return;

        burst.OnParticleArrived = (_, amount) =>
        {
            label.Pulse();
            ChangeInfoValue(type, amount);
        };
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        Active = true;
    }

    protected override void OnCreated()
    {
        PlayerManager.Instance.Ready += OnPlayerReady;
        _refillAdNotification.Initialize(() => Currencies.IsEnergyAdBoostReady() && Notifications.ShouldDisplayAdNotification());
        IsVisible = true;

        // The bar is always there, so it must never be the screen that the back key closes.
        ParentUIController?.RemoveActiveUI(this);
    }

    protected override void OnEnabled()
    {
        Header.MarkStale();
        ShowSavedAvatar();
        PlayerManager.Instance.StampChanged += ShowSavedAvatar;
        TranslationSystem.Instance.OnLanguageChanged += Header.MarkStale;
        _avatarEditor = (ParentUIController as MenuController)?.GetMenu<UIEditAvatar>();
        _avatarEditor?.AvatarChanged += ShowAvatar;
        _newAvatarNotification.Initialize(() => MenuLinks.Has(nameof(UIPlayerProfile)) && PlayerManager.Instance.HasUnseenAvatars());
        CheckAndSetMaxLevelVisual();
    }

    protected override void OnDisabled()
    {
        PlayerManager.Instance?.StampChanged -= ShowSavedAvatar;
        TranslationSystem.Instance.OnLanguageChanged -= Header.MarkStale;
        _avatarEditor?.AvatarChanged -= ShowAvatar;
        _avatar.ClearSprite();
    }

    protected override void OnDestroyed() => PlayerManager.Instance?.Ready -= OnPlayerReady;

    // What was raised during the frame is settled once its answers and the particles they launched are all in.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        Header.Settle();
        if (Data != _lastVisibleData)
            Redraw(Data);
    }

    private void Redraw(PlayerHudData data)
    {
        _name.Text = data.Name;
        _xp.Label.Text = StringHelper.FormatAbbreviatedProgress(data.XP, data.XPToLevelUp, XPDenominatorSize);
        _energy.Label.Text = StringHelper.FormatFraction(data.Energy, data.MaxEnergy, _energy.Label.FontSize);
        _pixels.Label.Text = StringHelper.FormatAbbreviatedNumber(data.Pixels);
        _bux.Label.Text = StringHelper.FormatAbbreviatedNumber(data.Bux);
        _xpBar.GlideTo(data.XPToLevelUp > 0 ? (float)data.XP / data.XPToLevelUp : 1);
        _energyBar.GlideTo((float)data.Energy / data.MaxEnergy);
        if (data.Level != _lastVisibleData.Level)
        {
            _level.Text = data.Level.ToString(CultureInfo.InvariantCulture);
            if (data.Level >= PlayerManager.Instance.GameConfig.Player.MaxLevel)
                CheckAndSetMaxLevelVisual();
        }

        _lastVisibleData = data;
    }

    private void CheckAndSetMaxLevelVisual() => ShowMaxedLook(PlayerManager.Instance.IsPlayerLevelMaxed());

    private void OnPlayerReady(PlayerData player)
    {
        PlayerManager.Instance.Ready -= OnPlayerReady;
        ShowSavedAvatar();
    }

    private void ShowSavedAvatar() => ShowAvatar(PlayerManager.Instance.PlayerData.Server.PlayerAvatar);

    private void ShowAvatar(string avatar) => _avatar.SetAllyAvatar(avatar);

    /// <summary>Ends a hold when the object it rides on is destroyed.</summary>
    private sealed class Releasing(IDisposable hold) : Component
    {
        protected override void OnDestroyed() => hold.Dispose();
    }
}
