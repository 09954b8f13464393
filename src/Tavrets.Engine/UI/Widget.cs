namespace Tavrets.Engine.UI;

/// <summary>
/// A component that brings its own element, such as a screen, a list row or a badge. Put among the children of an object, it stands
/// for that element, which is built the first time it is needed.
/// </summary>
public abstract class Widget : Component
{
    private Element? _root;

    /// <summary>The element this component is on. Unless <see cref="Build"/> names it, it is named after the widget's class.</summary>
    public Element Root
    {
        get
        {
            if (_root is null)
            {
                _root = Build();
                if (_root.Name == _root.GetType().Name)
                    _root.Name = GetType().Name;
                _root.Add(this);
            }

            return _root;
        }
    }

    /// <summary>Whether the widget's element is switched on.</summary>
    public bool Active
    {
        get => Root.Active;
        set => Root.Active = value;
    }

    /// <summary>Makes the widget's tree and keeps the parts it needs. The widget is not on its object yet.</summary>
    protected abstract Element Build();
}
