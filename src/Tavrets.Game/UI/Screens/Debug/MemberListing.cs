/*
 * Builds the inspector's rows for a component by reflection. Rows gathers fields through
 * AddFields, then properties, then button methods: Read fetches a member's current value, Row
 * picks a row type from it, and Bind ties the row to the object holding the member. A null value
 * or one of an unlisted type gives no row, apart from the label of a ShowInCheats field. Rows
 * returns its list unsorted; Ordered is a separate step for the caller.
 */
using System.Numerics;
using System.Reflection;

namespace Tavrets.UI;

/// <summary>Which members of a component the inspector lists, as which rows, and in which order.</summary>
public static class MemberListing
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Its fields in declaration order, then its properties, then, for a cheat component, its buttons.</summary>
    public static List<AbstractHierarchyItem> Rows(object component, bool isCheat, HierarchyNavigatorController controller)
    {
        var rows = new List<AbstractHierarchyItem>();
        AddFields(rows, component, indent: 1, component);
        foreach (var property in Properties(component.GetType()))
        {
            // The value held now picks the row, not the declared type: a null string gets none,
            // and an object property holding 5 gets an int row.
            if (Row(Read(property, component)) is { } row)
            {
                Bind(row, component, property.Name, editable: property.SetMethod is { IsPublic: true }, order: 0, indent: 1, component);
                row.PropertyInfo = property;
                rows.Add(row);
            }
        }

        if (!isCheat)
            return rows;

        foreach (var method in component.GetType().GetMethods(Instance))
        {
            foreach (var button in method.GetCustomAttributes<HierarchyNavigatorMethodButton>())
            {
                // Several button attributes on one method give a row each. The row looks the
                // method up again by name and without parameters, so it must take none.
                var row = new MethodButtonHierarchyItem { MethodName = method.Name, Target = component, DisplayOrder = button.Order };
                row.Name = method.Name;
                row.CaptionID = button.CaptionID;
                row.Paint(button.BackgroundColor, button.TextColor);
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>
    /// Orders rows as the inspector always has: each goes last when its order is not below the last one placed, and otherwise before the
    /// first one placed whose order is not below its own. Rows of equal order that come after all lower ones keep their order.
    /// </summary>
    public static List<T> Ordered<T>(IEnumerable<T> rows, Func<T, int> orderOf)
    {
        var sorted = new List<T>();
        foreach (var row in rows)
        {
            // Orders 0, 2, 1 become 0, 1, 2, but A0, B1, C0 become C0, A0, B1: a late row lands
            // ahead of its equals. FindIndex finds a place here, since the last row's order is
            // higher.
            if (sorted.Count == 0 || orderOf(row) >= orderOf(sorted[^1]))
                sorted.Add(row);
            else
                sorted.Insert(sorted.FindIndex(placed => orderOf(placed) >= orderOf(row)), row);
        }

        return sorted;
    }

    /// <summary>A member's value now; a getter that fails reads as nothing.</summary>
    public static object? Read(MemberInfo member, object owner)
    {
        try
        {
            return member switch
            {
                FieldInfo field => field.GetValue(owner),
                PropertyInfo property => property.GetValue(owner),
                _ => null,
            };
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps what a getter throws in this exception; other exceptions reach the
            // caller. The null makes Row skip the member.
            return null;
        }
    }

    private static IEnumerable<FieldInfo> Fields(Type type) =>
        Hierarchy(type).SelectMany(level => level.GetFields(Instance | BindingFlags.DeclaredOnly))
            .Where(field => !field.Name.Contains("k__BackingField", StringComparison.Ordinal));

    /// <summary>
    /// Indexers are left out because Read passes no index, and write-only properties because they
    /// have no getter.
    /// </summary>
    private static IEnumerable<PropertyInfo> Properties(Type type) =>
        Hierarchy(type).SelectMany(level => level.GetProperties(Instance | BindingFlags.DeclaredOnly))
            .Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is not null)
            .Where(property => property.GetCustomAttribute<ObsoleteAttribute>() is null);

    // The most derived type's members come after those it inherits, as they are declared.
    private static IEnumerable<Type> Hierarchy(Type type)
    {
        // Reflection leaves out a base type's private members unless that type is asked itself,
        // hence the walk level by level.
        var levels = new List<Type>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
            levels.Insert(0, level);
        return levels;
    }

    /// <summary>
    /// The owner holds the fields read at this depth, while component stays the outermost object
    /// and becomes the value rows' callback target. The recursion ends where no ShowInCheats field
    /// holds a value.
    /// </summary>
    private static void AddFields(List<AbstractHierarchyItem> rows, object owner, int indent, object component)
    {
        foreach (var field in Fields(owner.GetType()))
        {
            var (name, editable, order) = (field.Name, field.IsPublic, 0);
            // The attribute can only narrow editing: a field that is not public stays read-only
            // even with CanEdit. An empty display name falls back to the field's name.
            if (field.GetCustomAttribute<HierarchyNavigatorMember>() is { } member)
                (name, editable, order) = (member.DisplayName is { Length: > 0 } shown ? shown : name, field.IsPublic && member.CanEdit, member.Order);

            if (field.GetCustomAttribute<ShowInCheatsAttribute>() is not null)
            {
                var label = new FieldHierarchyItem();
                Bind(label, owner, name, editable: false, order, indent, callbackTarget: null);
                label.FieldInfo = field;
                rows.Add(label);
                if (Read(field, owner) is { } nested)
                    AddFields(rows, nested, indent + 1, component);
                continue;
            }

            if (Row(Read(field, owner)) is { } row)
            {
                Bind(row, owner, name, editable, order, indent, component);
                row.FieldInfo = field;
                rows.Add(row);
            }
        }
    }

    private static FieldHierarchyItem? Row(object? value) => value switch
    {
        int => new IntHierarchyItem(),
        float => new FloatHierarchyItem(),
        string => new StringHierarchyItem(),
        bool => new BoolHierarchyItem(),
        Vector2 => new Vector2HierarchyItem(),
        Vector3 => new Vector3HierarchyItem(),
        Component => new BehaviourHierarchyItem(),
        _ => null,
    };

    /// <summary>
    /// ValueInstance takes the object that holds the member, not the member's value. Callers set
    /// FieldInfo or PropertyInfo afterwards.
    /// </summary>
    private static void Bind(FieldHierarchyItem row, object owner, string name, bool editable, int order, int indent, object? callbackTarget)
    {
        (row.ValueInstance, row.DisplayOrder, row.Indent, row.CallbackTarget) = (owner, order, indent, callbackTarget);
        row.Name = name;
        // Rows such as BoolHierarchyItem set controls here that their Build creates, so Build must
        // have run by now.
        row.SetIsEditable(editable);
    }
}
