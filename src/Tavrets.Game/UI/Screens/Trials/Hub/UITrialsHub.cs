namespace Tavrets.UI;

/// <summary>
/// The home of the trials. Each showing collects what the server owes, starts or resumes the run, and only then draws it; a reward
/// popup holds the next step until it is closed.
/// </summary>
public sealed partial class UITrialsHub : UIMenuBase
{
    private const int MinBattleToCenterScroll = 3;

    private UITrialsHubBattle? _battleToCenterOn;
    private bool _isDoingShow;
    private bool _isDoingSetup;
    private int _nbParticleToShow;
    private bool _isEndDeferred;

    /// <summary>Where flying trials tokens land.</summary>
    public Element TargetTokens => _tokens.Icon;

    private static TrialsManager Trials => TrialsManager.Instance;

    private static int LastWave => Trials.GetPlayerLastCompletedWave();

    private static bool IsLaunching => MenuController.Instance.Peek<UILoadSession>() is { IsVisible: true };

    public override void Show()
    {
        if (_isDoingShow)
            return;
        _isDoingShow = true;
        base.Show();

        if (Trials.HasZeroDeathMilestoneRewardReadyToClaim())
        {
            Trials.ClaimAllMilestoneReward(OnStreakClaimed, onFailure: SetupTrials);
            return;
        }

        if (Trials.HasBattleMilestoneRewardReadyToClaim())
            Trials.ClaimAllMilestoneReward((tokens, _) => _nbParticleToShow = tokens.Amount);
        SetupTrials();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        ShowPlayMode();
    }

    public void ShowPlayMenu() => Back();

    public void ShowTrialsRoster()
    {
        Sound.Post("UI_Trials_MainHub_Roster");
        _roster.SetupAndShow();
    }

    public void ShowTrialsHowTo()
    {
        Sound.Post("UI_Trials_MainHub_Info");
        _howTo.SetupAndShow();
    }

