/*
 * Drags creatures and spells about the field of a real mission and checks slots, hand, mana and
 * animations against the battle's state. The constructor starts the mission, so each test begins
 * with a fresh battle that may still be in its countdown. Place is the usual first step: it drags
 * a creature to a slot and returns once it stands there and has landed. Tests that need a gesture
 * in between use the stage's input directly, with frames played after each move so that the game
 * takes it in.
 */
using System.Numerics;
using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Tools.Play;

namespace Tavrets.Journeys;

/// <summary>What the pointer can do on the field, in a real mission.</summary>
public sealed class BattlefieldTests : IDisposable
{
    private readonly GameDriver _game = Journey.NewPlayer();
    private readonly BattleControllerBase _battle;

    public BattlefieldTests() => _battle = _game.StartMission();

    private ManaMeter Mana => _battle.Arena!.PlayerHand.Mana;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Creatures_are_deployed_moved_and_swapped_back_to_the_hand()
    {
        var (first, second) = (_battle.Hand()[0], _battle.Hand()[1]);
        // An enemy slot is no place for an own creature, so the drop must not become a request to
        // the host.
        _game.Drag(first, _battle.Slot(BattleSlot.Center, isOwn: false));
        Assert.False(first.IsWaitingToDeploy);

        Place(first, BattleSlot.Center);
        // Placing one creature puts the rest of the hand on cooldown, which is why Place waits for
        // a lock to end before it drags.
        Assert.True(second.IsLocked);
        Assert.True(second.SceneObject.GetInChildren<CooldownIndicator>()?.Active);

        // Moving a creature that is already on the field must also free the slot it came from.
        Place(first, BattleSlot.Bottom);
        Assert.False(_battle.IsOccupied(_battle.ABS.MyPlayerID, BattleSlot.Center));

        Place(second, BattleSlot.Center);
        // The hand is read anew for each placement, because the creature just placed has left it.
        // The last one goes to Bottom, where the first stands, and so sends that one back to the
        // hand.
        Place(_battle.Hand()[0], BattleSlot.Top);
        Place(_battle.Hand()[0], BattleSlot.Bottom);
        _game.WaitUntil(() => !first.IsLocked, "the first creature to be back in the hand");
        Assert.Equal(PlayState.ReturnedToHand, first.Payload.State);
        Assert.True(_battle.Arena!.PlayerHand.TryGetUnitSlot(first.SlotID, out var place));
        // The returned creature must lie exactly in its hand slot and be fully opaque, with
        // nothing left over from the flight back.
        Assert.Equal(place.Position, first.SceneObject.Position);
        Assert.Equal(1, first.MainRenderer.Alpha);
    }

    [Fact]
    public void A_drag_lights_the_own_slots_and_previews_the_target_until_it_ends()
    {
        var (top, enemy) = (_battle.Slot(BattleSlot.Top), _battle.Slot(BattleSlot.Center, isOwn: false));
        _game.Stage.Input.Press(_battle.Hand()[0].Point());
        _game.Step(3);
        _game.Stage.Input.Move(top.Point());
        _game.Step(3);

        Assert.Equal(PreviewMode.Selected, top.Marker.Mode);
        Assert.Equal(PreviewMode.Drop, _battle.Slot(BattleSlot.Bottom).Marker.Mode);
        // Hovering over Top also marks the enemy slot that a creature placed there would aim at,
        // here Center.
        Assert.Equal(PreviewMode.Target, enemy.Marker.Mode);
        Assert.Equal(BattleSlot.Center, top.Arrow.TargetID);

        // The pointer is still down, so it is the pause and not a release that ends the drag. The
        // lights must go out and no placement may be sent.
        _battle.Pause(pauseMusic: false);
        _game.Step(3);
        Assert.All(
            _battle.Arena!.Battlefield.Slots.OfType<UnitSlot>(),
            slot => Assert.False(slot.Marker.IsPreviewOn || slot.Arrow.IsAiming));
        Assert.False(_battle.Hand()[0].IsWaitingToDeploy);
    }

    // The lesson that leads a creature to a lane points at the lane's own mark, which must show before any drag lights the slots.
    [Fact]
    public void Every_slot_has_a_mark_on_screen_for_the_tutorial_hand_before_any_drag()
    {
        Assert.All(_battle.Arena!.Battlefield.Slots.OfType<UnitSlot>(), slot =>
        {
            var mark = UnitSlotTutorial.HighlightOf(slot);
            // The slot's own object in place of a mark would mean that there is nothing separate
            // to point at.
            Assert.NotSame(slot.SceneObject, mark);
            Assert.NotNull(Tavrets.UI.MovingHand.PointOf(mark));
        });
    }

