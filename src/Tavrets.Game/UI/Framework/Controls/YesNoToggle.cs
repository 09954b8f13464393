/*
 * Initialize sets both toggles silently and then stores the callback, which hears changes of the
 * Yes toggle until Terminate drops it or another Initialize replaces it.
 */
namespace Tavrets.UI;

/// <summary>Two choices side by side that are reported as one yes or no.</summary>
public sealed class YesNoToggle(string yesKey = "Common_Yes", string noKey = "Common_No") : Widget
{
    public Toggle Yes { get; } = Kit.Choice(null, null, Kit.Text(yesKey, Theme.Small)).Named("Yes").FillWidth();

    public Toggle No { get; } = Kit.Choice(null, null, Kit.Text(noKey, Theme.Small)).Named("No").FillWidth();

    public Action<bool>? OnTogglechanged { get; private set; }

    public void Initialize(bool isYes, Action<bool>? onValueChanged)
    {
        Yes.SetSilently(isYes);
        No.SetSilently(!isYes);
        OnTogglechanged = onValueChanged;
    }

    public void Terminate() => OnTogglechanged = null;

    protected override Element Build()
    {
        Yes.Group = No.Group = new ToggleGroup();
        // Only Yes is listened to, so a switch is not reported twice: picking No turns Yes off
        // through the shared group, which reports false.
        Yes.ValueChanged += isYes => OnTogglechanged?.Invoke(isYes);
        return Kit.Row(Yes, No).Gap(3).AtLeast(width: 108);
    }
}
