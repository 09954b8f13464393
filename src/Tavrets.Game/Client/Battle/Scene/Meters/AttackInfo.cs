using System.Globalization;

namespace Tavrets.Battle;

/// <summary>The badge that gives a unit's way of attacking and its pixel power.</summary>
public sealed class AttackInfo : Widget
{
    private readonly Image _attackTypeIcon = Kit.Icon(size: 19);
    private readonly Label _pixelPower = Kit.Label(Theme.Tiny.Sized(10.5f)).Named("Power");

    public void SetPixelPower(int pixelPower) => _pixelPower.Text = pixelPower.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the size of the number, for a badge drawn smaller than on the field that must still be read.</summary>
    public void SetPowerSize(float size) => _pixelPower.FontSize = size;

    public void SetAttackType(AttackTypes attackType) =>
        _attackTypeIcon.Sprite = CommonUIAssets.Current.GetTextureBattleAttackType(attackType);

    protected override Element Build() =>
        Kit.Stack(_attackTypeIcon.At(Anchor.Top), _pixelPower.At(Anchor.Bottom).Wide(26).Floating()).Size(21, 31);
}
