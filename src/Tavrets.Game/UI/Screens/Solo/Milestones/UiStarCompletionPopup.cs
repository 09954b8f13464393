/*
 * Shows the stars of one map and difficulty as a gauge and lets the player collect the milestones
 * along it. Show stores the counts, builds the milestones and sets the gauge to the previous
 * count; Update then raises it to the current one and settles the look at the end. Pressing a
 * milestone asks PlayerManager to collect it, and OnMilestoneCollected shows the outcome. Both
 * ways of closing go through Close, after which Update waits for the fade or Dismiss hides the
 * popup at once.
 */
using Tavrets.AssetLoading;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The gauge of a map's stars, which fills with those won since the last look, and the rewards along it.</summary>
public sealed partial class UiStarCompletionPopup : Widget
{
    private const float TotalGaugeAnimDuration = 1;

    private readonly AssetLoadCollection _assets = new();
    private readonly List<UiStarMilestone> _milestones = [];
    /// <summary>
    /// Runs parallel to _milestones: an index means the same milestone in both, and in the calls to
    /// PlayerManager.
    /// </summary>
    private IReadOnlyList<int> _milestoneTargets = [];
    private WorldID _worldId;
    private Difficulty _currentDifficulty;
    private int _previousStars;
    private int _currentStars;
    private int _totalStarTarget;
    private float _animationStartTime;
    private bool _isGaugeAnimating;
    private bool _isRainbow;

    public event Action? OnPopupClose;

    /// <summary>False as soon as it starts to fade out.</summary>
    public bool IsOpen { get; private set; }

    private static PlayerManager Player => PlayerManager.Instance;

    public void Show(
        string mapName, int mapNumber, int previousStarAmount, int currentStarAmount, int totalStarTarget,
        IReadOnlyList<int> milestoneTargets, WorldID worldId, Difficulty difficulty)
    {
        (_worldId, _currentDifficulty, _milestoneTargets) = (worldId, difficulty, milestoneTargets);
        (_previousStars, _currentStars, _totalStarTarget) = (previousStarAmount, currentStarAmount, Math.Max(totalStarTarget, 1));
        (IsOpen, Active, Root.IsFrozen) = (true, true, false);
        UIMainMenuInfoDisplay.Locked = true;

        if (WorldMapsData.Current.TryGetWorldMapData(worldId, out var world))
        {
            _labelMapName.SetColor(world.NameColor);
            _assets.Push(AssetLoadHelper.LoadSprite(world.WorldIcon, _worldIcon));
        }

        _labelMapName.Text = mapName;
        _labelMapNumber.SetTextAndParameters("WorldName_World", mapNumber);
        _labelStarCount.Text = FormattableString.Invariant($"{currentStarAmount}<size=20>/{totalStarTarget}");
        // Needs the world, the difficulty and the star target set, and must come before
        // UpdateGauge, which sets the state of the milestones built here.
        SetupMilestones();
        FillTo(_gaugeGain, currentStarAmount);
        // Milestones reached before are made ready silently, so that only those passed while the
        // gauge fills make a sound.
        UpdateGauge(previousStarAmount, playSound: false);
        ShowAsCompleted(previousStarAmount >= _totalStarTarget);

        (_isGaugeAnimating, _animationStartTime) = (previousStarAmount != currentStarAmount, Time.Elapsed);
        if (_isGaugeAnimating)
            Sound.Post("UI_MissionMap_StarCompletion_Level_Increase_Start");
        Transition.Play(true);
    }

    public void OnCloseButtonClicked()
    {
        Sound.Post("UI_Menu_Back");
        Close();
        Transition.Play(false);
    }

    /// <summary>Closes at once and silently, for when what the popup stands on changes or goes.</summary>
    public void Dismiss()
    {
        Close();
        Active = false;
    }

    protected override void Update()
    {
        if (!IsOpen && !Transition.IsPlaying())
            Active = false;
        // Stands before the return below, since the colour keeps moving when the gauge is still;
        // one cycle takes 4 units of Time.Elapsed.
        if (_isRainbow)
            _gaugeForeground.Color = Color.Lerp(Corvane.ColorUtility.GetRainbowColor(Maths.Repeat(Time.Elapsed / 4, 1)), Theme.Soft, 0.35f);
        if (!_isGaugeAnimating)
            return;

        var progress = (Time.Elapsed - _animationStartTime) / TotalGaugeAnimDuration;
        // From 10 stars to 13, half-way gives 11.5, so a milestone at 12 is reached at two thirds
        // of the time.
        UpdateGauge(Maths.Lerp(_previousStars, _currentStars, progress), playSound: true);
        if (progress < 1)
            return;

        StopGauge();
        ShowAsCompleted(_currentStars >= _totalStarTarget);
        _mainStar.Punch(0.4f);
    }

