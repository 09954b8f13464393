/*
 * Shows one component of the inspected object as a row that opens into rows for its members. The
 * controller adds the row to the inspector's column, calls SetUp once and then Refresh on each
 * update while the inspector is visible. Member rows come from MemberListing and lie beside this
 * row under the same parent, so this class places and destroys them itself. TransformView lets an
 * object's placement be listed like a component.
 */
namespace Tavrets.UI;

/// <summary>A component of the inspected object; expanded, it lists its members (<see cref="MemberListing"/>).</summary>
public sealed class ComponentHierarchyItem : ObjectHierarchyItem
{
    /// <summary>The component, or the <see cref="TransformView"/> that stands for the object's placement.</summary>
    public object Component { get; set; } = null!;

    /// <summary>The member rows made for the component while it is expanded.</summary>
    public List<AbstractHierarchyItem> lstHierarchyItems { get; } = [];

    public bool IsCheat => HierarchyNavigatorController.IsCheatName(Component.GetType().Name);

    private Stage Stage => Stage.Current;

    public override void SetUp()
    {
        // Ordinary components start open; a cheat panel starts shut unless its stored choice
        // parses as true. The && binds before the ||, so the setting is read for cheats only.
        IsExpanded = !IsCheat || bool.TryParse(Stage.Settings.GetString(Component.GetType().Name, "false"), out var stored) && stored;
        SetArrowAngle(IsExpanded);
        ButtonDelete.Active = Component is not TransformView && !IsCheat;
        ToggleCheckMarkIsEnabled.Active = Component is Component && !IsCheat;
        if (Component is Component component)
            SetIsEnabled(component.Enabled, force: true);
        if (IsExpanded)
            CreateFieldAndMethodButtonItems();
    }

    public override void Refresh(float unscaledDelta)
    {
        TurnArrow(unscaledDelta);
        UpdateValues();
        if (Component is Component component)
            SetIsEnabled(component.Enabled, force: false);
    }

    public override void OnIsExpandedChanged()
    {
        if (IsExpanded)
            CreateFieldAndMethodButtonItems();
        else
            DeleteItems();
        if (IsCheat)
        {
            // Kept under the type's name, which is where SetUp looks for it.
            Stage.Settings.Set(Component.GetType().Name, IsExpanded ? "True" : "False");
            Stage.Settings.Save();
        }
    }

    public override void ToggleIsEnabled()
    {
        if (Component is Component component)
            component.Enabled = ToggleCheckMarkIsEnabled.IsOn;
    }

    public override void Delete()
    {
        if (Component is Component component)
            component.Destroy();
    }

    public void CreateFieldAndMethodButtonItems()
    {
        var rows = MemberListing.Rows(Component, IsCheat, Controller);
        foreach (var row in rows)
            row.BoundObject = BoundObject;
        lstHierarchyItems.AddRange(MemberListing.Ordered(rows, row => row.DisplayOrder));
        // The row must already have a parent here, which is why the controller adds it to the
        // column before calling SetUp.
        var parent = Root.Parent!;
        foreach (var row in lstHierarchyItems)
            parent.Add(row);
        // Member rows follow their component: with this row at index 4, three members go to 5, 6
        // and 7.
        for (var i = 0; i < lstHierarchyItems.Count; i++)
            lstHierarchyItems[i].Root.SiblingIndex = Root.SiblingIndex + 1 + i;
        UpdateValues();
    }

    public void UpdateValues()
    {
        foreach (var row in lstHierarchyItems.OfType<FieldHierarchyItem>())
            row.Refresh(Controller.ShowPrivate, Controller.ShowProperties, Controller.IsPropertyAlwaysShown);
    }

    public void DeleteItems()
    {
        foreach (var row in lstHierarchyItems)
            row.Root.Destroy();
        lstHierarchyItems.Clear();
    }

    /// <summary>
    /// The member rows are siblings, not children, so they have to be destroyed along with this
    /// row.
    /// </summary>
    protected override void OnDestroyed() => DeleteItems();
}

/// <summary>Stands for a scene object's placement, which the engine keeps on the object rather than in a component.</summary>
public sealed class TransformView(SceneObject target)
{
    public Vector3 LocalPosition { get => target.LocalPosition; set => target.LocalPosition = value; }

    public Vector3 LocalScale { get => target.LocalScale; set => target.LocalScale = value; }

    public Vector3 LocalEulerAngles { get => target.LocalEulerAngles; set => target.LocalEulerAngles = value; }

    /// <summary>
    /// Equality goes by target because the controller makes a new view on each update; by
    /// reference, the placement's row would be dropped and rebuilt every time.
    /// </summary>
    public override bool Equals(object? other) => other is TransformView view && view.Target == target;

    public override int GetHashCode() => target.GetHashCode();

    internal SceneObject Target => target;
}
