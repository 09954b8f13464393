using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>Lets the player send emotes in an online battle, and shows those of both players unless they are muted.</summary>
public sealed partial class UIEmotes : Widget
{
    private const float EmoteCost = 1;
    private const float NoEmonergyAlpha = 0.3f;

    private readonly Dictionary<EmoteID, UIEmoteBubble> _emoteOptions = [];
    private bool _isExpanded;

    public static bool IsMuted => PlayerManager.Instance.PlayerData.Local.IsEmoteMuted;

    public BattleController? Controller { get; set; }

    /// <summary>Adds choices to the panel. At its start it offers the emotes that the battle gives the player.</summary>
    public void Offer(IEnumerable<EmoteID> emotes)
    {
        foreach (var emote in emotes.Except(_emoteOptions.Keys).ToList())
        {
            _emoteOptions[emote] = _emoteOptionsPanel.Add(new UIEmoteBubble(() => OnSelectEmote(emote)).Named($"{emote}").Fill());
            _emoteOptions[emote].Show(emote);
        }
    }

    public void ShowEmote(EmoteID emote, bool isThisPlayer)
    {
        if (IsMuted)
            return;
        (isThisPlayer ? _peer1EmoteBubble : _peer2EmoteBubble).Show(emote, isThisPlayer);
        Sound.Post("UI_Battle_Emote");
    }

    public void OnButtonExpand() => ToggleExpansion();

    /// <param name="selectedEmote">Not read: the choice, when there is one, has already been sent.</param>
    public void ToggleExpansion(EmoteID? selectedEmote = null)
    {
        SetExpanded(!_isExpanded, _isExpanded ? "Close" : "ShowMenu");
        if (!_isExpanded)
            return;
        foreach (var choice in _emoteOptions.Values)
            choice.SetIdle();
    }

    public void OnMute()
    {
        PlayerManager.Instance.PlayerData.Local.IsEmoteMuted = !IsMuted;
        PlayerManager.Instance.SaveLocal();
        SetMuteVisuals(IsMuted);
        SetEmotesInteractable(!IsMuted);
    }

    protected override void OnStart()
    {
        Offer(Controller?.ABS.MyPlayerState?.Emotes ?? []);
        SetMuteVisuals(IsMuted);
        SetEmotesInteractable(_isExpanded);
    }

    protected override void Update() => CheckCanEmote();

    private void OnSelectEmote(EmoteID emoteID)
    {
        Controller?.SendEmote(emoteID);
        SetExpanded(false, "SelectAndHide");
        foreach (var (id, choice) in _emoteOptions)
        {
            if (id == emoteID)
                choice.OnSelected();
            else
                choice.HideEmote(instant: false);
        }

        // The host's next word on the energy replaces this guess, which only keeps the button from offering what would be refused.
        Controller?.ABS.MyPlayerState?.Emonergy -= EmoteCost;
        CheckCanEmote();
    }

    private void CheckCanEmote()
    {
        if (Controller?.ABS is not { } battle)
            return;
        var canEmote = battle.GetSessionState() == SessionState.InProgress && battle.MyPlayerState is { Emonergy: >= EmoteCost };
        (_emoteExpandButton.Interactable, _emoteExpandButton.Opacity) = (canEmote, canEmote ? 1 : NoEmonergyAlpha);
    }

    private void SetExpanded(bool isExpanded, string state)
    {
        _isExpanded = isExpanded;
        _animator.Play(state);
        _animator.Evaluate();
        SetMuteVisuals(IsMuted);
        SetEmotesInteractable(_isExpanded);
    }

    private void SetMuteVisuals(bool isMuted)
    {
        _expandIcon.Sprite = Sprite.Get(isMuted ? "Icon_EmoteMuted" : "Icon_Emote");
        (_muteButton.Caption!.Text, _muteButton.Face!.Tone) = isMuted ? ("Emote_Unmute", Tone.Green) : ("Emote_Mute", Tone.Purple);
        _emoteOptionsPanel.IsGreyed = isMuted;
    }

    /// <summary>The choices answer only while they are offered and not muted; the switch only while the panel is open.</summary>
    private void SetEmotesInteractable(bool interactable)
    {
        _emoteOptionsPanel.IsFrozen = !interactable || IsMuted;
        _muteButton.IsFrozen = !_isExpanded;
    }
}
