/*
 * Converts a planned celebration reward to and from the game's ExtraRewardData, and tells which of
 * its fields matter for its type. From and ToStored match the two type enums by name, and both
 * pass the ID through ValidID, so a chest size is checked in either direction. The extension
 * methods only answer questions about a type; the conversions do not clear fields that are
 * irrelevant to it.
 */
namespace Tavrets;

/// <summary>
/// Member names must also exist in ExtraRewardType, since ToStored parses them there and throws if
/// one is missing.
/// </summary>
public enum CelebrationRewardType
{
    PixelCoins = 0,
    Bux = 1,
    Energy = 2,
    InstaChest = 3,
    Tavret = 4,
    Skin = 5,
}

/// <summary>
/// These numbers are stored as the ID of an InstaChest reward, so changing one changes the meaning
/// of saved rewards.
/// </summary>
public enum CelebrationRewardChestType
{
    Small = 0,
    Medium = 1,
    Large = 2,
    Giant = 3,
}

/// <summary>One day's reward of a celebration, as a designer states it.</summary>
public sealed record CelebrationReward(CelebrationRewardType Type = default, int ID = 0, float Amount = 0, string InstanceID = "")
{
    /// <summary>A reward of a type that celebrations do not give reads as coins.</summary>
    public static CelebrationReward From(ExtraRewardData stored)
    {
        // TryParse also accepts numeric text, so a stored type with no name, such as 99, would
        // parse; IsDefined rejects it and the type falls back to PixelCoins.
        var type = Enum.TryParse<CelebrationRewardType>(stored.Type.ToString(), out var known) && Enum.IsDefined(known) ? known : default;
        return new CelebrationReward(type, ValidID(type, stored.ID), stored.Amount, stored.InstanceID);
    }

    public ExtraRewardData ToStored() =>
        new() { Type = Enum.Parse<ExtraRewardType>(Type.ToString()), ID = ValidID(Type, ID), Amount = Amount, InstanceID = InstanceID };

    /// <summary>
    /// A chest ID outside the enum, such as 7, becomes 0, the small chest. IDs of other reward
    /// types pass unchecked.
    /// </summary>
    private static int ValidID(CelebrationRewardType type, int id) =>
        type != CelebrationRewardType.InstaChest || Enum.IsDefined((CelebrationRewardChestType)id) ? id : 0;
}

/// <summary>Which of a reward's fields mean something for its type.</summary>
public static class CelebrationRewardTypeExtensions
{
    public static bool IsAmountRelevant(this CelebrationRewardType type) =>
        type is not (CelebrationRewardType.InstaChest or CelebrationRewardType.Skin);

    public static bool IsTavretRelated(this CelebrationRewardType type) =>
        type is CelebrationRewardType.Tavret or CelebrationRewardType.Skin;

    public static bool IsIdRelevant(this CelebrationRewardType type) => type == CelebrationRewardType.InstaChest || type.IsTavretRelated();

    public static bool IsInstanceIdRelevant(this CelebrationRewardType type) => type == CelebrationRewardType.Skin;

    public static string ToRichString(this CelebrationRewardType type)
    {
        // Skin has no colour of its own and takes the white default.
        var color = type switch
        {
            CelebrationRewardType.PixelCoins => "04F4FC",
            CelebrationRewardType.Bux => "2FE92F",
            CelebrationRewardType.Energy => "FFE323",
            CelebrationRewardType.InstaChest => "FF8E8E",
            CelebrationRewardType.Tavret => "67B6FF",
            _ => "FFFFFF",
        };
        return $"<color=#{color}>{type}</color>";
    }
}
