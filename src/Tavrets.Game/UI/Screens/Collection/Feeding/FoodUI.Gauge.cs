/*
 * Moves the feeding screen's gauge, level label and counting sound from the state before a sitting
 * to the state after it. SetupGauge puts the gauge at rest, and SetupGaugeAnimation plans the
 * first segment from _xpLevelChange. StepGauge then advances the fill by elapsed time, calling
 * LevelUp at the end of a segment while levels remain and EndAnimation after the last one. The
 * segments share _gaugeStartPosition, _newGaugePosition, _animationStartTime and
 * _animationDuration, which must be set together whenever a segment begins. EndAnimation swaps in
 * LiveRecord, so the final text comes from there and not from the animated numbers.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

// The gauge's animation. A sitting's gain is shown in segments: the rest of the current level, a full gauge for each further level, and
// the part of the last level reached; the segments share the animation's time by how much of the gauge each one covers.
public sealed partial class FoodUI
{
    /// <summary>
    /// The sound's range for the present segment, in percent of the level, and the time over which
    /// it is crossed; MoveLevelIncreaseSound writes these and FollowLevelIncreaseSound reads them.
    /// </summary>
    private float _soundFrom;
    private float _soundTo;
    private float _soundStartTime;
    private float _soundDuration;

    private void SetupGauge()
    {
        _isLevelIncreaseAudioPlaying = false;
        Sound.Post("UI_Infocard_Food_Level_Increase_Stop");
        _gauge.IsMaxedOut = _isMaxedLevel;
        RefreshLabelLook();
        // A creature at its last level has no next level to measure against, so the gauge is
        // simply full and the required XP is not looked up.
        if (_isMaxedLevel)
        {
            (_gauge.FillAmount, _gauge.GainAmount) = (1, 0);
            return;
        }

        _totalXpForLevel = Required(_creatureUserDataWhileFeeding.Level);
        _gauge.FillAmount = (float)_creatureUserDataWhileFeeding.XP / _totalXpForLevel;
        _gauge.GainAmount = 0;
    }

    private void SetupGaugeAnimation()
    {
        var copy = _creatureUserDataWhileFeeding;
        var (startXP, startLevel) = (copy.XP, copy.Level);
        var levelXP = Required(startLevel);
        var levelUps = _xpLevelChange.LevelChange;
        const float Duration = TotalGaugeAnimDuration;

        _nbLevelUpLeft = levelUps;
        _totalXpForLevel = levelXP;
        // Starts from the fill on show rather than from the XP, so the gauge does not jump when
        // the animation begins.
        _gaugeStartPosition = _gauge.FillAmount;
        _animationStartTime = Time.Elapsed + AnimationStartDelay;
        float soundTarget;
        if (levelUps > 0)
        {
            _newGaugePosition = 1;
            // Levels past the maximum are not played: from level 28 with a maximum of 30, a change
            // of 3 leaves 2 level-ups.
            if (startLevel + levelUps > Config.MaxLevel)
                _nbLevelUpLeft = Config.MaxLevel - startLevel;
            _gauge.GainAmount = 1;

            var lastLevelXP = Required(_xpLevelChange.NewLevel);
            // Weights are percentages of a gauge. With 50 of 100 XP, two level-ups and 60 of 120
            // XP in the level reached, they are 50, 200 and 50, summing to 300: the first segment
            // takes a sixth of Duration, each full gauge a third, and the last a sixth unless
            // SmallestFill is larger.
            var balance = levelXP > 0 ? (float)(levelXP - startXP) / levelXP * 100 : 0;
            var complete = levelUps * 100f;
            var last = lastLevelXP > 0 ? (float)_xpLevelChange.TotalXP / lastLevelXP * 100 : 0;
            var sum = balance + complete + last;
            _adjustedRatioOfCompleteLevelUps = complete / sum;
            _adjustedRatioOfLastGaugeFill = MathF.Max(last / sum, SmallestFill);
            _animationDuration = balance / sum * Duration;
            soundTarget = levelXP;
        }
        else
        {
            // Without a level-up there is one segment, ending at the new share of the level: 30 of
            // 120 XP gives 0.25, and SmallestFill is the least it can be.
            _newGaugePosition = levelXP > 0 ? MathF.Max((float)_xpLevelChange.TotalXP / levelXP, SmallestFill) : 1;
            _animationDuration = Duration;
            _gauge.GainAmount = _newGaugePosition;
            soundTarget = _xpLevelChange.TotalXP;
        }

        MoveLevelIncreaseSound(levelXP > 0 ? startXP * 100f / levelXP : 0, soundTarget);
        // If the counting sound is already playing, only its range moves; it is not started a
        // second time.
        if (!_isLevelIncreaseAudioPlaying)
        {
            Sound.Post("UI_Infocard_Food_Level_Increase_Start");
            _isLevelIncreaseAudioPlaying = true;
        }

        _isGaugeAnimating = true;
    }

    private void StepGauge()
    {
        var now = Time.Elapsed;
        var copy = _creatureUserDataWhileFeeding;
        var segmentEnded = now >= _animationStartTime + _animationDuration;
        float fill;
        // Handles one level-up per call, and LevelUp restarts the clock at now, so a long frame
        // delays the remaining levels instead of skipping them.
        if (_nbLevelUpLeft > 0 && segmentEnded)
        {
            LevelUp(copy, now);
            fill = 0;
        }
        else if (segmentEnded)
        {
            fill = _newGaugePosition;
            EndAnimation();
        }
        else
        {
            // Before the delayed start the elapsed time is negative and is held at 0, which keeps
            // the fill still. Halfway from 0.5 to 1 the fill is 0.75, shown as 150 of 200 XP.
            var progress = _animationDuration > 0 ? MathF.Max(now - _animationStartTime, 0) / _animationDuration : 1;
            fill = _gaugeStartPosition + progress * (_newGaugePosition - _gaugeStartPosition);
            var required = Required(copy.Level);
            _gauge.Ratio.Text = RatioText((long)(fill * required), required);
        }

        _gauge.FillAmount = fill;
        FollowLevelIncreaseSound(now);
    }

    private void LevelUp(CreatureData copy, float now)
    {
        const float Duration = TotalGaugeAnimDuration;
        _nbLevelUpLeft--;
        copy.Level++;
        _animationStartTime = now;
        _levelLabel.SetStringParameters(copy.Level);
        _labelLevelUp.Active = true;
        _labelLevelUpAnimation.Play(true);
        _labelLevelUp.Punch(0.3f);
        _levelLabel.Root.Punch(0.35f);

        _isLevelIncreaseAudioPlaying = false;
        Sound.Post("UI_Infocard_Food_Level_Increase_Stop");
        Sound.Post("UI_Infocard_Food_Level_Up");
        TavretLevelChangeEvent?.Invoke();

        _totalXpForLevel = Required(copy.Level);
        _gaugeStartPosition = 0;
        float soundTarget;
        if (_nbLevelUpLeft > 0)
        {
            // Divides by the full LevelChange, the same count that scaled the weight, so each full
            // gauge keeps its time even if _nbLevelUpLeft was cut at the maximum level.
            _animationDuration = _adjustedRatioOfCompleteLevelUps / _xpLevelChange.LevelChange * Duration;
            soundTarget = _totalXpForLevel;
        }
        else
        {
            _animationDuration = _adjustedRatioOfLastGaugeFill * Duration;
            // On reaching the maximum level _newGaugePosition stays at 1 from the setup, so the
            // last segment fills the whole gauge, with no paler gain ahead of it.
            if (copy.Level < Config.MaxLevel)
                _gauge.GainAmount = _newGaugePosition = (float)_xpLevelChange.TotalXP / Required(copy.Level);
            else
                _gauge.GainAmount = 0;
            soundTarget = _xpLevelChange.TotalXP;
        }

        MoveLevelIncreaseSound(0, soundTarget);
    }

    private void EndAnimation()
    {
        _isGaugeAnimating = _isLevelIncreaseAudioPlaying = false;
        Sound.Post("UI_Infocard_Food_Level_Increase_Stop");
        _creatureUserDataWhileFeeding = LiveRecord;
        // Must be settled before the two refreshes below, which choose their text and colour by
        // it.
        _isMaxedLevel = _creatureUserDataWhileFeeding.Level >= Config.MaxLevel;
        _gauge.IsMaxedOut = _isMaxedLevel;
        RefreshRatioText(_creatureUserDataWhileFeeding);
        RefreshLabelLook();
    }

    /// <summary>Ends a sitting's animation where it stands, and lets go of the back key, as when the screen goes.</summary>
    private void StopAnimating()
    {
        if (_isLevelIncreaseAudioPlaying)
            Sound.Post("UI_Infocard_Food_Level_Increase_Stop");
        (_isGaugeAnimating, _isLevelIncreaseAudioPlaying, _nbLevelUpLeft) = (false, false, 0);
        // Releases the back key only if it was being held for the animation, so that a hold is not
        // let go twice.
        if (_previousIsGaugeAnimatingValue)
            HoldBackKey(false);
        _previousIsGaugeAnimatingValue = false;
        _buttonBack.Interactable = true;
    }

    private void RefreshRatioText(CreatureData creature) =>
        _gauge.Ratio.Text = _isMaxedLevel
            ? TranslationSystem.Instance.GetString("Common_Max")
            : RatioText(creature.XP, Required(creature.Level));

    /// <summary>
    /// Both numbers are cast to int for the formatter, so they must fit in one.
    /// </summary>
    private string RatioText(long xp, long required) =>
        $"{TranslationSystem.Instance.GetString("Common_XP")} {StringHelper.FormatFraction((int)xp, (int)required, _gauge.Ratio.FontSize)}";

    private void RefreshLabelLook()
    {
        var color = _isMaxedLevel ? Theme.Yellow : Color.White;
        _levelLabel.SetColor(color);
        _gauge.Ratio.Color = color;
    }

    // The pitch of the counting rises with the gauge; the sound's parameter runs from 0 to 100 over each segment's share of its level.
    private void MoveLevelIncreaseSound(float fromPercent, float targetXP)
    {
        // Call this after _totalXpForLevel and _animationDuration are set for the segment, as both
        // are read here. Going from 20 to 50 XP in a level of 200 runs the parameter from 10 to
        // 25.
        _soundFrom = fromPercent;
        _soundTo = _totalXpForLevel > 0 ? targetXP * 100 / _totalXpForLevel : 100;
        (_soundStartTime, _soundDuration) = (Time.Elapsed, _animationDuration);
        Sound.SetParameter(LevelIncreaseParameter, _soundFrom);
    }

    private void FollowLevelIncreaseSound(float now)
    {
        // Clamped, so the parameter rests at its target once the segment's time is over; a segment
        // without length goes straight there.
        var progress = _soundDuration > 0 ? Maths.Clamp01((now - _soundStartTime) / _soundDuration) : 1;
        Sound.SetParameter(LevelIncreaseParameter, Maths.Lerp(_soundFrom, _soundTo, progress));
    }
}
