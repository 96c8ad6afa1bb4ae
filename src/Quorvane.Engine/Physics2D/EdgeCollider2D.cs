using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvane.Engine.Physics2D;

/// <summary>An open line of edges with no inside: it blocks from both sides and contains no point.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private IReadOnlyList<Vector2> _points = Array.AsReadOnly([new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f)]);

    /// <summary>The line's points in local space; fewer than two distinct points give no shape.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var points = value.ToArray();
            foreach (var p in points)
                Require.Finite(p, nameof(Points));
            _points = Array.AsReadOnly(points);
            Invalidate();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeFactory.AddChain(shapes, _points, Offset, toBody);
}
