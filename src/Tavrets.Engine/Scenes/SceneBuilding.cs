using System.Numerics;

namespace Tavrets.Engine;

/// <summary>Chainable steps that let a tree be written as one expression.</summary>
public static class SceneBuilding
{
    extension<T>(T item)
        where T : SceneObject
    {
        /// <summary>Adds components and children.</summary>
        public T With(params IEnumerable<SceneItem?> items)
        {
            item.AddRange(items);
            return item;
        }

        public T At(float x, float y, float z = 0)
        {
            item.LocalPosition = new Vector3(x, y, z);
            return item;
        }

        public T Scaled(float scale)
        {
            item.LocalScale = new Vector3(scale, scale, 1);
            return item;
        }

        public T Named(string name)
        {
            item.Name = name;
            return item;
        }

        public T Inactive()
        {
            item.Active = false;
            return item;
        }

        /// <summary>Brings a built tree to life: under a parent, or else as a root of the active scene.</summary>
        public T Spawn(SceneObject? parent = null) => parent is null ? Stage.Current.Scenes.Active.Add(item) : parent.Add(item);

        /// <summary>Makes the object a root that no scene load takes away.</summary>
        public T Persist() => Stage.Current.Scenes.Persistent.Add(item);
    }

    /// <summary>Puts a component on a new object of its own, not yet in any scene, and returns the component.</summary>
    public static T OnNewObject<T>(this T component, string? name = null)
        where T : Component => new SceneObject(name ?? component.GetType().Name).Add(component);
}
