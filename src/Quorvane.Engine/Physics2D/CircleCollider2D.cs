/*
 * Supplies a circle to the base class, which calls AddShapes again after a radius change; the
 * offset and the transform are left for the shape factory to apply.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Quorvane.Engine.Physics2D;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before the transform's scale (the larger of x and y).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Require.NonNegative(value, nameof(Radius));
            Invalidate();
        }
    }

    internal override void AddShapes(in Matrix3x2 toBody, List<Shape> shapes) =>
        ShapeFactory.AddCircle(shapes, _radius, Offset, toBody);
}
