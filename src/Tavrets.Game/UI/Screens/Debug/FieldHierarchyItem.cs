using System.Reflection;

namespace Tavrets.UI;

/// <summary>
/// A field or property of an inspected component, showing its live value. The plain kind is the label of a nested object; the kinds
/// below show and edit one sort of value each.
/// </summary>
public class FieldHierarchyItem : AbstractHierarchyItem
{
    private bool _isSetUp;

    /// <summary>The object that owns the member.</summary>
    public object? ValueInstance { get; set; }

    public FieldInfo? FieldInfo { get; set; }

    public PropertyInfo? PropertyInfo { get; set; }

    public bool IsProperty => PropertyInfo is not null;

    public int Indent { get; set; }

    /// <summary>Told of an edit before it is written: its method named after the member and "ValueChanged" is called.</summary>
    public object? CallbackTarget { get; set; }

    public string FieldName => FieldInfo?.Name ?? PropertyInfo?.Name ?? "";

    public bool IsEditable { get; private set; }

    public virtual void SetIsEditable(bool isEditable) => IsEditable = isEditable;

    public virtual void UpdateValue(object? value)
    {
    }

    /// <summary>Shows or hides the row by what the toggles ask, and shows the member's value now.</summary>
    public void Refresh(bool showPrivate, bool showProperties, Func<string, bool> isAlwaysShown)
    {
        if (!_isSetUp)
        {
            _isSetUp = true;
            SetItemOffset(Indent);
        }

        if (ValueInstance is null)
            return;

        if (PropertyInfo is { } property)
        {
            var hasPublicSetter = property.SetMethod is { IsPublic: true };
            Active = isAlwaysShown(property.Name) || (showProperties && (showPrivate || hasPublicSetter));
            UpdateValue(MemberListing.Read(property, ValueInstance));
        }
        else if (FieldInfo is { } field)
        {
            Active = showPrivate || field.IsPublic;
            UpdateValue(MemberListing.Read(field, ValueInstance));
        }
    }

    /// <summary>Calls the target's method named after the member and "ValueChanged"; a target without one is no fault.</summary>
    public void CallCallbackTarget(object? value)
    {
        if (CallbackTarget is null || value is null)
            return;

        var method = CallbackTarget.GetType().GetMethod(
            FieldName + "ValueChanged", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [value.GetType()]);
        method?.Invoke(CallbackTarget, [value]);
    }

    /// <summary>Writes the public member of that name on the owning object; nothing when it has none.</summary>
    public void SetValue(object? value)
    {
        if (ValueInstance is null)
            return;

        var type = ValueInstance.GetType();
        if (IsProperty)
        {
            if (type.GetProperty(FieldName, BindingFlags.Instance | BindingFlags.Public) is { SetMethod.IsPublic: true } property)
                property.SetValue(ValueInstance, value);
        }
        else if (type.GetField(FieldName, BindingFlags.Instance | BindingFlags.Public) is { } field)
        {
            field.SetValue(ValueInstance, value);
        }
    }

    /// <summary>Bound to the end of an edit: the new value, when it can be read, goes to the callback and then into the member.</summary>
    public void OnValidate()
    {
        if (ValueInstance is null || !TryReadEdit(out var value))
            return;

        CallCallbackTarget(value);
        SetValue(value);
    }

    protected virtual bool TryReadEdit(out object? value)
    {
        value = null;
        return false;
    }

    protected override Element Build()
    {
        var root = base.Build();
        PanelOffset.Add(LabelText.Wide(120));
        return root;
    }
}
