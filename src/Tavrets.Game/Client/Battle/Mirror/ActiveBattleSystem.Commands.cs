/*
 * Decides what each command from the host does to the client's mirror of the battle, and whether
 * the next may follow. Process returns true when a command is finished and false when it must be
 * offered again. Meters, cancels, emotes and waiting notices are handled at once, even while
 * another command is being played. The rest wait their turn: those that views play go to the Play
 * methods and are held until acknowledged, while Announce changes state, raises events and
 * finishes immediately.
 */
using System.Collections.Frozen;
using CorvaneLog;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

// Which commands are taken, and those that need no view to finish before the next.
public sealed partial class ActiveBattleSystem : ICommandReceiver
{
    /// <summary>
    /// These wait while another command is held. A type listed here also needs a case in Process or
    /// Announce, or it ends up in the logged error.
    /// </summary>
    private static readonly FrozenSet<Type> BlockingTypes =
    [
        typeof(GameState), typeof(PlayerStates), typeof(BattleSlots), typeof(UnitPlaced), typeof(UnitAttack), typeof(UnitAbility),
        typeof(UnitEffects), typeof(Protocol.Commands.PlayerSpell), typeof(BattleCountdown), typeof(BattleStart), typeof(BattleNoCreature),
        typeof(BattleDoubleDamage), typeof(BattleTripleDamage), typeof(BattleEnd), typeof(PostBattle), typeof(KickAFKPlayer),
        typeof(StartSpellSelect),
    ];

    /// <summary>
    /// Each of these has its case in TryProcessAtOnce, which is what lets it pass a held command.
    /// </summary>
    private static readonly FrozenSet<Type> NonBlockingTypes =
        [typeof(FillMeters), typeof(PlaceUnitCancel), typeof(PlayerSpellCancel), typeof(SendEmote), typeof(WaitingForPlayer)];

    /// <summary>
    /// Looks up the exact type, so a type derived from a listed one is not supported.
    /// </summary>
    public bool Supports(Type commandType) => IsBlocking(commandType) || NonBlockingTypes.Contains(commandType);

    public bool IsBlocking(Type commandType) => BlockingTypes.Contains(commandType);

    /// <summary>
    /// An attack, for example, is started on the first call, which returns false; further calls
    /// return false while the views play it; once they acknowledge it, CommandCompleted makes it
    /// _lastCommand, and the next call returns true.
    /// </summary>
    public bool Process(ICommand command)
    {
        if (TryProcessAtOnce(command))
            return true;
        // Even a full GameState waits here until the held command is done.
        if (_activeCommand is not null)
            return false;
        // The same command object is back after its views finished. Without this check it would be
        // played a second time.
        if (command == _lastCommand)
        {
            _lastCommand = null;
            return true;
        }

        // The Play methods return true only when there is nothing to show; Announce always returns
        // true.
        return command switch
        {
            BattleSlots slots => ProcessUnitSlotsCommand(slots, slots.Slots),
            UnitPlaced placed => Play(placed),
            UnitAttack attack => Play(attack),
            UnitAbility ability => Play(ability),
            UnitEffects effects => Play(effects),
            Protocol.Commands.PlayerSpell spell => Play(spell),
            _ => Announce(command),
        };
    }

    private bool TryProcessAtOnce(ICommand command)
    {
        switch (command)
        {
            case FillMeters meters:
                Fill(meters);
                return true;
            case PlayerSpellCancel cancel:
                // Only the player's own casts are cancelled. A spell that GetSpell does not find
                // is passed on as null, which cancels every waiting cast.
                if (cancel.PeerID == MyPlayerID)
                    CancelCast?.Invoke(GetSpell(cancel.SpellID));
                return true;
            case PlaceUnitCancel cancel:
                // An unknown unit raises nothing, because a null here would cancel every waiting
                // placement.
                if (GetUnit(cancel.PeerID, cancel.UnitID) is { } unit)
                    CancelPlace?.Invoke(unit);
                return true;
            case SendEmote emote:
                SendEmote?.Invoke(emote.Emote, emote.Sender);
                return true;
            case WaitingForPlayer waiting:
                _waitingChangedThisFrame = true;
                SetMeterStatus(FillMeterStatus.Paused);
                WaitingForPlayer?.Invoke(waiting.Enable, waiting.PeerID, waiting.Disconnect);
                return true;
            default:
                return false;
        }
    }

