/*
 * Drives the opening through four steps of a state machine that Update ticks. Show fills the
 * reusable egg and pouch views from the drop, starts loading pictures and asks for
 * PreparingAssets, whose completion starts the fall. The chest's animation then calls
 * ReleaseContent and ReleaseContentFinished, the latter handing over to the player. Once every
 * reward is revealed the Finished step offers the close button, and OnCloseButtonClicked spawns
 * the reward effects before hiding. _displayedItems is shared by the steps, the animations and the
 * sounds, and Show must fill it before any of them run.
 */
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// Plays the opening of a chest whose contents the player has been given already: the chest drops and bursts, its eggs and pouches
/// spring out, the player opens them, and on closing they fly to the top bar, which counts them in as they land.
/// </summary>
public sealed partial class UIChestOpening : UIMenuBase, IChestOpeningScreen
{
    private readonly StateMachine _stateMachine;
    private readonly AssetLoadCollection _assets = new();
    /// <summary>
    /// The views used by this drop, eggs first and then pouches. The spawn clip pairs them with
    /// _targets by index, so the order matters.
    /// </summary>
    private readonly List<AwardedBase> _displayedItems = [];
    private readonly GroupCycler<CreatureID> _creatureGroupCycler = new();
    /// <summary>
    /// One buffer that RevealedCreatures refills and hands out on each call.
    /// </summary>
    private readonly List<CreatureID> _revealedCreatureIDs = [];
    /// <summary>
    /// What will fly to the top bar on closing, each paired with the view it starts from.
    /// </summary>
    private readonly List<(RewardParticleConfig Config, AwardedBase View)> _rewardEffects = [];
    /// <summary>
    /// The step asked for last, which can be ahead of the one that the state machine is still
    /// running.
    /// </summary>
    private ChestOpeningState _viewState = ChestOpeningState.None;
    /// <summary>
    /// The drop's full number of creatures, not limited to the egg slots; it picks the spawn clip's
    /// name.
    /// </summary>
    private int _creatureCount;
    private bool _isBothCurrencies;
    private ChestTypes _chestVisualType;

    public UIChestOpening()
    {
        _stateMachine = new StateMachine(new Dictionary<int, IState>
        {
            [(int)ChestOpeningState.PreparingAssets] = new PrepareAssetsState(this),
            [(int)ChestOpeningState.FallingAndReleasing] = new FallAndReleaseState(this),
            [(int)ChestOpeningState.UnwrappingRewards] = new UnwrapRewardsState(this),
            [(int)ChestOpeningState.Finished] = new FinishState(this),
        });
        // Hands over the method, not a list, so that the cycler can ask again as more eggs are
        // opened.
        _creatureGroupCycler.Initialize(RevealedCreatures);
    }

    public event Action? Closed;

