namespace Tavrets.UI;

/// <summary>One wave on a page of the trials' how-to, with the end reward that stopping after it brings; the wave reached stands out.</summary>
public sealed class UITrialsRewardItem : Widget
{
    private readonly TranslatedText _waveNumberLabel = Kit.Text("Trials_Wave_Number", Theme.Small, TrialsText.Large(0));
    private readonly Label _amountLabel = Kit.Label(Theme.Normal);
    private Slab _group = null!;

    public void Setup(int amount, int waveNumber, bool isCurrentReward)
    {
        _group.Tone = isCurrentReward ? Tone.Green : Tone.Plum;
        _waveNumberLabel.SetStringParameters(TrialsText.Large(waveNumber));
        _amountLabel.Text = $"{amount}";
    }

    protected override Element Build() => _group =
        new Slab(Tone.Plum, Kit.Row(_waveNumberLabel.Leading(), _amountLabel, Kit.Icon("Icon_TrialsToken", 22)).Gap(4).Fill())
        { IsGlossy = false, Lip = 3 }.Pad(10, 0, 8, 3).Tall(34).FillWidth();
}
