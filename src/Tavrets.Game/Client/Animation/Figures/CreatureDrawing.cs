using System.Xml.Linq;

namespace Tavrets.Animations;

/// <summary>A creature's SVG in one skin, and the pictures that are cut from it.</summary>
public sealed class CreatureDrawing
{
    /// <summary>Creatures are drawn larger than they stand on the field, where ten must fit.</summary>
    public const float Scale = 0.75f;

    private const float StampSide = 64;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly CreatureDesign _design;
    private readonly XElement _svg;
    private readonly Dictionary<string, string> _palette;

    public CreatureDrawing(CreatureID id, CreatureDesign design, SkinID skin)
    {
        _design = design;
        _palette = design.Skins.GetValueOrDefault(skin) ?? [];
        _svg = XElement.Parse(Stage.Current.Assets.ReadText($"art/creatures/{id.ToSkinlessString()}.svg"));

        var worn = (design.Skins.ContainsKey(skin) ? skin : SkinID.Default).ToString();
        foreach (var accessory in _svg.Descendants().Where(element => element.Attribute("data-skin") is not null).ToList())
        {
            if ((string?)accessory.Attribute("data-skin") == worn)
                accessory.SetAttributeValue("display", null);
            else
                accessory.Remove();
        }
    }

    /// <summary>The drawing at its own size, with its groups.</summary>
    public VectorSprite Whole(string name) => ToSprite(name, _svg);

    /// <summary>The whole creature at rest, as big as it stands on the field, with its feet on the pivot.</summary>
    public Sprite Portrait(string name)
    {
        var area = Whole(name).Bounds.Transform(Matrix3x2.CreateScale(Scale));
        return ToSprite(name, Root($"{area.X} {-area.Top} {area.Width} {area.Height}", Placed($"scale({Scale})")));
    }

    /// <summary>The face on a rounded tile, centred on the pivot.</summary>
    public Sprite Stamp(string name)
    {
        var face = Placed($"scale({StampSide / _design.StampSize}) translate({-_design.Face.X} {_design.Face.Y})");
        return ToSprite(name, Root(
            $"{-StampSide / 2} {-StampSide / 2} {StampSide} {StampSide}",
            Element("clipPath", [("id", "tile")], Tile("none", "none")),
            Tile(_design.StampColor, "none"),
            Element("circle", [("r", 25), ("fill", "white"), ("opacity", 0.35)]),
            Element("g", [("clip-path", "url(#tile)")], face),
            Tile("none", (string?)_svg.Attribute("stroke") ?? "none")));
    }

    private static XElement Tile(string fill, string stroke) => Element(
        "rect",
        [("x", -30.5), ("y", -30.5), ("width", 61), ("height", 61), ("rx", 12), ("fill", fill), ("stroke", stroke), ("stroke-width", 3)]);

    private static XElement Root(FormattableString viewBox, params XElement[] content) =>
        Element("svg", [("viewBox", FormattableString.Invariant(viewBox))], content);

    private static XElement Element(string name, (string Name, object Value)[] attributes, params XElement[] content) =>
        new(Svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)), content);

    /// <summary>The drawing as a group, which keeps the pen that the root sets.</summary>
    private XElement Placed(FormattableString transform) => new(
        Svg + "g",
        new XAttribute("transform", FormattableString.Invariant(transform)),
        _svg.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration && attribute.Name != "viewBox"),
        _svg.Elements());

    private VectorSprite ToSprite(string name, XElement svg)
    {
        var sprite = VectorSprite.Parse(name, svg.ToString(SaveOptions.DisableFormatting));
        return _palette.Count == 0 ? sprite : sprite.Recolored(_palette);
    }
}
