/*
 * Lists the sources of fame as rows of name and amount, which Setup rebuilds from nothing at each
 * call, so repeated calls do not pile up rows.
 */
namespace Tavrets.UI;

/// <summary>Lists where the fame of a ranked win came from.</summary>
public sealed class FameBreakdown : Widget
{
    private readonly Column _lines = Kit.Column().Gap(2).FillWidth();

    public void Setup(bool isFlawless, bool isHighground, int amountVictory, int amountChallenge, int amountStreak, int amountFirstOfDay)
    {
        var style = Theme.Small.Sized(14).In(isFlawless ? Theme.Yellow : Color.White);
        _lines.Clear();
        // The victory row is added even for 0, the others only above 0: amounts of 20, 0, 5 and 0
        // give two rows, victory and streak.
        Add(isHighground ? "Result_Ranked_HighVictory" : "Result_Ranked_Victory", amountVictory);
        if (amountChallenge > 0)
            Add("Result_Ranked_Challenge", amountChallenge);
        if (amountStreak > 0)
            Add("Result_Ranked_Streak", amountStreak);
        if (amountFirstOfDay > 0)
            Add("Result_Ranked_FirstOfDay", amountFirstOfDay);

        void Add(string key, int amount) => _lines.Add(
            Kit.Row(Kit.Text(key, style).Leading(), Kit.Label(style, $"+ {amount}"), Kit.Icon("Icon_Fame", 18)).Gap(4).FillWidth());
    }

    protected override Element Build() => Kit.Well(_lines).Pad(10, 6).FillWidth();
}
