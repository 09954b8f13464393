using Tavrets.AssetLoading;

namespace Tavrets.UI;

/// <summary>
/// A reward on a card, which may come wrapped for the player to open. A view is used again and again: call a set-up, then either
/// <see cref="RollOutContent"/> or leave it to the player's tap.
/// </summary>
public abstract partial class AwardedBase : Widget
{
    private bool _isOpening;

    /// <summary>The claim button was pressed.</summary>
    public event Action? ClaimPressed;

    public ChestRewardOpenSounds RewardSound { get; protected set; }

    /// <summary>The picture that stands for the reward, once it has loaded; none in the base.</summary>
    public virtual Sprite? RewardSprite => null;

    /// <summary>This is today's login reward, waiting to be claimed.</summary>
    public bool Claiming { get; set; }

    /// <summary>The wrapping pops up and opens by itself as soon as the view is shown.</summary>
    public bool IsSelfOpening { get; set; }

    /// <summary>Whether pictures are still loading.</summary>
    public bool IsRunning => Assets.IsRunning;

    public bool IsContentRevealed => _content.IsActiveInHierarchy;

    protected AssetLoadCollection Assets { get; } = new();

    /// <summary>Forgets the last reward, and hides the card until it is rolled out.</summary>
    public void InitAward(bool openButtonNeeded)
    {
        ClearAssets();
        (Claiming, IsSelfOpening, _isOpening, RewardSound) = (false, false, false, ChestRewardOpenSounds.None);
        _content.Active = _rays.Active = _tape.Active = _claimButton.Active = _claimedTape.Active = false;
        (_openButton.Active, _claimButton.Interactable) = (openButtonNeeded, true);
        SetEmittersActive(false, false);
        SetGrayedOut(false);
        StopMoving();
        Wrapping.ShowNothing();
        StartWrapping();
    }

    public void RollOutContent(bool withAnimation)
    {
        (_content.Active, _openButton.Active, Wrapping.Active) = (true, false, _isOpening);
        if (!withAnimation)
            return;

        StopMoving();
        _moveAnimator.Enabled = true;
        _moveAnimator.Play(AnimName.RollOutContent);
        _moveAnimator.Evaluate();
    }

    /// <summary>Opens the wrapping in silence and answers the sound due; none when it was already opened.</summary>
    public ChestRewardOpenSounds OpenContainer()
    {
        if (IsContentRevealed || _isOpening)
            return ChestRewardOpenSounds.None;

        (_isOpening, _openButton.Active) = (true, false);
        StopMoving();
        PlayOpening();
        return RewardSound;
    }

    public abstract void ContainerClicked();

    public abstract void PlayOpeningSounds();

    /// <summary>Lets the view float, out of step with its neighbours.</summary>
    public void StartHover()
    {
        _moveAnimator.Enabled = true;
        _moveAnimator.Play(AnimName.Hover[Stage.Current.Random.Next(AnimName.Hover.Count)]);
    }

    public void SetLoginDayText(int dayOfReward, bool isCurrentDayAndCollecting)
    {
        var day = $"{dayOfReward}".FormatSizeLarger(_tapeText.GetFontSize());
        ShowTape("UILoginReward_DayNumber", isCurrentDayAndCollecting ? Tone.Gold : Tone.Purple, day);
        _tapeText.SetMaterial(_loginFontMaterial);
        Claiming = _claimButton.Active = isCurrentDayAndCollecting;
        BigLabel.Color = isCurrentDayAndCollecting ? FontColors.Current.FlawlessColor : FontColors.Current.DefaultColor;
        BigLabel.Material = isCurrentDayAndCollecting ? _todayBigTextMaterial : _bigTextMaterial;
    }

    public void SetClaimed() => _claimedTape.Active = _content.IsGreyed = true;

    public void SetGrayedOut(bool isGrayedOut) => _content.IsGreyed = isGrayedOut;

    /// <summary>Dresses the picture of the reward set up last.</summary>
    public void SetPictureMaterial(Material? material)
    {
        if (RewardImage is not { } picture)
            return;

        picture.Material = material;
        if (material?.Effect == MaterialEffect.Rainbow)
            picture.GetOrAdd<PackedRainbowImage>().Refresh();
    }

    public void DisableClaimButton() => _claimButton.Interactable = false;

    public void SetEmittersActive(bool isGlitterActive, bool isStarsActive) =>
        (_glitter.Active, _stars.Active) = (isGlitterActive, isStarsActive);

    // No card dims its rays, so they take the shared rays colour as it stands.
    public void ShowRays() => ShowRays(CommonUIAssets.Current.DefaultRaysColor);

    public void HideRays() => _rays.Active = false;

    public void ClearAssets() => Assets.Clear();

    protected static void PostIfAny(string soundEvent)
    {
        if (soundEvent != "")
            Sound.Post(soundEvent);
    }

    protected virtual void PlayOpening() => Wrapping.Play(AnimName.SkinOpen);

    protected void ShowRays(Color color) => (_rays.Active, _rays.Color) = (true, color);

    protected void ShowClaimButton() => _claimButton.Active = true;

    protected void ShowTape(string key, Tone tone, params object?[] parameters)
    {
        (_tape.Active, _tape.Color) = (true, tone.Face);
        _tapeText.SetMaterial(_tapeMaterial);
        _tapeText.SetTextAndParameters(key, parameters);
    }

    /// <summary>Dresses the view as one day of a login calendar.</summary>
    protected void ShowAsLoginDay(int dayOfReward, int currentDayNumber, bool isCollecting, bool shinesOnlyWhileCollecting)
    {
        var isToday = dayOfReward == currentDayNumber;
        HideRays();
        if (isToday && (isCollecting || !shinesOnlyWhileCollecting))
            ShowRays();
        SetLoginDayText(dayOfReward, isToday && isCollecting);
        if (dayOfReward < currentDayNumber)
            SetClaimed();
    }

    protected void LoadPicture(string key, Image into, Action? onLoaded = null) => Assets.Push(AssetLoadHelper.LoadSprite(key, into, onLoaded));

    protected static Sprite? ShownSprite(Image? picture) => picture is { Enabled: true } ? picture.Sprite : null;

    protected void StartWrapping()
    {
        Wrapping.Active = !_content.Active;
        _isOpening = IsSelfOpening;
        if (Root.IsActiveInHierarchy)
            Wrapping.Play(IsSelfOpening ? AnimName.SkinAppearAndOpen : AnimName.SkinIdle);
    }

    protected override void OnEnabled() => StartWrapping();

    protected override void OnDestroyed() => ClearAssets();

    private void StopMoving()
    {
        _moveAnimator.Enabled = false;
        (_mover.Offset, _content.LocalRotation, _content.LocalScale) = (Vector2.Zero, 0, Vector3.One);
    }
}
