using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>What the piece builders share: placing, looks, colliders and bodies.</summary>
internal static class PieceBuilding
{
    public const float Bevel = 0.06f;

    /// <summary>The piece's object, named after its kind, at its position and rotation.</summary>
    public static GameObject Place(World world, Transform stage, PieceData piece)
    {
        var go = world.CreateObject(piece.Kind.ToString(), stage);
        go.Transform.LocalPosition = new Vector3(piece.Position, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, piece.Rotation * MathF.PI / 180f);
        return go;
    }

    public static MeshRenderer Look(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A child that only shows something, in another material than its parent.</summary>
    public static GameObject Detail(GameObject parent, string name, Mesh mesh, Material material, Vector2 localPosition = default)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        Look(go, mesh, material);
        return go;
    }

    public static Mesh Plate(string name, IReadOnlyList<Vector2> outline, float z = 0f) =>
        new PlateMeshBuilder().Plate(outline, Bevel, z).Build(name);

    public static Mesh Plates(string name, IEnumerable<IReadOnlyList<Vector2>> outlines, float z = 0f) =>
        outlines.Aggregate(new PlateMeshBuilder(), (mesh, outline) => mesh.Plate(outline, Bevel, z)).Build(name);

    public static PolygonCollider2D Polygon(GameObject go, IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        var collider = go.AddComponent<PolygonCollider2D>();
        for (var i = 0; i < paths.Count; i++)
            collider.SetPath(i, paths[i]);
        return collider;
    }

    /// <summary>Makes the object a loose dynamic body with a collision tag.</summary>
    public static Rigidbody2D Loose(GameObject go, string tag, float mass)
    {
        go.Tag = tag;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        return body;
    }
}
