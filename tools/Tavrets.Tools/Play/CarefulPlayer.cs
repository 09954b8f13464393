/*
 * Plays a battle to its end in turns of at most one drag each: an empty slot is filled first, and
 * only when nothing can be deployed is a spell considered. Deploying, card lookup and targeting
 * checks are shared with the other battle helpers.
 */
using Tavrets.Battle;
using Tavrets.Engine;

namespace Tavrets.Tools.Play;

/// <summary>
/// Fights as a newcomer with some sense does: fills the field, heals whoever is below half health, and otherwise attacks the weakest
/// enemy. It never swaps a creature out.
/// </summary>
public static class CarefulPlayer
{
    private const float SecondsToThink = 0.5f;
    private const float LongestBattle = 400;

    private static readonly SlotID[] Slots = [BattleSlot.Center, BattleSlot.Top, BattleSlot.Bottom];

    public static void PlayCarefully(this GameDriver game, BattleControllerBase battle)
    {
        for (var moves = 0; battle.ABS.BattlePhase < BattlePhase.End; moves++)
        {
            // Counts only the pauses between moves, so it gives up on the 801st pass, after 800
            // pauses of half a second.
            if (moves * SecondsToThink > LongestBattle)
                throw new DriverException($"The battle does not end.\n{game.Look()}");

            if (!game.TryDeploy(battle))
                game.CastWhereItCounts(battle);
            game.Run(SecondsToThink);
        }
    }

    private static void CastWhereItCounts(this GameDriver game, BattleControllerBase battle)
    {
        var wounded = WeakestFirst(battle, battle.ABS.MyPlayerID).FindAll(unit => unit.Payload.HP * 2 < unit.Payload.MaxHP);
        var isAttack = wounded.Count == 0;
        // While anyone is wounded, attacks are held back, even if no other card is unlocked. Only
        // the first matching card is tried; if no target takes it, the turn passes.
        if (battle.Cards().Find(card => !card.IsLocked && card.Payload!.Target.IsOffensive() == isAttack) is not { } spell)
            return;

        var targets = isAttack ? WeakestFirst(battle, battle.ABS.EnemyPlayerID) : wounded;
        var slots = targets.Select(unit => battle.Slot(unit.SlotID, isOwn: !isAttack));
        if (slots.FirstOrDefault(slot => battle.CanTarget(spell.Payload, slot)) is { } target)
            game.Drag(spell, target);
    }

    /// <summary>
    /// Orders by health points left, not by share of the maximum: 40 of 50 comes before 45 of 100.
    /// Empty slots drop out as nulls.
    /// </summary>
    private static List<Unit> WeakestFirst(BattleControllerBase battle, PeerID side) =>
    [
        .. Slots.Select(slot => battle.TryGetUnit(side, battle.ABS.GetUnitID(side, slot), out var unit) ? unit : null)
            .OfType<Unit>().Where(unit => unit is { IsDead: false, IsOnField: true }).OrderBy(unit => unit.Payload.HP),
    ];
}
