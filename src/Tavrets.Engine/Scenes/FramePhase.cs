namespace Tavrets.Engine;

/// <summary>The moments of a frame at which systems that are not components can run.</summary>
public enum FramePhase
{
    /// <summary>At the start of the frame, with posted actions and finished loads.</summary>
    Replies,

    /// <summary>Just after this frame's input was read, before any update.</summary>
    Input,

    /// <summary>After late updates and destroys, when the tree is as it will be drawn.</summary>
    Layout,

    /// <summary>The last thing a frame does.</summary>
    End,
}
