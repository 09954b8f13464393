using Corvane.UIAnimations;
using Tavrets.UI;

namespace Tavrets.MapDialogues;

public sealed partial class MapDialogueView
{
    private const float FaceSize = 150;
    private const float BubbleWidth = 330;
    private const float BarHeight = 54;
    private const float SkipHeight = 34;

    // With no bar of its own over the header, the skip stands below the two rows of shortcuts that a screen keeps in its top corners.
    private const float SkipBelowHeader = Theme.HeaderHeight + 102;

    private readonly Box _filterImage = new Box(new Color(0, 0, 0, 0.5f)) { CatchesPointer = true }.Named("DialogueFilter").Fill().Floating();
    private readonly Box _topBlackBar = new Box(Color.Black).Named("TopBlackBar").Tall(BarHeight).FillWidth().At(Anchor.Top).Floating();
    private readonly Image _faceSprite = new Image().Named("Face").Fill();
    private readonly Element _character = new Element().Named(DialogueClips.Character).Size(FaceSize).At(Anchor.Bottom, y: 30).Floating();
    private readonly TranslatedText _nameText = Kit.Text("", Theme.Normal.In(Theme.Yellow)).Named("Speaker");
    private readonly TranslatedText _dialogueLineText = Kit.Text("", Theme.Dark.Sized(16)).Named("Line").Wrapped().Aligned(Anchor.Left).FillWidth();
    private readonly Image _bubbleTipLeft = Tip().Named("TipLeft").At(Anchor.BottomLeft, 70, -20);
    private readonly Image _bubbleTipRight = Tip().Named("TipRight").At(Anchor.BottomRight, -70, -20).Inactive();
    private readonly Image _continueArrow = Kit.Icon("Icon_ArrowDown", 20).Named("ContinueArrow").Tinted(Tone.Gold.Face).At(Anchor.BottomRight, 22, 8);
    private readonly AnimationTextAppear _textAppearAnimation = new() { Duration = 1.2f };
    private readonly AnimationScale _displayBubbleAnimation = Motion.Pop(from: 0);
    private readonly AnimationPulseScale _displayBubbleNudgeAnimation = new() { Duration = 0.22f, ScaleAmount = new Vector3(0.06f, 0.06f, 0) };
    private Element _displayBubbleObject = null!;
    private Element _nameTag = null!;
    private KitButton _continueButton = null!;
    private KitButton _skip = null!;
    private Animator _animator = null!;

    protected override Element Build()
    {
        _dialogueLineText.Label.Add(_textAppearAnimation);
        _nameTag = Kit.Plate(Tone.Purple.Face, _nameText).Named("SpeakerTag").Rounded(10).Pad(10, 3).At(Anchor.TopLeft, 14, 14).Floating();
        // The wide right margin is the continue arrow's own, so that the last word of a long line never runs under it.
        _displayBubbleObject = Kit.Bubble(Kit.Space(10), _dialogueLineText)
            .Named("DialogueBubble").Wide(BubbleWidth).AtLeast(height: 96).Pad(16, 14, 34, 18)
            .At(Anchor.Bottom, y: FaceSize + 44).Floating()
            .With(_nameTag, _bubbleTipLeft, _bubbleTipRight, _continueArrow, _displayBubbleAnimation, _displayBubbleNudgeAnimation)

            // A player taps the words to read on: the tap goes through to the continue control behind.
            .Edit(bubble => bubble.IgnoresPointer = true);
        _continueButton = Kit.Pressable(OnContinueClicked).Named("DialogueContinue").Fill().Floating();
        _skip = Kit.SmallButton("Common_Skip", OnSkipClicked, Tone.Blue).Named("DialogueSkip").Floating();
        PlaceSkip(inBar: true);
        _character.Add(_faceSprite);
        _animator = new Animator(_overrideController);
        return Kit.Layer(Band.Popup, _filterImage, _topBlackBar, _continueButton, _character, _displayBubbleObject, _skip)
            .Named(nameof(MapDialogueView)).Edit(root => root.Add(_animator));
    }

    /// <summary>Puts the skip in the dialogue's bar when it shows one, and otherwise clear of the controls of the screen behind.</summary>
    private void PlaceSkip(bool inBar) => _skip.At(Anchor.TopRight, -12, inBar ? -(BarHeight - SkipHeight) / 2 : -SkipBelowHeader);

    private static Image Tip() => new Image(Sprite.Get("Bubble_Tail")) { Mode = ImageMode.Stretch }.Size(26).Floating();
}
