using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Tavrets.Engine;

/// <summary>
/// A sprite drawn from SVG, whose view box gives its bounds, whose origin is its pivot, and whose root may name a border as
/// data-slice="left top right bottom". It is rasterised only when it is first drawn at a size.
/// </summary>
public sealed partial class VectorSprite : Sprite
{
    private const int LongestSide = 4096;
    private const int SizesKept = 10;

    private readonly XElement _svg;
    private readonly List<(float Density, bool IsWhole, SpritePixels? Pixels)> _rasters = [];
    private readonly Dictionary<string, VectorSprite> _variants = [];
    private readonly Lazy<SKPicture> _drawing;
    private bool _drawn;
    private int _isReadAhead;

    private VectorSprite(string name, XElement svg, Rect bounds)
        : base(name, bounds)
    {
        svg.SetAttributeValue("viewBox", FormattableString.Invariant($"{Bounds.X} {-Bounds.Top} {Size.X} {Size.Y}"));
        svg.SetAttributeValue("width", Size.X);
        svg.SetAttributeValue("height", Size.Y);
        _svg = svg;
        _drawing = new Lazy<SKPicture>(Read);
    }

    /// <summary>The ids of the drawing's groups, from back to front.</summary>
    public IEnumerable<string> GroupNames => Groups(_svg).Select(IdOf);

    internal bool IsPrepared => _drawing.IsValueCreated;

    internal long RasterBytes => _rasters.Sum(raster => raster.Pixels?.Image.Info.BytesSize64 ?? 0);

    public static VectorSprite Parse(string name, string svg)
    {
        var root = XElement.Parse(svg);
        if (Numbers(root, "viewBox") is not [var x, var y, > 0 and var width, > 0 and var height])
            throw new InvalidDataException($"The drawing \"{name}\" needs a viewBox.");

        return new VectorSprite(name, root, new Rect(x, -y - height, width, height))
        {
            Border = Numbers(root, "data-slice") switch
            {
                [var all] => new SpriteBorder(all, all, all, all),
                [var left, var top, var right, var bottom] => new SpriteBorder(left, top, right, bottom),
                _ => default,
            },
        };
    }

    /// <summary>An attribute of the root, or of the element with that id: where art notes joints, anchors and the like.</summary>
    public string? Attribute(string name, string? id = null) =>
        (string?)(id is null ? _svg : _svg.Descendants().FirstOrDefault(element => IdOf(element) == id))?.Attribute(name);

    /// <summary>One group alone, shown even if the file hides it, in its place around the same pivot; null when there is none.</summary>
    public VectorSprite? Group(string id) => !GroupNames.Contains(id) ? null : Variant($"#{id}", svg =>
    {
        var group = Groups(svg).First(element => IdOf(element) == id);
        group.SetAttributeValue("display", null);
        foreach (var kept in group.AncestorsAndSelf())
            kept.Parent?.Elements().Where(other => other != kept && !IsDefinition(other)).Remove();
    });

    /// <summary>The drawing with colours exchanged, each given as "#rrggbb".</summary>
    public VectorSprite Recolored(IReadOnlyDictionary<string, string> palette) => Variant($"~{string.Concat(palette)}", svg =>
    {
        var swaps = new Dictionary<string, string>(palette, StringComparer.OrdinalIgnoreCase);
        foreach (var attribute in svg.DescendantsAndSelf().Attributes())
            attribute.Value = HexColor().Replace(attribute.Value, match => swaps.GetValueOrDefault(match.Value, match.Value));
    });

    public override void Dispose()
    {
        ReleaseRasters();
        foreach (var variant in _variants.Values)
            variant.Dispose();
    }

    /// <summary>Reads the drawing now, which is most of what showing it for the first time costs. Any thread may call it.</summary>
    internal void Prepare() => _ = _drawing.Value;

    /// <summary>Starts reading the drawing on another thread, once however often it is asked for before the read ends.</summary>
    internal void ReadAhead()
    {
        if (!IsPrepared && Interlocked.Exchange(ref _isReadAhead, 1) == 0)
            Task.Run(Prepare);
    }

    /// <summary>Lets go of its pixels, but not of the drawing that they are made from.</summary>
    internal void ReleaseRasters()
    {
        _rasters.ForEach(raster => raster.Pixels?.Image.Dispose());
        _rasters.Clear();
    }

    /// <summary>Whether it has been drawn since the last call.</summary>
    internal bool TakeDrawn()
    {
        var drawn = _drawn;
        _drawn = false;
        return drawn;
    }

    internal override SpritePixels? PixelsAt(float density, bool whole)
    {
        _drawn = true;
        foreach (var raster in _rasters)
        {
            if (raster.Density == density && raster.IsWhole == whole)
                return raster.Pixels;
        }

        if (_rasters.Count == SizesKept)
        {
            _rasters[0].Pixels?.Image.Dispose();
            _rasters.RemoveAt(0);
        }

        _rasters.Add((density, whole, Rasterise(MathF.Min(density, LongestSide / MathF.Max(Size.X, Size.Y)), whole)));
        if (Stage.HasCurrent)
            Stage.Current.Assets.Rasters.Add(this);
        return _rasters[^1].Pixels;
    }

    private static IEnumerable<XElement> Groups(XElement svg) =>
        svg.Descendants().Where(element => element.Name.LocalName == "g" && IdOf(element) != "" && !element.Ancestors().Any(IsDefinition));

    private static string IdOf(XElement element) => (string?)element.Attribute("id") ?? "";

    private static bool IsDefinition(XElement element) =>
        element.Name.LocalName is "defs" or "style" or "clipPath" or "mask" or "linearGradient" or "radialGradient" or "filter" or "symbol";

    private static float[] Numbers(XElement element, string attribute) =>
    [
        .. ((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];

    [GeneratedRegex(@"#[0-9a-fA-F]{6}\b")]
    private static partial Regex HexColor();

    private VectorSprite Variant(string suffix, Action<XElement> edit)
    {
        if (_variants.TryGetValue(suffix, out var known))
            return known;

        var svg = new XElement(_svg);
        edit(svg);
        return _variants[suffix] = new VectorSprite(suffix[0] == '#' ? Name + suffix : Name, svg, Bounds) { Border = Border };
    }

    private SKPicture Read()
    {
        using var drawing = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Size.X, Size.Y));

        // Copied so that the reader, which owns its picture and holds a far larger model of the document, can go.
        if (drawing.FromSvg(_svg.ToString(SaveOptions.DisableFormatting)) is { } picture)
            canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }

    private SpritePixels? Rasterise(float density, bool whole)
    {
        var (width, height) = ((int)MathF.Max(1, MathF.Round(Size.X * density)), (int)MathF.Max(1, MathF.Round(Size.Y * density)));
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Transparent);
        BandedPlayback.Draw(_drawing.Value, SKMatrix.CreateScale(width / Size.X, height / Size.Y), bitmap);
        return SpriteRaster.Trim(bitmap, Bounds, whole);
    }
}
