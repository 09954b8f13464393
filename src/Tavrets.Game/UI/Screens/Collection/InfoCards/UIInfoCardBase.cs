/*
 * Shows a creature by passing its values through three data objects. A Show overload fills
 * UIDataReal, the refresh methods derive stats and text keys from it, and Present sets up the art
 * and brings the card up. From then on each visible frame copies the real values into
 * UIDataCurrent and rewrites the labels that differ from UIDataVisible. The refresh methods
 * compute from the config, level and rank in UIDataReal, so those must be set first. A held battle
 * unit replaces the computed stats with its own, and a held cycler gives the arrows their list.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// What every creature's card shows: the living creature on its world, its name, rarity, power, health and damage, how it attacks,
/// its class, its charge ability and its passives, and arrows through the creatures it was opened among.
/// </summary>
public abstract partial class UIInfoCardBase : UIMenuBase
{
    private const int TapsToExplode = 20;

    /// <summary>
    /// The three objects are created on first use through the virtual CreateData, so a derived card
    /// can supply its own type without a virtual call during construction.
    /// </summary>
    private UIDataBase? _real;
    private UIDataBase? _current;
    private UIDataBase? _visible;
    /// <summary>
    /// Showing a single creature leaves this as it is, which lets the arrows call Show for the next
    /// creature and keep their list. OnHide clears it.
    /// </summary>
    private GroupCycler<CreatureID>? _creatureCycler;
    /// <summary>
    /// Null when the card shows a creature by level and rank. Once the unit is destroyed the card
    /// computes its stats as if there were none.
    /// </summary>
    private Battle.Unit? _unit;
    private int _tapCount;

    /// <summary>Raised each time the card has been prepared, with the creature it shows.</summary>
    public event Action<CreatureID>? CardViewed;

    /// <summary>The values that the card must show.</summary>
    public UIDataBase UIDataReal => _real ??= CreateData();

    /// <summary>The values shown this frame: the real ones, unless a change is being counted up.</summary>
    public UIDataBase UIDataCurrent => _current ??= CreateData();

    /// <summary>What the labels read now.</summary>
    public UIDataBase UIDataVisible => _visible ??= CreateData();

    public int TapCount => _tapCount;

    protected static TranslationSystem Texts => TranslationSystem.Instance;

    /// <summary>
    /// Consulted for level and rank after the maxed-out and owned cases, so it has no effect on a
    /// creature found in the inventory.
    /// </summary>
    protected bool ShowBaseRankAndLevelForUncollected { get; private set; }

    protected bool IsMaxedOut { get; private set; }

    protected bool CreatureTapEnabled { get; set; } = true;

    protected bool HoldsUnit => _unit is { IsDestroyed: false };

    /// <summary>A unit of the battle, whose figures the card follows while it shows.</summary>
    public void Show(CreatureConfigData creatureConfigData, Battle.Unit unitView)
    {
        ShowBaseRankAndLevelForUncollected = false;
        // RefreshMainStats below reads its figures from this unit, so it has to be set first.
        _unit = unitView;
        UIDataReal.CreatureConfig = creatureConfigData;
        // Level, rank, maximum health and skin are taken once, at opening; UpdateVisualData later
        // follows the unit's current health.
        var state = unitView.Payload;
        (UIDataReal.Level, UIDataReal.Rank, UIDataReal.MaxHealth, UIDataReal.Skin) = (state.Level, state.Rank, state.MaxHP, state.Skin);
        RefreshMainStats();
        RefreshSecondaryStats();
        Present();
    }

    /// <summary>A creature of the player's, or with the flag one it may not own, at level 1 and rank 1.</summary>
    public void Show(CreatureConfigData creatureConfigData, bool showBaseRankAndLevelForUncollected)
    {
        ShowBaseRankAndLevelForUncollected = showBaseRankAndLevelForUncollected;
        // Without a unit, RefreshMainStats computes the figures from level and rank instead of
        // reading a battle's state.
        _unit = null;
        UIDataReal.CreatureConfig = creatureConfigData;

        // The skin is the creature's own, not whatever the card showed before.
        UIDataReal.Skin = CreatureManager.Instance.GetActiveSkin(creatureConfigData.ID);
        RefreshMainStatsFromCreatureData();
        RefreshSecondaryStats();
        Present();
    }

    /// <summary>An owned creature as it is, any other at level 1 and rank 1; an unknown ID shows nothing.</summary>
    public void Show(CreatureID creatureId)
    {
        ShowBaseRankAndLevelForUncollected = false;
        var creatures = CreatureManager.Instance;
        // An unknown ID returns here, before UIDataReal is touched, so the card keeps the creature
        // it had.
        if (creatures.GetCreatureConfigById(creatureId) is not { } creature)
            return;

        if (creatures.IsCreatureAcquired(creatureId))
            Show(creature, showBaseRankAndLevelForUncollected: false);
        else
            ShowBaseRankAndLevelVersion(creatureId);
    }

    public void ShowBaseRankAndLevelVersion(CreatureID id)
    {
        // The overload called next does not change this flag, so the value set here still holds
        // while the card is prepared.
        ShowBaseRankAndLevelForUncollected = true;
        Show(id, SkinID.Default, rank: 1, level: 1);
    }

    /// <summary>
    /// Rank and level are shown as given: this path goes straight to RefreshMainStats, so neither
    /// the inventory nor IsMaxedOut replaces them.
    /// </summary>
    public void Show(CreatureID creatureId, SkinID skinID, int rank, int level)
    {
        if (CreatureManager.Instance.GetCreatureConfigById(creatureId) is not { } creature)
            return;

        _unit = null;
        UIDataReal.CreatureConfig = creature;
        (UIDataReal.Level, UIDataReal.Rank, UIDataReal.Skin) = (level, rank, skinID);
        RefreshMainStats();
        RefreshSecondaryStats();
        Present();
    }

    public void Show(GroupCycler<CreatureID> creatureGroupCycler, int index)
    {
        // Stored before the creature is shown, because PrepareCardInfo asks HasList whether to
        // display the arrows.
        _creatureCycler = creatureGroupCycler;
        creatureGroupCycler.StartNavigating(index);
        if (creatureGroupCycler.GetCurrent() is { } current)
            Show(current);
    }

    public void Show(GroupCycler<CreatureID> creatureGroupCycler, CreatureID currentID)
    {
        _creatureCycler = creatureGroupCycler;
        creatureGroupCycler.StartNavigating(currentID);
        Show(creatureGroupCycler.GetCurrent());
    }

    /// <summary>Shows the creature at the highest level and rank instead of its own.</summary>
    public virtual void SetMaxedOut(bool isMaxedOut) => IsMaxedOut = isMaxedOut;

    public void NextCardPressed()
    {
        // The sound belongs to the press, so code that calls ShowNextCard directly pages silently.
        Sound.Post("UI_Infocard_Navigate");
        ShowNextCard();
    }

    public void PreviousCardPressed()
    {
        Sound.Post("UI_Infocard_Navigate");
        ShowPreviousCard();
    }

    public void TapCreature()
    {
        // Taps that arrive while the creature cannot react are not counted towards the explosion.
        if (!CreatureTapEnabled || !_creature.IsInteractible)
            return;

        // The count rises before the test: taps 1 to 19 play the hurt reaction, and the 20th
        // resets the count and explodes the creature, with JumpIn handed over as a callback.
        if (++_tapCount < TapsToExplode)
        {
            _creature.PlayHurt();
            return;
        }

        _tapCount = 0;
        _creature.Explode(_creature.JumpIn);
    }

    public void PixelPowerPressed() => _tooltip.ShowTranslatedText(_powerAnchor, "ToolTip_Power");

    public void AttackTypePressed() => _tooltip.ShowTranslatedText(_attackTypeIcon, $"ToolTip_{UIDataReal.CreatureConfig.AttackType}");

    public void ClassPressed() => _tooltip.ShowTranslatedText(_classIcon, $"ToolTip_{UIDataReal.CreatureConfig.Class}");

    public void OnChargeAbilityPressed()
    {
        var creature = UIDataReal.CreatureConfig;
        // The card describes the first charge ability alone, and the list must hold at least one
        // entry or this throws.
        var charge = creature.ChargeAbilities[0];
        if (creature.ID.IsBoss)
        {
            _tooltip.ShowTranslatedText(_chargeAnchor, "ChargeDescription_Boss");
            return;
        }

        // Heavy attacks and heals grow with the creature's stats, while other abilities show their
        // plain variable. With a multiplier of 1.25 and a variable of 10, a heal gives 12.5,
        // rounded up to 13, and any other ability gives 10.
        var scales = charge.ChargeAbility is ChargeAbilities.HeavyAttack or ChargeAbilities.Heal;
        var value = MathF.Ceiling((scales ? UIDataReal.BaseMultiplier : 1) * charge.ChargeAbilityVariable);
        // The key joins the ability's number, padded to three digits, with the target's name, so
        // ability 7 looks up a key starting with ChargeDescription_007_.
        _tooltip.ShowTranslatedText(
            _chargeAnchor,
            $"ChargeDescription_{(int)charge.ChargeAbility:D3}_{charge.ChargeAbilityTarget}",
            charge.ChargeAbility.GetVariableString(value, creature.ID));
    }

    /// <summary>
    /// An ability without variables yields null, which becomes an empty list of parameters for the
    /// tooltip.
    /// </summary>
    public void OnPassiveAbilityPressed(UIPassiveAbilityInfo abilityInfo) => _tooltip.ShowTranslatedText(
        abilityInfo.DescriptionArrowTransform,
        $"PassiveDescription_{(int)abilityInfo.Ability:D3}",
        abilityInfo.Ability.GetVariableString(UIDataReal.CreatureConfig.ID) ?? []);

    /// <summary>
    /// Dresses the view alone: UIDataReal.Skin is not changed, so the next PrepareCardInfo goes
    /// back to the skin stored there.
    /// </summary>
    public void SetupTavretWithActiveSkin()
    {
        var id = UIDataReal.CreatureConfig.ID;
        SetupTavretWithTemporarySkin(id, CreatureManager.Instance.GetActiveSkin(id));
    }

    // The creature greets with its own deploy call, which every creature's sounds have, rather than a card sound of its own.
    public void SetupTavretWithTemporarySkin(CreatureID creatureID, SkinID skin) =>
        _creature.Init(creatureID, skin, () => creatureID.SendAudioEvent(UnitEventType.Deploy));

    // A card shown over the screen it was opened from leaves that screen as it was.
    public override void Back() => Hide();

    /// <summary>
    /// Must return a new object on every call. If two of the three data objects were the same one,
    /// UpdateUI could find no difference and would leave labels unwritten.
    /// </summary>
    protected virtual UIDataBase CreateData() => new();

    protected virtual void ShowNextCard()
    {
        if (_creatureCycler?.GetNext() is { } next)
            Show(next);
    }

    protected virtual void ShowPreviousCard()
    {
        if (_creatureCycler?.GetPrevious() is { } previous)
            Show(previous);
    }

    /// <summary>Whether the card was opened among other creatures, and so offers arrows.</summary>
    protected virtual bool HasList => _creatureCycler is not null;

    protected void RefreshMainStats()
    {
        var data = UIDataReal;
        // A living unit's figures are taken as they are, without the rounding used below.
        if (_unit is { IsDestroyed: false, Payload: { } state })
        {
            (data.BaseMultiplier, data.Health, data.Damage, data.PixelPower) = (state.BaseMultiplier, state.HP, state.Damage, state.PixelPower);
            return;
        }

        var creatures = CreatureManager.Instance;
        var creature = data.CreatureConfig;
        data.BaseMultiplier = creatures.GetBaseStatMultiplier(creature.ID, data.Level, data.Rank);
        // Health rounds up and damage rounds down. With a multiplier of 1.25, a base health of 50
        // gives 62.5 and shows 63, while a base damage of 10 gives 12.5 and shows 12.
        data.Health = MathF.Ceiling(data.BaseMultiplier * creature.Health);
        data.Damage = MathF.Floor(data.BaseMultiplier * creature.Damage);
        data.PixelPower = creatures.GetCreaturePP(creature.ID, data.Level, data.Rank);
    }

    protected void RefreshMainStatsFromCreatureData()
    {
        var creatures = CreatureManager.Instance;
        var id = UIDataReal.CreatureConfig.ID;
        // The order sets the priority: the maxed-out look wins over the owned record, and that
        // over the base values. When none applies, the level and rank already in UIDataReal stay.
        if (IsMaxedOut)
            (UIDataReal.Level, UIDataReal.Rank) = (creatures.Config.MaxLevel, creatures.GetMaxRank(id));
        else if (creatures.Inventory.GetValueOrDefault(id) is { } owned)
            (UIDataReal.Level, UIDataReal.Rank) = (owned.Level, owned.Rank);
        else if (ShowBaseRankAndLevelForUncollected)
            (UIDataReal.Level, UIDataReal.Rank) = (1, 1);
        RefreshMainStats();
    }

    protected void RefreshSecondaryStats()
    {
        var data = UIDataReal;
        var creature = data.CreatureConfig;
        var charge = creature.ChargeAbilities[0];
        (data.Rarity, data.RarityColor) = (creature.Rarity, FontColors.Current.GetRarityColor(creature.Rarity));
        // PrepareCardInfo builds the charge icon's name from this ID too, so this method has to
        // run before Present.
        data.ChargeAbilityId = $"{(int)charge.ChargeAbility:D3}";
        data.HasPassive = creature.PassiveAbility1 != PassiveAbilities.None || creature.PassiveAbility2 != PassiveAbilities.None;
        data.Name = creature.Name;
        (data.AttackType, data.Class) = ($"UIInfoCard_{creature.AttackType}", $"UIInfoCard_{creature.Class}");
        data.ChargeAbilityName = creature.ID.IsBoss
            ? Texts.GetString("ChargeName_Random")
            : $"{Texts.GetString($"ChargeName_{data.ChargeAbilityId}")}\n{Texts.GetString($"ChargeTarget_{charge.ChargeAbilityTarget}")}";
    }

    /// <summary>Sets the card up for the creature in <see cref="UIDataReal"/>; each card adds its own parts before this.</summary>
    protected virtual void PrepareCardInfo()
    {
        var data = UIDataReal;
        var creature = data.CreatureConfig;
        var isBoss = creature.ID.IsBoss;
        // Taps on the previous creature do not count towards exploding this one.
        _tapCount = 0;
        SetupTavretWithTemporarySkin(creature.ID, data.Skin);
        _creature.Root.LocalScale = new Vector3(isBoss ? BossLayoutScale : 1, isBoss ? BossLayoutScale : 1, 1);

        _attackTypeIcon.Sprite = Sprite.Get($"Icon_{creature.AttackType}_L");
        _classIcon.Sprite = CommonUIAssets.Current.GetLargeTexture(creature.Class);
        _chargeIcon.Sprite = Sprite.Get(isBoss ? "Icon_CA_Random" : $"Icon_CA_{data.ChargeAbilityId}");
        _world.Sprite = Sprite.Get(CreatureManager.Instance.GetAssetBGNameFromOrigin(creature));
        _chargeCost.Sprite = Sprite.Get($"Container_Diamonds_{data.Rarity}");
        _chargeCost.Active = !isBoss;
        // Lies 45% of the way from the rarity colour to plum. It is kept in a property so that the
        // frame can return to it when the maxed-out look ends.
        RarityTone = Tone.From(Color.Lerp(data.RarityColor, Tone.Plum.Face, 0.45f));
        _frame.Tone = IsMaxedOut ? Tone.Gold : RarityTone;
        _rays.Color = data.RarityColor.WithAlpha(0.55f);

        _passive1.Initialize(creature.PassiveAbility1, data.Rarity);
        _passive2.Initialize(creature.PassiveAbility2, data.Rarity);
        _passives.Active = data.HasPassive;

        // The card is prepared again for every creature, so the old orbs must go first or they
        // would pile up. A charge-up time of 3 gives three orbs.
        _chargeOrbs.Clear();
        for (var i = 0; i < creature.ChargeAbilities[0].ChargeUpTime; i++)
            _chargeOrbs.Add(ChargeOrb());

        // An open tooltip would still describe the creature shown before.
        _tooltip.Hide();
        _arrows.Active = HasList;
        CardViewed?.Invoke(creature.ID);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsVisible)
            return;

        UpdateVisualData();
        UpdateUI();
    }

    protected virtual void UpdateVisualData()
    {
        // Health is the one figure followed from frame to frame; after the unit is destroyed it
        // keeps its last value.
        if (_unit is { IsDestroyed: false, Payload: { } state })
            UIDataReal.Health = state.HP;
        // Copying, rather than sharing one object, lets an override hold back some current values
        // and count them up towards the real ones.
        UIDataCurrent.CopyFrom(UIDataReal);
    }

    /// <summary>Rewrites each label whose value has changed since it was last written.</summary>
    protected virtual void UpdateUI()
    {
        // Assignments inside the strings below write a label and record its new value in one step,
        // so an unchanged value costs no text update on later frames.
        var (shown, now) = (UIDataVisible, UIDataCurrent);
        if (shown.Damage != now.Damage)
            _damage.Text = $"{shown.Damage = now.Damage:0}";
        if (shown.Name != now.Name)
            _name.SetLiteral(shown.Name = now.Name);
        if (shown.PixelPower != now.PixelPower)
            _power.Text = $"{shown.PixelPower = now.PixelPower}";
        // Both numbers share one label, so a change in either rewrites it. The casts cut off
        // fractions: 62.9 reads 62.
        if (shown.Health != now.Health || shown.MaxHealth != now.MaxHealth)
        {
            (shown.Health, shown.MaxHealth) = (now.Health, now.MaxHealth);
            _health.Text = HoldsUnit ? StringHelper.FormatFraction((int)now.Health, (int)now.MaxHealth, _health.FontSize) : $"{(int)now.Health}";
        }

        // A new data object may already hold the first creature's rarity, so an empty label also
        // forces the first writing.
        if (shown.Rarity != now.Rarity || _rarity.Text.Length == 0)
            _rarity.Text = $"UIInfoCard_{shown.Rarity = now.Rarity}";
        // The distance is squared, so the threshold of 1e-10 matches a difference of about 0.00001
        // in a single channel.
        if (ColorDistance(shown.RarityColor, now.RarityColor) >= 1e-10f)
        {
            shown.RarityColor = now.RarityColor;
            _rarity.Label.Color = _chargeTitle.Label.Color = _passivesTitle.Label.Color = now.RarityColor;
        }

        if (shown.AttackType != now.AttackType)
            _attackType.Text = shown.AttackType = now.AttackType;
        if (shown.Class != now.Class)
            _class.Text = shown.Class = now.Class;
        if (shown.ChargeAbilityName != now.ChargeAbilityName)
            _chargeName.Text = shown.ChargeAbilityName = now.ChargeAbilityName;
    }

    protected override void OnShow()
    {
        Sound.Post("UI_Infocard_Open");
        _arrows.Active = HasList;
        base.OnShow();
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Infocard_Close");
        // The next opening may be of a single creature, which must not inherit this list's arrows.
        _creatureCycler = null;
        _creature.Stop();
        base.OnHide();
    }

    /// <summary>
    /// Sums the squared differences of the four channels without taking a root: colours that differ
    /// by 0.5 in red alone give 0.25.
    /// </summary>
    private static float ColorDistance(Color a, Color b) =>
        ((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)) + ((a.A - b.A) * (a.A - b.A));

    // Each showing prepares the whole card again, also while it is in front, and the next frame writes what changed.
    private void Present()
    {
        // Preparation comes first, so the creature, its art and the arrows are set before the card
        // is brought up.
        PrepareCardInfo();
        Show();
    }
}
