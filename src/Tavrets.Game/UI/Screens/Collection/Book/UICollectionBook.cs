using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The collection book: every creature there is to collect, a page to each world of the map, one to the arena's and one to those of the
/// trials and of limited times, with how many of the page the player owns. What the player does not own shows as a dark shape; a hold
/// on an owned creature opens its card at its best, stepping through the owned creatures of the page.
/// </summary>
public sealed partial class UICollectionBook : UIMenuBase
{
    /// <summary>More entries than fit on a page without scrolling.</summary>
    private const int EntriesInSight = 9;

    private readonly List<CollectionCreatureConfig> _currentCollectionCreatures = [];

    // The page's owned creatures that were not yet seen when it was filled; each goes once its entry has shown.
    private readonly HashSet<CreatureID> _unseenOnPage = [];
    private int _nbCreatureTotal;
    private WorldData? _activeWorld;

    /// <summary>What a bookmark leads to.</summary>
    public enum TabType
    {
        Pve,
        Pvp,
        Special,
        Unknown,
    }

    /// <summary>The page that shows; it stays chosen from one opening to the next.</summary>
    public WorldBasedElement? CurrentWorldBasedElement { get; private set; }

    /// <summary>The creatures of the page that shows, in page order.</summary>
    public List<CreatureID> CurrentTabCreatureIDs { get; } = [];

    /// <summary>The owned creatures of the page at their best, through which the card steps.</summary>
    public GroupCycler<CollectionCreatureConfig> CreatureGroupCycler { get; } = new();

    public static Dictionary<WorldID, WorldData> WorldsData => GameDBManager.Instance.Data.Worlds;

    /// <summary>How many of the page the player owns.</summary>
    public int OwnedCount { get; private set; }

    public int TotalCount => _nbCreatureTotal;

    public IEnumerable<UICollectionListable> Entries => CollectionGrid.ShowElements.OfType<UICollectionListable>();

    public void OnBackButtonClicked() => Back();

    /// <summary>Turns to a page, as a press on its bookmark does but without the sound.</summary>
    public void ChangePage(WorldBasedElement worldElement)
    {
        CurrentWorldBasedElement = worldElement;
        UpdateBookVisual();
        TurnPage();
    }

    public WorldBasedElement? GetPvpTabElements() => WorldBasedElements.Find(element => element.TabType == TabType.Pvp);

    protected override void OnCreated()
    {
        foreach (var element in WorldBasedElements)
        {
            element.DarkenTab.TabPressed += () =>
            {
                Sound.Post("UI_Collection_World_Selection");

                // The page already open stays as it is, rather than being built again under the player's eyes.
                if (element != CurrentWorldBasedElement)
                    ChangePage(element);
            };
        }

        CreatureGroupCycler.Initialize(() =>
        {
            var creatures = CreatureManager.Instance;
            _currentCollectionCreatures.Clear();
            _currentCollectionCreatures.AddRange(CurrentTabCreatureIDs.Where(creatures.IsCreatureAcquired).Select(id =>
                new CollectionCreatureConfig(id, creatures.GetMaxRank(id), creatures.Config.MaxLevel, creatures.GetOrigin(id))));
            return _currentCollectionCreatures;
        });
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CurrentWorldBasedElement ??= WorldBasedElements.FirstOrDefault();
        UpdateBookVisual();
        PlayerManager.Instance.ViewNotificationItem(NotificationKey.CollectionBook);
        ScrollRect.Scrolled += CheckArrowVisibility;
        Sound.Post("UI_Collection_Open");
    }

    protected override void OnDisabled()
    {
        ScrollRect.Scrolled -= CheckArrowVisibility;
        PlayerManager.Instance?.UpdateSeenCreatures();
        base.OnDisabled();
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Collection_Close");
        base.OnHide();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsVisible && _unseenOnPage.Count > 0)
            QueueShownAsSeen();
    }

    private void UpdateBookVisual()
    {
        if (CurrentWorldBasedElement is not { } current)
            return;

        var (creatures, player) = (CreatureManager.Instance, PlayerManager.Instance);
        foreach (var element in WorldBasedElements)
        {
            element.DarkenTab.SetCurrent(element == current);
            element.DarkenTab.SetHasNew(element != current && CreaturesOf(element).Any(id =>
                creatures.IsCreatureAcquired(id) && !player.GetIsCreatureSeen(id) && !player.GetIsCreatureToBeSetAsSeen(id)));
        }

        if (current.TabType == TabType.Pve)
            _activeWorld = current.WorldMapData is { } map ? WorldsData.GetValueOrDefault(map.Id) : null;

        // A key rather than its text, so that the title follows a change of language while the book is open.
        (WorldTitleLabel.ToUpper, WorldTitleLabel.Text) = current.TabType switch
        {
            TabType.Pvp => (true, "UITeam_Collection_ArenaTitle"),
            TabType.Special => (true, "UITeam_Collection_SpecialTitle"),
            _ => (false, $"WorldName_{_activeWorld?.ID ?? current.WorldMapData?.Id ?? WorldID.Invalid}"),
        };

        var page = CreaturesOf(current);
        CurrentTabCreatureIDs.Clear();
        CurrentTabCreatureIDs.AddRange(page);
        _nbCreatureTotal = page.Count;
        OwnedCount = creatures.GetUnlockedTavretsAmountFromList(page);
        _unseenOnPage.Clear();
        _unseenOnPage.UnionWith(page.Where(id =>
            creatures.IsCreatureAcquired(id) && !player.GetIsCreatureSeen(id) && !player.GetIsCreatureToBeSetAsSeen(id)));
        _entriesMade = 0;
        CollectionGrid.Init(page);
        ScrollRect.JumpTo(0);

        QuantityLabel.Text = $"{OwnedCount}<size=12>/{_nbCreatureTotal}</size>";
        ArrowScroll.Active = _nbCreatureTotal > EntriesInSight;
        ShowPageLook(current, isComplete: OwnedCount >= _nbCreatureTotal);
    }

    /// <summary>The creatures of a page, in page order: a world's own, the arena's, or those of the trials and then of limited times.</summary>
    private static List<CreatureID> CreaturesOf(WorldBasedElement element) => element.TabType switch
    {
        TabType.Pvp => CreatureManager.Instance.GetAllPvpCreatureIDs(),
        TabType.Special => CreatureManager.Instance.GetAllSpecialCreatureIDs(),
        _ => [.. element.WorldMapData is { } map ? WorldsData.GetValueOrDefault(map.Id)?.CreatureIDs ?? [] : []],
    };

    /// <summary>The hint to scroll stays until the player has gone a good way down the page.</summary>
    private void CheckArrowVisibility(float normalizedPosition) =>
        ArrowScroll.Active = _nbCreatureTotal > EntriesInSight && normalizedPosition >= 0.6f;

    // An owned creature counts as seen once its entry has shown on the page; the marks go when the book closes.
    private void QueueShownAsSeen()
    {
        foreach (var entry in Entries)
        {
            var id = entry.CreatureID;
            if (entry is { IsOwned: true, IsLoading: false } && _unseenOnPage.Contains(id) && IsInSight(entry.Root))
            {
                _unseenOnPage.Remove(id);
                PlayerManager.Instance.AddCreatureToSetAsSeenList(id);
            }
        }
    }

    private bool IsInSight(Element entry)
    {
        var (middle, sight) = (entry.WorldRect.Center.Y, ScrollRect.WorldRect);
        return entry.ActualSize.Y > 0 && middle > sight.Bottom && middle < sight.Top;
    }
}
