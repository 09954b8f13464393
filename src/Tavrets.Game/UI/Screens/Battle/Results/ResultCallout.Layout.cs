/*
 * Builds the callout that announces a result, dresses it for that result and defines its
 * animations. Build creates the elements once, together with one clip for each entry of
 * ResultBanner.All; Dress then sets pictures, words and visibility for a particular result. Clips
 * move the elements without regard to what Dress has hidden, so a part shows only if both agree.
 * The timing constants tie the ribbon, stars, sounds and details to one another.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

public partial class ResultCallout
{
    /// <summary>
    /// Must outlast the latest key of a clip. With three stars the details finish fading in at 1.44
    /// seconds.
    /// </summary>
    private const float BannerSeconds = 1.8f;
    /// <summary>
    /// When the ribbon reaches its widest; the confetti of a win starts at the same moment.
    /// </summary>
    private const float RibbonLands = 0.42f;
    /// <summary>
    /// When the stars begin to light, shortly after the ribbon has settled at 0.54.
    /// </summary>
    private const float FirstStar = 0.62f;
    private const float StarInterval = 0.24f;

    private readonly Box _darkFilter = Kit.Dimmer();
    private readonly Image _rays = Kit.Rays(560);
    private readonly Image _glow = Kit.Icon("Glow", 380).Faded(0.6f).Floating();
    private readonly Image _shield = Kit.Picture();
    private readonly Image _emblem = Kit.Icon(size: 84).At(Anchor.Center, y: 12);
    private readonly Image[] _wings = [Kit.Picture("Result_Wing"), Kit.Picture("Result_Wing")];
    private readonly Image _ribbon = Kit.Picture().Size(366, 88);
    private readonly TranslatedText _title = Kit.Text("", Theme.Huge).Named("Title").At(Anchor.Center, y: 12).AtMost(width: 260);
    private readonly TranslatedText _praise = Kit.Text("", Theme.Large);
    private readonly ResultStars _stars = new(72);
    private readonly SceneObject _confetti = ResultConfetti.Create();
    private readonly Box _groupPvp = Kit.Tag("Result_Friendly", Tone.Teal).Scaled(1.25f);
    private readonly TranslatedText _labelAFK = Kit.Text("Result_AFKNotice", Theme.Small.In(Theme.Bad));
    private readonly Label _labelFame = Kit.Label(Theme.Huge.Sized(30)).Named("Fame");
    private readonly Label _labelFameAdjust = Kit.Label(Theme.Title).Named("FameChange");
    private readonly TranslatedText _labelFameTier = Kit.Text("Result_Ranked_Tier", Theme.Small, 1);
    private readonly Image _tierBadge = Kit.Icon(size: 58);
    private readonly FameBreakdown _fameBreakdown = new();
    private Element _crest = null!;
    private Element _banner = null!;
    private Column _details = null!;
    private Box _famePanel = null!;
    private TapToContinue _continue = null!;
    private Animator _animator = null!;

    protected override Element Build()
    {
        _title.ToUpper = true;
        // The left wing is the same picture, mirrored by an element around it. The mirroring
        // cannot sit on the wing itself, because Clip drives the wing's own scale from 0 to 1 and
        // would undo it.
        _crest = Kit.Stack(
            Kit.Stack(_wings[0]).At(Anchor.Center, 92, 14),
            new Element(_wings[1]) { LocalScale = new Vector3(-1, 1, 1) }.At(Anchor.Center, -92, 14),
            _shield.With(_emblem)).Size(160, 176).With(Motion.Bob(3, 2.4f));
        _famePanel = Kit.Panel(
            Kit.Row(
                _tierBadge,
                Kit.Column(_labelFameTier, Kit.Row(Kit.Icon("Icon_Fame", 28), _labelFame).Gap(4)).Gap(-2).Align(Anchor.Left),
                Kit.Spacer(),
                _labelFameAdjust).FillWidth(),
            _fameBreakdown).Named("FamePanel").Wide(290);
        // Praise and fame panel share this column, and Dress shows the praise only when the panel
        // is inactive.
        _details = Kit.Column(_praise, _groupPvp, _famePanel, _labelAFK).Inset(0, 8, 0, 0);
        _banner = Kit.Column(
            Kit.Stack(_glow, _rays, _crest).Size(160, 176),
            _ribbon.With(_title).Inset(0, -44, 0, -12),
            _stars,
            _details).Gap(6).At(Anchor.Center, y: 20);
        // The clips are made here once and for all, so a banner must be in ResultBanner.All to
        // have a state to play.
        _animator = new Animator(new AnimatorController(ResultBanner.All.Select(Clip)));
        return Kit.Layer(Band.Popup, _darkFilter, _confetti, _banner, _continue = new TapToContinue(Close), _animator)
            .With(new Transition(Motion.Fade(0.2f)));
    }

    /// <summary>
    /// Reads _resultType, _matchType, IsWin and the fame panel's Active, so these must be settled
    /// before the call. A null banner, as the trials give, hides the whole banner but still sets
    /// the dimmer's colour.
    /// </summary>
    private void Dress(ResultBanner? banner, bool isWin, bool isDraw, bool isZeroDeath)
    {
        var assets = CommonUIAssets.Current;
        var look = assets.GetResultLook(isAutoComplete: false, isWin, isDraw, isZeroDeath);
        assets.SetupRaysAndGlow(isAutoComplete: false, isWin, isDraw, isZeroDeath, _rays, _glow);
        (_darkFilter.Color, _ribbon.Sprite, _banner.Active) = (look.ColorFilter, Sprite.Get(look.Ribbon), banner is not null);
        // Conceding and being away get their own titles and emblems here, although they share the
        // defeat shield and the defeat banner's animation. A win is "Nice" with exactly one star
        // and "VeryNice" otherwise, which includes online wins, whose banners have none.
        var (title, praise, shield, emblem) = _resultType switch
        {
            ResultType.ZeroDeath => ("UIGameOver_Flawless", "Result_Flawless", "Flawless", "Icon_Crown"),
            ResultType.Win => ("UIGameOver_Victory", banner?.Stars == 1 ? "Result_Nice" : "Result_VeryNice", "Win", "Icon_Trophy"),
            ResultType.Draw => ("UIGameOver_Draw", "Result_Draw", "Draw", "Icon_Swords"),
            ResultType.Concede => ("UIGameOver_Concede", "Result_Concede", "Lost", "Icon_Flag"),
            ResultType.AFK => ("UIGameOver_AFK", "Result_Concede", "Lost", "EM_012"),
            _ => ("UIGameOver_Defeat", "Result_Defeat", "Lost", "EM_009"),
        };
        (_title.Text, _praise.Text) = (title, praise);
        (_shield.Sprite, _emblem.Sprite) = (Sprite.Get($"Result_Shield_{shield}"), Sprite.Get(emblem));
        _wings[0].Active = _wings[1].Active = IsWin;
        _praise.Active = !_famePanel.Active;
        // Stars belong to won missions; elsewhere the row is hidden.
        _stars.Active = _matchType.IsPveMatch() && IsWin;
        // Uses the same start and interval as the sounds in Clip, so a change to either constant
        // moves both.
        _stars.Light(banner?.Stars ?? 0, after: FirstStar, StarInterval);
    }

    private AnimationClip Clip(ResultBanner banner)
    {
        // The details wait for the stars: without any they start at 0.52 seconds, with three at
        // 0.42 + 0.1 + 0.72 = 1.24.
        var detailsAt = RibbonLands + 0.1f + (banner.Stars * StarInterval);
        // These keys are common to all outcomes. For a draw or defeat the confetti is due at
        // infinity, a time the clip does not reach.
        var clip = new AnimationClip(banner.State, BannerSeconds)
            .Key(_ribbon, ClipChannel.ScaleX, (0.2f, 0), (RibbonLands, 1.08f), (0.54f, 1))
            .Key(_title, ClipChannel.Scale, (0.34f, 0), (0.52f, 1.25f), (0.66f, 1))
            .Key(_details, ClipChannel.Alpha, (detailsAt, 0), (detailsAt + 0.2f, 1))
            .Key(_rays, ClipChannel.Scale, (0.2f, 0), (0.7f, 1))
            .Show(_confetti, from: banner.IsWin ? RibbonLands : float.PositiveInfinity);
        for (var star = 1; star <= banner.Stars; star++)
        {
            // Built outside the lambda on purpose: a for loop has one variable for all its rounds,
            // so a lambda reading star would see its final value when the event fires.
            var sound = $"UI_Rewards_Experience_Star_{star}";
            // Each sound falls halfway through its star's interval: at 0.74, 0.98 and 1.22
            // seconds.
            clip.Event(FirstStar + ((star - 0.5f) * StarInterval), () => Sound.Post(sound));
        }

        // A defeat has a motion of its own: the crest drops in from 1.6 times its size, then crest
        // and ribbon tip over and stay tilted. It returns before the wings, which Dress hides
        // without a win.
        if (banner.Outcome == ResultType.Loss)
        {
            return clip.Key(_crest, ClipChannel.Scale, (0, 1.6f), (0.3f, 0.95f), (0.42f, 1))
                .Key(_crest, ClipChannel.Rotation, (0.6f, 0), (0.8f, -11), (1, -5), (1.2f, -8))
                .Key(_ribbon, ClipChannel.Rotation, (0.7f, 0), (0.9f, 4), (1.1f, 1), (1.3f, 2.5f));
        }

        // Draws get these keys too, but Dress keeps the wings inactive for them.
        foreach (var wing in _wings)
        {
            clip.Key(wing, ClipChannel.Rotation, (0.2f, -60), (0.5f, 14), (0.75f, -8), (1, 8), (1.3f, 0))
                .Key(wing, ClipChannel.Scale, (0.2f, 0), (0.45f, 1));
        }

        // The single ribbon key holds its rotation at 0, because a defeat clip leaves the same
        // ribbon turned by 2.5.
        return clip.Key(_crest, ClipChannel.Scale, (0, 0), (0.24f, 1.2f), (0.38f, 0.95f), (0.48f, 1))
            .Key(_crest, ClipChannel.Rotation, (0, -30), (0.3f, 4), (0.48f, 0))
            .Key(_ribbon, ClipChannel.Rotation, (0, 0));
    }
}
