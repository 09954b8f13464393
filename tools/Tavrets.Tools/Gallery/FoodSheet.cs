using System.Numerics;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>The foods as the larder holds them: a row for each type, from the smallest piece to the largest, drawn large.</summary>
public static class FoodSheet
{
    public static Sheet Sheet { get; } = new("foods", new Vector2(250, 150), Exhibits);

    private static IEnumerable<Exhibit> Exhibits()
    {
        var database = Content.GameDBReader.ReadShipped();
        return from food in database.Foods.OrderBy(food => food.Value.Type).ThenBy(food => food.Value.Size)
               let key = $"Food_{(int)food.Key:000}"
               select new Exhibit($"{food.Value.Type} {food.Value.Size}: {key}", (target, area) =>
               {
                   var sprite = Sprite.Get(key)!;
                   var scale = MathF.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y) * 0.92f;
                   target.Painter.DrawSprite(sprite, Rect.Around(area.Center, sprite.Size * scale), Color.White);
               });
    }
}
