using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Reads one article: its date, title, banner and text. Arrows step round all the articles, and each shown is marked read.</summary>
public sealed partial class UINewsPopup : UIMenuBase
{
    private const float ScrollArrowFrom = 0.2f;

    private GroupCycler<NewsItemData> _groupCycler = new();
    private bool _isScrollable;
    private NewsItemData? _shown;

    public NewsItemData? Shown => _shown;

    public bool IsScrollable => _isScrollable;

    /// <summary>Opens the news at an item of its group, whose arrows then go through the others; the back key returns to the list.</summary>
    public sealed record Args(GroupCycler<NewsItemData> Group, int Index) : IScreenArgs<UINewsPopup>
    {
        public void Open(UINewsPopup screen) => screen.Show(Group, Index);
    }

    public void Show(GroupCycler<NewsItemData> groupCycler, int index)
    {
        _groupCycler = groupCycler;
        _groupCycler.StartNavigating(index);
        _cyclingArrows.Active = _groupCycler.GetCount() > 1;
        if (_groupCycler.GetCurrent() is { } current)
            Show(current);
    }

    public void Show(NewsItemData newsItemData)
    {
        _shown = newsItemData;
        var player = PlayerManager.Instance;
        _newTag.Active = !player.GetIsNewsRead(newsItemData.Id);
        player.SetNewsRead(newsItemData.Id);

        var date = newsItemData.Date;
        _newsDate.SetStringParameters(date.Day, TranslationSystem.Instance.GetCultureDate(date, "MMMM"), date.Year);
        _title.Text = RichText.Escape(UINewsHubListItem.TitleOf(newsItemData));
        _description.Text = newsItemData.Description;

        var look = NewsFrameInfo.Of(newsItemData.Type);
        _frame.Tone = look.Frame;
        (_topShade.Color, _bottomShade.Color) = (look.Frame.Face, look.Frame.Face);
        _kind.Text = $"UINewsHub_Kind_{newsItemData.Type}";
        _scroll.StopMovement();
        _scroll.NormalizedPosition = 1;
        ShowBanner(newsItemData, look);
        CompleteShow();
    }

    public void CompleteShow()
    {
        base.Show();
        _contents.Active = true;
        _isScrollable = _scroll.Range > 0;
        ScrollingValueChanged();
    }

    // Only a text that scrolls has more beyond its edges to fade into.
    private void ShowShades() => _topShade.Active = _bottomShade.Active = _isScrollable;

    public void ScrollingValueChanged()
    {
        _scrollingArrowIndicator.Active = _isScrollable && _scroll.NormalizedPosition >= ScrollArrowFrom;
        ShowShades();
    }

    public void NextNewsPressed()
    {
        Sound.Post("UI_News_Popup_Navigate");
        _contents.Active = false;
        ShowNextNews();
    }

    public void PreviousNewsPressed()
    {
        Sound.Post("UI_News_Popup_Navigate");
        _contents.Active = false;
        ShowPreviousNews();
    }

    public void ShowNextNews()
    {
        if (_groupCycler.GetNext() is { } next)
            Show(next);
    }

    public void ShowPreviousNews()
    {
        if (_groupCycler.GetPrevious() is { } previous)
            Show(previous);
    }

    protected override void OnHide()
    {
        base.OnHide();
        Sound.Post("UI_News_Popup_Close");
    }

    // The text's height is known only once laid out, so whether it scrolls is checked again a frame after it was set.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (IsVisible && _isScrollable != _scroll.Range > 0)
        {
            _isScrollable = _scroll.Range > 0;
            ScrollingValueChanged();
        }
    }

    private void ShowBanner(NewsItemData item, NewsFrameInfo look)
    {
        (_downloadingIndicator.Active, _bannerImage.Color) = (false, Color.White);
        _genericBanner.Active = false;
        if (!string.IsNullOrEmpty(item.BannerName))
        {
            (_bannerImage.Sprite, _bannerImage.Color) = (null, look.Frame.Lip);
            _bannerImage.Active = _downloadingIndicator.Active = true;
            DownloadableContentManager.GetBanner(item.BannerName, banner =>
            {
                // A banner that arrives after the player has moved on belongs to another article.
                if (_shown != item)
                    return;

                if (banner is null)
                {
                    ShowDrawnBanner(look.GenericBanner ?? look.Icon, look);
                    return;
                }

                (_bannerImage.Sprite, _bannerImage.Color, _downloadingIndicator.Active) = (banner, Color.White, false);
            });
            return;
        }

        _bannerImage.Active = false;
        if (look.GenericBanner is { } icon)
            ShowDrawnBanner(icon, look);
    }

    private void ShowDrawnBanner(string icon, NewsFrameInfo look)
    {
        (_bannerImage.Active, _downloadingIndicator.Active) = (false, false);
        _genericBannerIcon.Sprite = Sprite.Get(icon);
        _genericBannerPlate.Color = look.Frame.Face;
        _genericBanner.Active = true;
    }
}
