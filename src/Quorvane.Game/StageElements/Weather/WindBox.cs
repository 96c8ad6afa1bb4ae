using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>An axis-aligned box in world space: its centre and half its size on each axis.</summary>
public readonly record struct WindBox(Vector3 Centre, Vector3 Extents)
{
    /// <summary>Edges and faces count as inside.</summary>
    public bool Contains(Vector3 point)
    {
        var offset = Vector3.Abs(point - Centre);
        return offset.X <= Extents.X && offset.Y <= Extents.Y && offset.Z <= Extents.Z;
    }

    /// <summary>The world box around a renderer's mesh: the corners of the mesh's own box, moved, turned and scaled with the object.</summary>
    public static WindBox Around(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh ?? throw new InvalidOperationException($"the renderer of '{renderer.GameObject.Name}' has no mesh");
        var (low, high) = mesh.Bounds;
        var toWorld = renderer.Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
            var world = Vector3.Transform(local, toWorld);
            (min, max) = (Vector3.Min(min, world), Vector3.Max(max, world));
        }

        return new WindBox((min + max) / 2f, (max - min) / 2f);
    }
}
