namespace Tavrets.UI;

/// <summary>The button that switches creatures and spells between their own stats and the highest they can reach.</summary>
/// <param name="onToggled">Hears the new state after each press.</param>
public sealed class UIMaxedOutToggle(Action<bool>? onToggled = null) : Widget
{
    private readonly Slab _normalGroup = Face(Tone.Plum, "Icon_StarUnlit", Theme.Muted);
    private readonly Slab _maxedGroup = Face(Tone.Gold, "Icon_Star", Color.White).Inactive();

    public bool IsMaxed { get; private set; }

    public void Setup(bool isMaxed)
    {
        IsMaxed = isMaxed;
        UpdateVisual();
    }

    public void UpdateVisual() => (_normalGroup.Active, _maxedGroup.Active) = (!IsMaxed, IsMaxed);

    public void TogglePressed()
    {
        Sound.Post(IsMaxed ? "UI_MissionBrief_Cutscene_Off" : "UI_MissionBrief_Cutscene_On");
        Setup(!IsMaxed);
        onToggled?.Invoke(IsMaxed);
    }

    public void SetVisible(bool isVisible) => Active = isVisible;

    protected override Element Build() => Kit.Pressable(TogglePressed, _normalGroup, _maxedGroup).Size(72, 34);

    private static Slab Face(Tone tone, string icon, Color ink) =>
        Kit.Card(tone, Kit.Row(Kit.Icon(icon, 18), Kit.Text("Common_Max", Theme.Small.In(ink))).Gap(3)).Fill();
}
