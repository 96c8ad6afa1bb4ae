using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.StageElements.Enemies.Flyers;

/// <summary>
/// A bat seen from the front, its head turned a little to the right: a dark furry body, pointed ears, glowing
/// eyes and two fangs, and a scalloped membrane wing on either side, stretched over its fingers, that flaps.
/// </summary>
internal static class BatModel
{
    private static readonly Material Fur = new("BatFurMaterial", Rgba.FromHex("#3a3042")) { Glossiness = 0.25f };
    private static readonly Material Membrane = new("BatMembraneMaterial", Rgba.FromHex("#5c4a6c")) { Glossiness = 0.3f };
    private static readonly Material Bone = new("BatBoneMaterial", Rgba.FromHex("#2a2231"));
    private static readonly Material Glow = new("BatEyeMaterial", Rgba.FromHex("#ffd54f"), Shading.Unlit);
    private static readonly Material Fang = new("BatFangMaterial", Rgba.FromHex("#f5f5f5"));

    /// <summary>The right wing's edge from the shoulder round its finger tips and the dips between them.</summary>
    private static readonly Vector2[] _wingEdge = [.. new (float Degrees, float Reach)[]
        {
            (40f, 0.22f), (12f, 0.42f), (-5f, 0.28f), (-25f, 0.36f), (-42f, 0.22f), (-62f, 0.27f), (-80f, 0.13f), (-90f, 0.08f),
        }.Select(c => new Vector2(MathF.Cos(float.DegreesToRadians(c.Degrees)), MathF.Sin(float.DegreesToRadians(c.Degrees))) * c.Reach)];

    private static readonly Lazy<Mesh> _body = new(() => new CharacterMeshBuilder()
        .Ellipsoid(new Vector3(0f, -0.1f, 0f), new Vector3(0.15f, 0.2f, 0.13f))
        .Ellipsoid(new Vector3(0.03f, 0.14f, -0.01f), new Vector3(0.13f, 0.12f, 0.12f))
        .Cone(new Vector3(-0.04f, 0.2f, 0f), 0.05f, new Vector3(-0.09f, 0.38f, 0f))
        .Cone(new Vector3(0.11f, 0.2f, 0f), 0.05f, new Vector3(0.17f, 0.38f, 0f))
        .Build("bat body"));

    private static readonly Lazy<Mesh> _eyes = new(() => new CharacterMeshBuilder()
        .Ellipsoid(new Vector3(0f, 0.16f, -0.11f), new Vector3(0.03f, 0.026f, 0.02f))
        .Ellipsoid(new Vector3(0.1f, 0.16f, -0.1f), new Vector3(0.03f, 0.026f, 0.02f))
        .Build("bat eyes"));

    private static readonly Lazy<Mesh> _fangs = new(() => new CharacterMeshBuilder()
        .Cone(new Vector3(0.025f, 0.085f, -0.11f), 0.014f, new Vector3(0.025f, 0.04f, -0.12f))
        .Cone(new Vector3(0.075f, 0.085f, -0.11f), 0.014f, new Vector3(0.075f, 0.04f, -0.12f))
        .Build("bat fangs"));

    // A fan of triangles from the shoulder, so the dips between the finger tips stay dips.
    private static readonly Lazy<Mesh> _membrane = new(() =>
    {
        var mesh = new PlateMeshBuilder();
        for (var i = 0; i + 1 < _wingEdge.Length; i++)
            mesh.Quad(Vector2.Zero, _wingEdge[i], _wingEdge[i + 1], _wingEdge[i + 1]);
        return mesh.Build("bat membrane");
    });

    private static readonly Lazy<Mesh> _fingers = new(() =>
    {
        var wrist = _wingEdge[0];
        var bones = new[] { (Vector2.Zero, wrist), (wrist, _wingEdge[1]), (wrist, _wingEdge[3]), (wrist, _wingEdge[5]) };
        return bones.Aggregate(new PlateMeshBuilder(), (mesh, b) => mesh.Plate(Outlines.Stroke(b.Item1, b.Item2, 0.02f), 0f, -0.005f)).Build("bat fingers");
    });

    public static FlappingPose Build(World world, Transform pivot, Vector2 size)
    {
        var pose = FlyerLook.Create(world, pivot, "Bat", size);
        var look = pose.Look;
        FlyerLook.Part(look, "Body", _body, Fur);
        FlyerLook.Part(look, "Eyes", _eyes, Glow);
        FlyerLook.Part(look, "Fangs", _fangs, Fang);
        var right = FlyerLook.Hinge(look, "RightWing", new Vector3(0.1f, 0f, 0.02f));
        var left = FlyerLook.Hinge(look, "LeftWing", new Vector3(-0.1f, 0f, 0.02f), mirrored: true);
        foreach (var wing in new[] { right, left })
        {
            FlyerLook.Part(wing, "Membrane", _membrane, Membrane);
            FlyerLook.Part(wing, "Fingers", _fingers, Bone);
        }

        // Up and down about the shoulders, in the picture's plane.
        pose.Axis = Vector3.UnitZ;
        pose.RestDegrees = 8f;
        pose.SwingDegrees = 32f;
        pose.Frequency = 3f;
        pose.SetWings((right, 1f), (left, -1f));
        return pose;
    }
}
