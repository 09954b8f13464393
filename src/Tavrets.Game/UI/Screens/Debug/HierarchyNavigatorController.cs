/*
 * Keeps rows in step with the live scene by comparing the two on each update while the inspector
 * is visible. Update adds rows for newly reachable objects, refreshes them, puts them in tree
 * order, then does the same for the components of the inspected object and lastly sets the layout.
 * Choosing an object only records it and marks its row; the component rows follow at the next
 * update. Log messages take a separate path: HandleLog queues them whenever TrackLog is on, and
 * the queue becomes rows only while the log window is open.
 */
using System.Globalization;

namespace Tavrets.UI;

/// <summary>
/// The inspector that runs inside the game: the tree of the active scene's objects, the components of the one chosen with their live
/// members, and the log. The debug menu owns it and keeps it hidden; only the debug tools show it.
/// </summary>
public sealed partial class HierarchyNavigatorController : Widget
{
    /// <summary>
    /// Limits both the waiting queue and the rows shown, each counted by itself.
    /// </summary>
    public const int NB_MAX_LOG_ITEMS = 100;
    public const string ShowPrivateKey = "HierarchyNavigator_ShowPrivate";
    public const string ShowPropertiesKey = "HierarchyNavigator_ShowProperties";

    private readonly List<ObjectHierarchyItem> _lstObjectHierarchyItems = [];
    private readonly List<ComponentHierarchyItem> _lstObjectComponentItems = [];
    private readonly List<LogItem> _lstLogItemsToInstantiate = [];
    private readonly List<LogHierarchyItem> _lstLogItems = [];
    private List<string>? _lstPropertiesAlwaysShown;
    /// <summary>
    /// May point to an object destroyed since it was chosen; read it through CurrentInspectedItem,
    /// which gives null in that case.
    /// </summary>
    private SceneObject? _currentInspectedItem;
    private bool _isVisible;
    private bool _trackLogs;

    /// <summary>The engine's kinds of log message.</summary>
    public enum LogType
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    /// <summary>The scene's inspector, found on first use.</summary>
    public static HierarchyNavigatorController? Instance
    {
        get
        {
            // The instance is kept per stage. If it is missing or no longer alive the scenes are
            // searched, hidden objects included, and a search that finds nothing is repeated at
            // the next call.
            var state = Stage.Local<State>();
            return state.Instance = state.Instance.Alive() ?? Stage.Current.Scenes.Find<HierarchyNavigatorController>(includeInactive: true);
        }
    }

    /// <summary>What the default button inspects.</summary>
    public SceneObject? SelectedObjectAtStart { get; set; }

    public SceneObject? CurrentInspectedItem => _currentInspectedItem.Alive();

    public IReadOnlyList<ObjectHierarchyItem> ObjectRows => _lstObjectHierarchyItems;

    public IReadOnlyList<ComponentHierarchyItem> ComponentRows => _lstObjectComponentItems;

    public IReadOnlyList<LogHierarchyItem> LogRows => _lstLogItems;

    /// <summary>The scene the game is in: the one loaded last, beside the managers' scene that lasts the whole run.</summary>
    public static Scene ActiveScene => Stage.Current.Scenes.Loaded.LastOrDefault(scene => scene.IsLoaded) ?? Stage.Current.Scenes.Active;

    /// <summary>
    /// Read from the settings at each call, so a change of the toggle takes effect at the next
    /// refresh. A setting never stored counts as off.
    /// </summary>
    public bool ShowPrivate => Stage.Current.Settings.GetString(ShowPrivateKey, "0") == "1";

    public bool ShowProperties => Stage.Current.Settings.GetString(ShowPropertiesKey, "0") == "1";

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            // Without this check, setting true twice would run Init again and send the player back
            // to the default object.
            if (_isVisible == value)
                return;

