using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Stages;
using static Quorvane.Game.StageElements.Pieces.PieceBuilding;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// A balloon on a string tied to the piece it holds up. The balloon is a circle the width of the piece on
/// a static body of its own, which stays where it is and takes the collisions that burst it.
/// </summary>
internal static class BalloonPieces
{
    public const string SkinName = "Skin";
    public const string StringName = "String";
    public const string BreakName = "BalloonBreak";

    public static readonly ParticleSettings Break = new(22, 0f, 0.45f, 2.4f, 180f, -5f, 0.08f, PieceMaterials.Balloon.Color);

    private const float KnotSize = 0.07f;
    private const float StringWidth = 0.022f;
    private const float StringSway = 0.05f;
    private const int StringSegments = 10;

    // Behind the held piece, so that the string ends under it.
    private const float StringDepth = 0.05f;

    public static GameObject Balloon(World world, Transform stage, PieceData piece)
    {
        var radius = piece.Size.X / 2f;
        var go = Place(world, stage, piece);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;

        var skin = world.CreateObject(SkinName, go.Transform);
        Look(skin, Plate("balloon", Outlines.Circle(Vector2.Zero, radius, 32)), PieceMaterials.Balloon);
        Vector2[] knot = [new(-KnotSize, -radius - KnotSize), new(KnotSize, -radius - KnotSize), new(0f, -radius + KnotSize / 2f)];
        Detail(skin, "Knot", Plate("balloon knot", knot, z: 0.01f), PieceMaterials.Balloon);
        var shine = Outlines.Lumpy(new Vector2(radius * 0.5f, radius * 0.7f), Enumerable.Repeat(1f, 16).ToArray());
        Detail(skin, "Shine", Plate("balloon shine", shine, z: -0.01f), PieceMaterials.BalloonShine, new Vector2(-radius * 0.38f, radius * 0.4f));

        var burst = world.CreateObject(BreakName, go.Transform);
        var effect = burst.AddComponent<ParticleEffect>();
        effect.Settings = Break;
        effect.DestroyWhenDone = true;
        go.AddComponent<BalloonPresenter>().Assemble(skin, effect);
        return go;
    }

    /// <summary>Ties a built balloon to the built piece it holds, with a string from its knot to that piece's centre.</summary>
    public static void Tie(GameObject balloon, GameObject held)
    {
        var skin = balloon.Transform.Children.Single(t => t.GameObject.Name == SkinName).GameObject;
        var radius = balloon.GetRequiredComponent<CircleCollider2D>().Radius;
        Matrix4x4.Invert(skin.Transform.LocalToWorld, out var toSkin);
        var end = Vector3.Transform(held.Transform.Position, toSkin);
        Detail(skin, StringName, String(new Vector2(0f, -radius - KnotSize), new Vector2(end.X, end.Y)), PieceMaterials.BalloonString);
        balloon.GetRequiredComponent<BalloonPresenter>().Hold(held.GetRequiredComponent<Rigidbody2D>());
    }

    /// <summary>A thin string with a gentle sway between its two ends.</summary>
    private static Mesh String(Vector2 from, Vector2 to)
    {
        var along = to - from;
        var side = along.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(new Vector2(-along.Y, along.X));
        var points = Enumerable.Range(0, StringSegments + 1)
            .Select(i => i / (float)StringSegments)
            .Select(t => from + along * t + side * (StringSway * MathF.Sin(MathF.Tau * t) * (1f - t)))
            .ToArray();
        return points.Zip(points.Skip(1), (a, b) => Outlines.Stroke(a, b, StringWidth))
            .Aggregate(new PlateMeshBuilder(), (mesh, s) => mesh.Plate(s, 0f, StringDepth))
            .Build("balloon string");
    }
}
