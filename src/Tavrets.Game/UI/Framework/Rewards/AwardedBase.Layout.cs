namespace Tavrets.UI;

public partial class AwardedBase
{
    /// <summary>The states of the wrapping's clips and of the card's own moves.</summary>
    public static class AnimName
    {
        public const string SkinAppearAndOpen = "SkinAppearAndOpen";
        public const string SkinIdle = "SkinIdle";
        public const string SkinOpen = "SkinOpen";
        public const string SkinOpenNew = "SkinOpenNew";
        public const string RollOutContent = "RollOutContent";

        public static IReadOnlyList<string> Hover { get; } = ["Hover0", "Hover1", "Hover2", "Hover3", "Hover4"];
    }

    public const float Width = 102;
    public const float Height = 132;


    private readonly Element _mover = Kit.Stack().Fill();
    private readonly Element _content = Kit.Stack().Named("Content").Fill().Inactive();
    private readonly Slab _paper = Kit.Card(Tone.Plum).Fill();
    private readonly Image _rays = Kit.Rays(210).Inactive();
    private readonly SceneObject _glitter = RewardSparkles.Emitter("Glitter", RewardSparkles.Glitter(Width, Height));
    private readonly SceneObject _stars = RewardSparkles.Emitter("Stars", RewardSparkles.RisingStars());
    private readonly TranslatedText _tapeText = Kit.Text("", Theme.Tiny);
    private readonly Box _claimedTape = Kit.Tag("UILoginReward_Claimed", Tone.Green).Named("Claimed").Scaled(1.2f).Rotated(12).Inactive();
    private Box _tape = null!;
    private Button _openButton = null!;
    private KitButton _claimButton = null!;
    private Animator _moveAnimator = null!;

    private readonly FontMaterial _bigTextMaterial = Theme.Large.Material;
    private readonly FontMaterial _tapeMaterial = Theme.Tiny.Material;

    // Today's reward on a calendar: a deep, warm edge and a longer drop lift its figure off the other days'.
    private readonly FontMaterial _todayBigTextMaterial =
        Theme.Outlined with { Outline = Color.Hex("6b3400"), OutlineWidth = 0.17f, Drop = 0.1f };

    // The day on a calendar card's tape, heavier and spaced out so that it reads at a glance.
    private readonly FontMaterial _loginFontMaterial = Theme.Tiny.Material with { Weight = FontWeight.Bold, OutlineWidth = 0.2f, Tracking = 0.07f };

    /// <summary>The amount, or the name of the reward.</summary>
    protected Label BigLabel { get; } = Kit.Label(Theme.Large);

    /// <summary>The image that shows the reward set up last, which <see cref="SetPictureMaterial"/> dresses.</summary>
    protected abstract Image? RewardImage { get; }

    private protected RewardWrapping Wrapping { get; private set; } = null!;

    /// <summary>What stands on the card, its pictures and <see cref="BigLabel"/> among it.</summary>
    protected abstract Element BuildFace();

    /// <summary>Tints the card, in a deeper shade than that of its caption.</summary>
    protected void SetPaper(Color color) => _paper.Tone = Tone.From(Color.Lerp(color * color, Theme.Panel, 0.22f));

    protected sealed override Element Build()
    {
        _tapeText.ToUpper = true;
        _tape = Kit.Plate(Tone.Red.Face, _tapeText).Named("Tape").Rounded(8).Pad(8, 3).AtMost(Width + 6).Over(Anchor.Top).Inactive();
        _claimButton =
            Kit.SmallButton("UILoginReward_Claim", () => ClaimPressed?.Invoke(), Tone.Green).Over(Anchor.Bottom, y: -6).Inactive();
        _content.With(_rays, _paper.With(BuildFace().Fill()), _tape, _claimButton, _glitter, _stars);
        _moveAnimator = new Animator(new AnimatorController([RollOutClip(), .. AnimName.Hover.Select(HoverClip)]))
        {
            Enabled = false,
        };

        return Kit.Stack(
            _mover.With(_content, Wrapping = new RewardWrapping(new AwardedItemEventHandler(this)), _claimedTape),
            _openButton = new Button(ContainerClicked).Named("Open").Fill().Inactive(),
            _moveAnimator).Size(Width, Height);
    }

    private AnimationClip RollOutClip() => new AnimationClip(AnimName.RollOutContent, 0.42f)
        .Key(_content, ClipChannel.Scale, (0, 0.2f), (0.2f, 1.15f), (0.32f, 0.96f), (0.42f, 1))
        .Key(_content, ClipChannel.Rotation, (0, 14), (0.22f, -4), (0.42f, 0));

    private AnimationClip HoverClip(string name, int variant)
    {
        var (seconds, height) = (1.7f + (0.22f * variant), variant % 2 == 0 ? 5 : -5);
        return new AnimationClip(name, seconds) { Loops = true }
            .Track((_, time) => _mover.Offset = new Vector2(0, height * MathF.Sin(time / seconds * MathF.Tau)));
    }
}
