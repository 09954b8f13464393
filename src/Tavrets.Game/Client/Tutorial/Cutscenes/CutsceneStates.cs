using Tavrets.Animations;

namespace Tavrets.Cutscene;

/// <summary>
/// How a cutscene's objects looked at its first frame, kept in its data: where each stood, whether it showed, and what its sprites
/// showed, so that every play, seek and refresh starts from there.
/// </summary>
public sealed class CutsceneStates(Cutscene cutscene)
{
    /// <summary>Puts every object back as it was at the first frame, and every field that an action changes at its first value.</summary>
    public void LoadStates()
    {
        foreach (var state in cutscene.Data.InitialStates)
        {
            switch (state.Reference)
            {
                case SceneObject item when item.Alive() is not null:
                    (item.LocalPosition, item.LocalScale, item.LocalRotation) = (state.Position, state.Scale, state.Rotation);
                    item.Active = state.Enabled;
                    break;
                case SpriteRenderer renderer when renderer.Alive() is not null:
                    (renderer.Sprite, renderer.Color) = (state.Sprite, state.Color);
                    renderer.Enabled = state.Enabled;
                    break;
                case Component component when component.Alive() is not null:
                    component.Enabled = state.Enabled;
                    break;
            }
        }

        foreach (var first in cutscene.Data.ActionChangeFieldList.GroupBy(action => (action.TargetName, action.FieldName)))
            first.MinBy(action => action.TimeStart)!.Execute(0, 0);
    }

    /// <summary>Remembers the whole cutscene as it looks now, as its first frame.</summary>
    public void SaveStates()
    {
        cutscene.Data.InitialStates.Clear();
        AddStates(cutscene.SceneObject);
    }

    public void AddStates(SceneObject item)
    {
        foreach (var part in item.Tree(includeInactive: true))
        {
            if (part == cutscene.SceneObject || part is Element || IsTemporary(part))
                continue;

            var rotation = ((part.LocalRotation % 360) + 360) % 360;
            cutscene.Data.InitialStates.Add(new SceneObjectState
            {
                Reference = part,
                Enabled = part.Active,
                Position = part.LocalPosition,
                Scale = part.LocalScale,
                Rotation = rotation,
            });
            foreach (var component in part.Components)
            {
                cutscene.Data.InitialStates.Add(component is SpriteRenderer renderer
                    ? new SceneObjectState { Reference = renderer, Enabled = renderer.Enabled, Sprite = renderer.Sprite, Color = renderer.Color }
                    : new SceneObjectState { Reference = component, Enabled = component.Enabled });
            }
        }
    }

    public void RemoveStates(SceneObject item) => cutscene.Data.InitialStates.RemoveAll(state => state.Reference == item);

    public void OnObjectAdded(SceneObject item)
    {
        RemoveStates(item);
        AddStates(item);
    }

    public bool ContainsSceneObject(SceneObject item) => cutscene.Data.InitialStates.Exists(state => state.Reference == item);

    public SceneObjectState? GetSceneObjectState(object item) => cutscene.Data.InitialStates.Find(state => state.Reference == item);

    /// <summary>Bubbles, pooled animators, spawned effects and the creatures' own parts are made at run time and never restored.</summary>
    private static bool IsTemporary(SceneObject item) =>
        item.Tag == Cutscene.TemporaryTag || item.HideFlags.HasFlag(HideFlags.DontSave) || item.Parent?.GetInParents<AnimationView>() is not null || item.Parent?.Get<TextBubbleManager>() is not null;
}
