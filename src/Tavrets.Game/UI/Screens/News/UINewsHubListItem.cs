/*
 * Shows one article as a card in the hub's grid and opens it in the popup when pressed.
 * BuildContent makes the card, and LoadAsync fills it from Data and notes the article's place in
 * the hub's group. NewsItemClicked hands that group and place to the popup, so that its arrows can
 * go on from there. The unread mark is set on loading and again through a binding to the player's
 * read news.
 */
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One article in the news hub: its kind's stamp, its title and date, and a mark while it is unread.</summary>
public sealed class UINewsHubListItem(UINewsHub hub) : UIListableElement
{
    public const float Width = 340;
    public const float Height = 74;

    private readonly Image _stampIcon = Kit.Icon(size: 34).Named("Stamp");
    private readonly Label _itemTitle = Kit.Label(Theme.Normal).Named("Title").Leading().Wrapped().FillWidth();
    private readonly TranslatedText _itemDate = Kit.Text("UINewsHub_Date", Theme.Small.In(Theme.Muted)).Leading();
    private readonly Element _notification = Kit.Tag("Common_New", Tone.Red).Named("Unread").With(Motion.Throb());
    private Slab _containerImage = null!;
    private GroupCycler<NewsItemData>? _groupCycler;
    private int _indexInGroup;

    /// <summary>
    /// Null while the cell holds no data or data of another type, which is why each use checks it.
    /// </summary>
    public NewsItemData? Item => Data as NewsItemData;

    public bool IsUnreadMarked => _notification.Active;

    /// <summary>The title as the hub and the popup show it: a fix is announced as such.</summary>
    public static string TitleOf(NewsItemData item) =>
        item.Type == NewsType.FixedIssue ? TranslationSystem.Instance.FormatString("UINewsHub_Fixed", item.Title) : item.Title;

    public void SetNavigation(GroupCycler<NewsItemData> groupCycler, int index) => (_groupCycler, _indexInGroup) = (groupCycler, index);

    public void NewsItemClicked()
    {
        // A cell that has not been loaded has no group to navigate, so pressing it does nothing.
        if (_groupCycler is null || Item is null)
            return;

        MenuController.Instance.Open(new UINewsPopup.Args(_groupCycler, _indexInGroup));
        Sound.Post("UI_News_Popup_Open");
    }

    protected override Element BuildContent()
    {
        var stamp = Kit.Plate(Theme.Ink.WithAlpha(0.35f), _stampIcon).Rounded(24).Size(48);
        var card = Kit.CardButton(
            NewsItemClicked,
            Tone.Plum,
            Kit.Row(stamp, Kit.Column(_itemTitle, _itemDate).Gap(2).FillWidth(), _notification).Gap(10).Pad(6, 0, 10, 0).Fill());
        // Kept so that LoadAsync can give the card the tone of the article's kind.
        _containerImage = (Slab)card.Face!;
        // Bound to the read news, so the mark can change after the popup has shown the article,
        // without loading the cell again.
        return card.Size(Width, Height).Bind(PlayerFigures.Current.NewsRead, ShowUnread);
    }

    protected override bool LoadAsync(AssetLoadCollection assets)
    {
        // The sprites are fetched directly and nothing is added to assets, so both ways out return
        // false and OnLoaded has nothing left to do.
        if (Item is not { } item)
            return false;

        var look = NewsFrameInfo.Of(item.Type);
        _containerImage.Tone = look.Frame;
        _stampIcon.Sprite = Sprite.Get(look.Icon);
        _itemTitle.Text = RichText.Escape(TitleOf(item));
        // The month's name is looked up by number: March uses the key StampDate_Month_3.
        _itemDate.SetStringParameters(item.Date.Day, TranslationSystem.Instance.GetString($"StampDate_Month_{item.Date.Month}"), item.Date.Year);
        // The index refers to the same list that the hub's cycler goes through. InitializeList
        // sorts that list before it fills the grid, and sorting it later would leave this index
        // pointing at another article.
        SetNavigation(hub.Cycler, NewsManager.NewsItems.IndexOf(item));
        Root.Name = $"News_{item.Id}";
        ShowUnread();
        return false;
    }

    protected override void OnLoaded()
    {
    }

    protected override void Unload()
    {
    }

    /// <summary>
    /// A cell without an article shows no mark, which also covers a call from the binding while it
    /// is empty.
    /// </summary>
    private void ShowUnread() => _notification.Active = Item is { } item && !PlayerManager.Instance.GetIsNewsRead(item.Id);
}
