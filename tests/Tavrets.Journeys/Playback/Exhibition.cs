/*
 * Runs a battle between two computer players in the real scene and checks that the screen keeps up
 * with the host. Each command that asks for an acknowledgement is noted when the host sends it and
 * struck off when the screen answers. Whenever none is left open, every unit's state on the host
 * is compared with its view. The handlers only collect faults; Play asserts after each frame that
 * there are none.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Journeys.Playback;

/// <summary>Plays one battle in the real scene, and compares the screen with the host each time the screen says it has caught up.</summary>
internal sealed class Exhibition(GameDriver game, ExhibitionHost host)
{
    /// <summary>
    /// Counted in game time, which grows by FrameSeconds a step: 20 seconds are 1200 steps at 60
    /// frames a second and 200 steps at 10.
    /// </summary>
    private const float LongestCommand = 20;
    private const float LongestBattle = 1200;

    private static readonly UnitStatusEffect[] Statuses =
        [UnitStatusEffect.Shield, UnitStatusEffect.Strengthen, UnitStatusEffect.Berserk, UnitStatusEffect.Poison, UnitStatusEffect.Stun];

    // A list, because a death by poison is sent under the number of the command before it.
    private readonly List<(int ID, string Text, float Since)> _awaited = [];
    private readonly List<string> _faults = [];
    private BattleControllerBase? _screen;
    private float _seconds;

    public void Play()
    {
        // Both handlers are in place before the launch, so the first command and its answer are
        // already counted.
        host.CommandSent += Await;
        host.Connection.CommandSent += (command, _) => Settle(command);
        Launch(game, host.Connection);
        // The pattern also holds the loop while _screen is null, that is until the battle scene
        // has loaded and Find returns its controller.
        while (_screen is not { ABS.BattlePhase: >= BattlePhase.End })
        {
            game.Step();
            _seconds += game.FrameSeconds;
            _screen ??= game.Stage.Scenes.Find<BattleControllerBase>();
            _faults.AddRange(_awaited.Where(held => _seconds > held.Since + LongestCommand).Select(held => $"Stuck: {held.Text}"));
            Assert.True(_faults.Count == 0, string.Join('\n', _faults));
            Assert.True(_seconds < LongestBattle, "The battle never ended.");
        }

        // The battle may reach its end with commands still unanswered, and that counts as a
        // failure too.
        Assert.Empty(_awaited);
        _screen.LeaveGame(fromPauseMenu: false);
        game.WaitForScene("Menu");
    }

    private static string Describe(ICommand command) =>
        $"{command.GetType().Name}: " + string.Join(", ", Repertoire.EffectsOf(command).Select(effect =>
            $"{effect.EffectType} {(effect.EffectType == UnitEffectType.Passive ? effect.MarkedPassive() : effect.Value)} "
            + $"on {effect.TargetPeerID} {effect.TargetUnitID} from {effect.Source}"));

    /// <summary>Opens the battle scene on a mission's session over the given link, as the launcher does for the host it finds.</summary>
    public static void Launch(GameDriver game, Connection connection)
    {
        var (flow, session) = (LoadingFlowManager.Instance, new Session(connection, MatchType.PVE, Battles.FirstMission, false));
        var place = new MatchInfoConfig(WorldMapsData.Current.WorldMaps[0].Regions[0]);
        // Subscribed before Start, so the scene is sure to load when the session begins. The last
        // argument lets the loading wait for the session to be ready.
        session.Started += _ => flow.LoadAsync(
            flow.Scenes.Battle, () => game.Stage.Scenes.Find<ActiveBattleSystem>()!.LoadGame(session, place), () => session.IsReady);
        session.Start();
    }

    private void Await(ICommand command)
    {
        if (command is IAcknowledge blocking)
            _awaited.Add((blocking.GetAcknowledgeID(), Describe(command), _seconds));
    }

    private void Settle(ICommand command)
    {
        if (command is not Acknowledge answer)
            return;

        // Without a match Find gives a default entry, which is not in the list. Remove then
        // returns false, and an answer nobody was waiting for is reported as a second one.
        var held = _awaited.Find(entry => entry.ID == answer.AcknowledgeID);
        if (!_awaited.Remove(held))
            _faults.Add($"Command {answer.AcknowledgeID} was acknowledged twice.");
        else if (_awaited.Count == 0)
            _faults.AddRange(host.ServerState.BattleState.UnitStates.Values.SelectMany(side => side.Values)
                .SelectMany(unit => Differences(unit).Select(fault => $"{unit.OwnerPeerID} {unit.UnitID} {fault} after {held.Text}")));
    }

    private IEnumerable<string> Differences(UnitState unit)
    {
        // Only units revealed to all or dead are compared; any other state ends the check without
        // a fault.
        if (unit.State is not (PlayState.RevealedToAll or PlayState.Dead))
            yield break;

        if (!_screen!.TryGetUnit(unit.OwnerPeerID, unit.UnitID, out var view))
        {
            yield return "has no view";
            yield break;
        }

        if (view.BattleInfo.HealthMeter.CurrentHP != unit.HP)
            yield return $"shows {view.BattleInfo.HealthMeter.CurrentHP} health for {unit.HP}";
        // Being visible and being dead must never agree: a visible dead unit is a fault, and so is
        // a living one that is hidden.
        if (view.IsVisible == (unit.State == PlayState.Dead))
            yield return $"is {unit.State} but {(view.IsVisible ? "" : "not ")}to be seen";

        // The filter ignores the status itself: for a dead unit it lets none through, so leftover
        // effects on it are not compared.
        foreach (var status in Statuses.Where(_ => unit.State != PlayState.Dead))
        {
            // Strengthen is read from the strength level, while the others are plain flags.
            var has = status == UnitStatusEffect.Strengthen
                ? unit.StatusEffects.GetStrengthWeakLevel() > StrengthWeakLevel.None
                : unit.StatusEffects.HasFlag(status);
            if (view.AnimationView.TryGetStatusEffect(status, out _) != has)
                yield return $"{(has ? "lacks" : "still wears")} the effect of {status}";
        }
    }
}
