/*
 * Draws one battle card for the hub's list, with a button for each wave and the token reward at
 * the end. Whether the battle is passed, active or still ahead follows from comparing its number
 * with the active one. Flawless and unclaimed refine the passed state, and together these choose
 * the colours, tag, fading and check mark. The card reads the progress while it is built and has
 * no refresh of its own; the hub creates new cards when the run changes. Presses go through the
 * wave buttons to the action given by the hub.
 */
namespace Tavrets.UI;

/// <summary>One battle of the hub's list: its waves along a path, and the tokens at the end of it.</summary>
public sealed class UITrialsHubBattle(int battleNumber, int activeBattleNumber, Action wavePressed) : Widget
{
    private const float DarkOpacity = 0.6f;

    private static TrialsManager Trials => TrialsManager.Instance;

    private static TrialsProgress Progress => Trials.PlayerTrialsData.Progress;

    /// <summary>
    /// The hub passes the number of cleared battles plus one. Once all battles are cleared that
    /// exceeds the last number, so no card is active and all count as passed.
    /// </summary>
    private bool IsActive => battleNumber == activeBattleNumber;

    private bool IsPassed => battleNumber < activeBattleNumber;

    /// <summary>
    /// Counts the battles covered by the deathless waves: if those clear 2 battles, cards 1 and 2
    /// are flawless and card 3 is not, even if it is passed.
    /// </summary>
    private bool IsFlawless => IsPassed && Trials.GetTrialsDefinition().BattlesCleared(Progress.ZeroDeathWave) >= battleNumber;

    /// <summary>The battle was skipped by a streak of the last trials, whose tokens are paid after the next fight.</summary>
    private bool IsUnclaimed => IsPassed && Trials.HasUnclaimedClearedBattle();

    protected override Element Build()
    {
        var tone = IsActive ? Tone.Purple : IsPassed ? new Tone(Theme.Deep, Theme.Ink) : Tone.Plum;
        var title = Kit.Text("Trials_Floor_Number", Theme.Small.Sized(14), TrialsText.Large(battleNumber));
        title.SetMaterial(IsPassed ? Theme.Dulled : Theme.Outlined);

        return new Slab(
            tone,
            Kit.Column(
                Kit.Row(IsActive ? Kit.Icon("Icon_Swords", 22).With(Motion.Sway(8)) : null, title, BuildTag(), Kit.Spacer())
                    .Gap(6).FillWidth(),
                Kit.Stack(
                    new Box(Theme.Ink.WithAlpha(0.55f)).Rounded(4).Tall(8).FillWidth().Inset(34, 0),
                    Kit.Row(Kit.Row(BuildWaves()).FillWidth(), BuildReward()).FillWidth()).Fill()).Gap(2).Fill())
        { IsGlossy = false, OutlineColor = IsActive ? Theme.Yellow : Theme.Ink, OutlineWidth = 3 }
            .Named($"Battle{battleNumber}").Rounded(16).Pad(12, 6, 10, 12).Tall(104).FillWidth();
    }

    /// <summary>
    /// Unclaimed is tested first, so a battle that is also flawless shows that its tokens are still
    /// due.
    /// </summary>
    private Box? BuildTag() =>
        IsUnclaimed ? Kit.Tag("Trials_Unclaimed", Tone.Gold) : IsFlawless ? Kit.Tag("Trials_ZeroDeathsCleared", Tone.Pink) : null;

    /// <summary>
    /// Each button gets two numbers: the one shown, from 1 up in every battle, and the run-wide one
    /// that is compared with the progress. With 5 waves per battle, battle 3 shows 1 to 5 for waves
    /// 11 to 15.
    /// </summary>
    private IEnumerable<SceneItem> BuildWaves()
    {
        var waves = Trials.GetWavesPerBattle();
        return Enumerable.Range(1, waves).Select(number =>
            Kit.Stack(new UITrialsHubWaveButton(number, number + waves * (battleNumber - 1), wavePressed))
                .Faded(IsPassed ? DarkOpacity : 1).FillWidth());
    }

    private Element BuildReward()
    {
        // A battle not yet passed has no mark. A passed one gets the plain check unless it is
        // flawless; a flawless one gets its own icon, but none while its tokens are unclaimed.
        var check = !IsPassed ? null : !IsFlawless ? "Icon_Check" : IsUnclaimed ? null : "Icon_Flawless";
        var bubble = Kit.Plate(
            Tone.Cream.Face,
            Kit.Column(new Image(CurrencyAssets.Current.GetTextureTrialsToken(SpriteSize.Small)).Size(36), Kit.Label(Theme.Dark, $"{Trials.GetBattleReward()}")).Gap(-4)).Size(58);
        // An unclaimed reward keeps its full opacity although its waves are faded, so it stands
        // out as still to come.
        return Kit.Stack(
            bubble.Faded(IsPassed && !IsUnclaimed ? DarkOpacity : 1).With(IsActive ? Motion.Bob(2) : null),
            check is null ? null : Kit.Icon(check, 28).Over(Anchor.TopRight, -6, -4)).Named("Reward");
    }
}
