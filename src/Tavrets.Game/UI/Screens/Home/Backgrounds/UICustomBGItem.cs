/*
 * Draws one cell of the background grid and turns a press into one of two events. Setup binds the
 * cell to a background, then UpdateVisual reads ownership, the current loadout and the running
 * celebrations afresh and sets the marks from them; the panel calls it again when the worn
 * background changes. A press relies on the ownership read at the last update. The cell holds its
 * picture's load and disposes of it when it is disabled, destroyed or given another picture.
 */
using Tavrets.AssetLoading;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>One background of the chooser's grid: its picture, and whether it is owned, worn, new, dated or for sale.</summary>
public sealed class UICustomBGItem : Widget
{
    public const float Width = 104;
    /// <summary>
    /// The panel derives its grid cells, content height and viewport from this size; the viewport
    /// is 2 * 168 + 40 = 376 tall.
    /// </summary>
    public const float Height = 168;
    private const float NotOnSaleOpacity = 0.3f;

    private readonly Image _picture = new Image { Mode = ImageMode.Cover }.Named("Picture").Fill();
    private readonly Row _buyContainer;
    private readonly Label _price = Kit.Label(Theme.Normal).Named("Price");
    private readonly Box _selectionFrame = new Box(Theme.Yellow).Rounded(16).Named("Worn").Fill().Floating().Inset(-4);
    private readonly Box _pricePlate;

    private readonly Element _check = Kit.Icon("Icon_Check", 30).Named("WornMark").At(Anchor.TopRight, -4, -4).With(Motion.Appear());
    private readonly Element _newLabel = Kit.Tag("Common_New", Tone.Red).Named("New").At(Anchor.TopLeft, 4, -4).With(Motion.Throb());
    private readonly Element _limitedTimeIcon = Kit.Icon("Icon_Hourglass", 26).Named("LimitedTime").At(Anchor.TopRight, -4, -4);
    private readonly Image _limitedTimeRay = Kit.Rays(190, Theme.Yellow).Faded(0.3f).Named("LimitedTimeRay");
    /// <summary>
    /// The reference is kept beside its load so that UpdateVisual can tell whether the wanted
    /// picture is already in place; null means that nothing is held.
    /// </summary>
    private (AssetReference Picture, AssetScope Load)? _loaded;
    private KitButton _button = null!;

    public UICustomBGItem()
    {
        _buyContainer = Kit.Row(Kit.Icon("Icon_Bux", 18), _price).Gap(3);
        _pricePlate = Kit.Plate(Theme.Ink.WithAlpha(0.75f), _buyContainer).Rounded(10).Pad(8, 3).At(Anchor.Bottom, 0, 6);
    }

    /// <summary>Raised with the background when an owned one is pressed.</summary>
    public event Action<int>? LoadoutBGChanged;

    /// <summary>Raised with the background when one that is not owned is pressed.</summary>
    public event Action<int>? ShowBGPopup;

    public int BgID { get; private set; }

    public CustomBG? Background { get; private set; }

    public bool IsAcquired { get; private set; }

    public bool IsLimitedTime { get; private set; }

    public bool IsActive { get; private set; }

    public bool IsCelebrationRunning { get; private set; }

    public bool IsNewLabelShown => _newLabel.Active;

    /// <summary>
    /// Runs again on the same cell at each refill of the grid, possibly with another background.
    /// Build must have run, since the button is named here.
    /// </summary>
    public void Setup(int id, CustomBG background)
    {
        (BgID, Background, _button.Name) = (id, background, $"Background{id}");
        if (CustomBGUIConfig.Current.TryGetCustomBGUIInfo(id, out _))
            UpdateVisual();
    }

    public void UpdateVisual()
    {
        if (Background is null || !CustomBGUIConfig.Current.TryGetCustomBGUIInfo(BgID, out var info))
            return;

        var player = PlayerManager.Instance;
        IsAcquired = player.PlayerData.Server.CustomBGsAcquired.Contains(BgID);
        IsLimitedTime = Background.IsCelebrationRelated;
        // Without a current loadout this compares null with a number, which is false, so the cell
        // is not marked as worn.
        IsActive = player.CurrentLoadout?.CustomBGID == BgID;
        IsCelebrationRunning = CelebrationsManager.Instance.IsCelebrationActive(Background.CelebrationType);

        // After a release there is no picture to match, so the load starts again; a plain refresh
        // with the same picture keeps the load it has.
        if (!info.BGSprite.Equals(_loaded?.Picture))
        {
            ReleasePicture();
            _loaded = (info.BGSprite, AssetLoadHelper.LoadSprite(info.BGSprite, _picture));
        }

        _pricePlate.Active = !IsAcquired;
        (_selectionFrame.Active, _check.Active) = (IsActive, IsActive);
        _price.Text = FontColors.Current.GetSufficientBuxCoinsString(Background.Price, Currencies.Bux >= Background.Price);
        _limitedTimeIcon.Active = !IsAcquired && IsLimitedTime;
        _limitedTimeRay.Active = _limitedTimeIcon.Active && IsCelebrationRunning;
        // Fades just the cells that are not owned, are tied to a celebration and have it not
        // running. An owned one keeps full opacity after its celebration ends.
        Root.Opacity = IsAcquired || !IsLimitedTime || IsCelebrationRunning ? 1 : NotOnSaleOpacity;
        // Scrolling marks backgrounds as seen without calling this method, so the label can stay
        // up until a later update.
        _newLabel.Active = !player.IsCustomBGSeen(BgID);
    }

    public void OnCustomBGPressed()
    {
        if (IsAcquired)
            LoadoutBGChanged?.Invoke(BgID);
        else
            ShowBGPopup?.Invoke(BgID);
    }

    /// <summary>The picture's load goes with the item, and comes again when it is drawn again.</summary>
    public void ReleasePicture()
    {
        // Clearing the field makes a second call do nothing, which matters because the panel
        // releases the picture and then destroys the cell, whose own handlers release it too.
        _loaded?.Load.Dispose();
        _loaded = null;
    }

    protected override void OnDisabled() => ReleasePicture();

    protected override void OnDestroyed() => ReleasePicture();

    protected override Element Build()
    {
        // The rays turn over the picture, so that a background on sale for a while catches the eye.
        var picture = Kit.Stack(_picture, _limitedTimeRay).Rounded(12).Clipped().Fill();
        _button = Kit.PictureButton(OnCustomBGPressed, Tone.Plum, Kit.Stack(picture, _pricePlate, _limitedTimeIcon).Fill().Pad(4))
            .Fill();
        // The frame comes first so that it lies behind the button; the mark and the label come
        // last and lie over it.
        return Kit.Stack(_selectionFrame, _button, _check, _newLabel).Size(Width, Height);
    }
}
