namespace Tavrets.Engine.UI;

/// <summary>A control that each click turns on or off.</summary>
public class Toggle(params IEnumerable<SceneItem?> items) : Control(items)
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    /// <summary>Shows a value without raising <see cref="ValueChanged"/>, here or on the rest of the group.</summary>
    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    protected override void OnClick()
    {
        // The one that is on in a group stays on until another is chosen.
        if (!IsOn || Group is null)
            IsOn = !IsOn;
    }

    private void Set(bool isOn, bool notify)
    {
        if (!SetState(ref _isOn, isOn))
            return;

        if (isOn && Group is not null)
        {
            Group.Members.RemoveAll(member => member.IsDestroyed);
            foreach (var other in Group.Members.Where(member => member != this).ToList())
                other.Set(false, notify);
        }

        if (notify)
            ValueChanged?.Invoke(isOn);
    }
}

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    public Toggle? Selected => Members.Find(member => member is { IsOn: true, IsDestroyed: false });

    internal List<Toggle> Members { get; } = [];
}
