using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// Feeds one of the player's creatures from the larder. Each tap feeds a piece here at once, and the gauge shows the XP it brings level by
/// level; what was eaten goes to the server in one report when the screen closes or the card moves on, and the answer then stands.
/// </summary>
public sealed partial class FoodUI : UIMenuBase
{
    /// <summary>How long the gauge takes to show one sitting's gain, whatever the number of levels.</summary>
    private const int TotalGaugeAnimDuration = 2;
    private const float AnimationStartDelay = 0.1f;

    // The gauge always moves a little, so that even a crumb shows.
    private const float SmallestFill = 0.02f;

    private const string LevelIncreaseParameter = "RTPC_Level_Increase";

    private readonly HashSet<FoodTypes> _displayedFoodTypes = [];
    private readonly Dictionary<FoodID, FoodCard> _currentFoodCards = [];
    private readonly Dictionary<int, FoodInstanceData> _consumedFoods = [];
    private readonly List<Action> _waitingForRequest = [];
    private Action? _afterRefusal;
    private CreatureConfigData _creatureConfigData = null!;
    private CreatureData _creatureUserDataWhileFeeding = new();
    private CreatureManager _creatureManager = null!;
    private XPLevelChange _xpLevelChange = new();
    private bool _isGaugeAnimating;
    private bool _previousIsGaugeAnimatingValue;
    private bool _isLevelIncreaseAudioPlaying;
    private bool _isMaxedLevel;
    private bool _isRequestRunning;
    private float _gaugeStartPosition;
    private float _newGaugePosition;
    private int _nbLevelUpLeft;
    private float _animationDuration;
    private float _animationStartTime;
    private long _totalXpForLevel;
    private float _adjustedRatioOfCompleteLevelUps;
    private float _adjustedRatioOfLastGaugeFill;
    private CreatureData _creatureBackup = new();
    private FoodUserData _foodInventoryBackup = new();

    /// <summary>Raised once for every level gained, as the gauge reaches it.</summary>
    public event Action? TavretLevelChangeEvent;

    /// <summary>Opens the feeding of one of the player's creatures over its card, which stays behind it as it was.</summary>
    public sealed record Args(CreatureConfigData Creature) : IScreenArgs<FoodUI>
    {
        public bool ReturnsToCurrent => false;

        public void Open(FoodUI screen)
        {
            screen.Init(Creature);
            screen.Show();
        }
    }

    /// <summary>Raised when the screen closes, once its report has been answered.</summary>
    public event Action? HideEvent;

    public bool IsGaugeAnimating => _isGaugeAnimating;

    /// <summary>Whether a report of what was eaten is on its way to the server.</summary>
    public bool IsRequestRunning => _isRequestRunning;

    /// <summary>The creature being fed.</summary>
    public CreatureID CreatureID => _creatureConfigData?.ID ?? CreatureID.Invalid;

    private static PlayerManager Player => PlayerManager.Instance;

    private GameConfiguration.CreatureConfig Config => _creatureManager.Config;

    /// <summary>The player's own record of the creature, which feeding changes at once.</summary>
    private CreatureData LiveRecord => _creatureManager.Inventory[_creatureConfigData.ID];

    /// <summary>Sets the screen up for a creature of the player's; show it afterwards.</summary>
    public void Init(CreatureConfigData creatureConfigData)
    {
        _creatureManager = CreatureManager.Instance;
        _creatureConfigData = creatureConfigData;
        _creatureUserDataWhileFeeding = LiveRecord;
        _xpLevelChange = new XPLevelChange();
        _isMaxedLevel = _creatureUserDataWhileFeeding.Level >= Config.MaxLevel;

        // A sitting cut short on another creature must leave neither its level-ups nor its hold on the back key behind.
        StopAnimating();
        ResetFilters();
        BuildGrid();

        _favoriteIcon.Active = creatureConfigData.FavoriteFood != FoodTypes.Invalid;
        _favoriteIcon.Sprite = Sprite.Get($"Icon_Food_{creatureConfigData.FavoriteFood}");
        _levelLabel.SetStringParameters(_creatureUserDataWhileFeeding.Level);
        RefreshRatioText(_creatureUserDataWhileFeeding);
        SetupGauge();
        _labelLevelUp.Active = false;
        _isLevelIncreaseAudioPlaying = false;

        _foodInventoryBackup = Player.Larder.CopyFoods();
        _creatureBackup = CreatureData.FromCreatureData(_creatureUserDataWhileFeeding);
    }

