using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Drawing.LineModel;

/// <summary>
/// A drawn line as a thin rectangular tube in the drawing plane: each point gets a cross-section of four
/// vertices turned to the segment that arrives at it (the first point to the first segment); consecutive
/// cross-sections are joined by four side faces and each new end gets a cap. Corners are not mitred.
/// Each point appends its vertices and triangles to the mesh, which updates the normals they touch.
/// </summary>
public sealed class DrawnLineModelGenerateDomain : IDrawnLineModelGenerator
{
    private static readonly int[] _firstSegment =
    [
        0, 1, 3, 0, 3, 2,
        0, 2, 4, 2, 6, 4,
        0, 4, 1, 1, 4, 5,
        3, 1, 7, 1, 5, 7,
        2, 3, 6, 3, 7, 6,
        5, 4, 7, 7, 4, 6,
    ];

    // Offsets from s, the first vertex of the new cross-section.
    private static readonly int[] _nextSegment =
    [
        -4, -2, 0, -2, 2, 0,
        -4, 0, -3, -3, 0, 1,
        -1, -3, 3, -3, 1, 3,
        -2, -1, 2, -1, 3, 2,
        1, 0, 3, 3, 0, 2,
    ];

    private readonly List<Vector3> _points = [];
    private readonly Vector3[] _crossSections = new Vector3[8];
    private readonly int[] _segment = new int[_nextSegment.Length];
    private readonly float _halfHeight;
    private readonly float _halfDepth;

    public DrawnLineModelGenerateDomain(float height, float depth)
    {
        _halfHeight = height * 0.5f;
        _halfDepth = depth * 0.5f;
    }

    public Mesh Mesh { get; } = new() { Name = "DrawnLine" };

    public int PointCount => _points.Count;

    public void AppendPoint(Vector3 point)
    {
        switch (_points.Count)
        {
            case 0:
                break;
            case 1:
                CrossSection(_points[0], _points[0], point, _crossSections.AsSpan(0, 4));
                CrossSection(point, _points[0], point, _crossSections.AsSpan(4, 4));
                Mesh.AppendVertices(_crossSections);
                Mesh.AppendTriangles(_firstSegment);
                break;
            default:
                var s = 4 * _points.Count;
                CrossSection(point, _points[^1], point, _crossSections.AsSpan(0, 4));
                for (var i = 0; i < _nextSegment.Length; i++)
                    _segment[i] = s + _nextSegment[i];
                Mesh.AppendVertices(_crossSections.AsSpan(0, 4));
                Mesh.AppendTriangles(_segment);
                break;
        }

        _points.Add(point);
    }

    public List<Vector2> GetPolygonColliderPath()
    {
        var vertices = Mesh.Vertices;
        var n = vertices.Length;
        var path = new List<Vector2>(n / 2);
        for (var i = 0; i < n; i += 4)
            path.Add(new Vector2(vertices[i].X, vertices[i].Y));
        for (var i = n - 1; i >= 3; i -= 4)
            path.Add(new Vector2(vertices[i].X, vertices[i].Y));
        return path;
    }

    /// <summary>The four vertices of <paramref name="point"/>, turned to the segment <paramref name="from"/> → <paramref name="to"/>.</summary>
    private void CrossSection(Vector3 point, Vector3 from, Vector3 to, Span<Vector3> into)
    {
        var h = Normal(to - from) * _halfHeight;
        var back = new Vector3(0, 0, -_halfDepth);
        var front = new Vector3(0, 0, _halfDepth);
        into[0] = point + h + back;
        into[1] = point - h + back;
        into[2] = point + h + front;
        into[3] = point - h + front;
    }

    /// <summary>normalise(cross(d, −z)): the direction turned 90° anticlockwise in the drawing plane.</summary>
    private static Vector3 Normal(Vector3 direction)
    {
        var n = Vector3.Cross(direction, -Vector3.UnitZ);
        var length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }
}
