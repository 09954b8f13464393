/*
 * Gives a shortcut to the login rewards of a running celebration. CheckCelebration hides the
 * widget, then shows it again if it finds a celebration, the feature switched on and a creature or
 * skin as the last prize. From there the timer's callback updates the countdown and the
 * visibility, and a press opens the rewards.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Shows the creature or skin that a running celebration's calendar ends with, and the time left to earn it.</summary>
public sealed class CelebrationReminder : Widget
{
    private readonly Image _icon = Kit.Picture();
    private readonly Pill _timeLeft = Kit.Pill();
    private readonly TimerHandler _timer = new();
    /// <summary>
    /// Shared by the timer's callback and the press, so both follow the celebration found by the
    /// latest check.
    /// </summary>
    private int _celebrationID;

    public void CheckCelebration()
    {
        Active = false;
        var celebrations = CelebrationsManager.Instance;
        var running = celebrations.GetCurrentCelebrationLoginRewardsData(claimableOnly: false);
        if (running.Count == 0 || !VersionManager.CurrentConfig.Features.CelebrationLogin)
            return;

        (_celebrationID, var calendar) = running.First();
        // Prizes are keyed from 0, so a calendar of 7 ends at key 6. A missing key, such as -1 for
        // an empty calendar, gives the default value instead of throwing.
        var prize = calendar.CurrentLoginRewards.GetValueOrDefault(calendar.CurrentLoginRewards.Count - 1);
        if (prize is not { Type: ExtraRewardType.Tavret or ExtraRewardType.Skin })
            return;

        // A creature prize, or a skin whose name does not parse, is pictured in the default skin.
        var skin = prize.Type == ExtraRewardType.Skin && SkinID.TryParse(prize.InstanceID, out var named) ? named : SkinID.Default;
        _icon.Sprite = CommonUIAssets.Current.GetStamp(new CreatureID(prize.ID), skin);
        _timer.Initialize(() => celebrations.GetCelebrationTimeRemainingSeconds(_celebrationID), ShowTimeLeft);
        Active = true;
    }

    protected override Element Build()
    {
        var button = Kit.Pressable(ShowCelebrationRewards,
            Kit.Column(Kit.Stack(Kit.Rays(96), Kit.Portrait(_icon, 46).With(Motion.Sway())), _timeLeft).Gap(3));
        button.GreysOut = false;
        return button.Named(nameof(CelebrationReminder)).LeadsTo("UILoginReward").With(_timer).Inactive();
    }

    /// <summary>
    /// At 0 seconds or less the widget hides itself.
    /// </summary>
    private void ShowTimeLeft(float seconds) =>
        (_timeLeft.Text, Active) = (TimeHelper.FormatTimeSmall(seconds), seconds > 0);

    private void ShowCelebrationRewards()
    {
        Sound.Post("UI_Player_Profile_Login_Stats_Open");
        MenuController.Instance.Open(new UILoginReward.Args(IsCollecting: false, _celebrationID));
    }
}
