namespace Tavrets.UI;

/// <summary>How the inspector lists a field: under another name, in another place, and whether it may be edited there.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HierarchyNavigatorMember(string displayName, int order = 0, bool canEdit = true) : Attribute
{
    public string DisplayName => displayName;

    public int Order => order;

    /// <summary>Only a public field is ever edited, whatever this says.</summary>
    public bool CanEdit => canEdit;
}

/// <summary>
/// Makes a method of a cheat component a button of the inspector, captioned with a text key and in a colour given as red, green and blue
/// from 0 to 255.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class HierarchyNavigatorMethodButton(string captionID, int order = 0, int r = 111, int g = 85, int b = 214) : Attribute
{
    private static readonly Color DarkGrey = new(50 / 255f, 50 / 255f, 50 / 255f, 1);

    /// <summary>The text key of the caption; the method's name stands without one.</summary>
    public string CaptionID => captionID;

    public int Order => order;

    public Color BackgroundColor { get; } = new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>Dark on a light button, white on a dark one.</summary>
    public Color TextColor { get; } = 0.299 * r + 0.587 * g + 0.114 * b > 186 ? DarkGrey : Color.White;
}

/// <summary>Lists the fields of this field's value below it, one level deeper.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowInCheatsAttribute : Attribute
{
}
