/*
 * Shows one line of the rewards: an achievement, its caption and the tokens. A screen first calls
 * one of the Setup methods, which fill in the text and the token item. RollOut then reveals the
 * tokens with animation and sound, except for a reward still to be claimed, which is revealed
 * during its setup.
 */
namespace Tavrets.UI;

/// <summary>What was achieved, beside the tokens that it is worth.</summary>
public sealed class UITrialsResetRewardsItem(string captionKey) : Widget
{
    private readonly TranslatedText _achievement = Kit.Text(style: Theme.Large.In(Theme.Yellow));
    private readonly AwardedItem _awardedItem = new();

    public void SetupRegular(int battleNumber, int waveNumber, int tokensAwarded)
    {
        // Battle 4 and wave 2 are joined as 4-2, each number having passed through
        // TrialsText.Large.
        _achievement.SetTextAndParameters("Trials_Floor_Number", $"{TrialsText.Large(battleNumber)}-{TrialsText.Large(waveNumber)}");
        _awardedItem.SetupToken(tokensAwarded, showRays: true);
    }

    public void SetupZeroDeathToClaim(int highestBattleNumber, int tokensAwarded)
    {
        SetZeroDeathInfo(highestBattleNumber);
        _awardedItem.SetupToken(tokensAwarded, showRays: false);
        // These tokens are a promise and not yet paid, so they are grayed out and revealed at
        // once, without the sound and motion of RollOut.
        _awardedItem.SetGrayedOut(true);
        _awardedItem.RollOutContent(withAnimation: false);
    }

    public void SetupZeroDeathAwarded(int highestBattleNumber, int tokensAwarded)
    {
        SetZeroDeathInfo(highestBattleNumber);
        _awardedItem.SetupToken(tokensAwarded, showRays: true);
    }

    /// <summary>Names the battles cleared without a loss: the first alone, or the first to the last.</summary>
    public void SetZeroDeathInfo(int highestBattleNumber) => _achievement.SetBattlesUpTo(highestBattleNumber);

    public void RollOut()
    {
        _awardedItem.RollOutContent(withAnimation: true);
        Sound.Post("UI_Rewards_Loot_Normal");
    }

    protected override Element Build() =>
        Kit.Panel(Kit.Row(Kit.Column(_achievement, Kit.Paragraph(captionKey)).FillWidth(), _awardedItem).Gap(12).FillWidth()).FillWidth();
}