    /// <summary>
    /// Opens the hub as the loading flow shows a page, and its token market over it when asked. The hub's back key leads to the modes,
    /// so it keeps no way back to the screen it was opened from.
    /// </summary>
    public sealed record Args(bool AtMarket = false) : IScreenArgs<UITrialsHub>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UITrialsHub screen)
        {
            screen.Show();
            if (AtMarket)
                screen.ShowTrialsMarket();
        }
    }

    public void ShowTrialsMarket()
    {
        Sound.Post("UI_Trials_MainHub_Shop");
        _shop.SetupAndShow(UpdateCurrencyLabel);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post("MUS_Navigation_Main");
    }

    protected override void OnHide()
    {
        base.OnHide();
        _isDoingShow = _isDoingSetup = _isEndDeferred = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        CenterOnBattle();
        if (_isEndDeferred && !IsLaunching)
            _countdown.Refresh();
    }

    /// <summary>Brings the battle being fought to the middle of the list at once, once it has been laid out.</summary>
    private void CenterOnBattle()
    {
        if (_battleToCenterOn is { } battle)
            _list.CenterContentOnVerticalPositionClamped(battle.Root);
        _battleToCenterOn = null;
    }

    private void ResetBattleList()
    {
        _battles.Clear();
        _battleToCenterOn = null;
    }

    private void CloseAllPopups()
    {
        _shop.CloseAll();
        _roster.Hide();
        _howTo.Hide();
        _noMoreTavrets.Hide();
    }

    private static void ShowPlayMode() => MenuController.Instance.ShowMenu(nameof(UIPlayMode));

    private void OnStreakClaimed(CurrencyChange tokens, bool isStreakSecured)
    {
        _nbParticleToShow = tokens.Amount;
        if (isStreakSecured)
            MenuController.Instance.Open(new UITrialsStreakSecured.Args(SetupTrials));
        else
            SetupTrials();
    }

    private void SetupTrials()
    {
        if (_isDoingSetup)
            return;
        _isDoingSetup = true;
        ResetBattleList();
        _summary.Active = false;

        if (Trials.IsCurrentTrialOver())
            Trials.ClaimTrialsReward(OnEndRewardClaimed, GiveUp);
        else
            StartTrials();
    }

    private void OnEndRewardClaimed(Backend.TrialsRewardResponse response)
    {
        if (response.TrialsTokenReward.Amount <= 0)
        {
            StartTrials();
            return;
        }

        _nbParticleToShow += response.TrialsTokenReward.Amount;
        MenuController.Instance.Open(new UITrialsResetRewards.Args(StartTrials, response.HasSkippedCycles));
    }

    private void StartTrials() => Trials.StartTrials(OnStarted, GiveUp);

    private void OnStarted(bool wasStreakReset)
    {
        if (wasStreakReset)
            MenuController.Instance.Open(new UITrialsResetNoRewards.Args(SetupTrialsVisual));
        else
            SetupTrialsVisual();
    }

    /// <summary>Without the server's word there is no run to draw.</summary>
    private void GiveUp()
    {
        _isDoingShow = _isDoingSetup = false;
        if (IsVisible)
            ShowPlayMode();
    }

    private void SetupTrialsVisual()
    {
        if (_nbParticleToShow > 0)
            RewardParticleManager.Instance.SpawnRewardParticle(InfoType.TrialsToken, _nbParticleToShow, Root.Position);
        _nbParticleToShow = 0;

        _summary.Active = true;
        SetupBattleList();
        SetupTavretTeam();
        _streakIndicator.Active = Trials.IsStreakAlive();
        _creaturesRemaining.Text = TrialsText.Survivors(_creaturesRemaining);
        _progress.Text = LastWave == 0 ? "-" : $"{Trials.GetBattleNumberFromWave(LastWave)}-{Trials.GetWaveNumberInsideBattle(LastWave)}";
        _resetReward.Text = $"{Trials.GetTrialsReward(LastWave)}";
        _countdown.Start();
        _isDoingShow = _isDoingSetup = false;
    }

    private void SetupBattleList()
    {
        // Showing the hub again while its answer is on the way draws it a second time.
        _battles.Clear();
        var active = Trials.GetTrialsDefinition().BattlesCleared(LastWave) + 1;
        for (var number = 1; number <= Trials.GetBattleCount(); number++)
        {
            var battle = new UITrialsHubBattle(number, active, StartWave);
            _battles.Add(battle.With(Motion.Appear(0.04f * Math.Abs(number - active))));
            if (number == active && active >= MinBattleToCenterScroll)
                _battleToCenterOn = battle;
        }
    }

    private void SetupTavretTeam()
    {
        var team = Trials.GetRosterStatus().ActiveCreatures.Keys;
        if (team.Count == 0 && Trials.HasAvailableCreatures())
            _teamStamps.ShowAllUnknown();
        else
            _teamStamps.InitAndReveal([.. team]);
    }

    // Bound to the balance, and handed to the shop as its purchase callback besides.
    private void UpdateCurrencyLabel() => _tokens.Text = $"{Currencies.TrialsToken}";

    private void StartWave()
    {
        // The countdown and the schedule look at the clock once a second, and it may have passed the end since: the wave then belongs
        // to a period that is over, and its battle is no longer the one to fight.
        if (Trials.HasPeriodRunOut())
        {
            _countdown.Refresh();
            return;
        }

        if (Trials.GetNbCreatureStanding() == 0)
        {
            _noMoreTavrets.SetupAndShow();
            return;
        }

        Sound.Post("UI_Trials_MainHub_NextWaveStart");
        Trials.SyncRosterProgress();
        MenuController.Instance.GetMenu<UILoadSession>()?.LoadTrialWave();
    }

    private void UpdateTimeRemaining(float seconds)
    {
        // A wave that is being launched takes the scene away, and the popups of the new period would have nowhere to show. A launch
        // that falls through leaves the hub in place, and the end is then taken up.
        _isEndDeferred = seconds <= 0 && IsVisible && IsLaunching;
        if (seconds > 0 || !IsVisible || _isEndDeferred)
            return;
        CloseAllPopups();
        SetupTrials();
    }
}
