/*
 * Keeps a row in step with its scene object by polling: Refresh copies the object's state to the
 * controls and destroys the row once the object is gone or the parent's row is closed. Presses act
 * on the object itself, and a later Refresh shows the outcome. Expanding only flips IsExpanded and
 * calls an empty hook that derived rows can override; child rows remove themselves on closing.
 * BoundObject and Controller must be set before the first Refresh.
 */
namespace Tavrets.UI;

/// <summary>A scene object in the inspector's tree: its arrow opens its children, its box switches it on and off.</summary>
public class ObjectHierarchyItem : AbstractHierarchyItem
{
    private const float ArrowDegreesPerSecond = 1000;

    private static readonly Color ColorActive = Color.White;
    private static readonly Color ColorInactive = Theme.Muted.WithAlpha(0.6f);
    private static readonly Color ColorSelected = Tone.Blue.Face.WithAlpha(0.8f);
    private static readonly Color ColorUnSelected = Theme.Deep.WithAlpha(0.55f);

    private float _currentExpandArrowAngle;
    private bool _isEnabled;
    private bool _isSelected;
    private bool _isSetUp;

    public ObjectHierarchyItem()
    {
        ButtonExpand = Kit.Pressable(ToggleExpand, ExpandArrow).Named("Expand").Size(20);
        ToggleCheckMarkIsEnabled = Kit.Checkbox(onChanged: _ => ToggleIsEnabled()).Named("Enabled");
        ButtonDelete = Kit.Pressable(Delete, Kit.Icon("Icon_Trash", 16)).Named("Delete").Size(20);
    }

    public HierarchyNavigatorController Controller { get; set; } = null!;

    public bool IsExpanded { get; protected set; }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            ((Box)Root).Color = value ? ColorSelected : ColorUnSelected;
        }
    }

    protected Image ExpandArrow { get; } = Kit.Icon("Icon_ArrowRight", 14);

    protected KitButton ButtonExpand { get; }

    protected Toggle ToggleCheckMarkIsEnabled { get; }

    protected KitButton ButtonDelete { get; }

    /// <summary>Made once the row is first placed.</summary>
    public virtual void SetUp()
    {
        // Set before Refresh is called, which would otherwise call SetUp again without end.
        _isSetUp = true;
        // The depth is counted only here, so moving the object to another parent later leaves the
        // indent as it was.
        SetItemOffset(Ancestors(BoundObject));
        Refresh(0);
    }

    /// <summary>Runs every frame while the inspector shows. A row goes with its object, or when its parent's row is collapsed.</summary>
    public virtual void Refresh(float unscaledDelta)
    {
        if (!_isSetUp)
            SetUp();

        // A parent that has no row does not remove this one; only a parent row that is found and
        // closed does.
        if (BoundObject is not { IsDestroyed: false } target
            || (target.Parent is { } parent && Controller.GetItemAssociatedToSceneObject(parent) is { IsExpanded: false }))
        {
            Root.Destroy();
            return;
        }

        // The box shows the object's own switch and the colour its effective state: an object
        // switched on under an inactive parent is ticked but muted.
        SetIsEnabled(target.Active, force: false);
        LabelText.Color = target.IsActiveInHierarchy ? ColorActive : ColorInactive;
        // A row without children keeps the arrow's room, so that the rows of one level line up.
        var hasChildren = target.Children.Count > 0;
        (ButtonExpand.Opacity, ButtonExpand.Interactable) = (hasChildren ? 1 : 0, hasChildren);
        if (hasChildren)
            TurnArrow(unscaledDelta);
    }

    public virtual void ToggleExpand()
    {
        // Open child rows are closed first, and they close theirs in turn. A child row that
        // vanished while still open could leave its own children without a closed parent row to
        // find, and they would stay.
        if (IsExpanded && BoundObject is { } target)
        {
            foreach (var child in target.Children)
            {
                if (Controller.GetItemAssociatedToSceneObject(child) is { IsExpanded: true } row)
                    row.ToggleExpand();
            }
        }

        IsExpanded = !IsExpanded;
        OnIsExpandedChanged();
    }

    public virtual void OnIsExpandedChanged()
    {
    }

    public virtual void ToggleIsEnabled()
    {
        if (BoundObject is { IsDestroyed: false } target)
            target.Active = ToggleCheckMarkIsEnabled.IsOn;
    }

    /// <summary>Shows the check mark for a new state, or for any when forced.</summary>
    public virtual void SetIsEnabled(bool isEnabled, bool force)
    {
        if (isEnabled == _isEnabled && !force)
            return;

        _isEnabled = isEnabled;
        // Set silently because the box's change handler writes back to the object.
        ToggleCheckMarkIsEnabled.SetSilently(isEnabled);
    }

    /// <summary>
    /// The row stays until a Refresh finds its object destroyed.
    /// </summary>
    public virtual void Delete() => BoundObject?.Destroy();

    public void Inspect() => Controller.InspectSceneObject(BoundObject);

    protected override Element Build()
    {
        var root = base.Build();
        PanelOffset.AddRange(ButtonExpand, ToggleCheckMarkIsEnabled, Kit.Pressable(Inspect, LabelText.FillWidth()).Named("Inspect").FillWidth(), ButtonDelete);
        return root;
    }

    protected void TurnArrow(float unscaledDelta)
    {
        var target = IsExpanded ? 90 : 0;
        var step = ArrowDegreesPerSecond * unscaledDelta;
        // The last step snaps to the target, so the arrow cannot swing past it. At 0.016 s a frame
        // the step is 16 degrees: 16, 32, 48, 64, 80, then 90.
        _currentExpandArrowAngle = Math.Abs(target - _currentExpandArrowAngle) <= step
            ? target
            : _currentExpandArrowAngle + MathF.Sign(target - _currentExpandArrowAngle) * step;
        ExpandArrow.LocalRotation = -_currentExpandArrowAngle;
    }

    /// <summary>
    /// Skips the turning animation when it matches IsExpanded; the picture itself changes only at
    /// the next TurnArrow.
    /// </summary>
    protected void SetArrowAngle(bool isExpanded) => _currentExpandArrowAngle = isExpanded ? 90 : 0;

    private static int Ancestors(SceneObject? target)
    {
        var level = 0;
        for (var parent = target?.Parent; parent is not null; parent = parent.Parent)
            level++;
        return level;
    }
}
