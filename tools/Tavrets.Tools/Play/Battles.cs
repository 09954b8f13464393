using System.Numerics;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Tools.Play;

/// <summary>Starts battles, and plays them as a player does: by dragging creatures and spells with the pointer.</summary>
public static class Battles
{
    public const int FirstMission = 10101;

    private static readonly SlotID[] FillingOrder = [BattleSlot.Center, BattleSlot.Top, BattleSlot.Bottom];

    /// <summary>Launches a mission from the menus, without going through the map.</summary>
    public static BattleControllerBase StartMission(this GameDriver game, int missionID = FirstMission)
    {
        var world = WorldMapsData.Current.WorldMaps.First(map => map.TryGetMissionConfig(missionID, out _));
        world.TryGetMissionConfig(missionID, out var mission);
        MenuController.Instance.GetMenu<UILoadSession>()!.LoadPVE(missionID, world.Regions[mission!.RegionIndex], showBlackFilter: false);
        return game.WaitForBattle();
    }

    /// <summary>
    /// Launches a mission over whatever screen shows, gives it up and comes back to the menu, which is built anew: the screens of the
    /// menu before it are destroyed without being hidden. The map's word on what the mission cost is read and dismissed.
    /// </summary>
    public static void GiveUpAMissionToTheMenu(this GameDriver game)
    {
        game.StartMission();
        game.Click("Icon_Pause");
        game.Click("UIPause_GiveUp");
        game.Click("Confirm");
        game.WaitForScene("Menu");
        game.Wait(nameof(UIMessagePopup));
        game.Click("Confirm");
        game.WaitUntilGone(nameof(UIMessagePopup));
        game.Run(1);
    }

    /// <summary>Waits until a battle that has been launched takes input.</summary>
    public static BattleControllerBase WaitForBattle(this GameDriver game, float seconds = 60)
    {
        game.WaitUntil(() => Controller(game) is { ABS.BattlePhase: >= BattlePhase.SpellSelect }, "the battle to load", seconds);
        game.WaitUntil(() => !LoadingFlowManager.Instance.IsLoading, "the battle to show");
        game.Run(1);
        return Controller(game)!;
    }

    /// <summary>Fills the field and casts spells, until the battle has ended.</summary>
    /// <param name="game">A game in a battle.</param>
    /// <param name="betweenMoves">Runs several times a second, for pictures, checks, and screens that interrupt the battle.</param>
    /// <param name="seconds">How long the battle may last.</param>
    public static void PlayBattle(this GameDriver game, Action? betweenMoves = null, float seconds = 400)
    {
        var battle = Controller(game) ?? throw new DriverException("No battle is being fought.");
        var deadline = Time.Real + seconds;
        while (battle.ABS.BattlePhase < BattlePhase.End)
        {
            if (Time.Real > deadline)
                throw new DriverException($"The battle has not ended after {seconds} seconds.\n{game.Look()}");

            betweenMoves?.Invoke();
            if (battle.IsPaused || !(game.TryDeploy(battle) || game.TryCast(battle)))
                game.Run(0.25f);
        }
    }

    /// <summary>Taps through the screens that follow a battle, back to the menus.</summary>
    public static void CollectResults(this GameDriver game)
    {
        game.Wait("Continue");
        for (var taps = 0; Controller(game)?.Arena is not null; taps++)
        {
            if (taps > 10)
                throw new DriverException($"The results do not end.\n{game.Look()}");

            game.Click("Continue");
            game.Run(1);
        }

        game.WaitForScene("Menu");
    }

    public static List<Unit> Hand(this BattleControllerBase battle) =>
    [
        .. (battle.ABS.GetHandSlots() ?? [])
            .Select(id => battle.TryGetUnit(battle.ABS.MyPlayerID, id, out var unit) ? unit : null).OfType<Unit>(),
    ];

    public static List<PlayerSpell> Cards(this BattleControllerBase battle) => battle.SceneObject.GetAllInChildren<PlayerSpell>();

    /// <summary>Where on the screen a creature, a card or a slot can be taken hold of or dropped on.</summary>
    public static Vector2 Point(this Component view) =>
        Camera.Main!.WorldToScreen(view.SceneObject.GetAll<Collider>().First(collider => collider.Enabled).Bounds.Center.WithZ(0));

    public static void Drag(this GameDriver game, Component from, Component to) => game.Drag(from.Point(), to.Point());

    public static UnitSlot Slot(this BattleControllerBase battle, SlotID slotID, bool isOwn = true) =>
        battle.TryGetSlot(isOwn ? battle.ABS.MyPlayerID : battle.ABS.EnemyPlayerID, slotID, out var slot)
            ? slot
            : throw new DriverException($"There is no {slotID}.");

    /// <summary>Drags a creature from the hand to an empty slot, if there are both.</summary>
    public static bool TryDeploy(this GameDriver game, BattleControllerBase battle)
    {
        var empty = FillingOrder.Where(slot => !battle.IsOccupied(battle.ABS.MyPlayerID, slot)).ToList();
        if (empty.Count == 0 || battle.Hand().Find(unit => unit is { IsLocked: false, IsVisible: true }) is not { } ready)
            return false;

        game.Drag(ready, battle.Slot(empty[0]));
        return true;
    }

    /// <summary>Drags a lit card, an attack if the player has one, to the first place that takes it.</summary>
    public static bool TryCast(this GameDriver game, BattleControllerBase battle)
    {
        // Cheap healing would otherwise use up all the mana, and drag the battle out.
        var hasAttack = battle.Cards().Exists(card => card.Payload!.Target.IsOffensive());
        foreach (var card in battle.Cards().Where(card => !card.IsLocked && (!hasAttack || card.Payload!.Target.IsOffensive())))
        {
            if (battle.Arena!.Battlefield.Slots.FirstOrDefault(slot => battle.CanTarget(card.Payload, slot)) is not { } target)
                continue;

            game.Drag(card, target);
            return true;
        }

        return false;
    }

    private static BattleControllerBase? Controller(GameDriver game) => game.Stage.Scenes.Find<BattleControllerBase>();
}
