using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// Any outlines, concave or crossing themselves: their non-zero union is split into convex pieces once
/// per change of a path, and the pieces become the fixtures. An outline wound against the others cuts a hole.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<IReadOnlyList<Vector2>> _paths = [];
    private IReadOnlyList<Vector2[]> _pieces = [];
    private float _tolerance;

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            var paths = _paths.Take(value).ToList();
            while (paths.Count < value)
                paths.Add(Array.Empty<Vector2>());
            Replace(paths);
        }
    }

    /// <summary>
    /// How far, in the object's units, the shape may stray from the paths so that they make fewer pieces
    /// (see <see cref="ConvexDecomposition"/>); 0, the default, keeps every point.
    /// </summary>
    public float Tolerance
    {
        get => _tolerance;
        set
        {
            var tolerance = Require.NonNegative(value, nameof(Tolerance));
            if (tolerance == _tolerance)
                return;
            var pieces = ConvexDecomposition.Decompose(_paths, tolerance);
            _tolerance = tolerance;
            _pieces = pieces;
            Invalidate();
        }
    }

    /// <summary>The number of convex pieces the outlines make.</summary>
    public int PieceCount => _pieces.Count;

    public IReadOnlyList<Vector2> GetPath(int index)
    {
        CheckIndex(index, _paths.Count - 1);
        return _paths[index];
    }

    /// <summary>Sets path <paramref name="index"/>; an index equal to <see cref="PathCount"/> adds a path.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        CheckIndex(index, _paths.Count);
        var paths = _paths.ToList();
        var path = Array.AsReadOnly(points.ToArray());
        if (index == paths.Count)
            paths.Add(path);
        else
            paths[index] = path;
        Replace(paths);
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        foreach (var piece in _pieces)
            ShapeFactory.AddPolygon(shapes, piece, Offset, toBody);
    }

    // Decomposes before changing anything, so that a bad outline leaves the collider as it was.
    private void Replace(List<IReadOnlyList<Vector2>> paths)
    {
        var pieces = ConvexDecomposition.Decompose(paths, _tolerance);
        _paths.Clear();
        _paths.AddRange(paths);
        _pieces = pieces;
        Invalidate();
    }

    private static void CheckIndex(int index, int max)
    {
        if (index < 0 || index > max)
            throw new ArgumentOutOfRangeException(nameof(index), index, max < 0 ? "the collider has no paths" : $"a path index here is a number from 0 to {max}");
    }
}
