/*
 * Shows a unit's combat numbers and words on a single label that rises, swells and fades.
 * ShowHealthChange and ShowText both lead to Show, which starts the text at once or queues it as a
 * closure. Update runs the clock and poses the label, then takes the next queued text or
 * deactivates the widget. The clock also tells whether the label is busy: below CurveDuration, a
 * text is on show.
 */
using System.Globalization;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>
/// The numbers and words that rise from a unit, one at a time: a number replaces a number and a word a word, but each waits for the other.
/// </summary>
public sealed class ScrollingCombatText : Widget
{
    public const float CurveDuration = 0.75f;

    private const float ScrollingTextOffset = 34;
    private const float DefaultDamageFontSize = 27;
    private const float CriticalFontSize = 38;
    private const float WordFontSize = 17;
    private const float ScreenMargin = 4;

    private static readonly Color HealColor = Theme.Good;
    private static readonly Color DamageColor = Theme.Yellow;
    private static readonly Color PoisonDamageColor = Color.Hex("d17bff");
    private static readonly Color DamageResistanceColor = Color.Hex("b9c6dd");
    private static readonly Color EffectiveDamageColor = Color.Hex("ff8a3d");

    private static readonly Curve MovementCurve = Curve.Smooth((0, 0), (0.25f, 0.7f), (1, 1));
    /// <summary>
    /// The curves run on progress from 0 to 1, so this fade covers the time from 0.525 to 0.75
    /// seconds.
    /// </summary>
    private static readonly Curve FadeCurve = Curve.Linear((0.7f, 1), (1, 0));
    private static readonly Curve ScaleCurve = Curve.Eased((0, 0.6f), (0.1f, 1.35f), (0.28f, 1));

    private readonly Label _text = Kit.Label(Theme.Huge).Named("CombatText");
    private readonly UIRichTextRainbow _rainbow = new() { ColorSpeed = 1 };
    private readonly Queue<Action> _queuedTexts = new();
    /// <summary>
    /// Starts at the full duration, which means nothing is on show, so the first text does not
    /// wait.
    /// </summary>
    private float _elapsedDisplayTime = CurveDuration;
    private bool _isWord;

    public enum TextColorType
    {
        Heal,
        Damage,
        PoisonDamage,
        DamageResistance,
        Critical,
        DamageEffective,
        Status,
    }

    public void ShowHealthChange(TextColorType type, int amount) =>
        Show(amount.ToString(CultureInfo.InvariantCulture), type, isWord: false);

    public void ShowText(string translatedStringID, TextColorType type) =>
        Show(TranslationSystem.Instance.GetString(translatedStringID), type, isWord: true);

    protected override Element Build() => Kit.Stack(_text.With(_rainbow)).Inactive();

    protected override void Update()
    {
        _elapsedDisplayTime += Time.Delta;
        // A queued closure calls Show again, and as the time is up by then, the text is shown
        // instead of being queued once more.
        if (_elapsedDisplayTime < CurveDuration)
            Pose(_elapsedDisplayTime / CurveDuration);
        else if (_queuedTexts.TryDequeue(out var showNext))
            showNext();
        else
            Active = false;
    }

    /// <summary>
    /// Critical and Status take the default white; for Critical, Show also turns on the rainbow.
    /// </summary>
    private static Color ColorOf(TextColorType type) => type switch
    {
        TextColorType.Heal => HealColor,
        TextColorType.Damage => DamageColor,
        TextColorType.PoisonDamage => PoisonDamageColor,
        TextColorType.DamageResistance => DamageResistanceColor,
        TextColorType.DamageEffective => EffectiveDamageColor,
        _ => Color.White,
    };

    private void Show(string text, TextColorType type, bool isWord)
    {
        // A number that comes 0.3 seconds into a word is queued. If another word follows, it
        // replaces the first and resets the clock, so the number waits a full 0.75 seconds from
        // then.
        if (isWord != _isWord && _elapsedDisplayTime < CurveDuration)
        {
            _queuedTexts.Enqueue(() => Show(text, type, isWord));
            return;
        }

        (_text.Text, _text.Color, _isWord, _elapsedDisplayTime) = (text, ColorOf(type), isWord, 0);
        // Set before the font size, which reads it. A word keeps the word size even when its type
        // is Critical.
        _rainbow.RainbowEnabled = type == TextColorType.Critical;
        _text.FontSize = isWord ? WordFontSize : _rainbow.RainbowEnabled ? CriticalFontSize : DefaultDamageFontSize;
        Active = true;
        // Posed at once, so the label does not appear with the faded end pose of the text before
        // it.
        Pose(0);
    }

    private void Pose(float progress)
    {
        // A long word over a unit at the edge of the field is nudged inwards.
        var x = SceneObject.Position.X;
        // Room is the furthest the label's centre may lie from x = 0. With the edge at 200 and a
        // label 60 wide it is 166, so a unit at 180 gets an offset of -14. The floor of 0 matters
        // for a label wider than the screen, as Math.Clamp throws when its minimum exceeds its
        // maximum.
        var room = MathF.Max(ScreenHelper.ScreenRightEdge() - ScreenMargin - _text.ActualSize.X / 2, 0);
        _text.Offset = new Vector2(Math.Clamp(x, -room, room) - x, MovementCurve.Evaluate(progress) * ScrollingTextOffset);
        _text.Opacity = FadeCurve.Evaluate(progress);
        _text.Scaled(ScaleCurve.Evaluate(progress));
    }
}
