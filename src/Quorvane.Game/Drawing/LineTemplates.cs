/*
 * Builds templates whose callbacks create an object under the given parent and fit it with its
 * components. The materials are static, so lines share one and dots the other.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Drawing;

/// <summary>The line object, the line's physics material and the hint path's dot.</summary>
public static class LineTemplates
{
    public static readonly Material LineMaterial = new("DrawnLineMaterial", Rgba.FromHex("#3b4a6b")) { Glossiness = 0.6f };
    public static readonly Material HintDotMaterial = new("HelpingLineDotMaterial", Rgba.FromHex("#ffffffcc"), Shading.Unlit);

    public static PhysicsMaterial2D LinePhysics() => new() { Friction = 0.6f, Bounciness = 0f };

    /// <summary>
    /// The line comes without mesh, body or collider; whoever instantiates it has to add them.
    /// </summary>
    public static Template DrawnLine() => new("DrawnLine", (world, parent) =>
    {
        var line = world.CreateObject("DrawnLine", parent);
        line.Tag = Tags.Line;
        line.AddComponent<MeshRenderer>().SharedMaterial = LineMaterial;
        line.AddComponent<LinePresenter>();
        return line;
    });

    public static Template HintDot()
    {
        // Built once per HintDot call and captured by the callback, so a path of up to 1000 dots
        // shares one mesh.
        var mesh = MeshPrimitives.Disc(0.035f, 12);
        return new Template("HelpingLineDot", (world, parent) =>
        {
            var dot = world.CreateObject("HelpingLineDot", parent);
            var renderer = dot.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = HintDotMaterial;
            return dot;
        });
    }
}
