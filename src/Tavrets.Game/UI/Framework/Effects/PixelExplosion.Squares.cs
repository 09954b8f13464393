/*
 * Turns a sprite into a mesh of loose squares and moves them. Play calls ConstructMesh, which
 * keeps some cells and has Throw draw a flight for each; Update then calls Step for the squares
 * still alive. Square i owns vertices 4i to 4i + 3, so _squares and the vertex arrays must keep
 * the same order.
 */
namespace Tavrets.UI;

// Cutting the sprite up, and the flight of each square. All of it is in the object's own space, whose origin is on the ground.
public partial class PixelExplosion
{
    private static readonly Vector2[] Corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private void ConstructMesh(Rect bounds)
    {
        var cells = new List<Vector2>();
        var squares = new List<Square>();
        // SquareSize is the step of both loops and must be above zero; a width of 10 with size 4
        // gives columns at 0, 4 and 8.
        for (var y = 0; y < (int)bounds.Size.Y; y += SquareSize)
        {
            for (var x = 0; x < (int)bounds.Size.X; x += SquareSize)
            {
                if (_random.NextSingle() >= SpawnRatio)
                    continue;

                cells.Add(new Vector2(x, y));
                squares.Add(Throw());
            }
        }

        _squares = [.. squares];
        var middle = new Vector2(0.5f);
        // Scaling is about the middle: size 4 at scale 1.15 spans -0.3 to 4.3, while the UVs keep
        // the unscaled piece.
        _mesh.Vertices =
            EachCorner((cell, corner) => bounds.Min + cell + ((middle + ((corner - middle) * ParticleSizeScale)) * SquareSize));
        _mesh.UVs = EachCorner((cell, corner) => (cell + (corner * SquareSize)) / bounds.Size);
        _mesh.Colors = EachCorner((_, _) => Color.White);
        _mesh.Triangles = [.. cells.SelectMany((_, square) => QuadIndices.Select(index => (square * Corners.Length) + index))];

        T[] EachCorner<T>(Func<Vector2, Vector2, T> make) => [.. cells.SelectMany(_ => Corners, make)];
    }

    private Square Throw()
    {
        var angle = Angle.Draw(_random);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        var speed = BaseVelocity + new Vector2(cos * AngleVelocityX.Draw(_random), sin * AngleVelocityY.Draw(_random));
        var lifetime = LifeTime.Draw(_random);

        // What is thrown straight up scatters deepest, which makes the heap an oval.
        var halfRange = (Angle.Max - Angle.Min) / 2;
        // For angles 30 to 150, 90 gives 1, 60 gives 0.5 and 30 gives 0; a single angle would
        // divide by zero, so it counts as central.
        var centrality = halfRange == 0 ? 1 : 1 - MathF.Abs((Angle.Min + halfRange - angle) / halfRange);
        return new Square
        {
            Speed = speed,
            Lifetime = lifetime,
            Ground = centrality * SpreadGroundSize * _random.Range(-1f, 1f),
            IsAlive = true
        };
    }

    /// <summary>Answers whether the square lives on.</summary>
    private bool Step(int index, float deltaTime)
    {
        ref var square = ref _squares[index];
        var corners = _mesh.Vertices.AsSpan(index * Corners.Length, Corners.Length);
        square.Speed.Y += Gravity * deltaTime;
        // Without the test for falling, a square still under its line after a bounce would be
        // turned down again.
        if (square.Speed.Y < 0 && corners[0].Y < square.Ground)
        {
            square.Speed *= new Vector2(Bounce.X, -Bounce.Y);
        }
        else
        {
            foreach (ref var corner in corners)
                corner += square.Speed * deltaTime;
        }

        square.Age += deltaTime;
        var progress = square.Age / square.Lifetime;
        // Alpha stays 1 for half the lifetime, then drops: progress 0.75 gives 0.5. The last fill
        // is fully clear, which hides a dead square that is still in the mesh.
        _mesh.Colors.AsSpan(index * Corners.Length, Corners.Length).Fill(Color.White.WithAlpha(Maths.Clamp01(2 - (2 * progress))));
        return square.IsAlive = progress <= 1;
    }

    private struct Square
    {
        public Vector2 Speed;
        public float Lifetime;
        public float Age;
        public float Ground;
        public bool IsAlive;
    }
}
