using System.Numerics;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>One captioned cell of a sheet, which draws itself into the area it is given.</summary>
public sealed record Exhibit(string Caption, Action<RenderTarget, Rect> Draw)
{
    /// <summary>A sprite, shrunk if it does not fit.</summary>
    public static Exhibit Of(string caption, Sprite sprite, Material? material = null) => new(caption, (target, area) =>
    {
        var scale = MathF.Min(1, MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y));
        target.Painter.DrawSprite(sprite, Rect.Around(area.Center, sprite.Size * scale), Color.White, material);
    });

    /// <summary>A tree, built and spawned for the purpose, as it looks after some time, with the world's origin in the middle.</summary>
    public static Exhibit Of(string caption, Func<SceneObject> build, float afterSeconds = 1) => new(caption, (target, area) =>
    {
        var root = build().Spawn();
        for (var time = 0f; time < afterSeconds; time += Time.FixedDelta)
            Stage.Current.Step();
        target.Draw(root, area.Center);
        root.DestroyNow();
    });
}

/// <summary>A page of the gallery. Its exhibits are listed while a fresh stage with the game's content is current.</summary>
public sealed record Sheet(string Name, Vector2 CellSize, Func<IEnumerable<Exhibit>> Exhibits);