    [Fact]
    public void After_a_refused_placement_both_creatures_of_the_hand_can_be_dragged()
    {
        var (first, second) = (_battle.Hand()[0], _battle.Hand()[1]);
        _game.Drag(first, _battle.Slot(BattleSlot.Center));
        _game.Step(2);
        Assert.True(first.IsWaitingToDeploy && second.IsLocked);

        // The host holds the first request until the countdown is over, and turns down a second.
        _battle.ABS.Send(new PlaceUnit { UnitID = first.Payload.UnitID, SlotID = BattleSlot.Top });
        // The short limit and the phase check below belong together: the hand was freed by the
        // refusal, not by the end of the countdown.
        _game.WaitUntil(() => !first.IsLocked && !second.IsLocked, "the hand to be free", seconds: 2);
        Assert.Equal(BattlePhase.Countdown, _battle.ABS.BattlePhase);
        Assert.Equal(1, first.MainRenderer.Alpha);
    }

    [Fact]
    public void A_creature_pressed_while_it_waits_to_deploy_is_picked_up_once_it_is_ready()
    {
        var (first, second) = (_battle.Hand()[0], _battle.Hand()[1]);
        // Waits out the countdown first, so that the only thing holding the second creature back
        // is the cooldown from the first placement.
        _game.WaitUntil(() => _battle.ABS.BattlePhase == BattlePhase.Main, "the battle to begin");
        Place(first, BattleSlot.Center);
        Assert.True(second.IsLocked);

        var (from, to) = (second.Point(), _battle.Slot(BattleSlot.Top).Point());
        // Pressed while still locked and held from then on. The creature has to be picked up
        // without a second press once the cooldown ends.
        _game.Stage.Input.Press(from);
        _game.WaitUntil(() => !second.IsLocked, "the cooldown to end");
        // Moves in twelve equal parts with a frame after each, from one twelfth of the way to the
        // target itself, so the game sees a drag and not a jump.
        foreach (var step in Enumerable.Range(1, 12))
        {
            _game.Stage.Input.Move(Vector2.Lerp(from, to, step / 12f));
            _game.Step();
        }

        _game.Stage.Input.Release(to);
        _game.WaitUntil(() => second is { IsOnField: true, SlotID: var slot } && slot == BattleSlot.Top, "the second creature to deploy");
    }

    [Fact]
    public void A_spell_goes_only_to_its_own_side_and_a_refused_one_gives_its_mana_back()
    {
        var unit = _battle.Hand()[0];
        Place(unit, BattleSlot.Center);
        var card = _battle.Cards().First(card => card.Payload!.Target == TargetTypes.TargetedAlly);

        // The host has its own copy of the price, which the player cannot pay yet.
        card.Payload!.ManaCost = 1;
        _game.WaitUntil(() => !card.IsLocked && _battle.ABS.HasEnemyUnitInBattle, "the card to light up");
        // An enemy creature is the wrong side for this spell, so the card must not start to cast.
        _game.Drag(card, _battle.SceneObject.GetAllInChildren<Unit>().First(other => other.IsOnField && other != unit));
        Assert.False(card.IsWaitingForCast);

        _game.Drag(card, _battle.Slot(BattleSlot.Center));
        Assert.True(card.IsWaitingForCast);
        // The lowered price of 1 is taken at once, before the host has answered.
        Assert.Equal(0, Mana.Spendable);

        _game.WaitUntil(() => !card.IsWaitingForCast, "the refusal");
        // At least 1 and not exactly 1, since mana may have grown while the refusal was on its
        // way.
        Assert.True(Mana.Spendable >= 1);
        // The span of used mana is empty when both its ends meet, which marks the end of the
        // refund's animation.
        _game.WaitUntil(() => !card.IsLocked && Mana.UsedSpan.X == Mana.UsedSpan.Y, "the mana to fly back", seconds: 4);
    }

    [Fact]
    public void Mana_that_was_spent_stays_spent_while_the_spell_flies()
    {
        Place(_battle.Hand()[0], BattleSlot.Center);
        _game.WaitUntil(() => _battle.Cards().TrueForAll(card => !card.IsLocked), "the cards to light up");
        Assert.True(_game.TryCast(_battle));
        var card = _battle.Cards().Single(card => card.IsWaitingForCast);
        while (card.IsWaitingForCast || !card.AnimationView!.IsIdle)
        {
            // Compared frame by frame. From 3 the next frame may show 3, or 4 through normal
            // growth; 2 would mean a second charge, and a larger jump would mean the price had
            // been given back.
            var before = Mana.Spendable;
            _game.Step();
            Assert.InRange(Mana.Spendable, before, before + 1);
        }
    }

