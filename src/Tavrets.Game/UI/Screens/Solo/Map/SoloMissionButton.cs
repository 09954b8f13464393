using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>A mission on the map: its number, its stars and the reward that it has to offer.</summary>
public sealed partial class SoloMissionButton(MissionConfig mission, MapTrail trail) : MissionMapItem(mission)
{
    private MissionData? _currentMissionData;
    private bool _hasNextMissionNotification;

    public IReadOnlyList<SoloButtonStar> Stars { get; } = [new(), new(), new()];

    public bool IsLocked { get; private set; } = true;

    public bool IsBossMission => _currentMissionData?.BattleMode == BattleMode.Boss;

    public bool IsOptionalMission => _currentMissionData?.IsOptional() == true;

    /// <summary>On Easy the road ahead is a secret; on the later difficulties the player has walked it and sees it greyed.</summary>
    public override void PrepareInfoAndVisual(Difficulty difficulty)
    {
        ResetVisual();
        CurrentDifficulty = difficulty;
        var id = InitMissionData();
        if (IsLocked && (difficulty == Difficulty.Easy
            || !MissionManager.IsWorldDifficultyUnLocked(GameDBManager.Instance.GetWorldID(id), Difficulty.Medium)))
        {
            Play(AnimName.Hide);
            return;
        }

        SetCustomVisuals();
        InitExtraReward(id);
        PlayBubble(AnimName.BubbleShown);
        SetButtonInteractable(!IsLocked);
        // A greyed mission cannot be played yet, so it never calls the player to it.
        _hasNextMissionNotification = !IsLocked && MissionManager.IsLowLevelMissionToPass(id);
        ShowNextMissionNotification();
        Play(IsLocked ? AnimName.Locked : AnimName.ShowStarContainer);
    }

    /// <summary>Hides the stars and the notice; the button's own look is set by the difficulty shown.</summary>
    public void ResetVisual()
    {
        HideAllStars();
        HideNextMissionNotification();
    }

    /// <summary>Pops the notice up, on a mission that the player has outgrown and should still win.</summary>
    public void ShowNextMissionNotification()
    {
        if (_hasNextMissionNotification)
            NextMissionNotificationAnimator.Play(AnimName.NoticeArrival);
    }

    public void HideNextMissionNotification()
    {
        // A mission that has never shown its notice has none to hide.
        if (_nextMissionNotificationAnimator is not { } animator)
            return;

        animator.Play(AnimName.NoticeHide);
        animator.Evaluate();
    }

    public void Play(string state)
    {
        _buttonAnimator.Play(state);
        _buttonAnimator.Evaluate();
    }

    /// <summary>Plays a state of the reward's bubble, when the mission has a reward to show.</summary>
    public void PlayBubble(string state)
    {
        if (!_extraRewardBubble.Active)
            return;

        // A bubble that has never moved stands at its full size, which takes no animator to hold.
        if (_bubbleAnimator is null && state == AnimName.BubbleShown)
        {
            _extraRewardBubble.Scaled(1);
            return;
        }

        BubbleAnimator.Play(state);
        BubbleAnimator.Evaluate();
    }

    public void ShowStars(int count)
    {
        foreach (var star in Stars.Take(count))
            star.Show(isLit: count >= Stars.Count);
    }

    public void HideAllStars()
    {
        foreach (var star in Stars)
            star.Hide();
    }

    public void SetButtonInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void StartMission()
    {
        if (!IsLocked)
            Select();
    }

    private int InitMissionData()
    {
        var id = GetCurrentMissionID();
        (_currentMissionData, IsLocked) = (MissionManager.MissionDefinitions.GetValueOrDefault(id), MissionManager.IsMapItemLocked(id));
        return id;
    }

    /// <summary>The marker of the mission's kind and difficulty, and its number.</summary>
    private void SetCustomVisuals()
    {
        SetButtonVisual();
        SetLabelAndRewardVisual();
    }

    private void SetButtonVisual()
    {
        var isNext = !IsLocked && !IsOptionalMission && !MissionManager.IsMissionPassed(GetCurrentMissionID());
        (_marker.Sprite, _halo.Active) = (Sprite.Get(MarkerKey(isNext)), isNext);
    }

    private void SetLabelAndRewardVisual()
    {
        _button.Name = $"Mission{_currentMissionData?.MissionNumber}";
        (_labelNumber.Text, _labelNumber.Material) = (_currentMissionData?.MissionNumber ?? "", IsLocked ? Theme.Dulled : Theme.Outlined);
    }

    private string MarkerKey(bool isNext)
    {
        var look = IsLocked ? "Locked" : $"{CurrentDifficulty}";
        return _currentMissionData?.BattleMode is BattleMode.Boss or BattleMode.SubBoss
            ? $"Marker_{_currentMissionData.BattleMode}_{look}"
            : $"Marker_Regular_{(isNext ? "Next" : IsOptionalMission && !IsLocked ? "Optional" : look)}";
    }

    private void InitExtraReward(int missionID)
    {
        var reward = MissionManager.IsExtraRewardsComplete(missionID) || MissionManager.IsExtraRewardsMaxed(missionID)
            ? null
            : MissionManager.GetCurrentMissionReward(missionID);
        _extraRewardBubble.Active = reward is not null;
        _extraRewardUI.ClearUi();
        if (reward is not null)
            _extraRewardUI.Show(reward);
    }
}
