/*
 * Draws a tick whose colour, scale and rotation are all set by two animator clips, which Check and
 * Uncheck select by hash. The animator is made in Build, so neither may be called before that.
 */
namespace Tavrets.UI;

/// <summary>One step of a tutorial battle's objective: a dim tick that lights with a hop once the step is done.</summary>
public sealed class CapsuleProgressIndicator : Widget
{
    private static readonly Color Dim = Color.Hex("ffffff40");

    private readonly Image _mark = Kit.Icon("Icon_Check", 26);
    private Animator _animator = null!;

    public void Check() => _animator.Play(AnimName.Checked);

    public void Uncheck()
    {
        _animator.Play(AnimName.Unchecked);
        // Applies the clip at once, so the tick is already dim when this returns instead of at the
        // animator's next update.
        _animator.Evaluate();
    }

    protected override Element Build()
    {
        _animator = new Animator(
            new AnimationClip(AnimName.UncheckedName, 0.01f)
                .Track((_, _) => _mark.Color = Dim).Key(_mark, ClipChannel.Scale, (0, 1)),
            new AnimationClip(AnimName.CheckedName, 0.35f)
                .Track((_, _) => _mark.Color = Color.White)
                .Key(_mark, ClipChannel.Scale, (0, 0.4f), (0.2f, 1.35f), (0.35f, 1))
                .Key(_mark, ClipChannel.Rotation, (0, -25), (0.2f, 8), (0.35f, 0)));
        return Kit.Stack(_mark, _animator);
    }

    /// <summary>The indicator's states, hashed once.</summary>
    public static class AnimName
    {
        public const string CheckedName = "Checked";
        public const string UncheckedName = "Unchecked";

        /// <summary>
        /// Hashed from the same constants that name the clips in Build, so that Play finds them.
        /// </summary>
        public static readonly int Checked = Animator.Hash(CheckedName);
        public static readonly int Unchecked = Animator.Hash(UncheckedName);
    }
}
