/*
 * Builds the battle's views in stages and takes them down again. Load subscribes to the battle's
 * phases and asks the asset cache for the creatures; when the cache is ready, LoadBattle loads the
 * scenery, creates the arena and the layouts, then queues the unit and spell views in Assets. When
 * Assets completes, OnBattleLoaded runs and the caller's callback follows. The view callbacks fill
 * UnitViews, SpellViews and CombatLayouts, so the entries for each player must exist before a view
 * is loaded. Unload clears the views and gives the creatures back to the cache.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;

namespace Tavrets.Battle;

public partial class BattleControllerBase
{
    protected AssetLoadCollection Assets { get; private set; } = new();

    protected Dictionary<PeerID, Dictionary<UnitID, Unit>> UnitViews { get; } = [];

    /// <summary>By spell slot; a place with no spell is empty.</summary>
    protected Dictionary<PeerID, Spell?[]> SpellViews { get; } = [];

    protected Dictionary<PeerID, ITeamCombatLayout> CombatLayouts { get; } = [];

    /// <summary>One entry for each load asked of the cache, so that each is released once.</summary>
    protected List<(CreatureID Creature, SkinID Skin)> LoadedCreatures { get; } = [];

    /// <summary>The scenery of the arena.</summary>
    protected abstract AssetReference ArenaToLoad { get; }

    private IEnumerable<UnitState> AllUnitStates => ABS.AllUnits.Values.SelectMany(units => units.Values);

    public void Load(Action readyCallback, object? config)
    {
        (Assets, QueuedManaCost) = (new AssetLoadCollection(), 0);
        // The handler takes itself off again, so the ready callback runs once for each Load.
        Assets.Completed += OnCompleted;
        // Comes before the cache can be ready, because LoadBattle reads ArenaToLoad, which may
        // depend on the config.
        SetConfig(config);
        ListenToPhases();
        // Subscribed before the creatures are asked for, so that Ready is not missed if it is
        // raised during those calls.
        AssetCache.Instance.Ready += LoadBattle;
        foreach (var unit in AllUnitStates)
            LoadCreature(unit.CreatureID, unit.Skin);

        void OnCompleted()
        {
            Assets.Completed -= OnCompleted;
            OnBattleLoaded();
            readyCallback();
        }
    }

    public void PreDeployUnits()
    {
        // Calls the virtual handler, so an override's side effects happen too: in BattleController
        // each unit also stops the countdown and turns mana prediction on.
        foreach (var unit in AllUnitStates)
            OnPlace(unit, acknowledge: null);
    }

    public void Unload()
    {
        WillUnloadBattle();
        // Needed when the battle is left before the cache was ready; otherwise an arena would
        // still be built afterwards. The cache itself may already be gone here.
        AssetCache.Instance?.Ready -= LoadBattle;
        Assets.Clear();
        UnitViews.Clear();
        SpellViews.Clear();
        (Arena, _unitEffectsCombatPhase, _delayedBattleStart) = (null, null, null);
        // Two units of the same creature and skin make two entries, and so two releases to match
        // their two loads.
        LoadedCreatures.ForEach(loaded => AssetCache.Instance?.Unload(loaded.Creature, loaded.Skin));
        LoadedCreatures.Clear();
    }

    public bool IsBossLayout(PeerID peerID) => CombatLayouts.GetValueOrDefault(peerID) is BossLayout;

    protected abstract void SetConfig(object? config);

    protected abstract void OnArenaLoaded();

    protected abstract void OnBattleLoaded();

    protected abstract void WillUnloadBattle();

    protected void LoadCreature(CreatureID creature, SkinID skin)
    {
        LoadedCreatures.Add((creature, skin));
        // Bosses and special cases are loaded as having no skins; the skin is still passed on and
        // recorded for the release.
        AssetCache.Instance.Load(creature, skin, hasSkins: creature is { IsBoss: false, IsSpecialCase: false });
    }

    /// <summary>
    /// Needs the owner's entries in UnitViews and CombatLayouts. The unit is set up before it is
    /// registered, and onLoaded comes last, so it can already find the unit in both.
    /// </summary>
    protected void LoadUnitView(UnitState unitState, Action? onLoaded = null) =>
        Assets.Push(InstanceScope.Load<Unit>(Unit.TemplateKey, SceneObject, onSuccess: unit =>
        {
            OnUnitLoaded(unit, unitState, ABS.BattleState.BattleConfig);
            UnitViews[unitState.OwnerPeerID][unitState.UnitID] = unit;
            CombatLayouts[unitState.OwnerPeerID].Units.Add(unit);
            onLoaded?.Invoke();
        }));

    protected virtual void OnUnitLoaded(Unit unit, UnitState unitState, BattleConfig config)
    {
        var hand = Arena!.PlayerHand;
        // Units that are not friendly are mirrored to face the other way. All begin at the spawn
        // point, out of sight, until they are placed.
        unit.Initialize(unitState, this, this, flipHorizontally: !IsFriendly(unitState), hand.SpawnPoint.Position);
        unit.BattleInfo.AttackMeter.MaxCharge = config.MaxAttackMeter;
        unit.BattleInfo.AttackMeter.SetFillRate(GetUnitMeterFillRate(), config.AttackFillPerTick);
        unit.CriticalParticleSpawner.ParticlePool = hand.CriticalHitParticlePool;
        unit.PlayStateChanged += OnUnitPlayStateChanged;
    }

    /// <summary>Gives a player new spell places, and loads a view into each that has a spell.</summary>
    protected void LoadSpellViews(PeerID playerID, IReadOnlyList<SpellData?> spells)
    {
        // Places keep their index even when empty: a list of one spell and one null gives two
        // places, and only place 0 is loaded.
        SpellViews[playerID] = new Spell?[spells.Count];
        foreach (var (index, spell) in spells.Index())
        {
            if (spell is not null)
                LoadSpellView(playerID, spell, new SlotID(index));
        }

        // The bar goes by the number of places, not of spells, so two empty places still show it,
        // and only an empty list hides it.
        if (IsAlly(playerID))
            Mana?.Active = spells.Count > 0;
    }

    protected virtual void OnPlayerSpellLoaded(PlayerSpell playerSpell)
    {
    }

    private void ListenToPhases()
    {
        ABS.FillMeterStatusChanged += OnFillMeterStatus;
        ABS.BeginBattleCountdown += OnBeginBattleCountdown;
        ABS.BeginBattle += OnBeginBattle;
        ABS.NoCreatures += OnNoCreatures;
        ABS.DoubleTime += OnDoubleDamage;
        ABS.SuddenDeath += OnTripleDamage;
        ABS.EndBattle += OnEndBattle;
        ABS.PostBattle += OnPostBattle;
        ABS.WaitingForPlayer += OnWaitingForPlayer;
        ABS.KickAFKPlayer += OnKickAFKPlayer;
        ABS.SendEmote += OnSendEmote;
        ABS.StartSpellSelect += OnStartSelectSpells;
    }

    /// <summary>
    /// Subscribed only once the arena and layouts exist, unlike the phase events, which Load
    /// subscribes to at the outset.
    /// </summary>
    private void ListenToActions()
    {
        ABS.Place += OnPlace;
        ABS.CancelPlace += OnCancelPlace;
        ABS.Attack += OnAttack;
        ABS.ChargeAttack += OnChargeAttack;
        ABS.AttackMeterChanged += OnAttackMeterChanged;
        ABS.AttackNext += OnAttackNext;
        ABS.ApplyUnitEffect += OnUnitEffect;
        ABS.UnitStateResync += OnUnitStateResync;
        ABS.Cast += OnCastSpell;
        ABS.CancelCast += OnCancelSpell;
        ABS.ManaChanged += OnManaChanged;
    }

    private void LoadBattle()
    {
        // Dropped first, so that a later Ready does not build a second arena.
        AssetCache.Instance.Ready -= LoadBattle;
        Assets.Push(AssetScope.Load<Sprite>(ArenaToLoad, scenery =>
        {
            var isBossBattle = ABS.BattleState.BattleMode.IsBossBattle();
            var arena = Arena = Arena.Create(scenery, isBossBattle);
            // The query is run afresh each time the hand asks, so it finds views that are loaded
            // after this point. Empty spell places are null and are dropped by OfType.
            arena.PlayerHand.Resting = () =>
                UnitViews.Values.SelectMany(units => units.Values).Select(unit => unit.SceneObject)
                    .Concat(SpellViews.Values.SelectMany(spells => spells).OfType<Spell>().Select(spell => spell.SceneObject));
            arena.SceneObject.Spawn(SceneObject);
            OnArenaLoaded();
            // The layouts come before the units, because each loaded unit adds itself to its
            // owner's layout.
            CreateLayouts(isBossBattle);
            ListenToActions();
            LoadUnits(arena.Battlefield);
            LoadSpells();
            SetUpMana(arena.PlayerHand.Mana);
            // Started after the unit and spell views have been queued, so that completion covers
            // them as well.
            Assets.Start();
        }));
    }

    private void CreateLayouts(bool isBossBattle)
    {
        var own = new NormalCombatLayout(ABS.MyPlayerID);
        // Only the opponent can have the boss layout; the player's side is a normal one in either
        // mode.
        var opponent = isBossBattle ? new BossLayout(ABS.EnemyPlayerID) : new NormalCombatLayout(ABS.EnemyPlayerID);
        (own.OpponentLayout, opponent.OpponentLayout) = (opponent, own);
        (CombatLayouts[own.PeerID], CombatLayouts[opponent.PeerID]) = (own, opponent);
    }

    private void LoadUnits(Battlefield battlefield)
    {
        battlefield.SwapPlayerSlots(ABS.MyPlayerID, LeftPlayerViewID);
        foreach (var slot in battlefield.Slots)
            slot.Controller = this;
        // Each player gets an empty set first, since the load callbacks index into it without
        // checking.
        foreach (var playerID in ABS.AllUnits.Keys)
            UnitViews[playerID] = [];
        foreach (var unit in AllUnitStates)
            LoadUnitView(unit);
    }

    private void LoadSpells()
    {
        foreach (var (playerID, spells) in ABS.GetAllSpells())
            LoadSpellViews(playerID, spells);
    }

    private void SetUpMana(ManaMeter mana)
    {
        mana.SetMaxMana(ABS.MyPlayerState!.MaxMP);
        mana.SetMana(ABS.MyPlayerState.MP);
        // Prediction stays off until a creature is placed, so the bar holds its starting value
        // while the battle is set up.
        mana.EnableFillPrediction(false);
        UpdateManaFillRate();
    }

    private void LoadSpellView(PeerID playerID, SpellData spell, SlotID spellSlotID)
    {
        var template = IsAlly(playerID) ? PlayerSpell.TemplateKey : EnemySpell.TemplateKey;
        Assets.Push(InstanceScope.Load<Spell>(template, SceneObject, instantiateInWorldSpace: true, view =>
        {
            var hand = Arena!.PlayerHand;
            (view.SceneObject.Name, view.Controller) = ($"{playerID}_{spell.ID}", this);
            view.Initialize(spell);
            SpellViews[playerID][(int)spellSlotID] = view;
            // The place is found by index alone, for either side's spells. An index beyond the
            // hand's places leaves the view where it was created.
            if (hand.TryGetSpellSlot(spellSlotID, out var slot))
                view.SceneObject.Position = slot.Position;
            // Only the player's own cards refund mana, so an enemy spell is finished here.
            if (view is not PlayerSpell card)
                return;

            // Refunded mana flies from the card to the bar, which begins its refill when the first
            // particle arrives.
            card.ManaParticleDestination = hand.Mana.ManaRefundParticleDestination;
            card.ManaRefundSpawner.ParticlePool = hand.ManaRefundParticlePool;
            card.ManaRefundSpawner.OnFirstParticleMovementDone = hand.Mana.OnStartAnimatedRefund;
            OnPlayerSpellLoaded(card);
        }));
    }
}
