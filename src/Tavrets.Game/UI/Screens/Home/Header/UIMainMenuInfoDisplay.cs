using System.Globalization;
using Tavrets.Backend;
using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>
/// The bar across the top of the menu. It follows the player's data, except while a reward is being presented or is flying towards it:
/// then it holds its figures, and each particle that lands adds its share.
/// </summary>
public sealed partial class UIMainMenuInfoDisplay : UIMenuBase
{
    private const float XPDenominatorSize = 8;

    private readonly HashSet<RewardParticle> _particlesInFlight = [];
    private PlayerHudData _lastVisibleData = PlayerHudData.Unset;
    private UIEditAvatar? _avatarEditor;

    /// <summary>Set by a screen for as long as it presents rewards that the player's data already holds.</summary>
    public static bool Locked
    {
        get => Stage.Local<State>().Locked;
        set => Stage.Local<State>().Locked = value;
    }

    /// <summary>The figures that the bar shows. They outlive the menu, so that a battle's rewards can still fly in afterwards.</summary>
    public static PlayerHudData Data
    {
        get => Stage.Local<State>().Data ??= PlayerHudData.Read();
        private set => Stage.Local<State>().Data = value;
    }

    public static void FetchData() => Data = PlayerHudData.Read();

    /// <summary>Shows a cost or a gain at once, even while the figures are held.</summary>
    public void ChangeInfoValue(InfoType type, float deltaAmount) => Data = Data.Plus(type, (int)deltaAmount);

    public void SetRewardParticleEffect(InfoType type, RewardParticle burst)
    {
        _particlesInFlight.Add(burst);
        burst.OnFinished = finished => _particlesInFlight.Remove(finished);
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
        ShowSavedAvatar();
        PlayerManager.Instance.StampChanged += ShowSavedAvatar;
        _avatarEditor = (ParentUIController as MenuController)?.GetMenu<UIEditAvatar>();
        _avatarEditor?.AvatarChanged += ShowAvatar;
        _newAvatarNotification.Initialize(() => MenuLinks.Has(nameof(UIPlayerProfile)) && PlayerManager.Instance.HasUnseenAvatars());
        CheckAndSetMaxLevelVisual();
    }

    protected override void OnDisabled()
    {
        PlayerManager.Instance?.StampChanged -= ShowSavedAvatar;
        _avatarEditor?.AvatarChanged -= ShowAvatar;
        _avatar.ClearSprite();
    }

    protected override void OnDestroyed() => PlayerManager.Instance?.Ready -= OnPlayerReady;

    protected override void Update()
    {
        Data = Locked || _particlesInFlight.Count > 0 ? Data.RolledOver() : PlayerHudData.Read();
        if (Data != _lastVisibleData)
            Redraw(Data);

        _refillAdNotification.ToggleVisible(TutorialController.Instance.IsFTUECompleted);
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

    private sealed class State
    {
        public bool Locked;
        public PlayerHudData? Data;
    }
}
