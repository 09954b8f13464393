namespace Tavrets.Battle;

/// <summary>The three places on each side of the battlefield, and the rows they form.</summary>
public static class BattleSlot
{
    public const int Count = 3;

    public static readonly SlotID Center = new(0);
    public static readonly SlotID Top = new(1);
    public static readonly SlotID Bottom = new(2);

    private static readonly SlotID[] Middle = [Center];
    private static readonly SlotID[] Flanks = [Top, Bottom];

    /// <summary>A boss stands behind its followers; everyone else leads from the centre.</summary>
    // The rows are read-only views of two fixed arrays rather than new lists: targeting asks for them on every hit.
    public static ReadOnlySpan<SlotID> GetFrontSlots(BattleMode battleMode, bool isPlayer) =>
        battleMode.IsBossBattle() && !isPlayer ? Flanks : Middle;

    public static ReadOnlySpan<SlotID> GetBackSlots(BattleMode battleMode, bool isPlayer) =>
        battleMode.IsBossBattle() && !isPlayer ? Middle : Flanks;
}

public static class SlotIDExtensions
{
    public static bool IsBattleSlot(this SlotID slot) => (int)slot is >= 0 and < BattleSlot.Count;

    public static SlotID GetOtherSideSlotID(this SlotID slot) => slot == BattleSlot.Top ? BattleSlot.Bottom : BattleSlot.Top;
}