    /// <summary>Plays the opening over what is showing; closing it goes nowhere but back to that.</summary>
    public sealed record Args(ChestDrop Drop, ChestTypes Type) : IScreenArgs<UIChestOpening>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIChestOpening screen) => screen.Show(Drop, Type);
    }

    public enum ChestOpeningState
    {
        PreparingAssets,
        FallingAndReleasing,
        UnwrappingRewards,
        Finished,
        /// <summary>
        /// The value before the first opening; no step is registered for it.
        /// </summary>
        None,
    }

    public bool IsShowing { get; private set; }

    /// <summary>The wait, once every reward shows, before the opening may be closed.</summary>
    public float AllowCloseWindowDelay { get; set; } = 0.5f;

    public ChestOpeningState ViewState => _viewState;

    /// <summary>Reorders the drop's creatures, whose records it keeps until the next opening.</summary>
    public void Show(ChestDrop chestDrop, ChestTypes chestType)
    {
        _displayedItems.Clear();
        // Clears what the last opening left on; the steps switch these back on one at a time.
        _chestObject.Active = _buttonFrame.Active = _closeButton.Active = _revealAllButtonObject.Active = _hint.Active = false;
        _chestVisualType = chestType.GetVisual();
        // Stays locked until OnCloseButtonClicked, so that the bar does not give away the
        // contents.
        UIMainMenuInfoDisplay.Locked = true;
        _rewardEffects.Clear();
        LoadChestSkin(_chestVisualType);
        // Named after the real type, while the pictures use the type it is drawn as.
        _chestRibbon.Title.Text = $"UIChestInfo_{chestType}Chest";
        // All slots go off first, since this drop may fill fewer than the last one did.
        foreach (var slot in _tavretVisualItems.Concat<AwardedBase>(_pouchVisualItems))
            slot.Active = false;

        _isBothCurrencies = false;
        _creatureCount = chestDrop.Creatures.Count;
        // The shuffle draws from the stage's random source for the length of this block only. It
        // must come before PrepareEggs, which gives out slots in list order.
        using (Rand.Use(Stage.Current.Random))
            chestDrop.Creatures.Shuffle();
        PrepareEggs(chestDrop);
        PreparePouches(chestDrop);

        IsShowing = true;
        // Must follow LoadChestSkin, which only queues the loads.
        _assets.Start();
        base.Show();
        SetState(ChestOpeningState.PreparingAssets, _ => SetState(ChestOpeningState.FallingAndReleasing));
    }

    /// <summary>Queues a step; asking for the step that was asked for last only calls back.</summary>
    public void SetState(ChestOpeningState state, StateMachine.CompletedEvent? onStateProgressDone = null, params object?[]? args)
    {
        // Nothing is restarted here, and the callback gets null, so callbacks must not rely on
        // their argument.
        if (state == _viewState)
        {
            onStateProgressDone?.Invoke(null!);
            return;
        }

        _viewState = state;
        if (_stateMachine.GoTo((int)state, onStateProgressDone, args) && !Active)
            Active = true;
    }

    /// <summary>The lid is off: the rewards spring out to their places.</summary>
    public void ReleaseContent()
    {
        _displayedItems.ForEach(view => view.Active = true);
        // Targets must be known before the clip is played and sampled, or the rewards would have
        // nowhere to fly.
        PlaceRewards();
        _releaseAnimation.Play($"Spawn{_creatureCount}{(_isBothCurrencies ? "b" : "")}");
        // Poses the views at the chest at once, so that they do not flash at their places from an
        // earlier opening.
        _releaseAnimation.Advance(0);
    }

    public void ReleaseContentFinished() => SetState(ChestOpeningState.UnwrappingRewards, _ =>
    {
        // By the time the last reward is revealed another step may have been asked for; going on
        // to Finished would then override it.
        if (_viewState == ChestOpeningState.UnwrappingRewards)
            SetState(ChestOpeningState.Finished);
    });

    /// <summary>Opens every reward still closed, with one chord of sounds for them all.</summary>
    public void RevealAllClicked()
    {
        _revealAllButton.Interactable = false;
        // The three maxima hold enum values, so the order of ChestRewardOpenSounds decides which
        // sound wins. Zero means that no reward of that group turned up.
        var (coinMax, eggMax, shakeMax, eggs, bags) = (0, 0, 0, 0, 0);
        foreach (var view in _displayedItems)
        {
            var sound = (int)view.OpenContainer();
            switch (sound)
            {
                case >= (int)ChestRewardOpenSounds.CoinRefund and <= (int)ChestRewardOpenSounds.CoinTriple:
                    coinMax = Math.Max(coinMax, sound);
                    // A refund comes out of an egg, so it counts as an egg and not as a bag. A
                    // refund, a common and a new creature give two egg sounds, one coin sound, one
                    // creature sound and one shake.
                    if (sound == (int)ChestRewardOpenSounds.CoinRefund)
                        eggs++;
                    else
                        bags++;
                    break;
                case >= (int)ChestRewardOpenSounds.TavretCommon and <= (int)ChestRewardOpenSounds.TavretMythic:
                    eggMax = Math.Max(eggMax, sound);
                    eggs++;
                    break;
                case >= (int)ChestRewardOpenSounds.NewTavretCommon and <= (int)ChestRewardOpenSounds.NewTavretMythic:
                    shakeMax = Math.Max(shakeMax, sound);
                    break;
            }
        }

        Sound.Post("UI_Chest_Opening_Reveal_All");
        for (var i = 0; i < eggs; i++)
            Sound.Post("UI_Chest_Opening_Egg");
        for (var i = 0; i < bags; i++)
            Sound.Post("UI_Chest_Opening_Bag");
        PostIfAny(((ChestRewardOpenSounds)coinMax).GetSoundEventName());
        PostIfAny(((ChestRewardOpenSounds)eggMax).GetSoundEventName());
        PostIfAny(((ChestRewardOpenSounds)shakeMax).GetShakeSoundEventName());
    }

    public void OnCloseButtonClicked()
    {
        UIMainMenuInfoDisplay.Locked = false;
        // Goes before Hide, because hiding clears the assets of the views that the effects start
        // from. Without a manager the effects are skipped and the opening still closes.
        RewardParticleManager.Instance?.SpawnRewardParticle(_rewardEffects);
        Sound.Post("UI_Chest_Opening_Done");
        Hide();
    }

    /// <summary>The back key closes the opening only once it may be closed.</summary>
    public override void Back()
    {
        // FinishState turns the button on after its delay, so until then the back key does
        // nothing.
        if (_closeButton.IsActiveInHierarchy)
            OnCloseButtonClicked();
    }

    protected override void OnHide()
    {
        base.OnHide();
        _assets.Clear();
        _displayedItems.ForEach(view => view.ClearAssets());
        // Lets Closed be raised once for each Show, however often the screen is hidden.
        if (!IsShowing)
            return;

        // Reset before the event, so that a handler may start the next opening without having its
        // flag overwritten.
        IsShowing = false;
        Closed?.Invoke();
    }

    protected override void Update() => _stateMachine.Update();

    protected override void OnDestroyed()
    {
        _assets.Clear();
        // Destruction ends the opening without raising Closed.
        IsShowing = false;
    }

    private static void PostIfAny(string soundEvent)
    {
        if (soundEvent != "")
            Sound.Post(soundEvent);
    }

    private List<CreatureID> RevealedCreatures()
    {
        // The result is overwritten by the next call, so a caller that wants to keep it must copy
        // it. Eggs still shut are left out.
        _revealedCreatureIDs.Clear();
        _revealedCreatureIDs.AddRange(_displayedItems.OfType<AwardedTavret>().Where(egg => egg.IsTavretRevealed).Select(egg => egg.TavretID));
        return _revealedCreatureIDs;
    }

    private void PrepareEggs(ChestDrop chestDrop)
    {
        for (var i = 0; i < chestDrop.Creatures.Count && i < _tavretVisualItems.Length; i++)
        {
            var (drop, egg) = (chestDrop.Creatures[i], _tavretVisualItems[i]);
            // Must run before IsRefund and the other properties are read for the effect.
            egg.PrepareInfo(drop, _creatureGroupCycler);
            // A refunded creature flies to the bar as pixels, anything else as the creature with
            // its count.
            _rewardEffects.Add((egg.IsRefund ? new(InfoType.Pixel, egg.RefundAmount) : new RewardParticleConfig(egg.TavretID, drop.Count), egg));
            _displayedItems.Add(egg);
        }
    }

    private void PreparePouches(ChestDrop chestDrop)
    {
        var (bux, pixel) = (false, false);
        // One index picks both the reward and the pouch, so a reward of another currency leaves
        // its pouch switched off.
        for (var k = 0; k < chestDrop.CurrencyRewards.Count && k < _pouchVisualItems.Length; k++)
        {
            var (change, pouch) = (chestDrop.CurrencyRewards[k], _pouchVisualItems[k]);
            if (change.Type == CurrencyType.Bux)
            {
                pouch.SetupBuxInChest(change.Amount);
                _rewardEffects.Add((new(InfoType.Bux, change.Amount), pouch));
                bux = true;
            }
            else if (change.Type == CurrencyType.Pixel)
            {
                pouch.SetupCoinsInChest(change.Amount, chestDrop.IsTriplePixelCoin, chestDrop.IsDoublePixelCoin);
                _rewardEffects.Add((new(InfoType.Pixel, change.Amount), pouch));
                pixel = true;
            }
            else
            {
                continue;
            }

            _displayedItems.Add(pouch);
        }

        // Selects the "b" spawn clip in ReleaseContent.
        _isBothCurrencies = bux && pixel;
    }

    // A chest that fails to load keeps the looks of the last one.
    private void LoadChestSkin(ChestTypes visual)
    {
        // Types that are drawn as others have null in the table, and a type beyond its end gives
        // null too; both fall back to the small chest.
        var skin = _chestSkinOverrideControllerReferences.ElementAtOrDefault((int)visual) ?? ChestSkin.Of(ChestTypes.Small);
        _assets.Push(AssetScope.Load<Sprite>(skin.Closed, sprite => _chestClosed.Sprite = sprite ?? _chestClosed.Sprite));
        _assets.Push(AssetScope.Load<Sprite>(skin.Open, sprite => _chestOpen.Sprite = sprite ?? _chestOpen.Sprite));
    }
}
