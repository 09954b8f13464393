/*
 * Builds the keyed values that events are made of, and turns them into objects or text. A static
 * factory wraps its value in a delegate, and the compiler supplies the factory's own name as the
 * key. GameEvent later reads the fields through Data for the object form or DataString for the
 * text form. Enums go out as their names, while creature, spell and food IDs go out as integers.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Tutorial;

namespace Tavrets.Analytics;

public interface IAnalyticsField
{
    /// <summary>
    /// GameEvent uses this as the dictionary key, so two fields with equal keys in one event
    /// collapse into the later one.
    /// </summary>
    string Key { get; }

    /// <summary>A number, a boolean, a text or an array of integers.</summary>
    object Data();

    /// <summary>
    /// The same value as Data, written as text for the CSV form.
    /// </summary>
    string DataString();
}

/// <summary>The fields that events are made of. Each is keyed by the name of the method that makes it.</summary>
public sealed class Field : IAnalyticsField
{
    /// <summary>
    /// Invoked anew by each Data call, so a field built from a delegate can give different values
    /// at different times, while a plain value stays as it was.
    /// </summary>
    private readonly Func<object> _read;

    /// <summary>
    /// The key defaults to the name of the calling member: new(value) inside Cost yields the key
    /// "Cost". Renaming a factory therefore renames the field in the reports.
    /// </summary>
    private Field(object value, [CallerMemberName] string key = "") => (_read, Key) = (() => value, key);

    // The fields that say who did it are read when the event is, so they tell of the player as they are then.
    private Field(Func<object> read, [CallerMemberName] string key = "") => (_read, Key) = (read, key);

    public string Key { get; }

    private static PlayerData Player => PlayerManager.Instance.PlayerData;

    public static Field Version() => new(static () => VersionManager.ClientVersion.ToString());

    public static Field PlayfabID() => new(static () => Player.PlayFabMasterID ?? "");

    public static Field PlayerLevel() => new(static () => Player.Server.Level);

    public static Field PlayerFame() => new(static () => Player.Server.Fame);

    public static Field Amount(int value) => new(value);

    public static Field Contribution(int value) => new(value);

    public static Field Cost(int value) => new(value);

    public static Field Delta(int value) => new(value);

    public static Field Level(int value) => new(value);

    public static Field MemberCount(int value) => new(value);

    public static Field MissionID(int value) => new(value);

    public static Field QuestID(int value) => new(value);

    public static Field Rank(int value) => new(value);

    public static Field StarRating(int value) => new(value);

    public static Field StepIndex(int value) => new(value);

    public static Field Duration(long value) => new(value);

    public static Field FirstWin(bool value) => new(value);

    public static Field First3Stars(bool value) => new(value);

    /// <summary>
    /// A missing item becomes an empty text, so the key is still present and Data does not return
    /// null.
    /// </summary>
    public static Field BoughtItem(string? value) => new(value ?? "");

    public static Field Context(string? value) => new(value ?? "");

    public static Field Reason(string? value) => new(value ?? "");

    public static Field Reason(CurrencyUpdateReason value) => new(value.ToString());

    /// <summary>
    /// The name is looked up when the field is made; a creature without a definition gives an empty
    /// text instead of failing.
    /// </summary>
    public static Field CreatureName(CreatureID id) => new(CreatureManager.Instance.Definitions.GetValueOrDefault(id)?.Name ?? "");

    public static Field CreatureID(CreatureID id) => new((int)id);

    /// <summary>
    /// ToArray takes a snapshot, so later changes to the source do not reach the event. It also
    /// yields the int[] that DataString recognises as a list.
    /// </summary>
    public static Field Creatures(IEnumerable<CreatureID> ids) => new(ids.Select(id => (int)id).ToArray());

    public static Field Spells(IEnumerable<SpellID> ids) => new(ids.Select(id => (int)id).ToArray());

    public static Field FoodItems(IEnumerable<FoodID> ids) => new(ids.Select(id => (int)id).ToArray());

    public static Field Amounts(IEnumerable<int> values) => new(values.ToArray());

    public static Field ChestType(ChestTypes value) => new(value.ToString());

    public static Field CurrencyType(CurrencyType value) => new(value.ToString());

    public static Field MatchType(MatchType value) => new(value.ToString());

    public static Field StepName(FTUESteps value) => new(value.ToString());

    public static Field StepType(StepType value) => new(value.ToString());

    public object Data() => _read();

    /// <summary>
    /// Lists are joined with semicolons, so 3 and 5 become "3;5" and an empty list becomes "".
    /// Other values use the invariant culture, which keeps the text the same whatever the device's
    /// language.
    /// </summary>
    public string DataString() => Data() switch
    {
        int[] list => Formatting.ToString(list),
        var value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
