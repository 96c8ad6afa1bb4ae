using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>Cameras and small meshes for render tests.</summary>
public static class TestScene
{
    public static readonly Rgba Sky = Rgba.FromHex("#9fd3f0");
    public static readonly Material UnlitRed = new("red", new Rgba(1, 0, 0), Shading.Unlit);

    /// <summary>The game's camera: on -z at the origin, 5 units from the centre to the top.</summary>
    public static CameraView Reference(RaylibWindow window, float orthographicSize = 5f) =>
        new(new Vector3(0, 0, -10), orthographicSize, window.Width / (float)window.Height, Sky);

    /// <summary>One world unit a pixel, world origin at the window's bottom left.</summary>
    public static CameraView PixelAligned(RaylibWindow window) =>
        new(new Vector3(window.Width / 2f, window.Height / 2f, -10), window.Height / 2f, window.Width / (float)window.Height, Sky);

    /// <summary>A square in the xy plane, wound to face the camera.</summary>
    public static Mesh Square(float size) => Squares([Vector2.Zero], size, centred: true);

    /// <summary>Squares with their lower left (or centre) corner at each point, as one mesh.</summary>
    public static Mesh Squares(IReadOnlyList<Vector2> corners, float size, bool centred = false, Mesh? into = null)
    {
        var vertices = new List<Vector3>(corners.Count * 4);
        var indices = new List<int>(corners.Count * 6);
        var shift = centred ? new Vector2(size / 2f) : Vector2.Zero;
        foreach (var corner in corners)
        {
            var c = corner - shift;
            var first = vertices.Count;
            vertices.AddRange([new(c.X, c.Y + size, 0), new(c.X + size, c.Y + size, 0), new(c.X, c.Y, 0), new(c.X + size, c.Y, 0)]);
            indices.AddRange([first, first + 1, first + 2, first + 1, first + 3, first + 2]);
        }

        var mesh = into ?? new Mesh { Name = "squares" };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(indices);
        mesh.RecalculateNormals();
        return mesh;
    }
}
