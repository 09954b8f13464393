using Tavrets.AssetLoading;
using Tavrets.Data;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

// A death stops the battle until a creature from the bench has taken the place, or the bench has proved empty.
public partial class TrialsBattleController
{
    private readonly Queue<(UnitID Unit, SlotID Slot)> _replaceableTavrets = [];
    private int _loadingTavrets;
    private int _nbFallenTavrets;

    /// <summary>Closing the options or an info card must not start a battle that is waiting for a replacement.</summary>
    public override void Resume()
    {
        if (_replaceableTavrets.Count == 0 && _loadingTavrets == 0)
            base.Resume();
    }

    protected override void OnUnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState, SlotID slot)
    {
        base.OnUnitPlayStateChanged(peerID, unitID, playState, slot);
        if (playState != PlayState.Dead || !IsAlly(peerID) || !TryGetUnit(peerID, unitID, out var unit))
            return;

        // A resynchronisation tells of the same death again.
        if (!Trials.GetRosterStatus().ActiveCreatures.ContainsKey(unit.ID))
            return;

        var breaksStreak = Trials.IsStreakAlive();
        Trials.OnCreatureDied(unit.ID);
        _replaceableTavrets.Enqueue((unitID, slot));
        OnTavretDied(breaksStreak);
    }

    private void OnTavretDied(bool breaksStreak)
    {
        PauseBattle();
        _nbFallenTavrets++;
        if (breaksStreak)
        {
            Screens?.PlayStreakBroken(StartTavretSelect);
            Sound.Post("UI_Trials_Battle_ZeroDeath_Breaks");
        }
        else if (Screens?.IsPicking == true)
        {
            Screens.AddCreaturePick();
        }
        else
        {
            StartTavretSelect();
        }
    }

    private void StartTavretSelect()
    {
        if (Arena is not null && Trials.DoesActiveRosterNeedReplacement())
            Screens?.ShowCreaturePick(OwnUnits, EnemyUnits);
        else
            EndReplacing();
    }

    /// <summary>Whoever is still waiting for a replacement will not get one.</summary>
    // The pick screen's events stay wired for the whole battle, so its fading out has nothing to unsubscribe and only ends the wait.
    public void EndReplacing()
    {
        _replaceableTavrets.Clear();
        Resume();
    }

    /// <summary>Puts the creature that the player picked in the place of the fallen one that has waited longest.</summary>
    public void OnTavretsPicked(CreatureID creature)
    {
        if (!creature.IsValid || ABS.MyPlayerState is null || !_replaceableTavrets.TryDequeue(out var fallen))
            return;

        var unit = new LoadoutBuilder(GameDBManager.Instance.Data).CreateUnit(CreatureManager.Instance.Inventory[creature]);
        (unit.UnitID, unit.OwnerPeerID, unit.Charge) = (fallen.Unit, ABS.MyPlayerID, 1);
        LoadSwappedUnit(unit, fallen.Unit, ABS.MyPlayerID);

        var living = OwnUnits.Values.Where(member => member.State != PlayState.Dead).Select(member => member.CreatureID);
        ABS.Send(new Commands.SelectTavret
        {
            RemovedUnitID = fallen.Unit,
            NewUnit = unit,
            Slot = fallen.Slot,
            TeamPower = PlayerManager.Instance.GetTeamPixelPower(living),
        });
    }

    /// <summary>Retires the fallen creature's view and brings in one for the creature that takes its place.</summary>
    private void LoadSwappedUnit(UnitState newUnit, UnitID replacedUnit, PeerID peerID)
    {
        if (UnitViews[peerID].Remove(replacedUnit, out var view))
        {
            view.SceneObject.Name = $"DefeatedUnit_{view.ID}";
            view.AnimationView.ReleaseIndependantAssets();
            view.PlayStateChanged -= OnUnitPlayStateChanged;
            CombatLayouts[peerID].Units.Remove(view);
            if (LoadedCreatures.Remove((view.ID, view.Payload.Skin)))
                AssetCache.Instance.Unload(view.ID, view.Payload.Skin);
            if (view.AnimationView.CheckCanDisposeVFX())
                view.SceneObject.Destroy();
        }

        ABS.AllUnits[peerID][newUnit.UnitID] = newUnit;
        PlayerLeftInfo.ReplaceStamp(newUnit);
        _loadingTavrets++;
        LoadCreature(newUnit.CreatureID, newUnit.Skin);
        LoadUnitView(newUnit, () =>
        {
            _loadingTavrets--;
            Resume();
        });
    }
}
