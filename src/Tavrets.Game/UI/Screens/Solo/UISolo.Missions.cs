/*
 * Carries the player from a press on a mission to the loading of its battle, and plays the stories
 * around it. OnSelectMission opens the brief, whose start event leads through the intro dialogue
 * and then the intro cutscene to LoadPVE. PlayOutroStory runs the other way round, cutscene before
 * dialogue, and ends in OutroStoryDone. Points of interest play a dialogue and end in
 * PostDialogueFinished. Callbacks chain the steps, and an absent story calls its callback at once
 * so that the chain goes on.
 */
using Tavrets.Audio;
using Tavrets.Tutorial;

namespace Tavrets.UI;

// From a press on the map to the battle, and the stories told before and after it.
public partial class UISolo
{
    private static readonly string[] Bars = [nameof(UIMainMenuInfoDisplay), nameof(UIButtonsDock)];

    /// <summary>
    /// Missions and points of interest share this field, so picking one replaces the other.
    /// </summary>
    private MissionConfig? _selectedMissionConfig;

    public event Action? OutroStoryDone;

    public event Action? PostDialogueFinished;

    /// <summary>0 while none has been picked.</summary>
    public int SelectedMissionID => _selectedMissionConfig?.GetMissionID(_difficulty) ?? 0;

    private static UIMissionBrief GetMissionBrief() => MenuController.Instance.GetMenu<UIMissionBrief>()!;

    public bool SelectMissionConnected() => UiSpecificWorld.MissionSelectedConnected();

    public void OnSelectMission(MissionConfig config)
    {
        _selectedMissionConfig = config;
        if (MenuController.Instance.Open(new UIMissionBrief.Args(SelectedMissionID, _currentWorldMapData!)) is not { } brief)
            return;

        // Removing each handler before adding it keeps one subscription when the same brief is
        // opened again; otherwise one press could start the mission twice.
        brief.StartMission -= OnStartMission;
        brief.StartMission += OnStartMission;
        brief.SwitchToMission -= OnSwitchMission;
        brief.SwitchToMission += OnSwitchMission;
        brief.SwitchToDifficulty -= OnMissionSwitchDifficulty;
        brief.SwitchToDifficulty += OnMissionSwitchDifficulty;
    }

    public void PlayOutroStory(int missionID)
    {
        OnSwitchMission(missionID);
        // Held in a local so that the callback judges the same mission even if the selection
        // changes during the cutscene.
        var config = _selectedMissionConfig;
        PlayCutscene(config?.OutroCutscene, () =>
        {
            if (config?.OutroCutscene is not null)
                Music.Post("MUS_Navigation_Main");
            PlayOutroDialogue(missionID);
        });
    }

    private void PlayOutroDialogue(int missionID)
    {
        var dialogue = _currentWorldMapData?.TryGetMissionConfig(missionID, out var config) == true ? config.OutroDialogue : null;
        PlayDialogue(dialogue, OnOutroDialogueFinished);
    }

    private void OnOutroDialogueFinished() => OutroStoryDone?.Invoke();

    private static void PlayCutscene(AssetReference? cutscene, Action onPlayFinished)
    {
        if (cutscene is not { Key.Length: > 0 })
        {
            onPlayFinished();
            return;
        }

        var player = CutscenePlayerManager.GetPlayer();
        UILoading.Instance.ShowBusy();
        // Subscribed before loading, so that an end raised during the call is not missed.
        player.FinishedPlaying += OnFinished;
        player.LoadAndPlay(cutscene);

        void OnFinished()
        {
            player.FinishedPlaying -= OnFinished;
            // Runs before the busy sign is hidden, so the next step begins while it is still up.
            onPlayFinished();
            UILoading.Instance.HideBusy();
        }
    }

    private void OnSwitchMission(int missionID) =>
        _selectedMissionConfig = _currentWorldMapData?.TryGetMissionConfig(missionID, out var config) == true ? config : null;

    /// <summary>
    /// Sets the field without going through the toggles. SelectedMissionID then gives the same
    /// mission's ID at the new difficulty.
    /// </summary>
    private void OnMissionSwitchDifficulty(Difficulty difficulty) => _difficulty = difficulty;

    // The brief stays bound, so that its button works again after a launch that failed.
    private void OnStartMission(bool withIntro)
    {
        if (!withIntro || _selectedMissionConfig is not { } config)
        {
            LoadPVE(immediateBlackFilter: false);
            return;
        }

        // The brief closes only when there is a dialogue to show on the map; with a cutscene alone
        // it stays open.
        if (config.IntroDialogue is not null)
            GetMissionBrief().Back();
        PlayDialogue(config.IntroDialogue, OnIntroDialogueFinished);
    }

    private void OnIntroDialogueFinished()
    {
        if (_selectedMissionConfig is { } config)
            PlayCutscene(config.IntroCutscene, () => LoadPVE(immediateBlackFilter: config.IntroCutscene is not null));
    }

    private void LoadPVE(bool immediateBlackFilter)
    {
        var region = _currentWorldMapData!.Regions[_selectedMissionConfig!.RegionIndex];
        // When the tutorial plays its own capsule, the battle is not loaded from here.
        if (!TutorialController.Instance.PlayPreMissionConditionalCapsule(SelectedMissionID, region))
            MenuController.Instance.GetMenu<UILoadSession>()!.LoadPVE(SelectedMissionID, region, immediateBlackFilter);
    }

    // An opening place with no story to tell goes on at once, where waiting for its story's end would hold the unlock queue for ever.
    private void PlayOpeningPointOfInterest(UiWorldMap map, Action finished)
    {
        if (map.OpeningPOI?.Mission is not { IntroDialogue: not null } config || Player.GetIsPointOfInterestWatched(config.Name))
        {
            finished();
            return;
        }

        // Every point of interest raises this event, so the handler removes itself to call
        // finished just once.
        PostDialogueFinished += OnOpeningTold;
        OnSelectPointOfInterest(config);

        void OnOpeningTold()
        {
            PostDialogueFinished -= OnOpeningTold;
            finished();
        }
    }

    private void OnSelectPointOfInterest(MissionConfig config)
    {
        if (config.IntroDialogue is null)
            return;

        _selectedMissionConfig = config;
        PlayDialogue(config.IntroDialogue, OnPointOfInterestDialogueFinished);
    }

    private void OnPointOfInterestDialogueFinished()
    {
        if (_selectedMissionConfig is { } config)
        {
            // Saved before the refresh and the event, so that both find the place already watched.
            Player.SetIsPointOfInterestWatched(config.Name);
            UiSpecificWorld.RefreshPointsOfInterestVisuals();
        }

        PostDialogueFinished?.Invoke();
    }

    private void PlayDialogue(MapDialogueEventData? dialogue, Action finished)
    {
        if (dialogue is null)
        {
            finished();
            return;
        }

        DisplayTopAndBottomUI(false);
        _mapDialogueView.DialogueFinished += OnFinished;
        _mapDialogueView.StartDialogue(dialogue, _currentWorldMapData!.MapDialogueFilterColor, hideTopBar: false);

        void OnFinished()
        {
            _mapDialogueView.DialogueFinished -= OnFinished;
            // The bars return before finished runs, because the next step may be another dialogue
            // that hides them again.
            DisplayTopAndBottomUI(true);
            finished();
        }
    }

    private void DisplayTopAndBottomUI(bool isShown)
    {
        _controls.Active = isShown;
        foreach (var bar in Bars)
            MenuController.Instance.Root.Find(bar)?.Active = isShown;
    }
}
