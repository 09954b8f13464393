namespace Tavrets.Cutscene;

/// <summary>The fields of a cutscene's objects that a change-field action may write, by name.</summary>
public static class CutsceneFields
{
    public enum Kind
    {
        Bool,
        Float,
        Int,
        Color,
    }

    /// <summary>Every field by name, with the object it is found on.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Alpha", "Color", "FlipX", "FlipY", "Active", "CameraSize"];

    public static Field? Find(SceneObject target, string name) => name switch
    {
        "Alpha" when target.Get<SpriteRenderer>() is { } r => new(Kind.Float, value => r.Alpha = (float)value),
        "Color" when target.Get<SpriteRenderer>() is { } r => new(Kind.Color, value => r.Color = (Color)value),
        "FlipX" when target.Get<SpriteRenderer>() is { } r => new(Kind.Bool, value => r.FlipX = (bool)value),
        "FlipY" when target.Get<SpriteRenderer>() is { } r => new(Kind.Bool, value => r.FlipY = (bool)value),
        "Active" => new(Kind.Bool, value => target.Active = (bool)value),
        "CameraSize" when target.Get<ActorCamera>() is { } camera => new(Kind.Float, value => camera.CameraSize = (float)value),
        _ => null,
    };

    public sealed record Field(Kind Kind, Action<object> Set);
}