    private bool Announce(ICommand command)
    {
        switch (command)
        {
            case GameState:
                Resynchronize();
                break;
            case PlayerStates players:
                BattleState.PlayerStates = players.States;
                SetMeterStatus(FillMeterStatus.Filling);
                break;
            case BattleCountdown countdown:
                EnterPhase(BattlePhase.Countdown, FillMeterStatus.Paused);
                // The start time is on the host's clock and is converted for the views, as is the
                // time limit of BattleNoCreature.
                BeginBattleCountdown?.Invoke(ToClientTime(countdown.BattleStartTime), countdown.StartingPlayer);
                break;
            case BattleStart start:
                EnterPhase(BattlePhase.Main, FillMeterStatus.Filling);
                BeginBattle?.Invoke(start.StartingPlayer);
                // The player who does not start gets bonus mana in multiplayer. Only the event is
                // raised here: the stored MP is left as it is.
                if (BattleState.MatchType.IsMultiplayerMatch())
                    ManaChanged?.Invoke(start.StartingPlayer.GetOpponentID(), BattleState.BattleConfig.NonStartingPlayerMPBonus);
                break;
            case BattleNoCreature empty:
                SetMeterStatus(FillMeterStatus.Paused);
                NoCreatures?.Invoke(ToClientTime(empty.TimeLimit), empty.PlayersWithNoCreatures);
                break;
            case BattleDoubleDamage:
                // Unlike the phases set through EnterPhase, the two damage phases leave the meters
                // filling or paused as they were.
                BattlePhase = BattlePhase.DoubleDamage;
                DoubleTime?.Invoke();
                break;
            case BattleTripleDamage:
                BattlePhase = BattlePhase.TripleDamage;
                SuddenDeath?.Invoke();
                break;
            case BattleEnd end:
                // The host sends the end and the result again to a player who comes back after a drop: each is played once.
                if (BattlePhase >= BattlePhase.End)
                    break;
                EnterPhase(BattlePhase.End, FillMeterStatus.Paused);
                // A battle in which the player is neither winner nor loser is logged as undecided.
                Log.Battle.Log(LogType.Log, end.WinnerPeerID == MyPlayerID ? $"The battle is won{(end.Flawless ? " without a loss" : "")}"
                    : end.LoserPeerID == MyPlayerID ? "The battle is lost" : "The battle ends undecided");
                EndBattle?.Invoke(end.WinnerPeerID, end.LoserPeerID, end.Flawless);
                break;
            case PostBattle result:
                // The result needs a flag of its own, since the phase is already End when it first
                // arrives. The flag is set before the event, so a handler that leads back here
                // cannot play it twice.
                if (_isResultTaken)
                    break;
                _isResultTaken = true;
                PostBattle?.Invoke(result);
                break;
            case KickAFKPlayer kick:
                KickAFKPlayer?.Invoke(kick.PeerID);
                break;
            case StartSpellSelect select:
                StartSpellSelect?.Invoke(select);
                break;
            default:
                // The queue hands over only the kinds this mirror takes, so this is a fault of ours: it is told, and the battle goes on.
                Log.Battle.Log(LogType.Error, $"{this} does not know how to process {command}.");
                break;
        }

        // No view is waited for, and a repeated end or result counts as finished too, so it does
        // not block the queue.
        return true;
    }

    private void EnterPhase(BattlePhase phase, FillMeterStatus meters)
    {
        BattlePhase = phase;
        SetMeterStatus(meters);
    }

    /// <summary>
    /// Writes the host's meters and mana into the stored states before raising the events that show
    /// them. It can run in the middle of an attack's animation, as it does not touch the held
    /// command.
    /// </summary>
    private void Fill(FillMeters command)
    {
        foreach (var (playerID, data) in command.PlayerFillMetersData)
        {
            foreach (var meter in data.UnitAttackMeters)
            {
                // A meter for a unit that the mirror does not hold is passed over, and the others
                // are still applied.
                if (GetUnit(playerID, meter.UnitID) is not { } unit)
                    continue;

                unit.AttackMeter = meter.AttackMeter;
                AttackMeterChanged?.Invoke(unit);
            }

            if (BattleState.PlayerStates.TryGetValue(playerID, out var player))
            {
                (player.MP, player.Emonergy) = (data.MP, data.Emonergy);
                ManaChanged?.Invoke(playerID, data.MP);
            }
        }

        // Done once, after both loops, because it goes through every unit and raises an event for
        // each. It picks by the earliest meter start time, not by the values just written.
        FindUnitWithMaximumCharge();
    }

    /// <summary>The session has already stored the new state; this makes the views show it.</summary>
    private void Resynchronize()
    {
        // Process lets nothing through while a command is held, so on that path this mainly
        // forgets _lastCommand. Were one held, it would be acknowledged, and a late callback from
        // its views would then be ignored.
        ClearCommands();
        Controller?.PreDeployUnits();
        // Every unit is shown again, whether it changed or not; mana follows only for a player
        // whose state is known.
        foreach (var (playerID, units) in AllUnits)
        {
            foreach (var unit in units.Values)
                UnitStateResync?.Invoke(unit);
            if (BattleState.PlayerStates.TryGetValue(playerID, out var player))
                ManaChanged?.Invoke(playerID, player.MP);
        }

        FindUnitWithMaximumCharge();
    }
}
