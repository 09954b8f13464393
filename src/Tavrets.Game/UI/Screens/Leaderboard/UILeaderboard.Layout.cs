/*
 * Lays out the leaderboard page, with the rows and the notice sharing one well: the rows are added
 * later by ShowRows, and the notice stays inactive until there is something to say in place of
 * rows.
 */
namespace Tavrets.UI;

public partial class UILeaderboard
{
    private readonly ScrollView _list = Kit.Scroll(Kit.Column().Gap(5));
    private readonly TranslatedText _noticeText = Kit.Paragraph();
    private Element _notice = null!;
    private TabBar _tabs = null!;
    private TabBar _views = null!;

    /// <summary>
    /// The labels follow the order of the enum members, because a pressed tab's index is cast
    /// straight to the enum: index 2 is SeasonCategory.Guild.
    /// </summary>
    protected override Element Build() =>
        Kit.FullPage(
            Kit.TitleBar("LB_Title", Back),
            _tabs = Kit.Tabs(tab => TabPressed((SeasonCategory)tab), "LB_PreviousSeason", "LB_CurrentSeason", "LB_Guilds"),
            Kit.Well(
                _list,
                _notice = Kit.Column(
                    Kit.Stack(Kit.Rays(190, Theme.Lilac.WithAlpha(0.35f)), Kit.Icon("Icon_Trophy", 88).With(Motion.Sway())),
                    _noticeText,
                    Motion.Appear()).Named("Notice").Gap(22).Wide(270).Inactive()).Pad(0).Fill(),
            _views = Kit.Tabs(view => TypePressed((LeaderboardCategory)view), "LB_Top100", "LB_AroundYou"));
}
