using System.Globalization;

namespace Tavrets.Animations;

/// <summary>A place that a rig can move. Its parent comes before it in the skeleton; the root has none and gives -1.</summary>
/// <param name="Sway">How much of a rig's motion it takes: a heavy crown or a long staff wants less than an ear or an arm.</param>
public sealed record Joint(string Name, int Parent, Vector2 Pivot, float Sway = 1);

/// <summary>A group of the drawing, with the groups that stand in for it at times: "eyes-Hurt" for "eyes".</summary>
public sealed record CreaturePart(int Joint, Sprite Sprite, IReadOnlyDictionary<string, Sprite> Variants);

/// <summary>A creature's drawing in one skin, cut into parts on a skeleton.</summary>
public sealed class CreatureBody : IDisposable
{
    /// <summary>Parents first. "root" stands on the ground and "center" is the middle of the drawing; the others are groups.</summary>
    private static readonly (string Name, string Parent)[] Anatomy =
    [
        ("aura", "root"), ("leg-far", "center"), ("leg-near", "center"), ("body", "center"),
        ("tail", "body"), ("wing-far", "body"), ("wing-near", "body"), ("arm-far", "body"), ("arm-near", "body"), ("head", "body"),
        ("crest", "head"), ("jaw", "head"), ("eyes", "head"),
    ];

    private readonly VectorSprite _drawing;
    private readonly List<Joint> _joints;

    public CreatureBody(VectorSprite drawing)
    {
        _drawing = drawing;
        _joints = [new Joint("root", -1, Vector2.Zero), new Joint("center", 0, new Vector2(0, drawing.Bounds.Top * 0.45f))];
        var groups = drawing.GroupNames.ToList();
        foreach (var (name, usualParent) in Anatomy.Where(joint => groups.Contains(joint.Name)))
        {
            var parent = IndexOf(drawing.Attribute("data-parent", name) ?? usualParent);
            var pivot = Numbers("data-pivot", name) is [var x, var y] ? new Vector2(x, -y) : Vector2.Zero;
            _joints.Add(new Joint(name, parent < 0 ? IndexOf("body") : parent, pivot, Numbers("data-sway", name).FirstOrDefault(1)));
        }

        Parts = [.. groups.Where(group => IndexOf(group) >= 0).Select(group => new CreaturePart(
            IndexOf(group),
            Cut(group),
            groups.Where(other => other.StartsWith($"{group}-", StringComparison.Ordinal))
                .ToDictionary(other => other[(group.Length + 1)..], Cut)))];
    }

    public static IEnumerable<string> JointNames => ["root", "center", .. Anatomy.Select(joint => joint.Name)];

    public string Name => _drawing.Name;

    /// <summary>At the size of the field.</summary>
    public Rect Bounds => _drawing.Bounds.Transform(Matrix3x2.CreateScale(CreatureDrawing.Scale));

    public IReadOnlyList<Joint> Joints => _joints;

    /// <summary>From back to front.</summary>
    public IReadOnlyList<CreaturePart> Parts { get; }

    public void Dispose() => _drawing.Dispose();

    private Sprite Cut(string group)
    {
        var part = _drawing.Group(group)!;
        Stage.Current.Assets.ReadAhead(part);
        return part;
    }

    private int IndexOf(string joint) => _joints.FindIndex(other => other.Name == joint);

    private float[] Numbers(string attribute, string group) =>
        [.. _drawing.Attribute(attribute, group)?.Split(' ').Select(number => float.Parse(number, CultureInfo.InvariantCulture)) ?? []];
}
