/*
 * Shows the currencies and eggs of one tier, and a lock line for a player who has not taken part
 * in the season. Show reads the tier's rewards and rebuilds the eggs, and can be called again for
 * another tier; isSmall only tightens the spacing, shrinks the eggs and leaves out the fading.
 */
namespace Tavrets.UI;

/// <summary>What a tier pays when the season ends. It is locked until the player has fought in the season.</summary>
/// <param name="eggPressed">Makes the eggs pressable.</param>
public sealed class SeasonRewardPreview(bool isSmall, Action<ChestInfoEgg>? eggPressed = null) : Widget
{
    private const float LockedOpacity = 0.5f;

    private readonly ChestInfoCurrency _bux = new("Icon_Bux");
    private readonly ChestInfoCurrency _pixels = new("Icon_Pixel");
    private readonly ChestInfoCurrency _energy = new("Icon_Energy");
    private readonly Row _eggs = Kit.Row();
    private readonly Row _locked = Kit.Row(Kit.Icon("Icon_Lock", 18), Kit.Text("Season_Rewards_Locked", Theme.Tiny.Sized(12))).Gap(4);
    /// <summary>
    /// Assigned in Build and used by Show, which therefore needs the widget to be built.
    /// </summary>
    private Column _rewards = null!;

    public void Show(int tier)
    {
        var reward = SeasonsManager.Instance.GetSeasonRewards(tier);
        _bux.SetAmount(reward.Bux);
        _pixels.SetAmount(reward.PixelCoin);
        _energy.SetAmount(reward.Energy);
        // Without this, each further tier would add its eggs to those of the last.
        _eggs.Clear();
        foreach (var egg in reward.Eggs)
        {
            var view = _eggs.Add(new ChestInfoEgg(eggPressed));
            view.PrepareGuaranteedInfo(egg.Rarity, isLocked: false, "", isSmall);
            view.SetCopies(egg.Copies);
        }

        _locked.Active = !SeasonsManager.Instance.HasPlayerTookPartInSeason();
        // Only the large form fades its locked rewards to half; the small one stays opaque and
        // relies on the lock line.
        _rewards.Opacity = _locked.Active && !isSmall ? LockedOpacity : 1;
    }

    protected override Element Build()
    {
        _rewards = Kit.Column(Kit.Row(_bux, _pixels, _energy), _eggs).Gap(isSmall ? 4 : 12);
        return Kit.Well(Kit.Column(_rewards, _locked).Gap(isSmall ? 3 : 10)).Pad(6, isSmall ? 6 : 12);
    }
}
