/*
 * Lays out the feeding sheet and fills its grid of foods. The constructor wraps the grid in its
 * scroll view, and Build then sets header, level row, filters and grid into one slab docked at the
 * bottom. Init and OnFoodTypeFilterToggled drive the rest: _displayedFoodTypes has to be settled
 * before BuildGrid runs, because BuildGrid reads it to choose the cards. _currentFoodCards holds
 * the cards now in the grid by food, and ProceedToFeeding removes one from it when that food runs
 * out.
 */
using Corvane.UIAnimations;
using Tavrets.Data;

namespace Tavrets.UI;

public sealed partial class FoodUI
{
    private const int Columns = 3;

    /// <summary>The sheet leaves the card's creature and figures in sight above it, so that the player sees them grow.</summary>
    private const float SheetHeight = 314;

    private readonly Image _favoriteIcon = Kit.Icon(size: 30).Named("FavoriteFood").With(Motion.Sway(8));
    private readonly TranslatedText _levelLabel = Kit.Text("FoodUI_Level", Theme.Large, 1).Named("FoodLevel");
    private readonly Element _labelLevelUp;
    private readonly AnimationFade _labelLevelUpAnimation =
        new() { DurationIn = 0.15f, DurationOut = 0.35f, PlayTransition = true, TransitionDelay = 0.7f, StopWhenDisabled = true };
    private readonly FeedingGauge _gauge = new();
    private readonly List<Toggle> _toggles = [];
    private readonly Grid _grid = Kit.Grid(FoodCard.Width + 6, FoodCard.Height + 6);
    private readonly ScrollView _scroll;
    private readonly Element _labelNoFood = Kit.Column(
            Kit.Icon("Icon_Food", 56).With(Motion.Bob()),
            Kit.Paragraph("FoodUI_NoFood", Theme.Body).Wrapped().Wide(260))
        .Named("NoFood").Gap(8).Inactive();
    /// <summary>
    /// Active while a report is with the server; OnRefused switches it off early when the player
    /// has a refusal popup to answer.
    /// </summary>
    private readonly Element _loadingInputInterceptor = Kit.Blocker().Named("FeedingInterceptor").Inactive();
    private readonly UIConfirmationPopup _confirmationPopup = new UIConfirmationPopup().Named("FoodPopup");
    /// <summary>
    /// Set in Build; Update makes it unresponsive for as long as the gauge animates.
    /// </summary>
    private KitButton _buttonBack = null!;

    public FoodUI()
    {
        _grid.Columns = Columns;

        // The list ends half a card below its last row, so that the last foods never sit against its edge, and leaves room on the
        // right for the counters that stand out of the cards' corners.
        _scroll = Kit.Scroll(Kit.Column(_grid).Pad(4, 6, 9, FoodCard.Height / 2));
        _labelLevelUp = Kit.Plate(Tone.Gold.Face, Kit.Text("FoodUI_LevelUp", Theme.Normal)).Rounded(12).Pad(12, 2)
            .Named("LevelUp").With(_labelLevelUpAnimation).Inactive();
    }

    protected override Element Build()
    {
        _buttonBack = Kit.BackButton(Back).Named("FoodBack");
        var filters = Kit.Row().Gap(6);
        foreach (var type in Enum.GetValues<FoodTypes>().Where(type => type != FoodTypes.Invalid))
        {
            // The enum member's name is both the filter's value and the end of its icon's key, so
            // renaming a member changes the sprite looked up.
            var name = type.ToString();
            var filter = UIEditFilterToggle.Create(name, OnFoodTypeFilterToggled, Kit.Icon($"Icon_Food_{name}", 26));
            _toggles.Add(filter.FilterToggle);
            filters.Add(filter.FilterToggle.Size(50, 38));
        }

        var favorite = Kit.Plate(Theme.Ink.WithAlpha(0.45f), Kit.Row(Kit.Text("FoodUI_Favorite", Theme.Small), _favoriteIcon).Gap(4))
            .Rounded(16).Pad(10, 3);
        var header = Kit.Row(
            _buttonBack,
            Kit.Text("FoodUI_Title", Theme.Title),
            Kit.Spacer(),
            favorite).Gap(8).FillWidth();
        var level = Kit.Row(_levelLabel.Root.Wide(78), Kit.Stack(_gauge, _labelLevelUp.At(Anchor.Center)))
            .Gap(6).FillWidth();

        var sheet = new Slab(Tone.Plum, Kit.Column(
                header,
                level,
                filters.Cascading(),
                Kit.Well(Kit.Stack(_scroll.Fill(), _labelNoFood).Fill()).Rounded(14).Pad(4).Fill()).Gap(6).Fill())
        { IsGlossy = false, Lip = 0, CatchesPointer = true, OutlineWidth = 3 };
        // The sheet is 338 tall but sits 24 below the bottom edge, which leaves SheetHeight, 314,
        // in sight. The bottom padding of 36 is the usual 12 plus those 24, so the content stays
        // above the edge; change the three together.
        sheet.Named("FeedingSheet").Rounded(22).Tall(SheetHeight + 24).FillWidth().At(Anchor.Bottom, 0, -24).Inset(-3, 0).Pad(12, 12, 12, 36);

        return Kit.Stack(sheet, _loadingInputInterceptor).Fill().InBand(Band.Popup)
            .With(_confirmationPopup, new Transition(Motion.Slide(SlideInfo.SlideType.Bottom).On(sheet)));
    }

    /// <summary>
    /// No toggle on means no filter, so the set is refilled with the enum's values. The toggles
    /// change silently because their handler, OnFoodTypeFilterToggled, itself calls this.
    /// </summary>
    private void ResetFilters()
    {
        _displayedFoodTypes.Clear();
        _displayedFoodTypes.UnionWith(EnumInfo<FoodTypes>.Values);
        _toggles.ForEach(toggle => toggle.SetSilently(false));
    }

    private void BuildGrid()
    {
        // The old cards are reachable through this dictionary, so they are unhooked and destroyed
        // before it is cleared.
        foreach (var card in _currentFoodCards.Values)
        {
            card.CardClicked -= CardClicked;
            card.Root.Destroy();
        }

        _currentFoodCards.Clear();
        _grid.Clear();
        var inventory = Player.PlayerData.Inventories.Foods?.Inventory;
        // A null inventory counts as empty. The label speaks of the larder, not the filter: foods
        // hidden by a filter leave the grid bare without it.
        _labelNoFood.Active = inventory is not { Count: > 0 };
        if (_labelNoFood.Active)
            return;

        var database = GameDBManager.Instance.Data;
        foreach (var (foodID, count) in inventory!)
        {
            // A food the database doesn't know gets no card, and neither does one of a type
            // filtered out.
            if (database.Foods.GetValueOrDefault(foodID) is not { } food || !_displayedFoodTypes.Contains(food.Type))
                continue;

            var card = new FoodCard();
            // The count is of cards already placed, so the first appears at once, the fourth after
            // 0.09 and the tenth and later ones after 0.27, however long the list.
            _grid.Add(card.With(Motion.Appear(0.03f * Math.Min(_currentFoodCards.Count, 9))));
            card.CardClicked += CardClicked;
            var isFavorite = food.Type == _creatureConfigData.FavoriteFood;
            // A favorite counts double: a size worth 50 is shown as 100.
            card.Init(food.Type, foodID, isFavorite, count, database.GameConfig.Food.FoodValue(food.Size) * (isFavorite ? 2 : 1));
            _currentFoodCards[foodID] = card;
        }

        _scroll.JumpTo(0);
    }
}
