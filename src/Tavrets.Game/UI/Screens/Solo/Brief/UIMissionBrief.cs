using Tavrets.AssetLoading;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>What there is to know before a mission: its story, the opponents, the rewards and the player's own team.</summary>
public sealed partial class UIMissionBrief : UIMenuBase
{
    private readonly GroupCycler<MissionCreatureConfig> _missionCreaturesGroupCycler = new();
    private MissionData _missionData = new();
    private WorldMapData _worldMapData = new();
    private AssetScope? _bgIllustrationScope;
    private int _previousMissionID;
    private int _nextMissionID;

    /// <summary>Is told whether the mission's story is to be played first.</summary>
    public event Action<bool>? StartMission;

    public event Action<int>? SwitchToMission;

    public event Action<Difficulty>? SwitchToDifficulty;

    /// <summary>Opens the brief of a mission of the world shown; the back key returns to the map.</summary>
    public sealed record Args(int MissionID, WorldMapData Map) : IScreenArgs<UIMissionBrief>
    {
        public void Open(UIMissionBrief screen) => screen.Show(MissionID, Map);
    }

    public void Show(int missionID, WorldMapData mapData)
    {
        if (!MissionManager.MissionDefinitions.TryGetValue(missionID, out var mission))
            return;

        if (missionID != _missionData.ID)
            _acceptedWarnings.Clear();
        (_missionData, _worldMapData) = (mission, mapData);
        LoadBGAsset(ShowAndPrepare);
    }

    public override void Back()
    {
        Sound.Post("UI_MissionBrief_Close");
        base.Back();
    }

    // The brief fills itself as it shows, so that coming back to it from the editors fills it anew too.
    private void ShowAndPrepare() => Show();

    private void OnPreviousMissionPressed() => RefreshWithMission(_previousMissionID);

    private void OnNextMissionPressed() => RefreshWithMission(_nextMissionID);

    protected override void OnCreated() => _missionCreaturesGroupCycler.Initialize(() => _missionData.Creatures);

    protected override void OnShow()
    {
        base.OnShow();
        WhileShown(() => Currencies.EnergyUpdated += OnEnergyUpdated, () => Currencies.EnergyUpdated -= OnEnergyUpdated);
        LoadBGAsset(null);
        PrepareInfo();
    }

    protected override void OnHide()
    {
        PlayerManager.Instance.CheckAndPushLocalSaveToCloud();
        base.OnHide();
    }

    protected override void OnHidden() => Release();

    protected override void OnDestroyed() => _bgIllustrationScope?.Dispose();

    protected override void Update()
    {
        _previousMissionButton.Interactable = _previousMissionID > 0 && AssetCache.Instance.IsReady;
        _nextMissionButton.Interactable = _nextMissionID > 0 && AssetCache.Instance.IsReady;
    }

    /// <summary>Lets go of the opponents and the background once the brief is out of sight.</summary>
    private void Release()
    {
        foreach (var opponent in _opponentTeam)
            opponent.Release();
        _bgIllustrationScope?.Dispose();
        (_bgIllustrationScope, _worldBackgroundImage.Sprite) = (null, null);
    }

    // A summoner's helpers are listed in its mission, but only come when it calls them.
    private static bool IsSummoner(CreatureID id) => CreatureManager.Instance.GetCreatureConfigById(id)?.ChargeAbilities
        .Exists(ability => ability.ChargeAbility == ChargeAbilities.Summon) == true;

    private void LoadBGAsset(Action? callback)
    {
        if (!_worldMapData.TryGetMissionConfig(_missionData.ID, out var config))
            return;

        var (picture, old) = (_worldMapData.Regions[config.RegionIndex].MissionBriefBG, _bgIllustrationScope);
        if (old?.Equals(picture) == true)
        {
            callback?.Invoke();
            return;
        }

        _bgIllustrationScope = AssetScope.Load<Sprite>(picture, sprite =>
        {
            _worldBackgroundImage.Sprite = sprite;
            old?.Dispose();
            callback?.Invoke();
        });
    }

