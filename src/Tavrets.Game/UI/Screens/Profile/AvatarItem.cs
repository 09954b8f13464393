namespace Tavrets.UI;

/// <summary>One creature in one skin, as a picture the player may wear: chosen, new, or still to be collected.</summary>
public sealed class AvatarItem : Widget
{
    public const float Side = 52;

    private readonly Image _image = Kit.Icon(size: Side - 8).Named("Stamp");
    private readonly Element _checkmark = Kit.Icon("Icon_Check", 22).Named("Checkmark").At(Anchor.BottomRight, -1, 1).With(Motion.Appear());
    private readonly Element _newTag = Kit.Badge("!").Named("NewTag").Over(Anchor.TopRight, -9, -9);
    private readonly Box _glow = new Box(Theme.Yellow).Rounded(18).Named("Glow").Fill().Floating().Inset(-3);
    private KitButton _button = null!;

    /// <summary>Raised with the item when it is pressed.</summary>
    public event Action<AvatarItem>? AvatarPressed;

    public CreatureID CreatureID { get; private set; }

    public SkinID SkinID { get; private set; }

    public bool IsCreatureAndSkinAcquired { get; private set; }

    public bool IsSelected => _checkmark.Active;

    public bool IsNewTagShown => _newTag.Active;

    /// <summary>The avatar as the player's record holds it.</summary>
    public string AvatarText => CreatureID.ToString(SkinID);

    public void Setup(CreatureID creatureID, SkinID skinID, bool isSelected)
    {
        (CreatureID, SkinID) = (creatureID, skinID);
        _button.Name = $"Avatar_{AvatarText}";
        IsCreatureAndSkinAcquired = CreatureManager.Instance.IsSkinAcquired(creatureID, skinID);
        _image.Sprite = CommonUIAssets.Current.GetStamp(creatureID, skinID) ?? CommonUIAssets.Current.GetGenericAllyStamp();
        SetVisual(isSelected);
    }

    public void SetVisual(bool isSelected)
    {
        SetSelectedState(isSelected);
        _newTag.Active = IsCreatureAndSkinAcquired && !PlayerManager.Instance.IsAvatarSeen(CreatureID, SkinID);
    }

    public void SetSelectedState(bool isSelected)
    {
        // Pictures still to be collected are shown as shadows of themselves.
        (_image.IsGreyed, _image.Opacity) = (!IsCreatureAndSkinAcquired, IsCreatureAndSkinAcquired ? 1 : 0.45f);
        UpdateSelectedVisual(isSelected);
    }

    public void UpdateSelectedVisual(bool isSelected)
    {
        (_checkmark.Active, _glow.Active) = (isSelected, isSelected);

        // The stamp fills its cell at rest, so the chosen one grows only as far as the gap to its neighbours allows.
        _image.LocalScale = new Vector3(isSelected ? 1.1f : 1f);
    }

    public void HideNewTag() => _newTag.Active = false;

    public void AvatarButtonPressed() => AvatarPressed?.Invoke(this);

    protected override void OnDisabled() => _image.Sprite = null;

    protected override Element Build()
    {
        _button = Kit.PictureButton(AvatarButtonPressed, Tone.Plum, _image).Fill();
        return Kit.Stack(_glow, _button, _checkmark, _newTag).Size(Side);
    }
}
