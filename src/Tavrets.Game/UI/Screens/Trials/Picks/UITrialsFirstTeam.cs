/*
 * Shows the starting team as a grid of cards and a row of stamps, with a reserves figure and one
 * button to go on. SetupAndShow fills everything from the given units and stores the callback
 * before it calls Show. The button only plays its sound and hides the screen; the callback runs
 * from OnHide, so any other way of hiding reaches it too.
 */
using Corvane.UIAnimations;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>Presents the team that a run begins with.</summary>
public sealed class UITrialsFirstTeam : UIMenuBase
{
    /// <summary>
    /// The scale also sizes the widget: 144 by 33 becomes about 161 by 37.
    /// </summary>
    private readonly UITrialsStampLineup _teamStamps = new(1.12f);
    private readonly Pill _rosterStatus = Kit.Pill("Icon_Paw");
    private readonly Grid _cards = Kit.Grid(UITavretCard.Width, UITavretCard.Height);
    private readonly List<UITavretCard> _shownCards = [];
    private Action? _onHide;

    public void SetupAndShow(UnitMap teamCreatures, Action onHide)
    {
        Sound.Post("UI_Trials_StartingTeam_Reveal");
        _onHide = onHide;
        _teamStamps.Init(teamCreatures, isPlayerUnits: true);
        // Cards left from an earlier showing are cleared while they are still children of the
        // grid; after the grid is emptied this search would find none.
        foreach (var card in _cards.GetAllInChildren<UITavretCard>())
            card.Clear();
        _cards.Clear();
        _shownCards.Clear();
        foreach (var (index, unit) in teamCreatures.Values.Index())
        {
            // The value grows with the index, 0.3, 0.4, 0.5 and so on, so the cards appear one
            // after another.
            var card = _cards.Add(new UITavretCard().With(Motion.Appear(0.3f + 0.1f * index)));
            _shownCards.Add(card);
            card.Init(unit.CreatureID);
            card.SetInteractable(false);
        }

        _rosterStatus.Text = TrialsText.Reserves(_rosterStatus.Label);
        Show();
    }

    protected override Element Build()
    {
        _cards.CentersLastRow = true;
        var content = Kit.Column(
            Kit.Ribbon("Trials_StartingTeam_Title", Tone.Purple),
            Kit.Paragraph("Trials_StartingTeam_Description").Inset(30, 0),
            _cards,
            Kit.Panel(Kit.Row(_teamStamps, Kit.Spacer(), Kit.Text("Trials_Reserves", Theme.Hint), _rosterStatus).FillWidth())
                .Pad(8, 5).FillWidth(),
            Kit.Button("Common_Go", PlayDisappear, Tone.Green).Named("Confirm").Wide(180)).Gap(12).Wide(358);
        return Kit.Stack(Kit.Dimmer().Tinted(Theme.Ink.WithAlpha(0.86f)), content).Fill().InBand(Band.Popup)
            .With(new Transition(Motion.Fade(), Motion.Pop(0.85f).On(content)));
    }

    protected override void OnShow()
    {
        base.OnShow();
        Audio.Music.Post("MUS_Navigation_PVP_RIGHTONE");
    }

    protected override void OnHide()
    {
        base.OnHide();
        // Runs as hiding begins, before OnHidden clears the cards, so the callback must not count
        // on their pictures being released.
        _onHide?.Invoke();
    }

    // As on the pick screens, the cards give their pictures back only once the screen has faded out.
    protected override void OnHidden() => _shownCards.ForEach(card => card.Clear());

    private void PlayDisappear()
    {
        Sound.Post("UI_Menu_Confirmation");
        Hide();
    }
}