    public void CardClicked(FoodID foodID, int amount)
    {
        var creature = LiveRecord;
        if (creature.Level >= Config.MaxLevel)
        {
            Refuse("Food_Error_CreatureLevelMax", "Common_OK");
            return;
        }

        var playerLevel = Player.PlayerData.Server.Level;
        var canEat = creature.Level < playerLevel || (creature.Level == playerLevel && creature.XP < Required(creature.Level) - 1);
        if (!canEat)
        {
            Refuse("Food_Error_PlayerLevelCapReached", "Common_OK_Formal");
            return;
        }

        if (!Player.IsFoodIntakeBusting(foodID, amount, creature, out var excess))
        {
            ProceedToFeeding(foodID, amount);
            return;
        }

        Sound.Post("UI_Infocard_Food_Feeding_Issue");
        var texts = TranslationSystem.Instance;
        _confirmationPopup.ShowWithBothOptions(
            texts.GetString("FoodUI_FeedingBusting_Title"),
            texts.FormatString("FoodUI_FeedingBusting_Details", excess),
            "Common_Cancel",
            "Common_Proceed",
            onConfirm: () => Sound.Post("UI_Menu_Back"),
            onOption2: () =>
            {
                Sound.Post("UI_Infocard_Food_Feeding_Issue_Ok");
                ProceedToFeeding(foodID, amount);
            },
            onCancel: () => Sound.Post("UI_Menu_Back"));
    }

    /// <summary>Shows only the foods of the type a filter names, or all of them once no filter is on.</summary>
    public void OnFoodTypeFilterToggled(UIEditFilterToggle filter)
    {
        var toggle = filter.FilterToggle;
        if (toggle.IsOn && filter.TryGetValue<FoodTypes>(out var type) && type != FoodTypes.Invalid)
        {
            Sound.Post("UI_Infocard_Food_Category");
            foreach (var other in _toggles.Where(other => other != toggle))
                other.SetSilently(false);
            _displayedFoodTypes.Clear();
            _displayedFoodTypes.Add(type);
        }
        else if (!_toggles.Exists(other => other.IsOn))
        {
            Sound.Post("UI_Infocard_Food_Category");
            ResetFilters();
        }
        else
        {
            return;
        }

        if (IsVisible)
            BuildGrid();
    }

    /// <summary>
    /// Reports what has been eaten, or nothing if nothing has, and then runs the action. A report already on its way takes the action
    /// along instead of sending the same foods a second time.
    /// </summary>
    public void SendFoodsConsumeRequest(Action postRequestCompleteAction)
    {
        if (_isRequestRunning)
        {
            if (!_waitingForRequest.Contains(postRequestCompleteAction))
                _waitingForRequest.Add(postRequestCompleteAction);
            return;
        }

        if (_consumedFoods.Count == 0)
        {
            postRequestCompleteAction();
            return;
        }

        // What is sent is no longer owed: from here on only the answer decides what became of it.
        var meal = new Dictionary<int, FoodInstanceData>(_consumedFoods);
        _consumedFoods.Clear();
        var (creatureID, levelBefore) = (_creatureConfigData.ID, _creatureBackup.Level);
        (_isRequestRunning, _loadingInputInterceptor.Active) = (true, true);
        _waitingForRequest.Add(postRequestCompleteAction);
        Requests.Food.ConsumeFoods(meal, creatureID)
            .Match(response => OnFed(response, creatureID, levelBefore, meal), OnRefused)
            .Run();
    }

    public void SendFoodsConsumeAndClose() => SendFoodsConsumeRequest(HidePostRequestComplete);

    public override void Back()
    {
        _isLevelIncreaseAudioPlaying = false;
        Sound.Post("UI_Infocard_Food_Level_Increase_Stop");
        Sound.Post("UI_Menu_Back");
        SendFoodsConsumeAndClose();
    }

    protected override void OnHide()
    {
        RunAfterRefusal();
        StopAnimating();
        if (_creatureConfigData is not null && _creatureManager.Inventory.TryGetValue(_creatureConfigData.ID, out var live))
            _creatureUserDataWhileFeeding = live;
        base.OnHide();
    }

    protected override void Update()
    {
        if (!IsVisible)
            return;

        if (_isGaugeAnimating)
            StepGauge();
        if (_isGaugeAnimating == _previousIsGaugeAnimatingValue)
            return;

        _previousIsGaugeAnimatingValue = _isGaugeAnimating;
        _buttonBack.Interactable = !_isGaugeAnimating;
        HoldBackKey(_isGaugeAnimating);
    }

