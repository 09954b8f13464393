/*
 * Lists the drawings under the content folder as sheets, one per art folder, and adds a sheet of
 * maps with mission icons laid over them. The folders are read when All is called, but the files
 * in them only when a sheet's exhibits are asked for. Names are sorted because the file system
 * promises no order.
 */
using System.IO;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>A sheet for each folder of drawings, and one that shows where the missions stand on the maps.</summary>
public static class ArtSheets
{
    public static IEnumerable<Sheet> All() =>
    [
        .. Directory.EnumerateDirectories(Path.Combine(ContentFolder.Root, "art")).Order().Select(OfFolder),
        new("mission-maps", new Vector2(294, 1400), () =>
            Directory.EnumerateFiles(Path.Combine(ContentFolder.Root, "data", "client", "maps"), "*.json").Order().Select(MapWithMissions)),
    ];

    /// <summary>
    /// The file's bare name is the sprite's key, so subfolders are searched but play no part in the
    /// lookup.
    /// </summary>
    private static Sheet OfFolder(string folder) => new($"art-{Path.GetFileName(folder)}", CellSize(Path.GetFileName(folder)), () =>
        from file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order()
        let key = Path.GetFileNameWithoutExtension(file)
        select Exhibit.Of(key, Sprite.Get(key)!));

    private static Vector2 CellSize(string folder) => folder switch
    {
        "arenas" or "homes" or "maps" or "title" => new Vector2(234, 416),
        "cards" or "frames" or "ornaments" => new Vector2(234, 150),
        "celebrations" => new Vector2(290, 84),
        "abilities" or "emotes" or "foods" or "interface" or "spells" or "traits" => new Vector2(102, 74),
        _ => new Vector2(130),
    };

    private static Exhibit MapWithMissions(string file) => new(Path.GetFileName(file), (target, area) =>
    {
        var layout = JObject.Parse(File.ReadAllText(file));
        var map = Sprite.Get((string)layout["Art"]!)!;
        // Node positions are offsets from the map's centre in the map's own units. On an area half
        // the map's width the scale is 0.5, so a node at X 100 lands 50 right of the centre, with
        // an icon 27 wide.
        var scale = area.Width / map.Size.X;
        target.Painter.DrawSprite(map, area, Color.White);
        Mark("Main", "Icon_Target");
        Mark("Optional", "Icon_Star");

        void Mark(string kind, string icon)
        {
            foreach (var node in layout[kind]!)
            {
                var position = area.Center + new Vector2((float)node["X"]!, (float)node["Y"]!) * scale;
                target.Painter.DrawSprite(Sprite.Get(icon)!, Rect.Around(position, new Vector2(54 * scale)), Color.White);
            }
        }
    });
}
