using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The menu inside a battle. The battle is paused for as long as it shows, if it is of a kind that can be.</summary>
/// <param name="stopsBattle">False words the menu for an online battle, which goes on behind it.</param>
public class UIOptions(bool stopsBattle = true) : UIMenuBase
{
    protected const float ButtonWidth = 220;

    public BattleController? ABSController { get; set; }

    public UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("Confirmation");

    public void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }

    public virtual void OnQuit() => Ask("UIPause_GiveUp", "UIPause_QuitConfirmation", "UI_Battle_Leave_Game", battle =>
    {
        if (battle.ABS.MatchType.IsSinglePlayerMatch())
            battle.LeaveGame(fromPauseMenu: true);
        else
            battle.Concede(fromPauseMenu: true);
    });

    /// <summary>What stands between the buttons that resume and give up.</summary>
    protected virtual Element? BuildMiddle() => null;

    protected sealed override Element Build() => Kit.Popup(
        stopsBattle ? "UIPause_Title" : "UIPause_Options",
        Close,
        Kit.Stack(
            Kit.Icon("Glow", 130).Faded(0.35f).Floating(),
            Kit.Icon(stopsBattle ? "EM_012" : "Icon_Swords", 76).With(Motion.Sway())),
        Kit.Paragraph(stopsBattle ? "UIPause_Resting" : "UIPause_StillRunning"),
        Kit.Button("UIPause_Resume", Close, Tone.Green, "Icon_Resume").Wide(ButtonWidth),
        BuildMiddle(),
        Kit.Button("UIPause_GiveUp", OnQuit, Tone.Red, "Icon_Flag").Wide(ButtonWidth)).Styled(width: 284).With(ConfirmationPopup);

    protected override void OnShow()
    {
        base.OnShow();
        ABSController?.Pause(pauseMusic: true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        ConfirmationPopup.Hide();
        ABSController?.Resume();
    }

    protected void Ask(string titleID, string messageID, string confirmedSound, Action<BattleController> confirmed)
    {
        Sound.Post("UI_Menu_Confirmation");
        ConfirmationPopup.ShowWithStringID(titleID, messageID, "Common_OK", () =>
        {
            Hide();
            Sound.Post(confirmedSound);

            // A battle that ended just as it was paused has been reported, and walking out would lose sight of its rewards.
            if (ABSController is { ABS.IsDecided: false } battle)
                confirmed(battle);
        });
    }
}
