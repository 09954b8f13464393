using System.IO;
using CorvaneLog;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The debug menu. For players it is never there: its button stays hidden and the inspector closed. The debug tools, which only a
/// development build or the switch for them give, show the button, which opens the inspector, the log and the bug report.
/// </summary>
public sealed class UICheatsManager : Singleton<UICheatsManager>
{
    // The frames to let the menu go before the screen is captured, so the report shows the game rather than the menu.
    private const int FramesBeforeCapture = 2;

    private Element _menu = null!;
    private ScrollView _memoryBench = null!;
    private DebugMemory? _memory;
    private Element? _fontSprites;
    private int _framesToCapture;

    public HierarchyNavigatorController HierarchyNavigator { get; } = new();

    /// <summary>Stays empty: nothing is hidden while the menu is open.</summary>
    public SceneObject[] ObjectsToDeactivateWhileInCheats { get; set; } = [];

    /// <summary>The button that opens the menu.</summary>
    public KitButton ButtonCheats { get; private set; } = null!;

    /// <summary>The cross-fade over the whole screen that the testers play; it lies on the camera, over everything drawn.</summary>
    public FullScreenTransition? ScreenTransition { get; init; }

    /// <summary>The cheat panels, which the inspector shows by default.</summary>
    public SceneObject CheatObject { get; private set; } = null!;

    /// <summary>Whether the menu is open; never, without the debug tools.</summary>
    public static bool IsOpened => Instance is { } manager && manager._menu.Active;

    public static bool IsEnabled => Stage.Current.Services.Find<DebugTools>() is not null;

    public void ToggleCheats()
    {
        if (IsEnabled)
            _menu.Active = !_menu.Active;
    }

    public void CheckReports()
    {
        if (!IsEnabled)
            Log.Debug.Log(LogType.Log, "Cheats are disabled !");
    }

    public void ShowInspector()
    {
        if (!IsEnabled)
            return;

        _menu.Active = false;
        HierarchyNavigator.IsVisible = true;
    }

    /// <summary>Loads the first world's map into the bench, or lets go of it again, to see what it leaves behind.</summary>
    public void ToggleMap()
    {
        if (_memory is null)
            return;

        if (_memory.TemplateReference is null && WorldMapsData.Current.Worlds.Values.FirstOrDefault() is { } world)
            _memory.TemplateReference = world.WorldTemplate;

        _memory.ToggleMap();
        _memoryBench.Active = _memory.IsLoaded;
    }

    public void CleanUpMemory() => _memory?.Cleanup();

    /// <summary>
    /// Shows the icons of the texts' tags in a panel of their own, made the first time it is asked for. It lies over the inspector that
    /// asks for it, and lets presses through to it.
    /// </summary>
    public void ToggleFontSprites()
    {
        if (!IsEnabled)
            return;

        if (_fontSprites is null)
        {
            var panel = Kit.Panel(new FontSpritesDebugText()).Named("FontSprites").At(Anchor.Right, -16);
            _fontSprites = SceneObject.Add(new Element(panel) { IgnoresPointer = true }.Fill().InBand(Band.Alert)).Inactive();
        }

        _fontSprites.Active = !_fontSprites.Active;
    }

    /// <summary>Captures the screen once the menu is out of it, and packs the picture and the log for the player to send on.</summary>
    public void SendReport()
    {
        _menu.Active = false;
        _framesToCapture = FramesBeforeCapture;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        CheatObject = new SceneObject(
            "Cheats",
            new CheatsPlayer(), new CheatsBackend(), new CheatsBattle(), new CheatsGuild(), new CheatsSolo(), new CheatsVersion(), new CheatsNews(),
            new CheatsShop(), new CheatsRewards(), new CheatsHelpDesk());
        var benchContent = Kit.Stack().Named("MemoryBenchContent");
        _memoryBench = new ScrollView(Kit.Stack(benchContent)).Named("MemoryBench").Fill().Inactive();
        var toggleMap = Kit.SmallButton("Debug_ToggleMap", ToggleMap, Tone.Blue).Named("ToggleMap").Wide(150);
        ButtonCheats = Kit.IconButton("Icon_Search", ToggleCheats, Tone.Plum, 26).Named("DebugMenu");
        _menu = Kit.Panel(
            Kit.Text("Debug_Title", Theme.Small),
            Kit.SmallButton("Debug_Inspector", ShowInspector, Tone.Blue).Named("OpenInspector").Wide(150),
            Kit.SmallButton("Debug_SendReport", SendReport, Tone.Gold).Named("SendReport").Wide(150),
            toggleMap,
            Kit.SmallButton("Debug_CleanUpMemory", CleanUpMemory, Tone.Blue).Named("CleanUpMemory").Wide(150)).Named("DebugMenuPanel").Inactive();
        var burstTarget = new Element().Named("BurstTarget").At(Anchor.TopRight, -60, -24);
        SceneObject.AddRange(
            CheatObject,
            Kit.Stack(_memoryBench, ButtonCheats.At(Anchor.Left, 2, -40), _menu.At(Anchor.Left, 36, -40), burstTarget).Fill().InBand(Band.Alert),
            HierarchyNavigator);
        if (IsEnabled)
        {
            CheatObject.AddRange(Testers(ButtonCheats, burstTarget, HierarchyNavigator.Content, ScreenTransition));
            CheatObject.Add(_memory = new DebugMemory(toggleMap) { Parent = benchContent, Enabled = false });
        }
        HierarchyNavigator.SelectedObjectAtStart = CheatObject;
        HierarchyNavigator.IsVisible = false;
        ButtonCheats.Active = IsEnabled;

        // From the start, so that the log window also shows what led up to opening it.
        HierarchyNavigator.TrackLog = IsEnabled;
    }

    /// <summary>
    /// The testers of rewards' flight and of cutscenes, switched off until their panel in the inspector switches them on, and that of
    /// the full-screen transition, which its panel plays over the inspector.
    /// </summary>
    private static IEnumerable<Component?> Testers(SceneObject from, SceneObject to, SceneObject inspector, FullScreenTransition? transition) =>
    [
        new CheatsTesters(),
        new RewardParticleExample
        {
            Sprite = Sprite.Get("Icon_Pixel"),
            Burst = () => RewardParticleManager.Instance?.InstantiateStandardBurst(),
            From = from,
            To = to,
            Enabled = false,
        },
        new Cutscene.CutsceneExample { Enabled = false },
        transition is null ? null : new Example.FullScreenTransitionExample(transition, inspector),
    ];

    protected override void LateUpdate()
    {
        if (_framesToCapture == 0 || --_framesToCapture > 0)
            return;

        ShareReportAndScreenshot(Stage.Current.Display.CapturePng());
    }

    /// <summary>Packs the picture with the log, and shows the player where the archive lies.</summary>
    private static void ShareReportAndScreenshot(byte[] png)
    {
        try
        {
            var stage = Stage.Current;
            var log = Logger.LogHandler is { IsLoggingToFile: true } handler ? handler.LogFilePath : null;
            var folder = Path.Combine(stage.DataFolder, BugReport.FolderName);
            var report = BugReport.Pack(folder, png, log, stage.Clock.GetLocalNow().DateTime);
            stage.Services.Find<IFileManager>()?.Show(report);
            ErrorPopupManager.Instance.Popup.ShowWithStringID(
                "Debug_ReportSaved_Title", "Debug_ReportSaved", "Common_OK", messageParameters: RichText.Escape(report));
        }
        catch (IOException exception)
        {
            Log.Debug.Log(LogType.Error, exception.Message);
        }
    }
}
