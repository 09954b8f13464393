using Tavrets.UI;

namespace Tavrets.Animations.Decorations;

/// <summary>
/// Draws a sprite on a grid that bends to and fro like a reed, through the mesh renderer on its object, or inside the interface through
/// the canvas mesh on it.
/// </summary>
public sealed class SpriteBend : Component
{
    private Mesh? _mesh;
    private bool _isUnusable;

    public enum InfluenceTypes
    {
        Vertical,
        Horizontal,
        Distance,
    }

    public Sprite? Sprite { get; init; }

    public int ResolutionX { get; init; } = 1;

    public int ResolutionY { get; init; } = 6;

    /// <summary>The point that stays put, as a fraction of the sprite's size from its bottom-left corner.</summary>
    public Vector2 OriginRatio { get; init; }

    /// <summary>The degrees by which a point turns that is as far from the origin as the sprite's diagonal is long.</summary>
    public float Angle { get; init; } = 45;

    /// <summary>Which distance from the origin makes a point turn further.</summary>
    public InfluenceTypes Influence { get; init; }

    /// <summary>In swings.</summary>
    public float Phase { get; set; }

    /// <summary>The seconds of a swing.</summary>
    public float PhaseTime { get; init; } = 2;

    protected override void LateUpdate()
    {
        if (Sprite is not { Bounds: var shape } || _isUnusable)
            return;

        if (shape.Size.X <= 0 || shape.Size.Y <= 0)
        {
            // Once is enough: the sprite will not grow a size of its own.
            _isUnusable = true;
            Log.Animations.Log(
                CorvaneLog.LogType.Error,
                $"{SceneObject.Name} cannot bend the sprite {Sprite.Name}: its rectangle {shape} has no area. Check the sprite's source.");
            return;
        }

        if (SceneObject.Get<MeshRenderer>() is { } renderer)
            (renderer.Sprite, renderer.Mesh) = (Sprite, _mesh ??= MakeGrid());
        else if (SceneObject.Get<CanvasMesh>() is { } canvasMesh)
            (canvasMesh.Texture, canvasMesh.Mesh, canvasMesh.Frame) = (Sprite, _mesh ??= MakeGrid(), shape);
        else
            return;

        Phase += Time.Delta / PhaseTime;
        // The drawing has no bending shader, so the grid's points are turned here by the pivot, reach, angle and mode it would take.
        var origin = shape.Min + shape.Size * OriginRatio;
        var bend = float.DegreesToRadians(Angle) * MathF.Sin(MathF.Tau * Phase) / shape.Size.Length();
        for (var i = 0; i < _mesh.UVs.Length; i++)
        {
            var arm = shape.Min + shape.Size * _mesh.UVs[i] - origin;
            var reach = Influence switch
            {
                InfluenceTypes.Vertical => MathF.Abs(arm.Y),
                InfluenceTypes.Horizontal => MathF.Abs(arm.X),
                _ => arm.Length(),
            };
            _mesh.Vertices[i] = origin + Vector2.Transform(arm, Matrix3x2.CreateRotation(bend * reach));
        }
    }

    private Mesh MakeGrid()
    {
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        int[] quad = [0, 1, 2, 0, 2, 3];
        var cells = Enumerable.Range(0, ResolutionX * ResolutionY).ToList();
        var grid = new Vector2(ResolutionX, ResolutionY);
        return new Mesh
        {
            Vertices = new Vector2[4 * cells.Count],
            UVs = [.. from cell in cells from corner in corners select (new Vector2(cell % grid.X, cell / ResolutionX) + corner) / grid],
            Triangles = [.. from cell in cells from corner in quad select 4 * cell + corner],
        };
    }
}