    private static void HoldBackKey(bool isHeld)
    {
        if (UIController.Instance is { } controller)
            controller.BackButtonDisabled = isHeld;
    }

    private long Required(int level) => level < Config.MaxLevel ? Config.RequiredXPToLevel[level] : 0;

    private void Refuse(string messageKey, string confirmKey)
    {
        Sound.Post("UI_Infocard_Food_Feeding_Issue");
        ShowRefusal(messageKey, confirmKey);
    }

    private void ShowRefusal(string messageKey, string confirmKey, Action? then = null) =>
        _confirmationPopup.ShowWithStringID(
            "Food_Error_Title", messageKey, confirmKey,
            () =>
            {
                Sound.Post("UI_Infocard_Food_Feeding_Issue_Ok");
                then?.Invoke();
            },
            then, false);

    private void ProceedToFeeding(FoodID foodID, int amount)
    {
        Sound.Post("UI_Infocard_Food_Eat");
        if (!_isGaugeAnimating)
            _creatureUserDataWhileFeeding = LiveRecord.Clone();
        _isGaugeAnimating = false;

        // Pieces are owed by food, so that a stack whose ID the larder has lost still reaches the server whole.
        var foods = Player.PlayerData.Inventories.Foods;
        var owed = _consumedFoods.GetValueOrDefault((int)foodID) ?? new FoodInstanceData();
        owed.InstanceID = foods.InstanceIDs.GetValueOrDefault(foodID) ?? owed.InstanceID;
        owed.Amount += amount;
        _consumedFoods[(int)foodID] = owed;

        var change = Player.ProcessFoodConsumption(foodID, amount, _creatureConfigData.ID);
        _xpLevelChange = new XPLevelChange
        {
            LevelChange = _nbLevelUpLeft + change.LevelChange,
            NewLevel = change.NewLevel,
            TotalXP = change.TotalXP,
            XPReceived = change.XPReceived,
            Reason = change.Reason,
        };
        SetupGaugeAnimation();

        // The card counts down by itself; one whose food has run out goes.
        if (!Player.PlayerData.Inventories.Foods.Inventory.ContainsKey(foodID) && _currentFoodCards.Remove(foodID, out var card))
        {
            card.CardClicked -= CardClicked;
            card.Root.Destroy();
        }

        _labelNoFood.Active = _currentFoodCards.Count == 0;
    }

    private void OnFed(ConsumeFoodsResponse response, CreatureID creatureID, int levelBefore, Dictionary<int, FoodInstanceData> meal)
    {
        if (Player.Larder.ApplyFeeding(response, creatureID, levelBefore) is { } fed)
        {
            if (creatureID == CreatureID)
                _creatureUserDataWhileFeeding = fed;
            AnalyticsManager.Instance?.PostTavretFeeding(fed, meal.ToDictionary(food => new FoodID(food.Key), food => food.Value.Amount));
        }

        CompleteRequest();
    }

    private void OnRefused(Failure failure)
    {
        Sound.Post("UI_Infocard_Food_Feeding_Issue");
        var ownMessage = failure.Code switch
        {
            FailureCodes.Food_PlayerLevelCapReached => "Food_Error_PlayerLevelCapReached",
            FailureCodes.Food_CreatureMaxLevel => "Food_Error_CreatureLevelMax",
            _ => null,
        };
        Player.Larder.RestoreFeeding(_foodInventoryBackup, _creatureBackup);
        if (ownMessage is null || !IsVisible)
        {
            if (ownMessage is null)
                failure.Popup();
            CompleteRequest();
            return;
        }

        // The screen's own popup closes with it, so the screen waits for the player to read why before it closes.
        _loadingInputInterceptor.Active = false;
        _afterRefusal = CompleteRequest;
        ShowRefusal(ownMessage, "Common_OK", then: RunAfterRefusal);
    }

    private void RunAfterRefusal()
    {
        var next = _afterRefusal;
        _afterRefusal = null;
        next?.Invoke();
    }

    private void CompleteRequest()
    {
        (_isRequestRunning, _loadingInputInterceptor.Active) = (false, false);
        var waiting = _waitingForRequest.ToList();
        _waitingForRequest.Clear();
        waiting.ForEach(action => action());
    }

    private void HidePostRequestComplete()
    {
        HideEvent?.Invoke();
        Hide();
    }
}
