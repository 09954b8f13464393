/*
 * Carries one dialogue line from loading to leaving. LoadingState fills the view's face and clip
 * caches, PreparingNextLineState puts the current line's data in place, and the remaining states
 * play it and open or close the continue control. They work together through the view's fields,
 * above all _isAnimationSet, which tells which animations the line really has, and _skipRequested.
 * A state lasts until its RunsOn returns false, and its OnExit may then choose what follows.
 */
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets.MapDialogues;

// The five states of a line. Each is entered once the one before it has finished, and none gives way to a newer request before that.
public sealed partial class MapDialogueView
{
    /// <summary>
    /// Pairs each animator state with the line's field that names its clip. Loading and preparing
    /// both loop over it, so an entry added here is both fetched and assigned.
    /// </summary>
    private static readonly (string State, Func<MapDialogueLineData, string?> Clip)[] Speaker =
    [
        (AnimName.MoveInName, line => line.MoveIn),
        (AnimName.MoveOutName, line => line.MoveOut),
        (AnimName.IdleName, line => line.CharacterAnimation),
    ];

    /// <summary>
    /// False for a missing line as well as for blank text; such a line shows no bubble and moves on
    /// by itself.
    /// </summary>
    private bool HasText => !string.IsNullOrWhiteSpace(_dialogueLineData?.LineStringID);

    private bool IsShowing => IsAnimating && IsVisible;

    private abstract class LineState(MapDialogueView view) : IState
    {
        public bool IsRunning { get; private set; }

        public bool IsInterruptible => false;

        protected MapDialogueView View => view;

        public void Enter(object?[]? args)
        {
            IsRunning = true;
            OnEnter();
        }

        /// <summary>
        /// Stores the answer as it returns it, so IsRunning always agrees with the last update.
        /// </summary>
        public bool Update() => IsRunning = RunsOn();

        public void Exit()
        {
            IsRunning = false;
            OnExit();
        }

        protected abstract void OnEnter();

        protected abstract bool RunsOn();

        protected virtual void OnExit()
        {
        }
    }

    /// <summary>Gathers every face and clip of the dialogue, each once, while the view comes into sight.</summary>
    private sealed class LoadingState(MapDialogueView view) : LineState(view)
    {
        private int _frames;

        protected override void OnEnter()
        {
            View._isLoading = true;
            View._skip.Active = false;
            View._continueButton.Interactable = false;
            foreach (var line in View._mapDialogueEvent?.DialogueLines ?? [])
            {
                // A face used by three lines is looked up once, and an empty name not at all.
                if (line.CharacterFace is { Length: > 0 } face && !View._faceSprites.ContainsKey(face))
                    View._faceSprites[face] = Stage.Current.Assets.Find<Sprite>(face);

                foreach (var (state, clipOf) in Speaker)
                {
                    // Clears what an earlier dialogue left, so none of its clips can play before
                    // the first line sets its own.
                    View._overrideController[state] = null;
                    View._isAnimationSet[Animator.Hash(state)] = false;
                    if (clipOf(line) is { Length: > 0 } clip && !View._animations.ContainsKey(clip))
                        View._animations[clip] = DialogueClips.Find(clip);
                }
            }

            // What was asked for arrives on a later frame, as every load does.
            _frames = 0;
        }

        protected override bool RunsOn()
        {
            // The first update counts to 1 and keeps loading; the second reaches 2 and ends it.
            // The state still runs on while the view is coming into sight.
            if (++_frames > 1)
                View._isLoading = false;
            return View._isLoading || View.IsShowing;
        }

        /// <summary>
        /// Hidden during loading, the skip returns only if this dialogue allows it.
        /// </summary>
        protected override void OnExit() => View._skip.Active = View._skipEnabled;
    }

