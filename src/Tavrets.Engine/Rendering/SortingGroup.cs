using System.Numerics;

namespace Tavrets.Engine;

/// <summary>Sorts the renderers on and below its object among themselves and places them in the picture as one.</summary>
public class SortingGroup : Renderer
{
    private readonly DrawList _members = new();

    internal sealed override bool OwnsSubtree => true;

    protected internal override void Draw(Painter painter) => painter.Draw(Members());

    protected internal override SceneObject? HitTest(Vector2 screenPoint) => Members().HitTest(screenPoint);

    private DrawList Members()
    {
        _members.Clear();
        _members.AddContents(SceneObject);
        _members.Sort();
        return _members;
    }
}
