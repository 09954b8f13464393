using Tavrets.Battle.Controllers;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The card of a spell, from a long press on it in a battle's hand, the mission's brief or the loadout. It pauses a battle of one player.</summary>
public sealed class UIInfoCardSpell : UIMenuBase
{
    public UISpellDetails SpellDetails { get; } = new();

    /// <summary>The battle that the card pauses; none in the menus.</summary>
    public IBattle? ABSController { get; init; }

    /// <summary>An unknown spell shows nothing.</summary>
    public void Show(SpellID spellID)
    {
        if (GameDBManager.Instance.Data.Spells.GetValueOrDefault(spellID) is { } spell)
            Show(spell, null);
    }

    /// <param name="power">The power of the team whose damage the card shows; none for the current team's.</param>
    public void Show(SpellData spell, int? power)
    {
        SpellDetails.PrepareInfo(spell, power, isMaxedOut: false);
        Show();
    }

    // A card shown over the screen it was opened from leaves that screen as it was.
    public override void Back() => Hide();

    protected override Element Build() =>
        Kit.Popup("UIInfoCard_Spell", Hide, SpellDetails).Styled(width: 320, tone: Tone.Blue);

    protected override void OnShow()
    {
        Sound.Post("UI_Infocard_Open");
        base.OnShow();
        ABSController?.Pause(true);
    }

    protected override void OnHide()
    {
        Sound.Post("UI_Infocard_Close");
        base.OnHide();
        ABSController?.Resume();
    }

    protected override void OnDestroyed() => SpellDetails.UnloadAssets();
}
