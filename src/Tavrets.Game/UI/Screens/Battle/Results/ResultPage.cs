using Corvane.UIAnimations;
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>A screen that tells what a battle earned, or a mission won without one: a ribbon over a panel, left with a tap.</summary>
public abstract class ResultPage(string titleKey) : UIMenuBase
{
    /// <summary>How long the panel has to settle before anything moves on it.</summary>
    private const float RevealDelay = 0.5f;

    private readonly Box _darkFilter = Kit.Dimmer();
    private readonly Image _rays = Kit.Rays(440);
    private readonly Image _glow = Kit.Icon("Glow", 300).Faded(0.55f).Floating();
    private Slab _panel = null!;
    private TapToContinue _continue = null!;
    private Action? _onClose;
    private float? _revealTime;

    protected ResultRibbon ResultRibbon { get; } = new(titleKey);

    protected ResultSummary Result { get; private set; } = null!;

    public void Show(
        MatchType matchType, PlayerPostBattleData postBattleInfo, int previousStarAmount, bool isWin, bool isDraw, Action? closeCallback) =>
        Open(ResultSummary.Of(matchType, postBattleInfo, previousStarAmount, isWin, isDraw), closeCallback);

    public void Show(AutoCompleteData autoCompleteData, Action? closeCallback) =>
        Open(ResultSummary.Of(autoCompleteData), Hide + closeCallback);

    public void Close()
    {
        // The last page stays up while the battle unloads, and the back key still reaches it.
        if (!_continue.Active)
            return;
        _continue.Active = false;
        OnClosing();
        Sound.Post("UI_Rewards_Continue");
        _onClose?.Invoke();
    }

    public override void Back() => Close();

    protected abstract Element BuildContent();

    /// <summary>Controls of the page's own, which lie over the tap that closes it.</summary>
    protected virtual Element? BuildControls() => null;

    /// <summary>Fills the panel for <see cref="Result"/>.</summary>
    protected abstract void PrepareInfo();

    protected abstract void Reveal();

    protected abstract void OnClosing();

    /// <summary>Reveals now what has not been yet.</summary>
    protected void EnsureRevealed()
    {
        if (_revealTime is null)
            return;
        _revealTime = null;
        Reveal();
    }

    protected sealed override Element Build()
    {
        _panel = new Slab(Tone.Plum, BuildContent()) { IsGlossy = false, Lip = 6, OutlineWidth = 3 }
            .Rounded(22).Pad(12, 46, 12, 22).Wide(352).Inset(0, 92, 0, 0);
        var sheet = Kit.Stack(Kit.Stack(_glow, _rays).Size(1).At(Anchor.Top, y: -70), _panel, ResultRibbon.At(Anchor.Top))
            .At(Anchor.Center, y: 34);
        _continue = new TapToContinue(Close) { Beneath = sheet };
        return Kit.Stack(_darkFilter, sheet, _continue, BuildControls()).Fill().InBand(Band.Popup)
            .With(new Transition(Motion.Fade(), Motion.Pop(0.8f).On(sheet)));
    }

    protected override void OnShow()
    {
        base.OnShow();
        Sound.Post("UI_Rewards_Callout_Open");
    }

    protected override void Update()
    {
        if (IsVisible && Time.Elapsed >= _revealTime)
            EnsureRevealed();
    }

    private void Open(ResultSummary result, Action? onClose)
    {
        (Result, _onClose, _revealTime, _continue.Active) = (result, onClose, Time.Elapsed + RevealDelay, true);
        UIMainMenuInfoDisplay.Locked = true;
        var assets = CommonUIAssets.Current;
        var look = assets.GetResultLook(result.IsAutoComplete, result.IsWin, result.IsDraw, result.IsPerfect);
        assets.SetupRaysAndGlow(result.IsAutoComplete, result.IsWin, result.IsDraw, result.IsPerfect, _rays, _glow);
        _darkFilter.Color = result.IsAutoComplete ? Theme.Dim.WithAlpha(0.96f) : look.ColorFilter;
        _panel.Tone = result.MatchType.IsMultiplayerMatch() ? Tone.From(Color.Hex("33498f")) : new Tone(Theme.Panel, Theme.Deep);
        ResultRibbon.SetupTopRibbon(result.IsDraw, result.IsWin, result.IsPerfect, result.MatchType);
        PrepareInfo();
        Show();
    }
}
