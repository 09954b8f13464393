/*
 * Shows the current featured set, its countdown and any limited shop offer. Show stores where the
 * screen was opened from, and OnShow then fills the list and starts both timers. UpdateTavrets
 * does the filling, reusing the creature views already in the row, and Update calls it again when
 * the set runs out while the screen is open. Hiding destroys the views, so each opening starts
 * with an empty row.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The creatures that chests favour for now, how much, until when, and the creature that the shop offers for a while.</summary>
public sealed partial class UIFeaturedTavretsInfo : UIMenuBase, IFeaturedTavretsScreen
{
    /// <summary>
    /// Kept in step with the row: view i shows creature i of the set.
    /// </summary>
    private readonly List<AwardedTavret> _featuredTavretsInstances = [];
    private long _currentSetDuration;
    private bool _isOpenedFromShop;
    private float _featureWeight;
    private long _nextSetTimestamp;

    /// <summary>The server time of the last refresh of the list.</summary>
    public static long LastUpdatedDayTimestamp
    {
        // The value lives in an object obtained from the stage and not in the screen, so it can be
        // read without an instance.
        get => Stage.Local<Refreshes>().Last;
        set => Stage.Local<Refreshes>().Last = value;
    }

    public IReadOnlyList<AwardedTavret> FeaturedTavrets => _featuredTavretsInstances;

    public long CurrentSetDuration => _currentSetDuration;

    /// <summary>Opens the featured creatures over the chest or the guild chest that they come from, which stays behind them.</summary>
    public sealed record Args(bool IsFromShop) : IScreenArgs<UIFeaturedTavretsInfo>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIFeaturedTavretsInfo screen) => screen.Show(IsFromShop);
    }

    /// <summary>
    /// The origin must be stored before the screen opens, because UpdateTavrets reads it to decide
    /// which creatures look locked.
    /// </summary>
    public void Show(bool isFromShop)
    {
        _isOpenedFromShop = isFromShop;
        _shopDescriptionPanel.Active = isFromShop;
        Show();
    }

    public void ShowFeaturedTooltip()
    {
        // The button works as a switch: a second press closes the bubble.
        if (_featuredTavretTooltip.IsVisible)
            _featuredTavretTooltip.Hide();
        else
            _featuredTavretTooltip.ShowTranslatedText(_featuredTooltipAnchor, "UIChest_FeaturedBody", $"{_featureWeight:0.#}");
    }

    public void ShowLimitedOfferTooltip()
    {
        if (_limitedOfferTooltip.IsVisible)
            _limitedOfferTooltip.Hide();
        else
            _limitedOfferTooltip.ShowTranslatedText(_limitedOfferTooltipAnchor, "UIFeatured_LimitedTime_Description");
    }

    public void HideTooltips()
    {
        _featuredTavretTooltip.Hide();
        _limitedOfferTooltip.Hide();
    }

    public float SecondsToNextFeatured() => ChestManager.Instance.SecondsToNextFeaturedSet();

    /// <summary>
    /// The cast to float keeps part seconds, so 1500 ms left gives 1.5. The result is negative once
    /// the time has passed, and the timer's text stops it at zero.
    /// </summary>
    public float SecondsToNextLimitedOffer() => (LimitedOffers.RefreshTime() - TimeHelper.ServerTimeMS) / (float)TimeHelper.MillisPerSecond;

    protected override void OnShow()
    {
        base.OnShow();
        UpdateTavrets();
        _featuredTimerHandler.Initialize(SecondsToNextFeatured, seconds => _featuredTimer.Text = TimeHelper.FormatTimeSmall(Math.Max(seconds, 0)));
        _limitedTimerHandler.Initialize(SecondsToNextLimitedOffer, seconds => _limitedTimer.Text = TimeHelper.FormatTimeSmall(Math.Max(seconds, 0)));
    }

    protected override void OnHide()
    {
        base.OnHide();
        Sound.Post("UI_Window_Close");
        for (var i = _featuredTavretsInstances.Count - 1; i >= 0; i--)
            _featuredTavretsInstances[i].Root.Destroy();
        // Without this the next opening would reuse views whose elements are destroyed.
        _featuredTavretsInstances.Clear();
        HideTooltips();
    }

    // A set that ends while the list is open is replaced once. The end was read when the list was laid out, and only that moves it.
    protected override void Update()
    {
        // The set must have ended, and the last refresh must not be later than that end. With an
        // end of 1000 and a refresh at 900, time 1001 triggers an update, which moves the refresh
        // to 1001. If the end then still reads 1000, the second test fails and the list is not
        // rebuilt every frame.
        if (_nextSetTimestamp < TimeHelper.ServerTimeMS && _nextSetTimestamp >= LastUpdatedDayTimestamp)
            UpdateTavrets();
    }

    private void UpdateTavrets()
    {
        // Stamped before the early return below, so an empty set also counts as a refresh.
        LastUpdatedDayTimestamp = TimeHelper.ServerTimeMS;
        var set = ChestManager.Instance.GetFeaturedCreatures();
        _nextSetTimestamp = PlayerManager.Instance.PlayerData.Local.FeaturedTavretsNextUpdateTimestamp;
        _currentSetDuration = set.Duration;
        // With no creatures there is no multiplier to read, and the views and the offer panel stay
        // as they were.
        if (set.Creatures.Count == 0)
            return;

        // The first creature's multiplier stands for the whole set, in the label and in the
        // tooltip.
        _featureWeight = set.Creatures[0].Multiplier;
        _multiplierLabel.SetTextAndParameters("UIFeatured_Multiplier", $"{_featureWeight:0.#}");
        for (var i = 0; i < set.Creatures.Count; i++)
        {
            // A view is added when the row has fewer than the set needs; earlier ones are filled
            // again.
            if (i == _featuredTavretsInstances.Count)
                _featuredTavretsInstances.Add(_list.Add(new AwardedTavret().Named($"Featured{i}")));

            var (id, view) = (set.Creatures[i].ID, _featuredTavretsInstances[i]);
            var reason = "";
            // From the shop nothing is shown as locked and the requirement is not looked up. From
            // a chest, the lookup also supplies the reason for the text.
            var isLocked = !_isOpenedFromShop && ChestManager.Instance.TryGetUnlockRequirement(id, out reason);
            view.PrepareInfo(id, isLocked, isLocked ? TranslationSystem.Instance.FormatString("UIChest_FeaturedRequirement", reason) : "");
            view.Active = true;
            view.RollOutContent(withAnimation: false);
        }

        // Removes views left over from a larger set, from the end, so the remaining indexes still
        // match: 4 views for 3 creatures lose the last.
        while (_featuredTavretsInstances.Count > set.Creatures.Count)
        {
            _featuredTavretsInstances[^1].Root.Destroy();
            _featuredTavretsInstances.RemoveAt(_featuredTavretsInstances.Count - 1);
        }

        var hasOffer = ShopManager.Instance.IsLimitedTavretOfferActive(out var offer);
        _limitedOfferPanel.Active = hasOffer;
        if (hasOffer)
        {
            _limitedTimeTavret.PrepareInfo(offer!.CreatureID, isLocked: false, "");
            _limitedTimeTavret.RollOutContent(withAnimation: false);
        }

        (_largeBgPanels.Active, _smallBgPanels.Active) = (hasOffer, !hasOffer);
        // A negative height scale turns the anchor over while an offer is shown, which puts the
        // bubble on its other side.
        _featuredTooltipAnchor.LocalScale = new Vector3(1, hasOffer ? -1 : 1, 1);
    }

    /// <summary>
    /// A class and not a bare number, so that the property's getter and setter reach the same
    /// stored value.
    /// </summary>
    private sealed class Refreshes
    {
        public long Last;
    }
}
