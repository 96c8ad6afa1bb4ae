using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Collects smooth shapes with normals into one mesh; every shape is placed in the mesh's own space.</summary>
public sealed class CharacterMeshBuilder
{
    private const int Rings = 10;
    private const int Segments = 16;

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

    /// <summary>A flat band along a circle arc in the xy plane, facing −z (angles in degrees, 0 along +x, counter-clockwise).</summary>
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

    /// <summary>A filled slice of a disc in the xy plane, facing −z (angles as for <see cref="Arc"/>).</summary>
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

    public Mesh Build(string name) => Mesh.Create(name, _vertices, _normals, _indices);

    private void Flat(Vector3 point)
    {
        _vertices.Add(point);
        _normals.Add(-Vector3.UnitZ);
    }

    // Both windings, so that a flat part shows whichever way the model turns.
    private void Triangle(int a, int b, int c) => _indices.AddRange([a, b, c, a, c, b]);

    private void Face(int innerA, int outerA, int innerB, int outerB)
    {
        Triangle(innerA, outerA, outerB);
        Triangle(innerA, outerB, innerB);
    }
}