    private void PrepareInfo()
    {
        var (id, number, world) = (_missionData.ID, _missionData.MissionNumber, _worldMapData.Id);
        _missionNumberText.SetTextAndParameters("UIMissionBrief_Number", "<size=22>", "</size>", number);
        if (_worldMapData.TryGetMissionConfig(id, out var config))
        {
            _missionTitle.Title.Text = $"MissionTitle_{config.GetWorldIndexName()}_M_{number}";
            _missionBriefText.Text = $"MissionBrief_{config.GetWorldIndexName()}_M_{number}";
            _cutsceneToggle.Interactable =
                config is not { IntroDialogue: null, IntroCutscene: null, OutroDialogue: null, OutroCutscene: null };
        }

        var stars = MissionManager.GetStarsFromMissionId(id);
        foreach (var (i, star) in _stars.Stars.Index())
        {
            star.Active = i < stars;
            star.Sprite = star.Active ? Stars.Of(isLit: stars >= _stars.Stars.Count) : null;
        }

        _previousMissionID = MissionManager.GetPreviousAvailableMission(world, id);
        _nextMissionID = MissionManager.GetNextAvailableMission(world, _missionData.Difficulty, id);
        _cutsceneToggle.SetOnValue(PlayerManager.Instance.GetIsDialogueEnabled(id));
        _rewards.Show(_missionData);
        ShowOpponents();
        UpdateBottomButtons();
        UpdateToggles();
    }

    /// <summary>A difficulty may be chosen once the mission in the same place of its list is open; the mission's own is on.</summary>
    private void UpdateToggles()
    {
        foreach (var toggle in _difficultyToggles)
            toggle.DifficultyToggle.Interactable = !MissionManager.IsMapItemLocked(MissionIDAt(toggle.DifficultyLevel));
        // Listed from Easy on, so the difficulty's place in the list finds its toggle.
        _difficultyToggles[_missionData.Difficulty - Difficulty.Easy].DifficultyToggle.SetOnValue(true);
    }

    // Each slot's idle view loads its creature's art into the cache and unloads it on release, so the brief keeps no list of them.
    private void ShowOpponents()
    {
        var creatures = _missionData.Creatures;
        var showsOnlyBosses = creatures.Find(creature => creature.ID.IsBoss) is { } boss && IsSummoner(boss.ID);
        foreach (var (i, slot) in _opponentTeam.Index())
        {
            slot.Release();
            if (i < creatures.Count && (!showsOnlyBosses || creatures[i].ID.IsBoss))
                slot.Init(creatures[i]);
        }
    }

    private int MissionIDAt(Difficulty difficulty) => MissionManager.GetMissionIDAtDifficulty(_worldMapData.Id, difficulty, _missionData);

    private void OnToggleDifficulty(UIDifficultyToggle toggle)
    {
        var difficulty = toggle.DifficultyLevel;
        if (!toggle.DifficultyToggle.IsOn || difficulty == _missionData.Difficulty
            || !MissionManager.MissionDefinitions.TryGetValue(MissionIDAt(difficulty), out var mission))
        {
            return;
        }

        Sound.Post("UI_Difficulty_Select");
        _missionData = mission;
        PrepareInfo();
        SwitchToDifficulty?.Invoke(difficulty);
    }

    /// <summary>A difficulty at which this mission is not open yet was pressed: the player is told which win opens it.</summary>
    private void OnLockedDifficultyPressed(UIDifficultyToggle toggle) => LockedDifficulty.Tell(
        _messagePopup, _worldMapData.Id, toggle.DifficultyLevel,
        MissionManager.MissionDefinitions.GetValueOrDefault(MissionIDAt(toggle.DifficultyLevel)));

    private void RefreshWithMission(int missionID)
    {
        Sound.Post("UI_MissionBrief_Navigate");
        if (!MissionManager.MissionDefinitions.TryGetValue(missionID, out var mission))
            return;

        _missionData = mission;
        LoadBGAsset(PrepareInfo);
        _missionTitle.Punch(0.06f);
        SwitchToMission?.Invoke(missionID);
    }

    private void OnCutsceneValueChanged(bool isOn)
    {
        Sound.Post(isOn ? "UI_MissionBrief_Cutscene_On" : "UI_MissionBrief_Cutscene_Off");
        PlayerManager.Instance.SetIsDialogueEnabled(_missionData.ID, isOn);
    }

    private void OnOpponentLongPressed(int index) =>
        MenuController.Instance.Open(new UIInfoCardInBattle.Args(_missionCreaturesGroupCycler, index));
}
