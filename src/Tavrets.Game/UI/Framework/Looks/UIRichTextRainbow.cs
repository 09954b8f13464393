using Corvane;

namespace Tavrets.UI;

/// <summary>Which part of a label a rainbow is meant for, and whether it shows.</summary>
public sealed record RainbowSubstringInfo
{
    public bool RainbowEnabled { get; set; } = true;

    public int StartCharacter { get; set; }

    public int EndCharacter { get; set; } = int.MaxValue;
}

/// <summary>Runs the colours of the rainbow down one label, from top to foot, in real time so that a paused game keeps it going.</summary>
public sealed class RichTextRainbowDriver
{
    private float _lettersColor;
    private string _oldText = "";
    private bool[] _isRainbowActive = [];
    private bool _isDirty;
    private RainbowSubstringInfo[] _substrings = [];

    public void Initialize(Label label, RainbowSubstringInfo[] substrings)
    {
        (_lettersColor, _oldText, _substrings) = (0, label.Text, substrings);
        _isRainbowActive = new bool[substrings.Length];
    }

    public void UpdateSingleParameters(bool rainbowEnabled, int startCharacter, int endCharacter)
    {
        if (_substrings.Length == 0)
            return;

        var first = _substrings[0];
        (first.RainbowEnabled, first.StartCharacter, first.EndCharacter) = (rainbowEnabled, startCharacter, endCharacter);
    }

    public void SetDirty() => _isDirty = true;

    /// <remarks>The colours span the whole label and only the first range says whether they show; the ranges are kept for the designer.</remarks>
    public void SetRainbow(Label label, float colorSpeed, float colorIncrease)
    {
        var isAnyOn = false;
        for (var i = 0; i < _substrings.Length; i++)
            isAnyOn |= _substrings[i].RainbowEnabled || _isRainbowActive[i];
        if (!label.IsActiveInHierarchy || !isAnyOn)
        {
            label.Gradient = null;
            return;
        }

        // Our labels lay themselves out again whenever their text changes, so a changed text needs nothing more than the flag cleared.
        if (_isDirty || label.Text != _oldText)
            _isDirty = false;

        if (label.Text.Length > 0)
        {
            if (_substrings[0].RainbowEnabled)
            {
                _lettersColor = Maths.Repeat(_lettersColor + Time.UnscaledDelta * colorSpeed, 1);
                var foot = GetColorAndIncrementPhase(_lettersColor, out var top, colorIncrease);
                label.Gradient = (top, ColorUtility.GetRainbowColor(foot));
            }
            else
            {
                label.Gradient = null;
            }
        }

        _oldText = label.Text;
    }

    /// <summary>The rainbow's colour at a phase, and the phase a step before it, kept within [0, 1).</summary>
    public static float GetColorAndIncrementPhase(float phase, out Color color, float step)
    {
        color = ColorUtility.GetRainbowColor(phase);
        phase -= step;
        while (phase < 0)
            phase += 1;
        return phase;
    }
}

/// <summary>Runs the colours of the rainbow down the label it is on, quickly and with a wide spread between top and foot.</summary>
public sealed class UIRichTextRainbow : Component
{
    private readonly RichTextRainbowDriver _driver = new();

    public Label Text => SceneObject.Require<Label>();

    public bool RainbowEnabled { get; set; } = true;

    public int StartingCharacter { get; set; }

    public int EndCharacter { get; set; } = int.MaxValue;

    /// <summary>Multiplies the rainbow's colours.</summary>
    public Color RainbowTint { get; set; } = Color.White;

    /// <summary>Rounds of the rainbow in a second, before the factor of this quick form.</summary>
    public float ColorSpeed { get; set; } = 0.35f;

    /// <summary>The share of the rainbow between the top of a letter and its foot, before the factor of this quick form.</summary>
    public float ColorIncrease { get; set; } = 0.025f;

    private static float TempColorSpeedFactor => 2;

    private static float TempColorIncreaseFavor => 6;

    protected override void OnStart()
    {
        _driver.Initialize(Text, [new RainbowSubstringInfo { RainbowEnabled = RainbowEnabled, StartCharacter = StartingCharacter, EndCharacter = EndCharacter }]);
    }

    protected override void OnEnabled() => _driver.SetDirty();

    protected override void OnDisabled() => Text.Gradient = null;

    protected override void LateUpdate()
    {
        _driver.UpdateSingleParameters(RainbowEnabled, StartingCharacter, EndCharacter);
        _driver.SetRainbow(Text, ColorSpeed * TempColorSpeedFactor, ColorIncrease * TempColorIncreaseFavor);
        if (Text.Gradient is var (top, bottom) && RainbowTint != Color.White)
            Text.Gradient = (top * RainbowTint, bottom * RainbowTint);
    }
}

/// <summary>A slower rainbow whose letters are nearly of one colour, for longer texts, with a range of the text for each part of it.</summary>
public sealed class UIRichTextRainbowMultiple : Component
{
    private readonly RichTextRainbowDriver _driver = new();

    public Label Text => SceneObject.Require<Label>();

    public RainbowSubstringInfo[] Substrings { get; init; } = [new()];

    public float ColorSpeed { get; set; } = 0.35f;

    public float ColorIncrease { get; set; } = 0.025f;

    protected override void OnStart()
    {
        _driver.Initialize(Text, Substrings);
    }

    protected override void OnEnabled() => _driver.SetDirty();

    protected override void OnDisabled() => Text.Gradient = null;

    protected override void LateUpdate()
    {
        _driver.SetRainbow(Text, ColorSpeed, ColorIncrease);
    }
}
