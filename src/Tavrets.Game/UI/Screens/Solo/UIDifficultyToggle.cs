namespace Tavrets.UI;

/// <summary>
/// One of the three choices of difficulty, with a badge for when a reward waits behind it. While it cannot be chosen it shows a lock,
/// and a press on it is handed to the screen, which says what opens it.
/// </summary>
public sealed class UIDifficultyToggle(
    Difficulty difficultyLevel, ToggleGroup group, Action<UIDifficultyToggle> onChanged, Action<UIDifficultyToggle>? onLockedPressed)
    : Widget
{
    private readonly Badge _rewardNotif = Kit.Badge().Named("RewardNotif").Inactive();

    public Difficulty DifficultyLevel => difficultyLevel;

    public Toggle DifficultyToggle => (Toggle)Root;

    /// <summary>A toggle for each difficulty, from Easy to Hard, of which one is on.</summary>
    /// <param name="onChanged">A toggle was turned on or off.</param>
    /// <param name="onLockedPressed">A toggle that cannot be chosen was pressed; none leaves such a press unanswered.</param>
    public static UIDifficultyToggle[] Set(Action<UIDifficultyToggle> onChanged, Action<UIDifficultyToggle>? onLockedPressed = null)
    {
        var group = new ToggleGroup();
        return
        [
            new(Difficulty.Easy, group, onChanged, onLockedPressed), new(Difficulty.Medium, group, onChanged, onLockedPressed),
            new(Difficulty.Hard, group, onChanged, onLockedPressed),
        ];
    }

    public static Box Bar(IEnumerable<UIDifficultyToggle> toggles) =>
        Kit.Plate(Theme.Deep, new Row(toggles).Fill()).Named("Difficulties").Rounded(15).Pad(3);

    public void SetNotifActive(bool isActive) => _rewardNotif.Active = isActive;

    protected override Element Build()
    {
        var icon = Kit.Icon($"Icon_Difficulty_{difficultyLevel}", 18);
        var caption = Kit.Text($"Common_Difficulty{difficultyLevel}", Theme.Small);
        Button? locked = null;
        var toggle = Kit.Choice(group, _ => onChanged(this), Kit.Row(icon, caption).Gap(3))
            .Named($"{difficultyLevel}").Tall(34).FillWidth();
        toggle.StateChanged += () =>
        {
            icon.Sprite = Sprite.Get(toggle.Interactable ? $"Icon_Difficulty_{difficultyLevel}" : "Icon_Lock");
            caption.SetColor(toggle.IsOn ? Color.White : Theme.Muted);

            // What takes the presses of a locked toggle is made the first time it locks, which many never do.
            if (onLockedPressed is not null && (locked is not null || !toggle.Interactable))
                (locked ??= toggle.Add(new Button(() => onLockedPressed(this)).Named("Locked").Fill())).Active = !toggle.Interactable;
        };
        caption.SetColor(Theme.Muted);
        return toggle.With(_rewardNotif);
    }
}
