using Tavrets.Audio;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The banner that names a battle's outcome, and after a ranked match counts the player's fame to its new total.</summary>
public sealed partial class ResultCallout : UIMenuBase
{
    private const float FameAnimDuration = 1.5f;

    private ResultType _resultType;
    private MatchType _matchType;
    private int _nbStars;
    private (int From, int To, float StartTime)? _fameCount;

    public event Action? OnClose;

    public enum ResultType
    {
        None,
        Win,

        /// <summary>A win in which the player lost no creature.</summary>
        ZeroDeath,
        Loss,
        Draw,
        Concede,

        /// <summary>The player was removed for doing nothing.</summary>
        AFK,
    }

    public bool IsWin => _resultType is ResultType.Win or ResultType.ZeroDeath;

    public bool IsDraw => _resultType == ResultType.Draw;

    public bool IsZeroDeath => _resultType == ResultType.ZeroDeath;

    public bool IsConcede => _resultType == ResultType.Concede;

    public bool IsAFK => _resultType == ResultType.AFK;

    public void Init(bool isWin, bool isDraw, bool isZeroDeath, bool isConcede, bool isAFK, MatchType matchType, int stars)
    {
        _resultType = isWin ? (isZeroDeath ? ResultType.ZeroDeath : ResultType.Win)
            : isDraw ? ResultType.Draw
            : isAFK ? ResultType.AFK
            : isConcede ? ResultType.Concede
            : ResultType.Loss;
        (_nbStars, _matchType, _fameCount) = (stars, matchType, null);
        _famePanel.Active = _labelAFK.Active = false;
    }

    /// <param name="rank">The tier reached with the new total.</param>
    public void SetupPvpRankedInfo(PlayerPostBattleData postBattleData, int rank)
    {
        var data = postBattleData;
        var change = data.FameChange + data.FameChallengeBonus + data.FameFirstWinBonus + data.FameStreakBonus;
        _fameCount = (data.FameTotal - change, data.FameTotal, Time.Elapsed);
        (_famePanel.Active, _fameBreakdown.Active, _labelAFK.Active) = (true, IsWin, IsAFK);
        _fameBreakdown.Setup(
            IsZeroDeath, data.IsChallenge, data.FameChange, data.FameChallengeBonus, data.FameStreakBonus, data.FameFirstWinBonus);
        (_labelFameAdjust.Text, _labelFameAdjust.Color) = change switch
        {
            > 0 => ($"+{change}", Theme.Good),
            // A ranked match that moved no fame still reads as the match it was, in the neutral colour.
            0 => ("-0", Theme.Muted),
            _ => ($"-{-change}", Theme.Bad),
        };
        _labelFameTier.SetStringParameters($"{rank}".FormatSizeLarger(_labelFameTier.GetFontSize()));
        _tierBadge.Sprite = TierTexts.Badge(rank);
        CountFame();
    }

    /// <summary>The game stays busy from here until <see cref="ShowTapContinue"/>.</summary>
    public override void Show()
    {
        Music.Post(IsWin ? "MUS_Result_Screen_Win" : IsDraw ? "MUS_Result_Screen_Draw" : "MUS_Result_Screen_Lose", resume: false);
        ActivateGroupFromMatchType(_matchType);
        ActivateDarkFilter(IsWin, IsDraw, IsZeroDeath);
        ActivateContinue(false);
        base.Show();
        PlayAnimationFromResult(IsWin, IsDraw, IsZeroDeath);
    }

    public void ShowTapContinue(bool isActive)
    {
        _continue.ShowsHint = isActive;
        ActivateContinue(true);
    }

    /// <summary>The friendly tag is for unranked arena matches and guild duels.</summary>
    public void ActivateGroupFromMatchType(MatchType matchType) =>
        _groupPvp.Active = matchType.IsMultiplayerMatch() && matchType != MatchType.PVPRanked;

    /// <summary>Tints the battlefield behind the banner by the outcome, and dresses the banner to match.</summary>
    public void ActivateDarkFilter(bool isWin, bool isDraw, bool isZeroDeath)
    {
        _darkFilter.Active = true;
        Dress(ResultBanner.For(_matchType, _resultType, _nbStars), isWin, isDraw, isZeroDeath);
    }

    /// <summary>Hiding the way on keeps the game busy; showing it again lets go, so the two come in pairs.</summary>
    public void ActivateContinue(bool active)
    {
        _continue.Active = active;
        if (active)
            UILoading.Instance?.HideBusy();
        else
            UILoading.Instance?.ShowBusy();
    }

    /// <summary>Surrender and removal for idling play the defeat banner.</summary>
    public void PlayAnimationFromResult(bool isWin, bool isDraw, bool isZeroDeath)
    {
        var outcome = isWin ? (isZeroDeath ? ResultType.ZeroDeath : ResultType.Win) : isDraw ? ResultType.Draw : ResultType.Loss;
        if (ResultBanner.For(_matchType, outcome, _nbStars) is not { } banner)
            return;

        _animator.Play(banner.State);
        _animator.Evaluate();
        Sound.Post(banner.Sound);
    }

    public void Close()
    {
        Sound.Post("UI_Rewards_Continue");
        Hide();
        OnClose?.Invoke();
    }

    public override void Back() => Close();

    protected override void Update() => CountFame();

    private void CountFame()
    {
        if (_fameCount is not var (from, to, startTime))
            return;
        var progress = Maths.Clamp01((Time.Elapsed - startTime) / FameAnimDuration);
        _labelFame.Text = $"{(int)(from + ((to - from) * progress))}";
        if (progress < 1)
            return;
        _fameCount = null;
        _labelFame.Punch();
    }
}
