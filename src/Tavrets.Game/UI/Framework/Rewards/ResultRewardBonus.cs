namespace Tavrets.UI;

/// <summary>A line of a result screen: why a bonus was paid, and how much.</summary>
// The rewards page gives it the boost alone: the perfect bonus and an instant unlock have cards of their own there, and no VIP
// bonus is paid.
public sealed class ResultRewardBonus : Widget
{
    private readonly Box _strip = Kit.Plate(Tone.Gold.Face).Rounded(8).Pad(10, 4);
    private readonly Box _secondStrip = Kit.Plate(Tone.Blue.Face).Rounded(8).Fill().Inset(5, 4, -5, -4).Floating().Inactive();
    private readonly TranslatedText _category = Kit.Text("", Theme.Small);
    private readonly TranslatedText _autoComplete = Kit.Text("UIGameOver_InstantUnlock", Theme.Normal.In(Theme.Yellow)).Inactive();
    private readonly Image _icon = Kit.Icon(size: 30);
    private readonly Label _amount = Kit.Label(Theme.Large);
    private Row _line = null!;

    public void SetAsPerfect() => SetCategory("UIGameOver_PerfectBonus", Tone.Red);

    public void SetAsAd() => SetCategory("UIGameOver_AdBonus", Tone.Teal);

    public void SetAsVIP() => SetCategory("UIGameOver_VIPBonus", Tone.Pink);

    public void SetAsNoCategory() => _strip.Active = _secondStrip.Active = false;

    /// <summary>Shows that two bonuses are stacked in this one.</summary>
    public void ShowDoubleStrip() => _secondStrip.Active = true;

    public void SetCurrencyInfo(CurrencyType type, int amount) =>
        SetAmount(CurrencyAssets.Current.GetTexture(type, SpriteSize.Large), amount);

    public void SetPlayerXpInfo(XPLevelChange xpLevelChange) =>
        SetAmount(CurrencyAssets.Current.GetTexturePlayerXp(SpriteSize.Large), xpLevelChange.XPReceived);

    public void SetAutoCompleteUnlocked() => (_line.Active, _autoComplete.Active) = (false, true);

    protected override Element Build() => Kit.Well(
        _line = Kit.Row(Kit.Stack(_secondStrip, _strip.With(_category)), Kit.Spacer(), _amount, _icon).Gap(4).Fill(),
        _autoComplete,
        Motion.Appear()).Pad(8, 4).Size(250, 42);

    private void SetCategory(string key, Tone tone) => (_category.Text, _strip.Color, _strip.Active) = (key, tone.Face, true);

    private void SetAmount(Sprite? icon, int amount) =>
        (_icon.Sprite, _amount.Text, _line.Active, _autoComplete.Active) = (icon, $"+{amount}", true, false);
}
