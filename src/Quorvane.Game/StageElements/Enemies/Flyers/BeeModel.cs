using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.StageElements.Enemies.Flyers;

/// <summary>
/// A bee seen from the side, facing right: a round yellow abdomen with dark bands and a sting behind, a dark head
/// with a big eye and two feelers, and a pair of clear wings on its back that beat fast.
/// </summary>
internal static class BeeModel
{
    private static readonly Material Fur = new("BeeFurMaterial", Rgba.FromHex("#ffc629")) { Glossiness = 0.35f };
    private static readonly Material Dark = new("BeeDarkMaterial", Rgba.FromHex("#2a2019")) { Glossiness = 0.4f };
    private static readonly Material EyeWhite = new("BeeEyeMaterial", Rgba.FromHex("#fafafa")) { Glossiness = 0.6f };
    private static readonly Material Pupil = new("BeePupilMaterial", Rgba.FromHex("#111111")) { Glossiness = 0.9f };
    private static readonly Material Wing = new("BeeWingMaterial", Rgba.FromHex("#e6f6ffc0")) { Glossiness = 0.9f };

    private static readonly Vector3 AbdomenCentre = new(-0.1f, -0.05f, 0f);
    private static readonly Vector3 AbdomenRadii = new(0.3f, 0.26f, 0.22f);

    /// <summary>Where the dark bands lie along the abdomen, from its front.</summary>
    private static readonly (float From, float To)[] _bands = [(-0.02f, 0.07f), (-0.2f, -0.11f), (-0.35f, -0.3f)];

    private static readonly Lazy<Mesh> _body = new(() => new CharacterMeshBuilder().Ellipsoid(AbdomenCentre, AbdomenRadii).Build("bee body"));

    private static readonly Lazy<Mesh> _markings = new(() =>
    {
        var mesh = new CharacterMeshBuilder()
            .Ellipsoid(new Vector3(0.27f, 0.02f, 0f), new Vector3(0.16f))
            .Cone(new Vector3(-0.37f, -0.07f, 0f), 0.05f, new Vector3(-0.53f, -0.12f, 0f));
        foreach (var (from, to) in _bands)
            mesh.Frustum(new Vector3(from, AbdomenCentre.Y, 0f), AbdomenSection(from), new Vector3(to, AbdomenCentre.Y, 0f), AbdomenSection(to));
        foreach (var tip in new[] { new Vector3(0.45f, 0.35f, -0.05f), new Vector3(0.34f, 0.4f, 0.05f) })
            mesh.Frustum(new Vector3(0.3f, 0.14f, tip.Z * 0.6f), new Vector2(0.014f), tip, new Vector2(0.01f)).Ellipsoid(tip, new Vector3(0.032f));

        return mesh.Build("bee markings");
    });

    private static readonly Lazy<Mesh> _eye = new(() => new CharacterMeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.065f, 0.07f, 0.05f)).Build("bee eye"));
    private static readonly Lazy<Mesh> _pupil = new(() => new CharacterMeshBuilder().Ellipsoid(Vector3.Zero, new Vector3(0.032f, 0.036f, 0.02f)).Build("bee pupil"));

    // Up from the hinge on the back and swept a little backwards.
    private static readonly Lazy<Mesh> _wing = new(() =>
    {
        var outline = Outlines.Circle(Vector2.Zero, 1f, 20)
            .Select(p => Vector2.Transform(p * new Vector2(0.13f, 0.24f), Matrix3x2.CreateRotation(0.5f)) + new Vector2(-0.1f, 0.2f))
            .ToArray();
        return new PlateMeshBuilder().Plate(outline, 0.02f).Build("bee wing");
    });

    public static FlappingPose Build(World world, Transform pivot, Vector2 size)
    {
        var pose = FlyerLook.Create(world, pivot, "Bee", size);
        var look = pose.Look;
        FlyerLook.Part(look, "Body", _body, Fur);
        FlyerLook.Part(look, "Markings", _markings, Dark);
        FlyerLook.Part(look, "Eye", _eye, EyeWhite, new Vector3(0.34f, 0.07f, -0.11f));
        FlyerLook.Part(look, "Pupil", _pupil, Pupil, new Vector3(0.37f, 0.07f, -0.155f));
        var near = FlyerLook.Hinge(look, "NearWing", new Vector3(-0.02f, 0.18f, -0.05f));
        var far = FlyerLook.Hinge(look, "FarWing", new Vector3(0.03f, 0.18f, 0.05f));
        FlyerLook.Part(near, "Wing", _wing, Wing);
        FlyerLook.Part(far, "Wing", _wing, Wing);
        // Each wing swings out of the picture's plane, towards the viewer and away, so it seems to beat.
        pose.Axis = Vector3.UnitX;
        pose.RestDegrees = 28f;
        pose.SwingDegrees = 28f;
        pose.Frequency = 11f;
        pose.SetWings((near, -1f), (far, 1f));
        return pose;
    }

    /// <summary>The abdomen's radii across it at <paramref name="x"/>, a little out so that a band lies on its skin.</summary>
    private static Vector2 AbdomenSection(float x)
    {
        var u = (x - AbdomenCentre.X) / AbdomenRadii.X;
        return new Vector2(AbdomenRadii.Y, AbdomenRadii.Z) * (MathF.Sqrt(1f - u * u) * 1.04f);
    }
}
