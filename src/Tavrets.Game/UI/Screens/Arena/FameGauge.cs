/*
 * Shows a fame count beside a bar towards the next tier. ShowFame and PlayLoss drive the number
 * and the floating adjustment, while ShowProgress sets the bar on its own, so a caller updates
 * both. Build creates the animator, so the first two need it to have run.
 */
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The player's fame, and how far it has brought them towards the next tier.</summary>
public sealed class FameGauge : Widget
{
    private const float CountSeconds = 0.5f;

    private readonly AnimatedDigits _fame = new(Kit.Label(Theme.Title.In(Theme.Yellow)).Named("Fame"), "F0");
    private readonly Label _adjustment = Kit.Label(Theme.Title.In(Theme.Bad)).Named("FameAdjustment");
    private readonly ProgressBar _bar = Kit.Bar(Theme.Lilac, 24).Named("FameBar");
    private readonly Image _nextTier = Kit.Icon(size: 40);
    private readonly Slab _maxed = Kit.Card(Tone.Gold, Kit.Text("Arena_FameMaxed", Theme.Small)).FillWidth().Tall(32);
    private Animator _animator = null!;

    public void ShowFame(int fame)
    {
        // Ends a running count first, so that it can't write over the text set next.
        _fame.Stop(skipToEnd: true);
        _fame.Label.Text = $"{fame}";
        _animator.Play("FameStill");
    }

    public void PlayLoss(int from, int to)
    {
        // The minus sign comes from the subtraction: 120 to 95 writes "-25", while a gain would
        // show no plus.
        _adjustment.Text = $"{to - from}";
        _fame.Play(from, to, CountSeconds);
        _animator.Play("FameMovingUp");
    }

    public void ShowProgress(int fame)
    {
        var tiers = GameDBManager.Instance;
        var (start, next) = (tiers.GetRankFame(tiers.GetRank(fame)), tiers.GetNextRankFame(fame));
        _bar.Active = _nextTier.Active = fame < next;
        _maxed.Active = fame >= next;
        if (_maxed.Active)
            return;

        // The share of this tier alone: from 100 to 300, a fame of 150 fills 0.25. The return
        // above keeps the top tier, where next is not above fame, out of this division.
        _bar.Value = (fame - start) / (float)(next - start);
        _bar.Label.Text = $"{$"{fame}".FormatSizeLarger(_bar.Label.FontSize)}/{next}";
        _nextTier.Sprite = TierTexts.Badge((int)tiers.GetNextRank(fame));
    }

    protected override Element Build()
    {
        const float Seconds = 1.4f;
        var rise = Curve.Eased((0, 24), (Seconds, 52));
        _animator = new Animator(
            new AnimationClip("FameStill", 0.01f).Key(_adjustment, ClipChannel.Alpha, (0, 0)),
            new AnimationClip("FameMovingUp", Seconds)
                .Key(_adjustment, ClipChannel.Alpha, (0, 0), (0.1f, 1), (1, 1), (Seconds, 0))
                .Track((_, time) => _adjustment.Offset = new Vector2(0, rise.Evaluate(time))));
        var amount = Kit.Stack(_fame, _adjustment.Floating()).AtLeast(width: 44);
        return Kit.Row(Kit.Icon("Icon_Fame", 34), amount, _bar, _nextTier, _maxed, _animator).Gap(6).Tall(40);
    }
}
