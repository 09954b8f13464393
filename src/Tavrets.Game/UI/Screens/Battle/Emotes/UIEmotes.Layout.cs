/*
 * Lays out the emote button, its menu and the two speech bubbles, and defines the clips that open
 * and close the menu. SetExpanded plays those clips by name, so "ShowMenu", "Close" and
 * "SelectAndHide" must stay the same here and in its callers. The mute button sits inside the menu
 * and is hidden along with it.
 */
namespace Tavrets.UI;

public partial class UIEmotes
{
    private const float Edge = 8;
    /// <summary>
    /// 73 + 44 = 117, which leaves 6 below the button of size 38.
    /// </summary>
    private const float BelowButton = BattleUI.ButtonDrop + 44;

    /// <summary>
    /// Both bubbles start inactive; UIEmoteBubble.Show activates the speaker's.
    /// </summary>
    private readonly UIEmoteBubble _peer1EmoteBubble = new UIEmoteBubble().Named("OwnEmote").Inactive();
    private readonly UIEmoteBubble _peer2EmoteBubble = new UIEmoteBubble().Named("OpponentEmote").Inactive();
    private readonly Grid _emoteOptionsPanel = new Grid { CellSize = new Vector2(74, 62), Spacing = new Vector2(5) }.FillWidth();
    private readonly Image _expandIcon = Kit.Icon("Icon_Emote", 26);
    private KitButton _emoteExpandButton = null!;
    private KitButton _muteButton = null!;
    private Animator _animator = null!;

    protected override Element Build()
    {
        _emoteExpandButton = Kit.CardButton(OnButtonExpand, Tone.Purple, _expandIcon).Named("Emotes").Size(38);
        _muteButton = Kit.SmallButton("Emote_Mute", OnMute, Tone.Purple, "Icon_EmoteMuted").Named("Mute");
        var menu = Kit.Panel(_emoteOptionsPanel, _muteButton).Named("Menu").Pad(10).Wide(334).Inactive();
        _animator = new Animator(
            new AnimationClip("Closed", Time.FixedDelta).Hide(menu),
            new AnimationClip("ShowMenu", 0.22f).Show(menu)
                .Key(menu, ClipChannel.Scale, (0, 0.7f), (0.14f, 1.03f), (0.22f, 1))
                .Key(menu, ClipChannel.Alpha, (0, 0), (0.1f, 1)),
            Closing("Close", after: 0),
            Closing("SelectAndHide", after: 0.22f));
        return Kit.Stack(
            _peer1EmoteBubble.At(Anchor.TopLeft, Edge, -BelowButton),
            _peer2EmoteBubble.At(Anchor.TopRight, -Edge, -BelowButton),
            _emoteExpandButton.At(Anchor.TopLeft, Edge, -BattleUI.ButtonDrop),
            menu.At(Anchor.Top, y: -BelowButton),
            _animator).Fill();

        // The menu stays whole until the given time, then shrinks and fades for 0.12 seconds.
        // SelectAndHide waits 0.22, so the chosen emote's swell, at its peak at 0.12, is seen
        // before the menu goes at 0.34.
        AnimationClip Closing(string name, float after) => new AnimationClip(name, after + 0.12f)
            .Key(menu, ClipChannel.Scale, (after, 1), (after + 0.12f, 0.85f))
            .Key(menu, ClipChannel.Alpha, (after, 1), (after + 0.12f, 0))
            .Hide(menu, from: after + 0.12f);
    }
}
