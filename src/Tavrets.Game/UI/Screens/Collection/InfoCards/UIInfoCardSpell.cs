using Tavrets.Battle.Controllers;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The card of a spell, from a long press on it in a battle's hand, the mission's brief or the loadout. It pauses a battle of one player.</summary>
public sealed class UIInfoCardSpell : UIMenuBase<UIInfoCardSpell.Args>
{
    public UISpellDetails SpellDetails { get; } = new();

    /// <summary>The battle that the card pauses; none in the menus.</summary>
    public IBattle? ABSController { get; init; }

    /// <param name="power">The power of the team whose damage the card shows; none for the current team's.</param>
    public void Show(SpellData spell, int? power) => Show(new Args(spell, power));

    // A card shown over the screen it was opened from leaves that screen as it was.
    public override void Back() => Hide();

    protected override Element Build() =>
        Kit.Popup("UIInfoCard_Spell", Hide, SpellDetails).Styled(width: 320, tone: Tone.Blue);

    protected override void OnShow()
    {
        SpellDetails.PrepareInfo(Arguments.Spell!, Arguments.Power, isMaxedOut: false);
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

    /// <summary>The spell whose card opens over the current screen, which stays as it was behind it.</summary>
    /// <param name="Power">The power of the team whose damage the card shows; none for the current team's.</param>
    public sealed record Args(SpellData? Spell, int? Power = null) : ScreenArgs<UIInfoCardSpell>
    {
        /// <summary>The card of a spell of the game's data; an unknown one opens nothing.</summary>
        public Args(SpellID spell)
            : this(GameDBManager.Instance.Data.Spells.GetValueOrDefault(spell))
        {
        }

        public override bool ReturnsToCurrent => false;

        public override void Open(UIInfoCardSpell screen)
        {
            if (Spell is not null)
                base.Open(screen);
        }
    }
}
