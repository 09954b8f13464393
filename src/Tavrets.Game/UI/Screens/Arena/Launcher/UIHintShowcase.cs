/*
 * Leafs through ten numbered hints with two arrow buttons, wrapping at both ends. Enabling it
 * shuffles the ids and shows the first, so the current index is a place in the shuffled list, not
 * a hint's number.
 */
namespace Tavrets.UI;

/// <summary>Tips to leaf through while a search runs, in a new order each time.</summary>
public sealed class UIHintShowcase : Widget
{
    private const int HintCount = 10;

    private readonly List<string> _hintIds = [.. Enumerable.Range(1, HintCount).Select(number => $"UIMultiplayer_Hint_{number}")];
    private readonly TranslatedText _hintText = Kit.Paragraph().Named("HintText");
    private int _currentShownIndex;

    public void ShowNextHint() => Turn(1);

    public void ShowPreviousHint() => Turn(-1);

    protected override Element Build() => Kit.Panel(
        Kit.Text("UIMultiplayer_Hint", Theme.Normal.In(Theme.Yellow)),
        Kit.Row(
            Kit.IconButton("Icon_ArrowLeft", ShowPreviousHint, Tone.Blue, 36),
            Kit.Stack(_hintText).Fill(),
            Kit.IconButton("Icon_ArrowRight", ShowNextHint, Tone.Blue, 36)).Fill()).Size(350, 136);

    protected override void OnEnabled()
    {
        _hintIds.Shuffle();
        ShowHint(0);
    }

    private void Turn(int step)
    {
        Sound.Post("UI_PVP_Season_Info_Navigate");
        // Adding the count keeps the remainder from going negative: back from 0 gives (0 - 1 + 10)
        // % 10 = 9, and on from 9 gives 0.
        ShowHint((_currentShownIndex + step + HintCount) % HintCount);
        _hintText.Root.Punch(0.08f);
    }

    private void ShowHint(int index) => (_currentShownIndex, _hintText.Text) = (index, _hintIds[index]);
}
