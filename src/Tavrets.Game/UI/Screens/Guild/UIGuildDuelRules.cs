namespace Tavrets.UI;

/// <summary>What a guild duel is, with the button that challenges the guild.</summary>
public sealed class UIGuildDuelRules : UIMenuBase
{
    /// <summary>Posts the challenge and closes, in one step.</summary>
    public void InviteToDuel()
    {
        Sound.Post("UI_Guild_Duel_Info_Start");
        GuildManager.Instance.RequestDuel(maxStats: true);
        Hide();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    protected override Element Build() =>
        Kit.Popup("UIGuild_DuelRules_Title", onClose: Back,
            Kit.Stack(Kit.Rays(150, Theme.Yellow.WithAlpha(0.35f)), Kit.Icon("Icon_Swords", 80).With(Motion.Sway())),
            Kit.Paragraph("UIGuild_DuelRules_Text").Aligned(Anchor.Center),
            Kit.Button("UIGuild_DuelRules_Start", InviteToDuel, Tone.Red, "Icon_Swords").Named("DuelStart"));
}
