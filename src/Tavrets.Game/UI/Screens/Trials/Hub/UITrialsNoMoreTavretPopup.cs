namespace Tavrets.UI;

/// <summary>Tells a player whose creatures have all fallen how long it is until they are back.</summary>
public sealed class UITrialsNoMoreTavretPopup : UIMenuBase
{
    private readonly TrialsCountdown _countdown = new();

    public void SetupAndShow()
    {
        _countdown.Start();
        Show();
    }

    protected override Element Build() =>
        Kit.Popup("Trials_NoMoreTavrets_Title", onClose: Back,
            Kit.Icon("Icon_Skull", 84).With(Motion.Sway()),
            Kit.Paragraph("Trials_NoMoreTavrets_Description"),
            _countdown,
            Kit.Button("Common_OK", Back, Tone.Green).Named("Confirm"));
}