    /// <summary>Puts the line's face, clips, speaker and words in place, none of it seen yet.</summary>
    private sealed class PreparingNextLineState(MapDialogueView view) : LineState(view)
    {
        protected override void OnEnter()
        {
            var line = View._dialogueLineData!;
            View._continueButton.Interactable = false;
            // A line without a face, or with one that was not cached, gives null, and the image is
            // then disabled.
            var face = line.CharacterFace is { Length: > 0 } key ? View._faceSprites.GetValueOrDefault(key) : null;
            View._faceSprite.Sprite = face;
            View._faceSprite.Enabled = face is not null;
            // A negative x scale mirrors the face for Left; other directions show it as drawn.
            View._faceSprite.LocalScale = new Vector3(line.CharacterDirection == FacingDirection.Left ? -1 : 1, 1, 1);
            foreach (var (state, clipOf) in Speaker)
            {
                var clip = clipOf(line) is { Length: > 0 } name ? View._animations.GetValueOrDefault(name) : null;
                View._overrideController[state] = clip;
                // A clip that is missing or empty counts as not set, and the speaking and
                // moving-out states branch on this.
                View._isAnimationSet[Animator.Hash(state)] = clip is { IsEmpty: false };
            }

            View._animator.Controller = View._overrideController;
            View._nameText.Text = line.NameStringID;
            View._dialogueLineText.Text = line.LineStringID;
            View._dialogueLineText.Label.GetOrAdd<RichTextEffectsExtension>(); // at the first line, not with the map that may never speak
            View._dialogueLineText.Label.Color = line.IsOverrideTextColor ? line.TextColor : View._defaultTextColor;
            View._dialogueLineText.Label.FontSize = line.IsOverrideTextSize ? line.TextSize : View._defaultTextSize;
            // Keeps the words hidden until SpeakingState lifts the limit.
            View._dialogueLineText.Label.MaxVisibleCharacters = 0;
        }

        protected override bool RunsOn() => View.IsShowing;
    }

    private sealed class MovingInState(MapDialogueView view) : LineState(view)
    {
        protected override void OnEnter()
        {
            View._continueButton.Interactable = false;
            View.PlayAnimationState(AnimName.MoveIn);
        }

        protected override bool RunsOn() => View.IsAnimationPlaying(AnimName.MoveIn);
    }

    /// <summary>Shows the words and says them; the player may go on once the bubble has settled.</summary>
    private sealed class SpeakingState(MapDialogueView view) : LineState(view)
    {
        protected override void OnEnter()
        {
            var line = View._dialogueLineData!;
            if (View.HasText)
            {
                View._displayBubbleObject.Active = true;
                // A speaker who has just moved in gets the full pop; for one without a move-in
                // clip the bubble is only nudged.
                if (View._isAnimationSet.GetValueOrDefault(AnimName.MoveIn))
                    View._displayBubbleAnimation.Play(true);
                else
                    View._displayBubbleNudgeAnimation.Play(true);
                // Reset while the words are still held at zero visible characters; the limit is
                // lifted only after that.
                View._textAppearAnimation.ResetToDefaultState();
                View._dialogueLineText.Label.MaxVisibleCharacters = int.MaxValue;
            }

            View.PlayAnimationState(AnimName.Idle);
            View._continueArrow.Active = false;
            Sound.PostAt("UI_SpeechBubble_In", View.Root);
            Sound.PostAt(line.Sfx, View.Root);
            Sound.PostAt(line.VO, View.Root);
        }

        /// <summary>
        /// Only the animations are waited for. A voice line that lasts longer does not hold back
        /// the continue control.
        /// </summary>
        protected override bool RunsOn() =>
            View._textAppearAnimation.IsPlaying() || View._displayBubbleAnimation.IsPlaying() || View._displayBubbleNudgeAnimation.IsPlaying();

        protected override void OnExit()
        {
            // With nothing to read, the line goes on as if the player had pressed continue.
            if (!View.HasText)
            {
                View.ContinuePressed();
                return;
            }

            // A skip asked for while the words were appearing takes effect here: the speaker moves
            // out, then the dialogue finishes.
            if (View._skipRequested)
            {
                View.SetState(DialogueState.MovingOut, _ => View.Finish());
                return;
            }

            View._continueButton.Interactable = true;
            View._continueArrow.Active = true;
        }
    }

    private sealed class MovingOutState(MapDialogueView view) : LineState(view)
    {
        protected override void OnEnter()
        {
            View._continueButton.Interactable = false;
            View._continueArrow.Active = false;
            // Without a move-out clip the bubble stays up, ready for the next line to nudge it.
            if (!View._isAnimationSet.GetValueOrDefault(AnimName.MoveOut))
                return;

            // A wordless line may have no bubble on screen to shrink.
            if (View._displayBubbleObject.Active)
                View._displayBubbleAnimation.Play(false);
            View.PlayAnimationState(AnimName.MoveOut);
            Sound.PostAt("UI_SpeechBubble_Out", View.Root);
        }

        /// <summary>
        /// Waits for both the speaker and the shrinking bubble, so that OnExit does not switch the
        /// bubble off halfway.
        /// </summary>
        protected override bool RunsOn() => View.IsAnimationPlaying(AnimName.MoveOut) || View._displayBubbleAnimation.IsPlaying();

        protected override void OnExit()
        {
            if (View._isAnimationSet.GetValueOrDefault(AnimName.MoveOut))
                View._displayBubbleObject.Active = false;
        }
    }
}