    protected override void OnDisabled() => _assets.Clear();

    private void Close()
    {
        // Keeps the event to one per opening, as when Dismiss comes during the fade out.
        if (!IsOpen)
            return;

        (IsOpen, Root.IsFrozen) = (false, true);
        StopGauge();
        UIMainMenuInfoDisplay.Locked = false;
        OnPopupClose?.Invoke();
        PlayerManager.Instance?.CheckAndPushLocalSaveToCloud();
    }

    private void StopGauge()
    {
        if (_isGaugeAnimating)
            Sound.Post("UI_MissionMap_StarCompletion_Level_Increase_Stop");
        _isGaugeAnimating = false;
    }

    private void SetupMilestones()
    {
        var rewards = GameDBManager.Instance.Data.Worlds[_worldId].Milestones.GetValueOrDefault(_currentDifficulty);
        var taken = Player.PlayerData.Server.PVE.Milestones?.GetValueOrDefault(_worldId)?.GetValueOrDefault(_currentDifficulty);
        _milestoneRow.Clear();
        _milestones.Clear();
        foreach (var (index, target) in _milestoneTargets.Index())
        {
            var milestone = new UiStarMilestone().Named($"Milestone{index + 1}").Over(new Vector2((float)target / _totalStarTarget, 0.5f));
            Player.TryGetClaimableMiniBoss(_worldId, _currentDifficulty, index, out var miniBoss);
            // A milestone already taken gets no currency to show. Lists that are missing or
            // shorter than the targets count as not taken and as no reward.
            var currency = taken?.ElementAtOrDefault(index) == true ? null : rewards?.ElementAtOrDefault(index);
            milestone.SetupMilestone(target, currency, miniBoss, index);
            milestone.OnPressedEvent += CollectMilestone;
            _milestoneRow.Add(milestone);
            _milestones.Add(milestone);
        }
    }

    // Counted in stars rather than as a share of the gauge, so that rounding cannot lose the star that reaches a milestone.
    private void UpdateGauge(float stars, bool playSound)
    {
        FillTo(_gaugeForeground, stars);
        foreach (var (index, milestone) in _milestones.Index())
        {
            // Compared with the state after the update, so the sound comes once, as the milestone
            // turns ready, though this runs on each frame of the filling.
            var before = milestone.CurrentState;
            milestone.UpdateState(stars >= _milestoneTargets[index], Player.IsMilestoneCollected(_worldId, _currentDifficulty, index));
            if (playSound && before != milestone.CurrentState && milestone.CurrentState == UiStarMilestone.MilestoneState.ReadyToCollect)
                Sound.Post($"UI_MissionMap_StarCompletion_Star_{index + 1}");
        }

        UpdateLabelCompleteVisibility();
    }

    /// <summary>
    /// Goes by milestones collected and not by stars; TrueForAll is true for an empty list, so a
    /// map without milestones shows the label.
    /// </summary>
    private void UpdateLabelCompleteVisibility() =>
        _labelCompleted.Active = _milestones.TrueForAll(milestone => milestone.CurrentState == UiStarMilestone.MilestoneState.Collected);

    /// <summary>
    /// The gold also clears the last rainbow colour; when completed, Update paints over it.
    /// </summary>
    private void ShowAsCompleted(bool isCompleted)
    {
        (_isRainbow, _mainStar.Sprite, _gaugeForeground.Color) = (isCompleted, Stars.Of(isCompleted), Tone.Gold.Face);
        _labelStarCount.Color = _labelMapNumber.Label.Color = isCompleted ? Theme.Yellow : Color.White;
    }

    private void CollectMilestone(int index) => Player.CollectMilestone(_worldId, _currentDifficulty, index, OnMilestoneCollected);

    private void OnMilestoneCollected(bool success, int index)
    {
        // The answer may come after the popup has closed; the next Show reads the collected state
        // from PlayerManager.
        if (!success || !IsOpen)
            return;

        var milestone = _milestones[index];
        var (particles, start) = (RewardParticleManager.Instance, Root.Position);
        milestone.SetState(UiStarMilestone.MilestoneState.Collected);
        UpdateLabelCompleteVisibility();
        if (milestone.Currency is { } currency)
            particles.SpawnRewardParticle(RewardParticleManager.GetInfoType(currency.Type), currency.Amount, start);
        // Not an alternative to the currency: a milestone that holds both sends off both.
        if (milestone.MiniBoss.IsValid)
            particles.SpawnRewardParticle(new RewardParticleConfig(milestone.MiniBoss, 1, start));
    }
}