            _isVisible = value;
            Content.Active = value;
            if (value)
                Init();
        }
    }

    public bool IsLogWindowVisible
    {
        get => LogWindow.Active;
        set => LogWindow.Active = value;
    }

    /// <summary>Whether the log's messages are taken in, shown or not.</summary>
    public bool TrackLog
    {
        get => _trackLogs;
        set
        {
            // Keeps the handler subscribed at most once; a second subscription would queue each
            // message twice, and one removal would leave the other in place.
            if (_trackLogs == value)
                return;

            _trackLogs = value;
            if (value)
                Stage.Current.Log.Written += HandleLog;
            else
                Stage.Current.Log.Written -= HandleLog;
        }
    }

    /// <summary>
    /// Finds the word anywhere in the name and in any case. It is asked about component types and
    /// scene objects alike, so naming either with "cheat" changes how the inspector lists it.
    /// </summary>
    public static bool IsCheatName(string name) => name.Contains("cheat", StringComparison.OrdinalIgnoreCase);

    /// <summary>Which parts show, by whether the log is up, the screen is wider than tall and something is inspected.</summary>
    public static (bool Hierarchy, bool Inspector, bool Back) ViewFormat(bool isLogShown, bool isLandscape, bool isInspecting) =>
        (isLogShown, isLandscape, isInspecting) switch
        {
            (true, _, _) => (false, false, false),
            (false, true, var inspecting) => (true, inspecting, false),
            (false, false, false) => (true, false, false),
            (false, false, true) => (false, true, true),
        };

    public void InspectDefaultSceneObject()
    {
        IsLogWindowVisible = false;
        InspectSceneObject(SelectedObjectAtStart);
    }

    public void InspectSceneObject(SceneObject? target)
    {
        IsLogWindowVisible = false;
        // The old row is unmarked before the new target is stored, since afterwards nothing here
        // would remember which row it was.
        if (_currentInspectedItem is { } previous && GetItemAssociatedToSceneObject(previous) is { } previousRow)
            previousRow.IsSelected = false;

        // Stored before the row is looked up, because the component list depends on this field and
        // not on the row. Null is allowed and clears the choice.
        _currentInspectedItem = target;
        if (target.Alive() is not { } inspected || GetItemAssociatedToSceneObject(inspected) is not { } row)
        {
            // No row to select: the title names nothing, though the object's components are still listed below it.
            LabelInspector.Text = "";
            return;
        }

        row.IsSelected = true;
        LabelInspector.Text = $"Inspector: {inspected.Name}";
        Log.Editor.Log(CorvaneLog.LogType.Log, $"The inspector shows {inspected.Name}.");
    }

    /// <summary>
    /// The component rows are not removed here but at the next update, when the list of components
    /// comes out empty.
    /// </summary>
    public void DeselectInspectedSceneObject() => InspectSceneObject(null);

    public void ClearLogMessages()
    {
        // Removes the rows already made; messages still waiting in the queue are kept and appear
        // at the next refresh of the log.
        foreach (var row in _lstLogItems)
            row.Root.Destroy();
        _lstLogItems.Clear();
    }

    public void ShowLogDetails(LogItem item, Color background)
    {
        LogDetails.Active = true;
        LogDetailsBackground.Color = background;
        LabelLogOutput.Text = item.output;
        LabelLogStackTrace.Text = item.stackTrace;
        LabelLogTime.Text = item.dateTime.ToString("H:mm:ss", CultureInfo.InvariantCulture);
    }

    public void OnSettingShowPrivateChanged() => Store(ShowPrivateKey, ToggleShowPrivate.IsOn);

    public void OnSettingShowPropertiesChanged() => Store(ShowPropertiesKey, ToggleShowProperties.IsOn);

    public ObjectHierarchyItem? GetItemAssociatedToSceneObject(SceneObject target)
    {
        // Rows that were destroyed, or whose object is gone, are dropped before the search. The
        // lookup therefore changes the list, and a loop over it that may lead here needs a copy,
        // as in Update.
        _lstObjectHierarchyItems.RemoveAll(row => row.Root.IsDestroyed || row.BoundObject is not { IsDestroyed: false });
        return _lstObjectHierarchyItems.Find(row => row.BoundObject == target);
    }

    /// <summary>
    /// Compares with Equals and not by reference, so that a new TransformView finds the row made
    /// for an earlier one of the same object.
    /// </summary>
    public ComponentHierarchyItem? GetItemAssociatedToComponent(object component) =>
        _lstObjectComponentItems.Find(row => !row.Root.IsDestroyed && row.Component.Equals(component));

    public bool IsPropertyAlwaysShown(string name)
    {
        // These match the properties of TransformView once case is ignored, so the placement shows
        // even with the properties toggle off.
        _lstPropertiesAlwaysShown ??= ["localPosition", "localScale", "localEulerAngles"];
        return _lstPropertiesAlwaysShown.Contains(name, StringComparer.OrdinalIgnoreCase);
    }

    public bool CurrentInspectedItemIsCheatItem() => CurrentInspectedItem is { } inspected && IsCheatName(inspected.Name);

    /// <summary>Takes in one message of the log.</summary>
    public void HandleLog(string output, string stackTrace, LogType type)
    {
        // While the window is shut the queue would grow for the whole run; no more than a window's worth could ever be shown.
        if (_lstLogItemsToInstantiate.Count >= NB_MAX_LOG_ITEMS)
            _lstLogItemsToInstantiate.RemoveAt(0);
        // The time is taken on arrival, as the row may be made much later, when the window is
        // opened.
        _lstLogItemsToInstantiate.Add(new LogItem(output, stackTrace, type, Stage.Current.Clock.GetLocalNow().DateTime));
    }

    /// <summary>
    /// Registers itself at once, so that Instance needs no search.
    /// </summary>
    protected override void OnCreated() => Stage.Local<State>().Instance = this;

    /// <summary>
    /// Goes through the setter to unsubscribe; otherwise the log would go on calling a destroyed
    /// controller.
    /// </summary>
    protected override void OnDestroyed() => TrackLog = false;

    protected override void Update()
    {
        if (!_isVisible)
            return;

        // New rows come first so that they are refreshed and placed in this same update. The
        // component rows and the layout follow, both going by the object inspected at that moment.
        FindAndCreateUnexistingHierarchyItems(null);
        foreach (var row in _lstObjectHierarchyItems.ToList())
            row.Refresh(Time.UnscaledDelta);
        PlaceRowsInTreeOrder();
        RefreshCurrentInspectedItem();
        RefreshViewFormat();
        if (IsLogWindowVisible)
            RefreshLogMessages();
    }

    private static void Store(string key, bool isOn)
    {
        Stage.Current.Settings.Set(key, isOn ? "1" : "0");
        Stage.Current.Settings.Save();
    }

    private void Init()
    {
        // Rows must exist before the default object is inspected: without a row for it, the title
        // would stay empty and nothing would be marked.
        FindAndCreateUnexistingHierarchyItems(null);
        _defaultButton.Active = SelectedObjectAtStart is not null;
        if (SelectedObjectAtStart is { } start)
        {
            _labelButtonDefault.Text = start.Name;
            InspectDefaultSceneObject();
        }

        // Set silently because the values come from the settings and need not be stored again.
        ToggleShowPrivate.SetSilently(ShowPrivate);
        ToggleShowProperties.SetSilently(ShowProperties);
        RefreshViewFormat();
    }

    /// <summary>
    /// Null starts at the scene's roots. Below them the walk enters only objects whose row is
    /// expanded, so a shut branch gets no new rows however deep it is.
    /// </summary>
    private void FindAndCreateUnexistingHierarchyItems(SceneObject? root)
    {
        IEnumerable<SceneObject> candidates;
        if (root is null)
            candidates = ActiveScene.Roots;
        else if (GetItemAssociatedToSceneObject(root) is { IsExpanded: true })
            candidates = root.Children;
        else
            return;

        // Walks a copy, since making rows adds objects to a scene while the loop runs.
        foreach (var candidate in candidates.ToList())
        {
            // The inspector leaves itself out; expanded, it would list its own rows and make
            // further rows for them.
            if (candidate.IsDestroyed || candidate == Root)
                continue;

            if (GetItemAssociatedToSceneObject(candidate) is null)
            {
                var row = new ObjectHierarchyItem { Controller = this, BoundObject = candidate };
                row.Name = candidate.Name;
                row.SetIsEnabled(candidate.Active, force: true);
                HierarchyContentParent.Add(row);
                _lstObjectHierarchyItems.Add(row);
            }

            FindAndCreateUnexistingHierarchyItems(candidate);
        }
    }

    // Rows are kept in the order of a walk down the tree, so a child's row is always below its parent's and above the next sibling's.
    private void PlaceRowsInTreeOrder()
    {
        var index = 0;
        foreach (var root in ActiveScene.Roots)
            Place(root);

        // With roots A and D, and A expanded over B and C, the rows get A 0, B 1, C 2 and D 3. An
        // object without a row is passed over with its children and uses up no index.
        void Place(SceneObject target)
        {
            if (GetItemAssociatedToSceneObject(target) is not { Root.IsDestroyed: false } row)
                return;

            if (row.Root.SiblingIndex != index)
                row.Root.SiblingIndex = index;
            index++;
            if (row.IsExpanded)
            {
                foreach (var child in target.Children)
                    Place(child);
            }
        }
    }

    private void RefreshCurrentInspectedItem()
    {
        var inspected = CurrentInspectedItem;
        // With nothing inspected the list is empty, so the removal below clears all component
        // rows.
        var components = inspected is null ? [] : ComponentsOf(inspected);
        foreach (var component in components)
        {
            if (GetItemAssociatedToComponent(component) is not null)
                continue;

            var row = new ComponentHierarchyItem { Controller = this, Component = component, BoundObject = inspected };
            var typeName = component is TransformView ? "Transform" : component.GetType().Name;
            row.Name = typeName;
            // Only the caption is shortened, so CheatsShop reads "Shop" while the row's name stays
            // whole. The replacement minds case, unlike IsCheatName, so a name without exactly
            // "Cheats" keeps its full caption.
            if (IsCheatName(typeName))
                row.LabelCaption = typeName.Replace("Cheats", "", StringComparison.Ordinal);
            InspectorContentParent.Add(row);
            _lstObjectComponentItems.Add(row);
            // Comes after the row is in the column, because an open component places its member
            // rows in the row's parent straight away.
            row.SetUp();
        }

        // Contains uses Equals, which lets the placement's row survive although its view is new
        // each time. The copy allows rows to be removed within the loop, and each destroyed row
        // takes its member rows along.
        foreach (var row in _lstObjectComponentItems.Where(row => !components.Contains(row.Component)).ToList())
        {
            _lstObjectComponentItems.Remove(row);
            row.Root.Destroy();
        }

        foreach (var row in _lstObjectComponentItems)
            row.Refresh(Time.UnscaledDelta);
    }

    /// <summary>
    /// An object with "cheat" in its name lists only its cheat components, without its placement;
    /// any other object lists its placement first and then all its living components.
    /// </summary>
    private List<object> ComponentsOf(SceneObject inspected)
    {
        var onlyCheats = CurrentInspectedItemIsCheatItem();
        var components = new List<object>();
        if (!onlyCheats)
            components.Add(new TransformView(inspected));
        components.AddRange(inspected.Components.Where(component => !component.IsDestroyed && (!onlyCheats || IsCheatName(component.GetType().Name))));
        return components;
    }

    private void RefreshViewFormat()
    {
        // Worked out anew on each update, so a turned screen or a resized window is followed. On a
        // wide screen of 800 by 600 each part keeps a margin of 400 on the other's side; otherwise
        // both may fill the width, and ViewFormat shows just one.
        var isLandscape = Screen.Width > Screen.Height;
        var (hierarchy, inspector, back) = ViewFormat(IsLogWindowVisible, isLandscape, CurrentInspectedItem is not null);
        (RectTransformHierarchy.Active, RectTransformInspector.Active, ButtonBackToHierarchy.Active) = (hierarchy, inspector, back);
        var half = Screen.Width / 2;
        RectTransformHierarchy.Margin = isLandscape ? new Insets(0, 0, half, 0) : default;
        RectTransformInspector.Margin = isLandscape ? new Insets(half, 0, 0, 0) : default;
    }

    private void RefreshLogMessages()
    {
        foreach (var item in _lstLogItemsToInstantiate)
        {
            LogHierarchyItem row;
            if (_lstLogItems.Count >= NB_MAX_LOG_ITEMS)
            {
                // At the limit the oldest row is used again: with 100 rows and 3 new messages, the
                // first three are rewritten and moved to the end. List and column must change
                // together, or the next row taken would not be the oldest on screen.
                row = _lstLogItems[0];
                _lstLogItems.RemoveAt(0);
                row.Root.SiblingIndex = int.MaxValue;
            }
            else
            {
                row = new LogHierarchyItem { Controller = this };
                LogContentParent.Add(row);
            }

            row.Show(item);
            _lstLogItems.Add(row);
        }

        // Emptied only after all messages have rows, so none is shown twice.
        _lstLogItemsToInstantiate.Clear();
    }

    // Starred out as in the log file: a picture of this window goes along with a bug report.
    private void HandleLog(StageLogEntry entry) => HandleLog(
        Log.Debug.Concealed(entry.Message),
        entry.Exception?.StackTrace is { } stackTrace ? Log.Debug.Concealed(stackTrace) : "",
        entry.Level switch
        {
            StageLogLevel.Info => LogType.Log,
            StageLogLevel.Warning => LogType.Warning,
            _ => entry.Exception is null ? LogType.Error : LogType.Exception,
        });

    /// <summary>One message of the log, as it was received.</summary>
    public sealed record LogItem(string output, string stackTrace, LogType type, DateTime dateTime);

    /// <summary>
    /// Holds the instance for one stage, where a static field would be shared between stages.
    /// </summary>
    private sealed class State
    {
        public HierarchyNavigatorController? Instance;
    }
}
