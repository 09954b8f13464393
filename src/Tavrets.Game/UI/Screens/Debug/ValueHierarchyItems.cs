using System.Globalization;
using System.Numerics;

namespace Tavrets.UI;

/// <summary>A true or false member, switched by pressing its box.</summary>
public sealed class BoolHierarchyItem : FieldHierarchyItem
{
    public KitButton ToggleButton { get; private set; } = null!;

    public Image ImageChecked { get; } = Kit.Icon("Icon_Check", 16);

    public override void SetIsEditable(bool isEditable)
    {
        base.SetIsEditable(isEditable);
        ToggleButton.Interactable = isEditable;
    }

    public override void UpdateValue(object? value) => ImageChecked.Active = value is true;

    protected override bool TryReadEdit(out object? value)
    {
        value = !ImageChecked.Active;
        return true;
    }

    protected override Element Build()
    {
        var root = base.Build();
        ToggleButton = Kit.Pressable(OnValidate, Kit.Plate(Tone.Cream.Face, ImageChecked).Size(18).Rounded(4)).Named("Value");
        PanelOffset.Add(ToggleButton);
        return root;
    }
}

/// <summary>A member typed into fields, one for each part of its value, that commit when Enter is pressed or the caret leaves.</summary>
public abstract class TypedHierarchyItem(int parts) : FieldHierarchyItem
{
    private readonly TextInput[] _fields = new TextInput[parts];
    private readonly bool[] _wasFocused = new bool[parts];

    protected IReadOnlyList<TextInput> Fields => _fields;

    protected bool IsBeingEdited => _fields.Any(input => input.IsFocused);

    public override void SetIsEditable(bool isEditable)
    {
        base.SetIsEditable(isEditable);
        foreach (var input in _fields)
            input.Interactable = isEditable;
    }

