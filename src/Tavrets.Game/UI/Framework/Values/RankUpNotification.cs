using System.Globalization;

namespace Tavrets.UI;

/// <summary>The bobbing arrow on a creature that can rank up, with the number of ranks within reach.</summary>
public sealed class RankUpNotification(bool isShowOnOne = false) : Widget
{
    private readonly Label _upgradeRankLabel = Kit.Label(Theme.Small).Over(Anchor.BottomRight, -3, 6);

    public void SetRankUpInfo(RankUpInfo rankUpInfo)
    {
        var ranks = rankUpInfo.RanksUpgradable;
        (Active, _upgradeRankLabel.Text) =
            (rankUpInfo.IsCanBeUpgraded, ranks > 1 || isShowOnOne ? ranks.ToString(CultureInfo.InvariantCulture) : "");
    }

    protected override Element Build() =>
        Kit.Stack(Kit.Icon("Icon_Upgrade", 26).With(_upgradeRankLabel, Motion.Bob(2, 0.9f))).Over(Anchor.TopRight, -6, -6).Inactive();
}
