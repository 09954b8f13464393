/*
 * Play starts the first unit, and Update starts the next once the current one has stopped, in the
 * same order whether playing in or out. Past the last unit it finishes or, when looping, rests for
 * LoopDelay, resets the units and begins again.
 */
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Plays its units one after another.</summary>
public class AnimationContainerSequence(params IEnumerable<AnimationUnit?> animations) : AnimationContainer(animations)
{
    private int _index = -1;
    private bool _isIn;
    private bool _hasStarted;
    private float _rested;

    private AnimationUnit? Current => _index >= 0 && _index < Animations.Count ? Animations[_index] : null;

    public override void Play(bool isIn)
    {
        if (Animations.Count == 0)
            return;

        (_hasStarted, _isIn, _index) = (true, isIn, 0);
        Animations[0].Play(isIn);
    }

    public override void Stop()
    {
        base.Stop();
        (_hasStarted, _index) = (false, -1);
    }

    public bool CurrentIsPlaying() => Current?.IsPlaying() == true;

    /// <summary>
    /// Stays true between two units, but is false during the rest before a repeat, when no unit is
    /// current.
    /// </summary>
    public override bool IsPlaying() => Current is not null && (_index < Animations.Count - 1 || CurrentIsPlaying());

    protected override void Update()
    {
        if (!_hasStarted || CurrentIsPlaying())
            return;

        // Held at the count, one past the last unit, while a rest spans several frames.
        _index = Math.Min(_index + 1, Animations.Count);
        if (Current is { } next)
        {
            next.Play(_isIn);
        }
        else if (!Loop)
        {
            _hasStarted = false;
        }
        else if ((_rested += Time.Delta) >= LoopDelay)
        {
            _rested = 0;
            ResetToDefaultState();
            Play(_isIn);
        }
    }
}
