/*
 * Turns the progress of a launch into a status line, two player cards and a series of animations.
 * UpdateStatus follows the search and picks its view, while ShowMatchup fills the cards and picks
 * one of three matchup views. Both go through SetState, which passes the request to a state
 * machine whose states last as long as their animation or the search holds them. IsMatchupHeld is
 * handed to the launcher to keep a battle's loading back while the matchup is on show.
 * ResetPresentation must run before each launch, since the state machine, the remembered states
 * and the matchup's time outlive a launch.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets.UI;

// What the player sees of a search: the status line, and the animations, each of which plays out before the next.
public partial class UILoadSession
{
    /// <summary>
    /// The shortest stay of a matchup that waits for the player: shown at 10.0 seconds, it is held
    /// until 12.4, or longer if a creature's card is open.
    /// </summary>
    private const float MatchupSeconds = 2.4f;

    private StateMachine? _stateMachine;
    /// <summary>
    /// The search state that the status line was last set for, so that polling the same state does
    /// not restart texts, views or failure popups.
    /// </summary>
    private MatchmakeState _displayedState;
    private MatchmakingUIState _viewState = MatchmakingUIState.None;
    /// <summary>
    /// Negative infinity makes the time since the matchup infinite, so the minimum stay cannot hold
    /// anything before a matchup has been shown.
    /// </summary>
    private float _matchupShownAt = float.NegativeInfinity;
    private bool _hostWaitsForPlayer;

    private enum MatchmakingUIState
    {
        MatchRequest,
        Search,
        Cancel,
        MatchupVS,
        MatchupChallenge,
        MatchupDuel,
        Idle,
        /// <summary>
        /// Stands for no view requested yet. It has no entry in the state machine and must not be
        /// passed to SetState.
        /// </summary>
        None,
    }

    private static readonly int ResetHash = Animator.Hash("Reset");

    /// <summary>
    /// Built on first use, and again after ResetPresentation has dropped the old machine along with
    /// whatever view it was in.
    /// </summary>
    private StateMachine MatchmakingStateMachine => _stateMachine ??= new StateMachine(new Dictionary<int, IState>
    {
        [(int)MatchmakingUIState.MatchRequest] = new MatchRequestState(this),
        [(int)MatchmakingUIState.Search] = new SearchOpponentState(this),
        [(int)MatchmakingUIState.Cancel] = new CancelState(this),
        [(int)MatchmakingUIState.MatchupVS] = new MatchupVSState(this),
        [(int)MatchmakingUIState.MatchupChallenge] = new MatchupChallengeState(this),
        [(int)MatchmakingUIState.MatchupDuel] = new MatchupDuelState(this),
        [(int)MatchmakingUIState.Idle] = new MatchmakingIdleState(this),
    });

    /// <summary>
    /// Runs before the launcher starts, so that nothing the new launch reports is wiped. With the
    /// view back at None, the first view of this launch plays even if the last one ended on the
    /// same.
    /// </summary>
    private void ResetPresentation(bool isShown)
    {
        (_stateMachine, _displayedState, _viewState) = (null, MatchmakeState.Idle, MatchmakingUIState.None);
        (_matchupShownAt, _hostWaitsForPlayer) = (float.NegativeInfinity, false);
        _opponentTeam.Clear();
        (_presentation.Active, _hintShowcase.Active, _cancelButton.Active) = (isShown, false, false);
        _statusText.SetLiteral("");
        _scenery.Sprite = isShown && MatchInfoConfig.RegionData is { } region ? Sprite.Get(region.ArenaTemplate.Key) : null;
        _matchmakingAnimator.Play(ResetHash);
    }

    private void UpdateStatus(MatchmakeState? search)
    {
        // Null means there is no search to report and leaves the display as it was. The first Idle
        // is skipped too, as the reset has already cleared the text.
        if (search is not { } state || state == _displayedState)
            return;

        _displayedState = state;
        _hintShowcase.Active = _displayedState == MatchmakeState.Search;
        _cancelButton.Active = _displayedState is MatchmakeState.Request or MatchmakeState.Search;
        switch (_displayedState)
        {
            case MatchmakeState.Idle:
                _statusText.SetLiteral("");
                break;
            case MatchmakeState.Request or MatchmakeState.Search:
                _statusText.Text = "UIMultiplayer_Searching";
                SetState(_displayedState == MatchmakeState.Request ? MatchmakingUIState.MatchRequest : MatchmakingUIState.Search);
                break;
            // Only the text changes here: the matchup view needs the opponent's data and is
            // started by ShowMatchup.
            case MatchmakeState.Found or MatchmakeState.Load:
                _statusText.Text = "UIMultiplayer_Found";
                break;
            case MatchmakeState.Ready:
                _statusText.Text = "UIMultiplayer_Ready";
                break;
            // The animation is requested by Cancel, which also attaches the hiding of the screen
            // to its end.
            case MatchmakeState.Cancel:
                _statusText.Text = "UIMultiplayer_Cancel";
                break;
            case MatchmakeState.Timeout:
                ShowFailure("UIMultiplayer_MatchNotFound");
                break;
            case MatchmakeState.Error:
                // A server that is full says so, and the player only has to wait; any other failure may be the connection's.
                ShowFailure(_launcher.SearchResult?.Refusal == ApiErrorCode.TooManyRequests ? "UIMultiplayer_ArenaFull" : "UIMultiplayer_Error");
                break;
        }
    }

    private void ShowMatchup(MatchmakingResult result)
    {
        var player = PlayerManager.Instance.PlayerData;
        _ownCard.Show(player.DisplayName, player.Server.PlayerAvatar, PlayerManager.Instance.GetFame(), GuildManager.Instance.GuildName);
        _opponentCard.Show(result.OpponentName, result.OpponentAvatar, result.OpponentFame, result.GuildName);
        _opponentTeam.Show(result.OpponentTeam);
        (_matchupShownAt, _hostWaitsForPlayer) = (Time.UnscaledElapsed, result.IsPvpBotMatch);
        // A duel is tested first, so a duel in challenge mode still gets the duel view.
        var view = result.MatchType.IsDuelMatch() ? MatchmakingUIState.MatchupDuel
            : result.ChallengeMode ? MatchmakingUIState.MatchupChallenge
            : MatchmakingUIState.MatchupVS;
        // Once the matchup has played, the view moves to Idle, which can be interrupted and so
        // holds up nothing after it.
        SetState(view, _ => SetState(MatchmakingUIState.Idle));
    }

    /// <summary>
    /// A battle hosted here waits for the player, so its matchup stays long enough to take in and to press a creature of the
    /// opponent's, and for as long as that creature's card shows. A battle hosted elsewhere goes on at once, and closes the card.
    /// </summary>
    private bool IsMatchupHeld() =>
        _hostWaitsForPlayer && (Time.UnscaledElapsed - _matchupShownAt < MatchupSeconds || MatchupOpponentTeam.IsCardShowing);

    /// <summary>
    /// Compares with the view last requested. A repeated request is dropped together with its
    /// onDone, so a callback runs only for a request that changes the view.
    /// </summary>
    private void SetState(MatchmakingUIState state, StateMachine.CompletedEvent? onDone = null)
    {
        if (state == _viewState)
            return;

        _viewState = state;
        MatchmakingStateMachine.GoTo((int)state, onDone);
    }

    /// <summary>Plays an animation, and lasts until that is over and the search has left the given states.</summary>
    private abstract class ViewState(UILoadSession launcher, int? animation, string? sound, params MatchmakeState[] holdsDuring) : IState
    {
        /// <summary>
        /// Only a state without an animation gives way at once; the others are left to play out.
        /// </summary>
        public bool IsInterruptible => animation is null;

        /// <summary>
        /// Both conditions can hold the state: an animation that ends early still waits for the
        /// search, and a search that moves on early still waits for the animation.
        /// </summary>
        public bool IsRunning => IsAnimationPlaying || (launcher._launcher.SearchState is { } search && holdsDuring.Contains(search));

        /// <summary>
        /// The hash is checked as well, so another animation playing on the shared animator does
        /// not keep this state running.
        /// </summary>
        private bool IsAnimationPlaying =>
            animation is { } hash && launcher._matchmakingAnimator is { IsFinished: false } animator && animator.IsIn(hash);

        public void Enter(object?[]? args)
        {
            if (animation is { } hash)
                launcher._matchmakingAnimator.Play(hash);
            if (sound is not null)
                Sound.Post(sound);
        }

        public bool Update() => IsRunning;

        public void Exit()
        {
        }
    }

    private sealed class MatchRequestState(UILoadSession launcher) : ViewState(launcher, StartRequestHash, null, MatchmakeState.Request)
    {
        public static readonly int StartRequestHash = Animator.Hash("StartRequest");
    }

    /// <summary>
    /// Found is included, so the search view stays through the moment between finding an opponent
    /// and the next search state.
    /// </summary>
    private sealed class SearchOpponentState(UILoadSession launcher)
        : ViewState(launcher, SearchHash, null, MatchmakeState.Search, MatchmakeState.Found)
    {
        public static readonly int SearchHash = Animator.Hash("Search");
    }

    /// <summary>
    /// Lasts while the launcher is still cancelling, so the screen is not hidden before the search
    /// has left that state.
    /// </summary>
    private sealed class CancelState(UILoadSession launcher) : ViewState(launcher, CancelHash, null, MatchmakeState.Cancel)
    {
        public static readonly int CancelHash = Animator.Hash("Cancel");
    }

    /// <summary>
    /// Names no search state, so its animation alone decides how long it lasts; the same goes for
    /// the other two matchups.
    /// </summary>
    private sealed class MatchupVSState(UILoadSession launcher) : ViewState(launcher, MatchupVSHash, "UI_PVP_VS")
    {
        public static readonly int MatchupVSHash = Animator.Hash("MatchupVS");
    }

    private sealed class MatchupChallengeState(UILoadSession launcher) : ViewState(launcher, MatchupChallengeHash, "UI_PVP_Challenge")
    {
        public static readonly int MatchupChallengeHash = Animator.Hash("MatchupChallenge");
    }

    private sealed class MatchupDuelState(UILoadSession launcher) : ViewState(launcher, MatchupDuelHash, "UI_PVP_VS")
    {
        public static readonly int MatchupDuelHash = Animator.Hash("MatchupDuel");
    }

    /// <summary>Where the view rests once a matchup has played; any state may follow at once.</summary>
    private sealed class MatchmakingIdleState(UILoadSession launcher) : ViewState(launcher, null, null);
}