    protected static bool TryParseFloat(string text, out float value)
    {
        if (text == "")
        {
            value = 0;
            return true;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    protected override Element Build()
    {
        var root = base.Build();
        for (var i = 0; i < parts; i++)
        {
            var input = _fields[i] = Kit.Input();
            input.Label.SetStyle(Theme.Dark.Sized(11));
            input.Submitted += _ => OnValidate();
            PanelOffset.Add(input.Named(parts == 1 ? "Value" : "XYZ"[i].ToString()).Tall(20).Pad(4, 2).FillWidth());
        }

        root.Add(new EditWatch(this));
        return root;
    }

    // A field that loses the caret has been edited to its end, as Enter ends it too.
    private void CheckBlurs()
    {
        for (var i = 0; i < parts; i++)
        {
            if (_wasFocused[i] && !_fields[i].IsFocused)
                OnValidate();
            _wasFocused[i] = _fields[i].IsFocused;
        }
    }

    private sealed class EditWatch(TypedHierarchyItem row) : Component
    {
        protected override void LateUpdate() => row.CheckBlurs();
    }
}

/// <summary>A whole number; an empty field commits 0.</summary>
public sealed class IntHierarchyItem() : TypedHierarchyItem(1)
{
    public TextInput InputFieldValue => Fields[0];

    public override void UpdateValue(object? value)
    {
        if (!IsBeingEdited)
            InputFieldValue.Text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    protected override bool TryReadEdit(out object? value)
    {
        var text = InputFieldValue.Text;
        var isRead = int.TryParse(text == "" ? "0" : text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number);
        value = number;
        return isRead;
    }
}

/// <summary>A number shown with two decimals; an empty field commits 0.</summary>
public sealed class FloatHierarchyItem() : TypedHierarchyItem(1)
{
    public TextInput InputFieldValue => Fields[0];

    public override void UpdateValue(object? value)
    {
        if (!IsBeingEdited && value is float number)
            InputFieldValue.Text = number.ToString("F", CultureInfo.InvariantCulture);
    }

    protected override bool TryReadEdit(out object? value)
    {
        var isRead = TryParseFloat(InputFieldValue.Text, out var number);
        value = number;
        return isRead;
    }
}

/// <summary>A text, committed as typed.</summary>
public sealed class StringHierarchyItem() : TypedHierarchyItem(1)
{
    public TextInput InputFieldValue => Fields[0];

    public override void UpdateValue(object? value)
    {
        if (!IsBeingEdited)
            InputFieldValue.Text = value as string ?? "";
    }

    protected override bool TryReadEdit(out object? value)
    {
        value = InputFieldValue.Text;
        return true;
    }
}

/// <summary>A point of two or three parts. Nothing is committed before its value has been shown once.</summary>
public abstract class VectorHierarchyItem(int parts) : TypedHierarchyItem(parts)
{
    private bool _filled;

    public override void UpdateValue(object? value)
    {
        if (IsBeingEdited)
            return;

        float[] values = value switch
        {
            Vector2 point => [point.X, point.Y],
            Vector3 point => [point.X, point.Y, point.Z],
            _ => [],
        };
        for (var i = 0; i < Math.Min(values.Length, Fields.Count); i++)
            Fields[i].Text = values[i].ToString(CultureInfo.InvariantCulture);
        _filled = values.Length == Fields.Count;
    }

    protected override bool TryReadEdit(out object? value)
    {
        value = null;
        if (!_filled)
            return false;

        var values = new float[Fields.Count];
        for (var i = 0; i < values.Length; i++)
        {
            if (!TryParseFloat(Fields[i].Text, out values[i]))
                return false;
        }

        value = values.Length == 2 ? new Vector2(values[0], values[1]) : new Vector3(values[0], values[1], values[2]);
        return true;
    }
}

/// <summary>A point on a plane, in its two parts.</summary>
public sealed class Vector2HierarchyItem() : VectorHierarchyItem(2);

/// <summary>A point in space, in its three parts.</summary>
public sealed class Vector3HierarchyItem() : VectorHierarchyItem(3);

/// <summary>A reference to a component, shown by its object's name and its type; it cannot be edited here.</summary>
public sealed class BehaviourHierarchyItem : FieldHierarchyItem
{
    public Label InputFieldValue { get; } = Kit.Label(Theme.Tiny.In(Theme.Sky)).Named("Value");

    public override void UpdateValue(object? value) =>
        InputFieldValue.Text = value is Component { IsAttached: true } component
            ? $"{component.SceneObject.Name} ({component.GetType().Name})"
            : "";

    protected override Element Build()
    {
        var root = base.Build();
        PanelOffset.Add(InputFieldValue);
        return root;
    }
}

/// <summary>Calls a method of a cheat component when pressed.</summary>
public sealed class MethodButtonHierarchyItem : AbstractHierarchyItem
{
    private readonly Box _plate = Kit.Plate(Color.White).Rounded(6);
    private readonly TranslatedText _caption;

    public MethodButtonHierarchyItem() => _caption = new TranslatedText(LabelText);

    public KitButton Button { get; private set; } = null!;

    public string MethodName { get; set; } = "";

    /// <summary>The component whose method the button calls.</summary>
    public object? Target { get; set; }

    /// <summary>The text key of the caption, which follows the language; while it is empty the method's name shows.</summary>
    public string CaptionID
    {
        get => _caption.Text;
        set => _caption.Text = value;
    }

    public void Paint(Color background, Color text)
    {
        _plate.Color = background;

        // Plain letters: an outline in ink would swallow the dark grey that light buttons take.
        LabelText.SetStyle(Theme.Dark.Sized(11) with { Color = text });
    }

    public void OnButtonPressed() =>
        Target?.GetType().GetMethod(MethodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(Target, null);

    protected override Element Build()
    {
        var root = base.Build();
        SetItemOffset(1);
        _plate.Add(_caption.Pad(8, 2));
        Button = Kit.Pressable(OnButtonPressed, _plate).Named("Method");
        PanelOffset.Add(Button);
        return root;
    }
}
