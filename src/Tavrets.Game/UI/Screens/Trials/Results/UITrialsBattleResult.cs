/*
 * Reports a battle's last wave along with what it pays. Show lets ShowBase open the screen and
 * begin the clip, adds to that clip the moments at which the rewards roll out, and only then plays
 * it. The token reward is always set up, while the auto-claim reward beside it appears only if the
 * streak is alive.
 */
namespace Tavrets.UI;

/// <summary>Follows the last wave of a battle, with the tokens that it pays.</summary>
public sealed class UITrialsBattleResult() : UITrialsResultBase("Trials_BattleCleared")
{
    private readonly AwardedItem _awardedTokens = new();
    private readonly AwardedItem _autoClaimUnlocked = new();

    public void Show(int battleNumber, bool isStreakAlive, bool isNewBest, int awardedTokens, int nbFallen, Action returnToMenu)
    {
        // A repeated call while the screen is up changes nothing, so the first returnToMenu stays
        // in force.
        if (IsVisible)
            return;
        // The battle's wave count doubles as the wave number, so each wave icon is shown as passed
        // and the last one's check mark shines.
        var clip = ShowBase("BattleCleared", battleNumber, Trials.GetWavesPerBattle(), isStreakAlive, nbFallen, returnToMenu);
        _awardedTokens.SetupToken(awardedTokens, showRays: false);
        clip.Event(0.7f, () => RollOut(_awardedTokens, "UI_Rewards_Loot_Normal"));

        _autoClaimUnlocked.Active = isStreakAlive;
        if (isStreakAlive)
        {
            _autoClaimUnlocked.SetupAutoClaim();
            // Both rewards fall within the clip's length of 1.6: check mark at 0.5, tokens at 0.7,
            // this one at 1.2.
            clip.Event(1.2f, () => RollOut(_autoClaimUnlocked, "UI_Rewards_Loot_Extra"));
        }

        Play(clip, isNewBest);
        Sound.Post(isStreakAlive ? "UI_Trials_BattleResult_ZeroDeath_Reveal" : "UI_Trials_BattleResult_Normal_Reveal");
    }

    protected override Element Build() =>
        Layout(new TapToContinue(TapToContinue), BuildStanding(), Kit.Row(_awardedTokens, _autoClaimUnlocked).Gap(18).Pad(0, 6, 0, 0));

    private static void RollOut(AwardedItem reward, string sound)
    {
        reward.RollOutContent(withAnimation: true);
        Sound.Post(sound);
    }
}
