namespace Tavrets.UI;

/// <summary>How the guild chest's widgets read the manager: the chest shown, its level, its gauge and its look by level.</summary>
public static class GuildChestLook
{
    public const int MaxLevel = 10;

    public static bool IsReadyOpen => GuildManager.Instance.GetGuildChestState() == GuildManager.GuildChestState.ReadyOpen;

    /// <summary>The last chest while one waits to be opened, else the current one.</summary>
    public static (int Total, int MembersAtStart) ShownChest
    {
        get
        {
            var guilds = GuildManager.Instance;
            return IsReadyOpen
                ? (guilds.GetLastChestTotalContribution(), guilds.GetLastChestNbMemberAtStart())
                : (guilds.GetChestTotalContribution(), guilds.GetChestNbMemberAtStart());
        }
    }

    public static int ShownLevel
    {
        get
        {
            var (total, members) = ShownChest;
            return GuildManager.Instance.GetChestLevelFromContribution(total, members);
        }
    }

    /// <summary>The knock-outs of one level step, for a chest that started with so many members; 0 when the table has none.</summary>
    public static int StepOf(int membersAtStart) =>
        GuildManager.Instance.GuildConfig.RequiredKOPerMembers.ElementAtOrDefault(membersAtStart);

    /// <summary>What the gauge shows of a chest: the count within the level step and the fill; null when the step is not positive.</summary>
    public static (int Count, int Step, float Fill)? Gauge(int total, int membersAtStart, int level) =>
        GaugeOf(total, level, StepOf(membersAtStart));

    /// <summary>At the top level the count goes on past the last step, over a full gauge.</summary>
    public static (int Count, int Step, float Fill)? GaugeOf(int total, int level, int step)
    {
        if (step <= 0)
            return null;

        return level >= MaxLevel ? (total - (MaxLevel * step), step, 1) : (total % step, step, (float)(total % step) / step);
    }

    /// <summary>The name of the chest's animation for its level.</summary>
    public static string AnimationFor(int level) => level switch
    {
        <= 0 => "GuildChestStatic",
        <= 3 => "GuildChestShine1",
        <= 6 => "GuildChestShine2",
        <= 9 => "GuildChestShine3",
        _ => "GuildChestShine4",
    };

    public static string SpriteFor(int level) => $"Chest_Guild{Math.Clamp(level, 1, MaxLevel)}";

    public static string EggTooltip(ChestInfoEgg egg) => egg.IsRandom ? "ToolTip_RandomEgg" : $"ToolTip_{egg.Rarity}Egg";
}
