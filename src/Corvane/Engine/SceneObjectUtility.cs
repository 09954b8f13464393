using Tavrets.Engine;

namespace Corvane;

public static class SceneObjectUtility
{
    /// <summary>Adds an empty child at the parent's own place, scale and rotation.</summary>
    public static SceneObject CreateChildObject(this SceneObject parent, string name) => parent.Add(new SceneObject(name));
}
