/*
 * A rectangle centred on the offset; a new size asks the base class for a rebuild, which comes
 * back through AddShapes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvane.Engine.Physics2D;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height before the transform's scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Require.NonNegative(value, nameof(Size));
            Invalidate();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes)
    {
        var h = _size / 2f;
        // Corners run counter-clockwise: size (4, 2) gives (-2, -1), (2, -1), (2, 1), (-2, 1).
        ShapeFactory.AddPolygon(shapes, [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], Offset, toBody);
    }
}
