using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>
/// A spell as a row that can be chosen: its picture, cost, name and what it does. In the spell editor it marks whether the spell is in
/// the loadout and whether it is new; in a pick it hands back the index it was given.
/// </summary>
public sealed class UIEditSpellsListItem : Widget
{
    public const float Height = 92;

    private readonly Image _container = Kit.Picture().Size(62, 74);
    private readonly Badge _manaCost = Kit.Badge("", Tone.Blue.Face).Over(Anchor.TopLeft, 5, -7);
    private readonly TranslatedText _name = Kit.Text(style: Theme.Large).Leading();
    private readonly TranslatedText _description = Kit.Paragraph(style: Theme.Body.Sized(13.5f)).Named("Description").Aligned(Anchor.Left);
    private readonly Element _selectedCheckMark = Kit.Icon("Icon_Check", 30).Named("Equipped").With(Motion.Appear());

    // The frame of the spell's kind around a row whose spell is in the loadout, or around each choice of a pick.
    private readonly Image _selectedFrame = new Image { Mode = ImageMode.Stretch }.Named("SelectedFrame").Fill();
    private readonly Element _selected;

    // The mark has a place of its own beside the text, so that it never covers the end of a description.
    private readonly Element _selectedPlace;
    // The tag grows leftwards from the corner, so that a long word for "new" stays within the row.
    private readonly Element _newTag = Kit.Tag("Common_New", Tone.Red).Named("New").Over(Anchor.TopRight, -8, -4)
        .Edit(tag => tag.Attachment = Anchor.Right).With(Motion.Throb());

    // The white frame that lights the row taken in a pick, standing out around the row from behind it.
    private readonly Box _whiteFrameSelect = new Box(Color.White).Named("PickGlow").Rounded(Theme.Radius + 5).Inset(-5).Fill().Floating()
        .With(Motion.Throb(0.02f)).Inactive();
    private SpellID _spellID;
    private int _shownIndex = -1;
    private State _currentState;
    private UIEditSpells? _editor;

    public UIEditSpellsListItem()
    {
        _selectedPlace = Kit.Stack(_selectedCheckMark).Wide(30);
        _selected = Kit.Stack(_selectedFrame).Named("Selected").Inset(-2).Fill().Floating().With(Motion.Fade()).Inactive();
        (_whiteFrameSelect.IgnoresPointer, _selected.IgnoresPointer) = (true, true);
    }

    /// <summary>What the row is shown for: a spell of the editor's list, or a choice of a pick.</summary>
    public enum State
    {
        ShownForEditSpell = 0,
        ShownForTrialsPick = 1,
    }

    /// <summary>Takes the spell, and the index that the row was given.</summary>
    public event Action<SpellID, int>? SpellSpressed;

    public Image SpellIcon { get; } = Kit.Icon(size: 52);

    public SpellID SpellID => _spellID;

    public bool IsSelected => _selected.Active;

    /// <summary>The record of the row's spell.</summary>
    public SpellData SpellConfig => GameDBManager.Instance.Data.Spells[_spellID];

    /// <summary>Shows a spell of the player's in the spell editor, and follows the editor's swaps while it lives.</summary>
    public void SetupForEditor(UIEditSpells editor, SpellID spellID)
    {
        (_editor, _currentState, _selectedPlace.Active) = (editor, State.ShownForEditSpell, true);
        Show(spellID, editor.IsMaxedOut);
        Root.Name = $"Spell_{spellID}";
        SetSelected(editor.IsSelected(spellID));
        _newTag.Active = !PlayerManager.Instance.GetIsSpellSeen(spellID);
        editor.OnSpellItemSelected -= OnSpellItemSelected;
        editor.OnSpellItemSelected += OnSpellItemSelected;
    }

    public void SetSelected(bool isSelected) => _selected.Active = _selectedCheckMark.Active = isSelected;

    public void UpdateMaxedOutState(bool isMaxedOut) => Show(_spellID, isMaxedOut);

    public void OnSpellItemSelected(SpellID previous, SpellID next)
    {
        if (next == _spellID)
        {
            SetSelected(true);
            PlayerManager.Instance.SetSpellSeen(_spellID);
            _newTag.Active = false;
        }
        else if (previous == _spellID)
        {
            SetSelected(false);
        }
    }

    /// <summary>Shows a spell as a choice of a pick, framed as every choice is until the pick passes it over.</summary>
    public void SetupForSpellPick(SpellID spellID, int shownIndex)
    {
        (_currentState, _shownIndex, Root.Name) = (State.ShownForTrialsPick, shownIndex, $"Choice{shownIndex}");
        Show(spellID, isMaxedOut: false);
        (_newTag.Active, _selected.Active, _selectedCheckMark.Active, _selectedPlace.Active) = (false, true, false, false);
    }

    /// <summary>The choice was pressed: it stays framed, and hands its spell and index to the pick.</summary>
    public void OnSpellItemSelected()
    {
        _selected.Active = true;
        SpellSpressed?.Invoke(_spellID, _shownIndex);
    }

    /// <summary>Takes the frame and the new tag off a choice that the pick passed over.</summary>
    public void Hide() => (_newTag.Active, _selected.Active) = (false, false);

    protected override void OnDestroyed()
    {
        if (_editor is not null)
            _editor.OnSpellItemSelected -= OnSpellItemSelected;
    }

    protected override Element Build() =>
        Kit.Stack(
            _whiteFrameSelect,
            Kit.CardButton(
                Pressed,
                Tone.Purple,
                Kit.Row(_container.With(SpellIcon, _manaCost), Kit.Column(_name, _description).Gap(0).FillWidth(), _selectedPlace)
                    .Gap(10).Pad(6, 2, 6, 0).Fill())
            .Edit(button => ((KitButton)button).Face!.IsGlossy = false).With(_selected, _newTag).Fill())
        .Tall(Height).FillWidth();

    /// <summary>Lights the row that was taken in a pick.</summary>
    public void PlaySpellPickPanelGlow() => _whiteFrameSelect.Active = true;

    private void Pressed()
    {
        if (_currentState == State.ShownForTrialsPick)
            OnSpellItemSelected();
        else
            _editor?.OnListItemClicked(this);
    }

    // A row has room for one line of what the spell does beside its picture, so it lays out the card's figures itself rather than
    // holding the card's large spell details.
    private void Show(SpellID spellID, bool isMaxedOut)
    {
        var spell = GameDBManager.Instance.Data.Spells[spellID];
        _spellID = spellID;
        SpellIcon.Sprite = Sprite.Get($"Icon_{spellID}_Glow");
        _container.Sprite = Sprite.Get($"Container_Spell_{spell.Category.MainCategory()}");
        _selectedFrame.Sprite = Sprite.Get($"Equipped_Frame_Spell{spell.Category.MainCategory()}");
        (_manaCost.Text, _name.Text) = ($"{spell.ManaCost}", $"SpellName_{spellID}");
        _description.SetTextAndParameters($"SpellDescription_{spellID}", DescriptionValues(spell, isMaxedOut));
    }

    private static object?[] DescriptionValues(SpellData spell, bool isMaxedOut)
    {
        var effects = GameDBManager.Instance.Data.GameConfig.Battle.EffectConfig;
        var damage = PlayerManager.Instance.GetPlayerLevelSpellDamage(spell.HpChange, isMaxedOut: isMaxedOut);
        if (damage > 0)
            return [damage, effects.PoisonDamageFactor.ToPercent()];
        return [spell.Effect == UnitEffectType.Strengthen ? effects.StrengthenAmount.ToPercent() : spell.Value1];
    }
}
