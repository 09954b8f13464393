/*
 * Maps a time in seconds to a sprite by walking the frames' lengths, with an optional loop back to
 * a chosen frame. Start times and total length are worked out on first use and then kept, so
 * UpdateData must be called after frames or their times change.
 */
using Newtonsoft.Json;

namespace Tavrets.Cutscene;

/// <summary>A frame-by-frame animation of sprites, each frame with its own length or the animation's.</summary>
public sealed class CustomSpriteAnimation
{
    private float[]? _timeAtFrames;
    private float _duration;

    public CustomSpriteAnimation()
    {
    }

    public CustomSpriteAnimation(CustomSpriteAnimation other)
    {
        // The list is new but its FrameData objects are shared with the other animation.
        Frames = [.. other.Frames];
        FrameTime = other.FrameTime;
        Loop = other.Loop;
        LoopFrame = other.LoopFrame;
    }

    public List<FrameData> Frames = [];
    public float FrameTime = 0.1f;
    public bool Loop;
    public int LoopFrame;

    public void UpdateData()
    {
        _timeAtFrames = new float[Frames.Count];
        var total = 0f;
        for (var i = 0; i < Frames.Count; i++)
        {
            // With FrameTime 0.1 and own times of 0, 0.3 and 0, the starts are 0, 0.1 and 0.4, and
            // the total is 0.5.
            _timeAtFrames[i] = total;
            total += GetFrameDuration(i);
        }

        _duration = total;
    }

    public float GetFrameDuration(int i)
    {
        if (Frames.Count == 0)
            return FrameTime;

        var frame = Frames[Math.Clamp(i, 0, Frames.Count - 1)];
        return frame.FrameTime > 0 ? frame.FrameTime : FrameTime;
    }

    public float GetTimeToFrame(int i)
    {
        if (_timeAtFrames is null)
            UpdateData();
        return Frames.Count == 0 ? 0 : _timeAtFrames![Math.Clamp(i, 0, Frames.Count - 1)];
    }

    public float GetDuration()
    {
        if (_timeAtFrames is null)
            UpdateData();
        return _duration;
    }

    public Sprite? GetSprite(float t) => Frames.Count == 0 ? null : Frames[FrameAt(t)].Image;

    /// <summary>The index of the frame shown at a time.</summary>
    public int FrameAt(float t)
    {
        var duration = GetDuration();
        if (Loop && t >= duration)
        {
            var s = GetTimeToFrame(LoopFrame);
            // Only the stretch from LoopFrame on repeats. In that example with LoopFrame 1, t =
            // 0.6 becomes 0.1 + 0.5 % 0.4 = 0.2, which is frame 1. A stretch of no length stays at
            // its start.
            t = duration > s ? s + ((t - s) % (duration - s)) : s;
        }

        var end = 0f;
        for (var i = 0; i < Frames.Count; i++)
        {
            end += GetFrameDuration(i);
            // The small margin lets a time just short of a boundary through rounding count as the
            // next frame.
            if (end > t + 1e-5f)
                return i;
        }

        // Past the end the last frame holds; without frames this is -1, so GetSprite checks for
        // that first.
        return Frames.Count - 1;
    }

    public sealed class FrameData
    {
        /// <summary>The sprite's key.</summary>
        public string Sprite = "";
        public float FrameTime;

        [JsonIgnore]
        public Sprite? Image => field ??= Stage.Current.Assets.Find<Sprite>(Sprite);
    }
}
