using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class MeshTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_mesh_growing_past_16_bit_indices_draws_every_triangle_each_frame()
    {
        // One-pixel squares in rows of 200; 20,000 squares are 80,000 vertices.
        int[] squaresPerFrame = [1_000, 6_000, 20_000, 20_000];
        var counts = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var mesh = new Mesh();
            var camera = TestScene.PixelAligned(window);
            return squaresPerFrame.Select(squares =>
            {
                if (mesh.VertexCount != squares * 4)
                    TestScene.Squares(Enumerable.Range(0, squares).Select(i => new Vector2(100 + i % 200, 100 + i / 200)).ToList(), 1f, into: mesh);
                return Frame.Render(backend, camera, b => b.DrawMesh(mesh, Matrix4x4.Identity, TestScene.UnlitRed)).Count(Frame.IsRed);
            }).ToList();
        });

        Assert.Equal(squaresPerFrame, counts);
    }

    [DisplayFact]
    public async Task A_drawn_line_is_lit_from_above_so_its_upper_half_is_brighter()
    {
        // A horizontal line seen close up: 0.05 of 1 unit of height is 48 pixels across.
        var column = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var line = TubeMesh.Build([new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0)]);
            var material = new Material("line", new Rgba(0.9f, 0.3f, 0.35f));
            var frame = Frame.Render(backend, TestScene.Reference(window, 0.5f), b => b.DrawMesh(line, Matrix4x4.Identity, material));
            return Enumerable.Range(0, frame.Height).Select(y => frame[frame.Width / 2, y]).ToList();
        });

        var strip = column.Where(c => !IsSky(c)).Select(Brightness).ToList();
        Assert.InRange(strip.Count, 44, 52);
        var quarter = strip.Count / 4;
        var top = strip.Take(quarter).Average();
        var bottom = strip.TakeLast(quarter).Average();
        Assert.True(top > bottom + 40, $"top {top:F0}, bottom {bottom:F0}");
        Assert.True(strip.Max() - strip.Min() > 60, "the strip is shaded flat");
    }

    [DisplayFact]
    public async Task A_mesh_with_an_index_past_its_vertices_is_reported_once_and_others_still_draw()
    {
        var (red, errors) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var broken = new Mesh { Name = "broken" };
            broken.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
            broken.SetTriangles([0, 1, 7]);
            var square = TestScene.Square(1f);
            Frame? last = null;
            for (var i = 0; i < 3; i++)
            {
                last = Frame.Render(backend, TestScene.Reference(window), b =>
                {
                    b.DrawMesh(broken, Matrix4x4.Identity, TestScene.UnlitRed);
                    b.DrawMesh(square, Matrix4x4.Identity, TestScene.UnlitRed);
                });
                broken.SetTriangles([0, 1, 7]);
            }

            return (last!.Count(Frame.IsRed), log.Messages(LogLevel.Error).ToList());
        });

        Assert.InRange(red, 9000, 9500);
        var error = Assert.Single(errors);
        Assert.Contains("'broken'", error);
        Assert.Contains("7", error);
    }

    [DisplayFact]
    public async Task Gpu_copies_of_meshes_no_longer_drawn_are_freed()
    {
        var (before, after) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var kept = TestScene.Square(1f);
            var dropped = new[] { TestScene.Square(1f), TestScene.Square(2f) };
            var camera = TestScene.Reference(window);
            Draw(b =>
            {
                b.DrawMesh(kept, Matrix4x4.Identity, TestScene.UnlitRed);
                foreach (var mesh in dropped)
                    b.DrawMesh(mesh, Matrix4x4.Identity, TestScene.UnlitRed);
            });
            var before = backend.GpuMeshCount;
            for (var i = 0; i < 150; i++)
                Draw(b => b.DrawMesh(kept, Matrix4x4.Identity, TestScene.UnlitRed));
            return (before, backend.GpuMeshCount);

            void Draw(Action<IRenderBackend> draw)
            {
                backend.BeginFrame(camera);
                draw(backend);
                backend.EndFrame();
            }
        });

        Assert.Equal(3, before);
        Assert.Equal(1, after);
    }

    private static bool IsSky(Color c) => Math.Abs(c.R - 0x9f) < 6 && Math.Abs(c.G - 0xd3) < 6 && Math.Abs(c.B - 0xf0) < 6;

    private static double Brightness(Color c) => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;
}
