using Tavrets.AssetLoading;
using Tavrets.Battle;
using Sequences = Corvane.Sequences.EnumerableExtensions;

namespace Tavrets.UI;

/// <summary>Lets the player choose the spells of a wave, one slot after the other, from those that the server drew.</summary>
public sealed partial class UITrialsSpellPick : TrialsPickScreen
{
    private readonly List<SpellID> _spellsUserPicked = [];
    private readonly List<SpellID> _offered = [];
    private readonly AssetLoadCollection _assets = new();
    private List<List<SpellID>> _spellsForPick = [];
    private SpellID _backupSpellID;
    private bool _usedBackupChoice;
    private int _currentPick;

    /// <summary>Takes the spells that the server has approved.</summary>
    public event Action<List<SpellID>>? SpellPicked;

    /// <summary>The server refused the spells, and the player would rather leave than try again.</summary>
    public event Action? LeaveRequested;

    private static TrialsManager Trials => TrialsManager.Instance;

    private static int ReshuffleCost => Trials.GetShuffleCost(Trials.GetCurrentWave());

    /// <summary>The text key of what stands in the way of a reshuffle, apart from its price.</summary>
    private string? ShuffleObstacle =>
        Trials.PlayerData.Spells.Count < TrialsRules.MinSpellsForReshuffle ? "Trials_Tooltip_NotEnougSpells"
        : _currentPick < Trials.PlayerTrialsData.Progress.Roster.ShuffleUsed ? "Trials_Tooltip_ShuffleOnce"
        : null;

    public void SetupAndShow(UnitMap teamCreatures, UnitMap opponentCreatures)
    {
        Show();
        ShowTeams(teamCreatures, opponentCreatures);
        Sound.Post("UI_Trials_SpellPick_Reveal");

        var roster = Trials.GetRosterStatus();
        (_spellsForPick, _backupSpellID) = (Trials.GetSpellsForPick(), roster.BackupSpellPick);
        _spellsUserPicked.AddRange(_sockets.Select((_, slot) => slot < roster.Spells.Count ? roster.Spells[slot] : SpellID.Invalid));
        while (_currentPick < _sockets.Length && _spellsUserPicked[_currentPick].IsValid)
            FillSocket();
        Proceed();
        if (IsChoosing)
            _animator.Play(_offered.Count == 1 ? "SpellPickAppearOneSpell" : "SpellPickAppearTwoSpell");
    }

    /// <summary>The end of the choices' appear and refresh animations: the pick's countdown starts.</summary>
    public void StartCountdownAnimationEvent()
    {
        if (IsChoosing)
            StartCountdown();
    }

    /// <summary>The picked spell has reached its socket, which shows it; the next pick opens, or the picks go to the server.</summary>
    public void FlyAwayCompleted()
    {
        FillSocket();
        Proceed();
        if (IsChoosing)
            StartCountdown();
    }

    public void PlaySpellPickShuffleSelected() => _animator.Play("SpellPickShuffleSelected");

    public void PlaySpellPickDisappear() => _animator.Play("SpellPickDisappear");

    /// <summary>The sockets shine as a picked spell lands in one of them.</summary>
    public void PlayShineOnSpellSelection() => _shineSync.AnimateShine();

    /// <summary>Time is up: a spell is drawn from the current pick's candidates that are not picked yet.</summary>
    protected override void ForceChoice()
    {
        if (_currentPick >= _spellsUserPicked.Count || _spellsUserPicked[_currentPick].IsValid)
            return;

        var shown = Sequences.Take(_spellsForPick[_currentPick], _sockets.Length);
        List<SpellID> candidates = [.. Sequences.Where(shown, spell => !_spellsUserPicked.Contains(spell))];

        // Every candidate may be picked already when the backup stands in for them; then one of the shown spells is drawn.
        if (candidates.Count == 0)
            candidates = _offered;

        // And every shown spell may be taken with no spare to stand in; there is nothing to choose then, and a reshuffle is the way on.
        if (candidates.Count == 0)
            return;
        var spell = candidates[Stage.Current.Random.Next(candidates.Count)];

        // The drawn spell's own choice flies, which is not the draw's place in the list when the backup was shown in front of it.
        SpellSelected(spell, Math.Max(_offered.IndexOf(spell), 0));
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post("MUS_Navigation_PVP_RIGHTONE");
    }

    // The icons are given back once the screen is out of sight: done as it starts to fade, the sockets would go blank in the fade.
    protected override void OnHidden()
    {
        _assets.Clear();
        UnregisterCallbacks();
        base.OnHidden();
    }

