using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>Lets the player choose who takes a fallen creature's place, once for each that fell.</summary>
public sealed class UITrialsTavretPick : TrialsPickScreen
{
    private readonly Row _cardRow = Kit.Row().Named("Choices").Tall(UITavretCard.Height);
    private readonly Pill _rosterStatus = Kit.Pill("Icon_Paw");
    private readonly List<UITavretCard> _cards = [];

    public event Action<CreatureID>? CreaturePicked;

    /// <summary>The screen has closed, whether or not every pick could be made.</summary>
    public event Action? AnimationSequenceEnded;

    public int TotalPicksToDo { get; set; }

    private static TrialsManager Trials => TrialsManager.Instance;

    public void SetupAndShow(UnitMap teamCreatures, UnitMap opponentCreatures)
    {
        Show();
        TotalPicksToDo++;
        ShowTeams(teamCreatures, opponentCreatures);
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

        var stamp = TeamStamps.StampAt(TeamStamps.GetIndexNextDead());
        Fly(_cards.First(card => card.CreatureID == creature).CreatureImage, stamp?.Root ?? TeamStamps.Root, () =>
        {
            stamp?.ShowOwned(creature);
            stamp?.SetParticleActive(true);
            TeamStamps.AnimateShine();
            AfterShine(() => Confirm(creature));
        });
    }

    /// <summary>Shows how many creatures the roster has left against how many the player owns.</summary>
    private void UpdateRemainingTavretLabel() => _rosterStatus.Text = TrialsText.Reserves(_rosterStatus.Label);

    private void Confirm(CreatureID creature)
    {
        CreaturePicked?.Invoke(creature);
        if (--TotalPicksToDo > 0 && Trials.HasAvailableCreatures())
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
