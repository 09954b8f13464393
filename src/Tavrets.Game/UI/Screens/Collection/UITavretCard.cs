namespace Tavrets.UI;

/// <summary>The small card of an owned creature, with what matters in choosing it for a fight.</summary>
public sealed class UITavretCard : Widget
{
    public const float Width = 110;
    public const float Height = 172;

    private const string FadeIn = "TavretPickCardFadeIn";
    private const string FadeOut = "TavretPickCardFadeOut";
    private const string Pressed = "TavretPickCardPressed";

    private readonly MiniCardFace _face = new();
    private KitButton _button = null!;
    private Animator? _animator;

    public event Action<CreatureID>? TavretSelected;

    public CreatureID CreatureID { get; private set; }

    public UITavretCard()
    {
        PulseAlphaAnimBorder.IgnoresPointer = true;
        SelectedGroup = Kit.Stack(
                PulseAlphaAnimBorder,
                Kit.Tag("UIEditTeam_InTeam", Tone.Green).Named("Picked").Over(Anchor.Bottom, 0, -1).With(Motion.Appear()))
            .Fill().Floating().Inactive();
        SelectedGroup.IgnoresPointer = true;
    }

    /// <summary>The mark of the card that the pick screen took into the team; hidden until that screen shows it.</summary>
    public Element SelectedGroup { get; }

    /// <summary>The border that pulses around a card that was taken; it pulses by itself while the mark is shown.</summary>
    public Box PulseAlphaAnimBorder { get; } =
        new Contour { OutlineColor = Theme.Yellow, OutlineWidth = 4 }.Named("PickedBorder").Rounded(Theme.Radius + 2)
            .Inset(-3).Fill().With(Motion.Blink());

    public Image CreatureImage => _face.CreatureImage;

    public void Init(CreatureID creatureID)
    {
        var creatures = CreatureManager.Instance;
        var (owned, definition) = (creatures.Inventory[creatureID], creatures.Definitions[creatureID]);
        (CreatureID, Root.Name, _button.Interactable) = (creatureID, $"Card_{creatureID}", true);
        _button.Face!.Tone = MiniCardFace.ToneOf(definition.Rarity);
        _face.Show(owned, definition);
    }

    public void Clear() => _face.Clear();

    public void SetInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void PlayFadeInCardAnimation() => Play(FadeIn);

    public void PlayFadeOutCardAnimation() => Play(FadeOut);

    /// <summary>A hold on a pick card asks for nothing more than a tap does: the card is picked when it is let go.</summary>
    public void OnLongPress()
    {
    }

    protected override Element Build()
    {
        _button = Kit.CardButton(OnCardSelected, Tone.Plum, _face);
        (_button.GreysOut, _button.Face!.IsGlossy) = (false, false);
        _button.Add(new LongPressControllerUI()).OnLongPress += OnLongPress;
        return Kit.Stack(_button.Fill(), SelectedGroup).Size(Width, Height);
    }

    /// <summary>Tells the pick screen which creature was chosen, and gives the card a little press.</summary>
    private void OnCardSelected()
    {
        TavretSelected?.Invoke(CreatureID);
        Play(Pressed);
    }

    private void Play(string state)
    {
        _animator ??= Root.Add(new Animator(
            new AnimationClip(FadeIn, 0.35f)
                .Key(_button, ClipChannel.Scale, (0, 0.3f), (0.22f, 1.08f), (0.35f, 1)).Key(_button, ClipChannel.Alpha, (0, 0), (0.15f, 1)),
            new AnimationClip(FadeOut, 0.25f)
                .Key(_button, ClipChannel.Scale, (0, 1), (0.25f, 0.7f)).Key(_button, ClipChannel.Alpha, (0, 1), (0.25f, 0)),
            new AnimationClip(Pressed, 0.2f).Key(_button, ClipChannel.Scale, (0, 1), (0.08f, 0.92f), (0.2f, 1))));
        _animator.Play(state);
        _animator.Evaluate();
    }
}