    private void Proceed()
    {
        if (_currentPick < _sockets.Length)
        {
            ShowSpellsPick();
            return;
        }

        _shineSync.AnimateShine();
        Trials.SendSpellsPicked(
            _spellsUserPicked, _usedBackupChoice, spells => AfterShine(_sockets[0].Get<BlendShineAnimator>(), () => Finish(spells)), () => LeaveRequested?.Invoke());
    }

    private void Finish(List<SpellID> approved)
    {
        SpellPicked?.Invoke(approved);
        PlaySpellPickDisappear();
        Hide();
    }

    private void ShowSpellsPick()
    {
        _offered.Clear();
        foreach (var candidate in _spellsForPick[_currentPick].Take(_sockets.Length))
        {
            if (!_spellsUserPicked.Contains(candidate) && !_offered.Contains(candidate))
            {
                _offered.Add(candidate);
            }
            else if (_backupSpellID.IsValid)
            {
                _offered.Add(_backupSpellID);
                _usedBackupChoice = true;
            }
        }

        Title.Text = _currentPick == 0 ? "Trials_SelectSpell" : "Trials_SelectSecondSpell";
        ShowChoices();
        BeginChoosing(startsCountdown: false);
        UpdateButtonShuffleVisual();
        if (_currentPick == 1 || _currentPick < Trials.PlayerTrialsData.Progress.Roster.ShuffleUsed)
            PlayRefresh();
    }

    private void PlayRefresh() => _animator.Play(_offered.Count == 1 ? "SpellPickRefreshOneSpell" : "SpellPickRefreshTwoSpell");

    // The server kept the choices as they were: they come back, and their countdown starts again as they settle.
    private void ReopenChoice()
    {
        BeginChoosing(startsCountdown: false);
        UpdateButtonShuffleVisual();
        PlayRefresh();
    }

    /// <param name="shownIndex">The choice that flies into the socket.</param>
    private void SpellSelected(SpellID spell, int shownIndex)
    {
        if (!IsChoosing)
            return;
        EndChoosing();
        UpdateButtonShuffleVisual();

        Sound.Post(_currentPick == 0 ? "UI_Trials_SpellPick_Select_First" : "UI_Trials_SpellPick_Select_Second");
        Sound.Post($"UI_EditSpells_Swap_{spell}");
        UnregisterCallbacks();
        if (!spell.IsValid)
            return;
        _spellsUserPicked[_currentPick] = spell;
        PlayFlyAwaySpellAnimation(shownIndex, _currentPick, spell);
    }

    /// <summary>The taken choice's glowing icon flies from its row, top or bottom, to the left or right socket.</summary>
    private void PlayFlyAwaySpellAnimation(int spellIndexPicked, int socketDestination, SpellID spellID)
    {
        var flight = (spellIndexPicked == 0 ? "SpellPickTop" : "SpellPickBottom") + (socketDestination == 0 ? "ToLeftSocket" : "ToRightSocket");
        Fly(TakeChoice(spellIndexPicked), _sockets[socketDestination], FlyAwayCompleted, flight, PlayShineOnSpellSelection);
        _assets.Push(AssetLoadHelper.LoadSprite($"Icon_{spellID}_Glow", FlyingIcon));
    }

    private void FillSocket()
    {
        _assets.Push(AssetLoadHelper.LoadSprite($"Icon_{_spellsUserPicked[_currentPick]}_Glow", _sockets[_currentPick]));
        _sockets[_currentPick++].Punch(0.4f);
    }

    private void ReshufflePressed()
    {
        _tooltip.Active = false;
        if ((ShuffleObstacle ?? (Currencies.Pixel < ReshuffleCost ? "Trials_NotEnough_Coins" : null)) is { } refusal)
        {
            Sound.Post("UI_Trials_SpellPick_ShuffleInfo");
            (_tooltipText.Text, _tooltip.Active) = (refusal, true);
        }
        else if (IsChoosing)
        {
            Sound.Post("UI_Trials_SpellPick_Shuffle");

            // A choice forced while the server is dealing would be one that it no longer offers.
            EndChoosing();
            UpdateButtonShuffleVisual();
            PlaySpellPickShuffleSelected();
            Trials.ReshuffleSpellPick(_currentPick, _spellsUserPicked, _usedBackupChoice, OnShuffleSuccess, ReopenChoice);
        }
    }

    private void OnShuffleSuccess(List<List<SpellID>> newPicks, SpellID newBackup)
    {
        (_spellsForPick, _backupSpellID, _usedBackupChoice) = (newPicks, newBackup, false);
        UnregisterCallbacks();
        ShowSpellsPick();
        StartCountdown();
    }
}
