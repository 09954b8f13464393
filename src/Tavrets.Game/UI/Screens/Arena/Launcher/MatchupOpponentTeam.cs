/*
 * Shows up to five of the opponent's creatures as buttons that open their cards. Show fills one
 * list, which both the buttons and the cycler given to the card read, so an index means the same
 * creature in both. The row starts inactive and appears only when Show finds a creature to
 * display.
 */
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>The creatures that the opponent brings, under their card as a match is announced. A press on one opens its card.</summary>
public sealed class MatchupOpponentTeam : Widget
{
    private const int Slots = 5;
    private const float Tile = 56;

    private readonly GroupCycler<MissionCreatureConfig> _teamCycler = new();
    private readonly List<MissionCreatureConfig> _team = [];
    private readonly Image[] _stamps = [.. Enumerable.Range(0, Slots).Select(_ => Kit.Icon(size: Tile - 12))];
    private readonly KitButton[] _buttons = new KitButton[Slots];

    /// <summary>Whether the card of one of the creatures shows.</summary>
    public static bool IsCardShowing =>
        MenuController.Instance?.Peek<UIInfoCardInBattle>(UIInfoCardInBattle.Opponent) is { IsVisible: true };

    /// <summary>Shows the team, or nothing for an opponent whose team is not known.</summary>
    public void Show(IReadOnlyList<MissionCreatureConfig> team)
    {
        var creatures = CreatureManager.Instance;
        // The list is refilled, not replaced, and unknown creatures are dropped before the five
        // are taken, so they use up no slot. With three left, buttons 3 and 4 are hidden.
        _team.Clear();
        _team.AddRange(team.Where(member => creatures.GetCreatureConfigById(member.ID) is not null).Take(Slots));
        foreach (var (i, button) in _buttons.Index())
        {
            var member = _team.ElementAtOrDefault(i);
            button.Active = member is not null;
            if (member is null)
                continue;

            _stamps[i].Sprite = CommonUIAssets.Current.GetStamp(member.ID, SkinID.Default);
            button.Face!.Tone = MiniCardFace.ToneOf(creatures.Definitions[member.ID].Rarity);
        }

        Active = _team.Count > 0;
    }

    public void Clear()
    {
        _team.Clear();
        foreach (var stamp in _stamps)
            stamp.Sprite = null;
        Active = false;
    }

    /// <summary>
    /// Does nothing for an index past the team, as every index is after Clear.
    /// </summary>
    public void OpenCard(int index)
    {
        if (index < _team.Count)
            MenuController.Instance.Open(new UIInfoCardInBattle.Args(_teamCycler, index));
    }

    protected override Element Build()
    {
        _teamCycler.Initialize(() => _team);
        for (var i = 0; i < Slots; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i, which is 5 once the loop
            // ends, and no press would open a card.
            var index = i;
            _buttons[i] = Kit.PictureButton(() => OpenCard(index), Tone.Red, _stamps[i]).Named($"OpponentTavret{i + 1}")
                .Size(Tile, Tile + 3).OnLongPress(() => OpenCard(index));
        }

        return Kit.Row(_buttons).Gap(6).Cascading(0.07f).Inactive();
    }
}
