using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>Lets the player choose who takes a fallen creature's place, once for each that fell.</summary>
public sealed class UITrialsTavretPick : TrialsPickScreen
{
    private readonly Row _cardRow = Kit.Row().Named("Choices").Tall(UITavretCard.Height);
    private readonly Pill _rosterStatus = Kit.Pill("Icon_Paw");
    private readonly List<UITavretCard> _cards = [];
    private UnitMap _team = new();

    public event Action<CreatureID>? CreaturePicked;

    /// <summary>The screen has closed, whether or not every pick could be made.</summary>
    public event Action? AnimationSequenceEnded;

    public int TotalPicksToDo { get; set; }

    private static TrialsManager Trials => TrialsManager.Instance;

    private bool HasPlaceToFill => TeamStamps.GetIndexNextDead() >= 0;

    public void SetupAndShow(UnitMap teamCreatures, UnitMap opponentCreatures)
    {
        _team = teamCreatures;
        ShowTeams(teamCreatures, opponentCreatures);

        // A picked creature takes a fallen one's stamp: with none fallen it has nowhere to go, so no pick starts.
        if (!HasPlaceToFill)
        {
            AnimationSequenceEnded?.Invoke();
            return;
        }

        Show();
        TotalPicksToDo++;
        PrepareAndShowCards();
        Sound.Post("UI_Trials_TavretPick_Reveal");
    }

    protected override Element Build()
    {
        Title.Text = "Trials_PickTavret";
        return Layout(Tone.Red, _cardRow, Kit.Row(Kit.Text("Trials_Reserves", Theme.Body), _rosterStatus).Gap(12));
    }

    protected override void ForceChoice() => CreatureSelected(_cards[Stage.Current.Random.Next(_cards.Count)].CreatureID);

    protected override void OnHide()
    {
        base.OnHide();
        TotalPicksToDo = 0;
        AnimationSequenceEnded?.Invoke();
    }

    private void PrepareAndShowCards()
    {
        foreach (var card in _cards)
            card.Clear();
        _cardRow.Clear();
        _cards.Clear();
        foreach (var creature in Trials.GetCreaturesForPick())
        {
            var card = _cardRow.Add(new UITavretCard());
            card.Init(creature);
            card.TavretSelected += CreatureSelected;
            card.PlayFadeInCardAnimation();
            _cards.Add(card);
        }

        UpdateRemainingTavretLabel();
        BeginChoosing();
    }

    private void CreatureSelected(CreatureID creature)
    {
        if (!IsChoosing)
            return;
        EndChoosing();
        Sound.Post("UI_Trials_TavretPick_Select");
        Trials.OnCreaturePicked(creature);
        UpdateRemainingTavretLabel();

        foreach (var card in _cards)
        {
            card.SetInteractable(false);
            if (card.CreatureID != creature)
                card.PlayFadeOutCardAnimation();
            else
                card.SelectedGroup.Active = true;
        }

        var stamp = TeamStamps.StampAt(TeamStamps.GetIndexNextDead())!;
        Fly(_cards.First(card => card.CreatureID == creature).CreatureImage, stamp.Root, () =>
        {
            stamp.ShowOwned(creature);
            stamp.SetParticleActive(true);
            TeamStamps.AnimateShine();
            AfterShine(stamp?.Shine, () => Confirm(creature));
        });
    }

    // The cards give their pictures back once the screen is out of sight: done as it starts to fade, they would go blank in the fade.
    protected override void OnHidden()
    {
        foreach (var card in _cards)
        {
            card.TavretSelected -= CreatureSelected;
            card.Clear();
        }
    }

    /// <summary>Shows how many creatures the roster has left against how many the player owns.</summary>
    private void UpdateRemainingTavretLabel() => _rosterStatus.Text = TrialsText.Reserves(_rosterStatus.Label);

    private void Confirm(CreatureID creature)
    {
        CreaturePicked?.Invoke(creature);

        // A creature that fell while this screen was up is owed a pick of its own, and its stamp is where that pick goes.
        TeamStamps.MarkFallen(_team);
        if (--TotalPicksToDo > 0 && Trials.HasAvailableCreatures() && HasPlaceToFill)
            PrepareAndShowCards();
        else
            FadeOutAndHide();
    }

    /// <summary>The cards still on show fade out with the screen.</summary>
    public void FadeOutAndHide()
    {
        foreach (var card in _cards)
            card.PlayFadeOutCardAnimation();
        Hide();
    }
}