    [Fact]
    public void A_pause_holds_the_battle_and_it_is_played_to_a_win_afterwards()
    {
        Place(_battle.Hand()[0], BattleSlot.Center);
        _game.Run(1.2f);
        _battle.Pause(pauseMusic: true);
        // Taken after the pause has begun, so any later change would have happened during it.
        var before = Health();
        _game.Run(20);
        Assert.Equal(before, Health());

        _battle.Resume();
        _game.PlayBattle();
        Assert.False(_battle.ABS.HasLiveUnit(_battle.ABS.EnemyPlayerID));
        Assert.All(_battle.Hand(), unit => Assert.True(unit.IsLocked));
        // Friendly creatures face one way and enemies the other by the sign of their horizontal
        // scale. Inactive ones are included, so the fallen are checked as well.
        Assert.All(
            _battle.SceneObject.GetAllInChildren<Unit>(includeInactive: true),
            unit => Assert.Equal(_battle.IsFriendly(unit.Payload), unit.AnimationView.SceneObject.LocalScale.X > 0));

        // Builds a new array at each call, so the earlier reading keeps its values while the
        // battle goes on.
        int[] Health() => [.. _battle.ABS.AllUnits.Values.SelectMany(units => units.Values).Select(unit => unit.HP)];
    }

    [Fact]
    public void A_spell_that_hits_nobody_still_ends_and_a_creature_killed_by_poison_is_seen_to_die()
    {
        var unit = _battle.Hand()[0];
        Place(unit, BattleSlot.Center);
        _game.WaitUntil(() => _battle.ABS.MeterStatus == ActiveBattleSystem.FillMeterStatus.Filling, "a lull");
        // Suspending the battle, letting what is under way finish and clearing the queue leaves
        // only the commands played below. Otherwise the host's own commands could mix with them.
        _battle.ABS.IsSuspended = true;
        _game.Run(5);
        _battle.ABS.ClearCommands();
        var (own, deaths) = (_battle.ABS.MyPlayerID, 0);
        // Counts each change to Dead, so a death shown twice would give 2.
        unit.PlayStateChanged += (_, _, state, _) => deaths += state == PlayState.Dead ? 1 : 0;

        // Names no target and brings no effects. If the spell waited for a hit, Process would not
        // report it done and the wait would run out.
        Play(new Battle.Protocol.Commands.PlayerSpell { PeerID = own, SpellID = _battle.Cards()[0].Payload!.ID });

        // A copy carries the dead state, so the living creature changes only when the command is
        // played.
        var corpse = unit.Payload.Clone();
        (corpse.HP, corpse.State) = (0, PlayState.Dead);
        var poison = new UnitEffect { TargetPeerID = own, TargetUnitID = corpse.UnitID, Value = corpse.MaxHP };
        (poison.EffectType, poison.Source) = (UnitEffectType.PoisonDamage, UnitEffectSource.UnitStatusEffect);
        Play(new UnitEffects { UnitEffectList = [poison], UpdatedUnitStates = [corpse], BattleSlots = _battle.ABS.AllSlots });
        _game.Step(2);
        Assert.Equal(1, deaths);
        Assert.False(unit.SceneObject.Active);

        // Process is called again each time the condition is checked, until it returns true for a
        // command that has been played to its end.
        void Play(Battle.Protocol.ICommand command) => _game.WaitUntil(() => _battle.ABS.Process(command), $"{command} to be played");
    }

    /// <summary>
    /// The order matters: a locked creature cannot be dragged, and its position is final only after
    /// the landing. It ends one unit before the slot in depth, so a slot at depth 0 holds its
    /// creature at -1.
    /// </summary>
    private void Place(Unit unit, SlotID slotID)
    {
        var slot = _battle.Slot(slotID);
        _game.WaitUntil(() => !unit.IsLocked, $"{unit} to be free");
        _game.Drag(unit, slot);
        _game.WaitUntil(() => unit is { IsOnField: true, IsLocked: false } && unit.SlotID == slotID, $"{unit} to stand on {slotID}");
        _game.WaitUntil(() => unit.AnimationView.IsIdle, $"{unit} to land");
        Assert.Equal(slot.SceneObject.Position - Vector3.UnitZ, unit.SceneObject.Position);
    }
}
