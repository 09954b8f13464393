namespace Tavrets.UI;

/// <summary>One of the three choices of difficulty, with a badge for when a reward waits behind it.</summary>
public sealed class UIDifficultyToggle(Difficulty difficultyLevel, ToggleGroup group, Action<UIDifficultyToggle> onChanged) : Widget
{
    private readonly Badge _rewardNotif = Kit.Badge().Named("RewardNotif").Inactive();

    public Difficulty DifficultyLevel => difficultyLevel;

    public Toggle DifficultyToggle => (Toggle)Root;

    /// <summary>A toggle for each difficulty, from Easy to Hard, of which one is on.</summary>
    public static UIDifficultyToggle[] Set(Action<UIDifficultyToggle> onChanged)
    {
        var group = new ToggleGroup();
        return [new(Difficulty.Easy, group, onChanged), new(Difficulty.Medium, group, onChanged), new(Difficulty.Hard, group, onChanged)];
    }

    public static Box Bar(IEnumerable<UIDifficultyToggle> toggles) =>
        Kit.Plate(Theme.Deep, new Row(toggles).Fill()).Named("Difficulties").Rounded(15).Pad(3);

    public void SetNotifActive(bool isActive) => _rewardNotif.Active = isActive;

    protected override Element Build()
    {
        var icon = Kit.Icon($"Icon_Difficulty_{difficultyLevel}", 18);
        var caption = Kit.Text($"Common_Difficulty{difficultyLevel}", Theme.Small);
        var toggle = Kit.Choice(group, _ => onChanged(this), Kit.Row(icon, caption).Gap(3))
            .Named($"{difficultyLevel}").Tall(34).FillWidth();
        toggle.StateChanged += () =>
        {
            icon.Sprite = Sprite.Get(toggle.Interactable ? $"Icon_Difficulty_{difficultyLevel}" : "Icon_Lock");
            caption.SetColor(toggle.IsOn ? Color.White : Theme.Muted);
        };
        caption.SetColor(Theme.Muted);
        return toggle.With(_rewardNotif);
    }
}
