using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Collects smooth shapes with normals into one mesh; every shape is placed in the mesh's own space.</summary>
public sealed class CharacterMeshBuilder
{
    // Fine enough that where two shapes cut each other (hair on a face, a hood round it) the edge is smooth.
    private const int Rings = 14;
    private const int Segments = 24;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];

    public CharacterMeshBuilder Ellipsoid(Vector3 center, Vector3 radii) =>
        Capsule(center, radii, 0f);

    /// <summary>
    /// An ellipsoid stretched along y by a straight middle of <paramref name="straight"/> units: a capsule
    /// whose caps have the given radii.
    /// </summary>
    public CharacterMeshBuilder Capsule(Vector3 center, Vector3 radii, float straight)
    {
        var start = _vertices.Count;
        for (var ring = 0; ring <= Rings; ring++)
        {
            var polar = MathF.PI * ring / Rings;
            var (sinPolar, cosPolar) = MathF.SinCos(polar);
            var lift = ring <= Rings / 2 ? straight / 2 : -straight / 2;
            for (var segment = 0; segment <= Segments; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
                var unit = new Vector3(sinPolar * cos, cosPolar, sinPolar * sin);
                _vertices.Add(center + unit * radii + new Vector3(0, lift, 0));
                _normals.Add(Vector3.Normalize(unit / radii));
            }
        }

        for (var ring = 0; ring < Rings; ring++)
        {
            for (var segment = 0; segment < Segments; segment++)
            {
                var a = start + ring * (Segments + 1) + segment;
                var b = a + Segments + 1;
                _indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }

        return this;
    }

    /// <summary>A flat band along a circle arc in the xy plane, lit as facing the front, +z (angles in degrees, 0 along +x, counter-clockwise).</summary>
    public CharacterMeshBuilder Arc(Vector3 center, float radius, float width, float fromDegrees, float toDegrees)
    {
        var start = _vertices.Count;
        const int steps = 10;
        for (var i = 0; i <= steps; i++)
        {
            var angle = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / steps);
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            Flat(center + direction * (radius - width / 2));
            Flat(center + direction * (radius + width / 2));
        }

        for (var i = 0; i < steps; i++)
        {
            var a = start + i * 2;
            Face(a, a + 1, a + 2, a + 3);
        }

        return this;
    }

    /// <summary>A filled slice of a disc in the xy plane, lit as facing +z (angles as for <see cref="Arc"/>).</summary>
    public CharacterMeshBuilder Slice(Vector3 center, Vector2 radii, float fromDegrees, float toDegrees)
    {
        var start = _vertices.Count;
        const int steps = 12;
        Flat(center);
        for (var i = 0; i <= steps; i++)
        {
            var angle = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / steps);
            Flat(center + new Vector3(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y, 0));
        }

        for (var i = 1; i <= steps; i++)
            Triangle(start, start + i, start + i + 1);
        return this;
    }

    /// <summary>A cone from a round base to a point.</summary>
    public CharacterMeshBuilder Cone(Vector3 baseCenter, float radius, Vector3 tip) =>
        Frustum(baseCenter, new Vector2(radius), tip, Vector2.Zero);

    /// <summary>
    /// The open side of a cut cone from <paramref name="bottom"/> to <paramref name="top"/>; the radii are
    /// across its axis, the first one towards x.
    /// </summary>
    public CharacterMeshBuilder Frustum(Vector3 bottom, Vector2 bottomRadii, Vector3 top, Vector2 topRadii)
    {
        var axis = Vector3.Normalize(top - bottom);
        var across = Vector3.Normalize(MathF.Abs(axis.Z) > 0.9f ? Vector3.Cross(axis, Vector3.UnitX) : Vector3.Cross(axis, Vector3.UnitZ));
        var depth = Vector3.Cross(across, axis);
        var slope = (bottomRadii.X + bottomRadii.Y - topRadii.X - topRadii.Y) / 2 / Vector3.Distance(bottom, top);
        var start = _vertices.Count;
        foreach (var (center, radii) in new[] { (bottom, bottomRadii), (top, topRadii) })
        {
            for (var segment = 0; segment <= Segments; segment++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * segment / Segments);
                _vertices.Add(center + across * (cos * radii.X) + depth * (sin * radii.Y));
                _normals.Add(Vector3.Normalize(across * cos + depth * sin + axis * slope));
            }
        }

        Grid(start, 1, Segments);
        return this;
    }

    /// <summary>A ring lying flat around <paramref name="center"/>, its tube of radius <paramref name="tube"/>.</summary>
    public CharacterMeshBuilder Ring(Vector3 center, Vector2 radii, float tube)
    {
        var start = _vertices.Count;
        for (var around = 0; around <= Segments; around++)
        {
            var (sinAround, cosAround) = MathF.SinCos(MathF.Tau * around / Segments);
            for (var turn = 0; turn <= Rings; turn++)
            {
                var (sinTurn, cosTurn) = MathF.SinCos(MathF.Tau * turn / Rings);
                var normal = new Vector3(cosTurn * cosAround, sinTurn, cosTurn * sinAround);
                _vertices.Add(center + new Vector3(cosAround * radii.X, 0, sinAround * radii.Y) + normal * tube);
                _normals.Add(normal);
            }
        }

        Grid(start, Segments, Rings);
        return this;
    }

    /// <summary>A flat star in the xy plane, lit as facing +z, its first point straight up.</summary>
    public CharacterMeshBuilder Star(Vector3 center, float outer, float inner, int points = 5)
    {
        var start = _vertices.Count;
        Flat(center);
        for (var i = 0; i <= points * 2; i++)
        {
            var angle = MathF.PI / 2 + MathF.PI * i / points;
            var radius = i % 2 == 0 ? outer : inner;
            Flat(center + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0));
        }

        for (var i = 1; i <= points * 2; i++)
            Triangle(start, start + i, start + i + 1);
        return this;
    }

    /// <summary>A flat four-cornered piece, corners in order around it, lit as facing +z.</summary>
    public CharacterMeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var start = _vertices.Count;
        foreach (var corner in new[] { a, b, c, d })
            Flat(corner);
        Face(start, start + 1, start + 3, start + 2);
        return this;
    }

    public Mesh Build(string name) => Mesh.Create(name, _vertices, _normals, _indices);

    /// <summary>Quads between rows of <paramref name="columns"/> + 1 vertices, each triangle wound to face along its normals.</summary>
    private void Grid(int start, int rows, int columns)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var a = start + row * (columns + 1) + column;
                var b = a + columns + 1;
                Outward(a, a + 1, b);
                Outward(a + 1, b + 1, b);
            }
        }
    }

    private void Outward(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(facing, _normals[a] + _normals[b] + _normals[c]) >= 0)
            _indices.AddRange([a, b, c]);
        else
            _indices.AddRange([a, c, b]);
    }

    private void Flat(Vector3 point)
    {
        _vertices.Add(point);
        _normals.Add(Vector3.UnitZ);
    }

    // Both windings, so that a flat part shows whichever way the model turns.
    private void Triangle(int a, int b, int c) => _indices.AddRange([a, b, c, a, c, b]);

    private void Face(int innerA, int outerA, int innerB, int outerB)
    {
        Triangle(innerA, outerA, outerB);
        Triangle(innerA, outerB, innerB);
    }
}
