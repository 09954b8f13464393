/*
 * Lays out one side of the battle header and keeps its row of creature stamps in step with the
 * team. InitPlayerInfo fills the row and a map from unit number to stamp, and has to run before
 * the reveal, death and replace calls can find anything. Those calls look a stamp up and leave the
 * change of look to UnitStamp. The mirrored form swaps avatar and name, anchors to the right and
 * adds stamps in reverse.
 */
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>One player's corner of the battle's header: avatar, name, and a stamp for each creature of the team.</summary>
/// <param name="isMirrored">Lays it out from the right.</param>
public sealed class PlayerInfo(bool isMirrored) : Widget
{
    private const float PanelWidth = 148;

    private readonly Image _playerStamp = Kit.Icon(size: 22).Named("Avatar");
    /// <summary>
    /// The name gets what the avatar (22) and the gap (5) leave of the panel: 148 - 27 = 121.
    /// </summary>
    private readonly Label _displayName = Kit.PlayerText(Theme.Small.Sized(14)).Named("Name").AtMost(width: PanelWidth - 27);
    private readonly Row _stampRow = Kit.Row().Gap(2).Tall(33);
    /// <summary>
    /// Holds the stamps of real units only; the fallen fillers for missing places are in the row
    /// but not here, so no later call reaches them.
    /// </summary>
    private readonly Dictionary<UnitID, UnitStamp> _unitMap = [];

    private Vector2 Side => isMirrored ? Anchor.Right : Anchor.Left;

    /// <param name="missionID">The mission being fought, whose sub-boss gets a boss's stamp.</param>
    /// <param name="includeDead">Shows the places that the team is short of as fallen.</param>
    public void InitPlayerInfo(
        string name,
        string avatar,
        bool isOpponent,
        UnitMap unitStates,
        bool revealAllUnits,
        int? missionID = null,
        bool includeDead = false,
        bool isTrialsEnemy = false)
    {
        SetPlayerStamp(avatar, isOpponent);
        _displayName.Text = NameHelper.OrDefault(name);
        _unitMap.Clear();
        _stampRow.Clear();
        foreach (var unit in unitStates.Values)
        {
            var stamp = _unitMap[unit.UnitID] = AddStamp();
            stamp.UnitID = unit.UnitID;
            // Size follows the creature's own boss flag, while the gold outline follows the wider
            // check, so a sub-boss can be outlined at regular size.
            stamp.Init(StampOf(unit), unit.CreatureID.IsBoss, IsBoss(unit.CreatureID, missionID, isTrialsEnemy));
            if (revealAllUnits)
                stamp.RevealUnit();
        }

        // Starts at the team's size: with 3 units and a loadout of 4, one filler is added; a full
        // team gets none.
        for (var i = unitStates.Count; includeDead && i < PlayerManager.Instance.MaxLoadoutSize; i++)
            AddStamp().ForceDeadVisual(isLarge: false);
        // Shrinks a row wider than 152 to fit, towards the panel's outer side: a width of 190
        // gives a scale of 0.8. Narrower rows stay at 1, and a width of zero divides to infinity,
        // which the minimum also turns into 1.
        _stampRow.Pivoted(Side).Scaled(MathF.Min(1, (PanelWidth + 4) / _stampRow.Measure(float.PositiveInfinity).X));
    }

    public void SetPlayerStamp(string avatar, bool isOpponent)
    {
        var assets = CommonUIAssets.Current;
        _playerStamp.Sprite = assets.GetStamp(avatar) ?? (isOpponent ? assets.GetGenericEnemyStamp() : assets.GetGenericAllyStamp());
    }

    /// <summary>Shows the creature that has taken over a unit's number.</summary>
    public void ReplaceStamp(UnitState unit)
    {
        foreach (var stamp in _unitMap.Values)
        {
            if (stamp.UnitID != unit.UnitID)
                continue;

            // Init puts the question mark back and clears any fallen look, so the reveal has to
            // come after it.
            stamp.Init(StampOf(unit), isLarge: false, isBoss: false);
            stamp.RevealUnit();
            return;
        }
    }

    /// <summary>
    /// A number without a stamp is ignored, here and in the two methods below.
    /// </summary>
    public void RevealUnit(UnitID unitID) => _unitMap.GetValueOrDefault(unitID)?.RevealUnit();

    public void UnrevealUnit(UnitID unitID) => _unitMap.GetValueOrDefault(unitID)?.UnrevealUnit();

    public void MarkAsDead(UnitID unitID) => _unitMap.GetValueOrDefault(unitID)?.MarkAsDead();

    protected override void OnDestroyed() => _playerStamp.ClearSprite();

    protected override Element Build()
    {
        var title = isMirrored ? Kit.Row(_displayName, _playerStamp) : Kit.Row(_playerStamp, _displayName);
        return Kit.Stack(title.Gap(5).At(Side with { Y = 1 }), _stampRow.At(Side with { Y = 0 }).Floating()).Size(PanelWidth, 56);
    }

    /// <summary>
    /// Prefers the stamp of the unit's skin and falls back to the creature's plain one; null if
    /// neither exists.
    /// </summary>
    private static Sprite? StampOf(UnitState unit) =>
        CommonUIAssets.Current.GetStamp(unit.CreatureID, unit.Skin) ?? CommonUIAssets.Current.GetStamp(unit.CreatureID);

    private static bool IsBoss(CreatureID creature, int? missionID, bool isTrialsEnemy)
    {
        if (creature.IsBoss)
            return true;

        // In a sub-boss mission the mode's value is the creature's number, and this comparison
        // settles the answer without looking at the trials wave.
        if (missionID is { } mission && MissionManager.GetBattleModeFromMissionID(mission) == BattleMode.SubBoss)
            return MissionManager.GetBattleModeValueFromMissionID(mission) == (int)creature;

        return isTrialsEnemy && TrialsManager.Instance.GetCurrentWaveData() is { HasBoss: true } wave
            && wave.Enemies.Any(enemy => enemy.ID == creature && enemy.IsBoss);
    }

    /// <summary>
    /// When mirrored, each new stamp goes to the front, so units added as 1, 2, 3 stand as 3, 2, 1
    /// and the first is nearest the outer edge.
    /// </summary>
    private UnitStamp AddStamp()
    {
        var stamp = _stampRow.Add(new UnitStamp());
        if (isMirrored)
            stamp.Root.SiblingIndex = 0;
        return stamp;
    }
}
