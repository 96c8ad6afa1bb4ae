/*
 * Draws meshes through the raylib backend and checks the pixels, logged errors and GPU mesh counts
 * that result. Each test passes a lambda to `gpu.Run`, which runs it on the thread that owns the
 * window; the lambda makes its own log and backend, draws, and returns plain results. The
 * assertions run after the await, when that backend is already disposed, so nothing that still
 * needs it may leave the lambda. `Section` and `Segment` build the geometry for the test that
 * grows a line by appends.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

/// <summary>
/// The shared collection hands this class the same `RenderThread` as the other window tests, and
/// xUnit does not run tests of one collection in parallel.
/// </summary>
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
            // `Select` is lazy, so `ToList` must stay inside the lambda: it makes the frames draw
            // in order, on the render thread, before the backend is disposed.
            return squaresPerFrame.Select(squares =>
            {
                // The mesh is refilled only when the count changes. The second 20,000 therefore
                // draws an untouched mesh, which covers a frame without new data as well as the
                // growing ones.
                if (mesh.VertexCount != squares * 4)
                    TestScene.Squares(Enumerable.Range(0, squares).Select(i => new Vector2(100 + i % 200, 100 + i / 200)).ToList(), 1f, into: mesh);
                // Squares sit one pixel apart, number 199 at (299, 100) and number 200 at (100,
                // 101), so none overlap and the red pixel count equals the number of squares
                // drawn.
                return Frame.Render(backend, camera, b => b.DrawMesh(mesh, Matrix4x4.Identity, TestScene.UnlitRed)).Count(Frame.IsRed);
            }).ToList();
        });

        Assert.Equal(squaresPerFrame, counts);
    }

    [DisplayFact]
    public async Task A_line_grown_by_appends_draws_each_frame_as_a_copy_built_whole()
    {
        // Fifty segments of 24 corners each pass the first GPU buffer size, so its growth is covered too.
        var (differing, drawn) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var material = new Material("line", new Rgba(0.9f, 0.3f, 0.35f)) { Glossiness = 0.6f };
            var camera = TestScene.Reference(window, 1f);
            var line = new Mesh { Name = "growing" };
            var vertices = new List<Vector3>();
            var counts = new List<int>();
            var lastDrawn = 0;
            for (var i = 0; i <= 50; i++)
            {
                var point = new Vector2(-1.5f + i * 0.06f, 0.4f * MathF.Sin(i * 0.3f));
                // The first point has no predecessor and takes the x axis as its direction. Later
                // ones measure from `vertices[^4]`, the first corner of the section before, so
                // this must run before the new section is added.
                var section = Section(point, i == 0 ? Vector2.UnitX : point - new Vector2(vertices[^4].X, vertices[^4].Y));
                vertices.AddRange(section);
                line.AppendVertices(section);
                if (i == 0)
                    continue;
                // The last eight vertices are the previous section and the new one. At i = 1 the
                // count is 8 and the segment starts at 0, joining corners 0..3 to 4..7.
                line.AppendTriangles(Segment(vertices, vertices.Count - 8));
                // The copy is a new mesh each round and takes over the line's own normals, so the
                // two differ only in how their data was put together, not in shading input.
                var copy = Mesh.Create("copy", line.Vertices.ToArray(), line.Normals.ToArray(), line.Indices.ToArray());
                var grown = Frame.Render(backend, camera, b => b.DrawMesh(line, Matrix4x4.Identity, material));
                var whole = Frame.Render(backend, camera, b => b.DrawMesh(copy, Matrix4x4.Identity, material));
                // `k` runs over all pixels row by row: k % width is the column and k / width the
                // row. One differing pixel is enough to fail the round.
                counts.Add(Enumerable.Range(0, grown.Width * grown.Height).Count(k => !grown[k % grown.Width, k / grown.Width].Equals(whole[k % grown.Width, k / grown.Width])));
                lastDrawn = grown.Count(c => !IsSky(c));
            }

            return (counts, lastDrawn);
        });

        // Two empty frames would also be equal, so the line must be seen to cover a fair area
        // before the comparison means anything.
        Assert.True(drawn > 2000, $"the line covers only {drawn} pixels");
        Assert.All(differing, count => Assert.Equal(0, count));
    }

    /// <summary>Four corners of a line's cross-section at <paramref name="point"/>, across <paramref name="along"/>.</summary>
    private static Vector3[] Section(Vector2 point, Vector2 along)
    {
        // `along` must not be zero, since normalizing a zero vector gives NaN corners.
        var d = Vector2.Normalize(along);
        // Turning the direction a quarter turn gives the width: along (1, 0) yields (0, 0.025, 0),
        // so the line is 0.05 wide.
        var side = new Vector3(-d.Y, d.X, 0f) * 0.025f;
        var p = new Vector3(point, 0f);
        var depth = Vector3.UnitZ * 0.25f;
        // `Segment` relies on this order: corners 0 and 1 lie at the lower z, 2 and 3 at the
        // higher, and the even ones are on the `side` edge.
        return [p + side - depth, p - side - depth, p + side + depth, p - side + depth];
    }

    /// <summary>The four sides between the cross-sections at <paramref name="a"/> and the next one, facing out.</summary>
    private static int[] Segment(List<Vector3> v, int a)
    {
        var b = a + 4;
        // Corners 0 and 3 of a section are diagonal opposites, so their mean is its centre, and
        // the mean over both sections is the middle of the segment.
        var middle = (v[a] + v[a + 3] + v[b] + v[b + 3]) / 4f;
        var indices = new List<int>();
        // Each tuple is one side, with p and q on the first section and r and s on the next. In
        // order they are the lower z, the higher z, the `side` edge and the opposite edge; the
        // ends stay open.
        foreach (var (p, q, r, s) in new[] { (a, a + 1, b, b + 1), (a + 2, a + 3, b + 2, b + 3), (a, a + 2, b, b + 2), (a + 1, a + 3, b + 1, b + 3) })
        {
            foreach (var (x, y, z) in new[] { (p, q, r), (q, s, r) })
            {
                // The vector from the segment's middle to the triangle's centre points outward. If
                // the triangle's normal goes against it, swapping the last two corners reverses
                // the winding, so the caller need not care which way the line bends.
                var outward = (v[x] + v[y] + v[z]) / 3f - middle;
                var facesOut = Vector3.Dot(Vector3.Cross(v[y] - v[x], v[z] - v[x]), outward) > 0f;
                indices.AddRange(facesOut ? [x, y, z] : [x, z, y]);
            }
        }

        return [.. indices];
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
            // One column through the middle of the window, ordered from top to bottom, which the
            // top and bottom quarters below depend on.
            return Enumerable.Range(0, frame.Height).Select(y => frame[frame.Width / 2, y]).ToList();
        });

        var strip = column.Where(c => !IsSky(c)).Select(Brightness).ToList();
        // This is the expected 48 rows give or take 4. It also keeps `quarter` at 11 or more, so
        // the averages are never taken over nothing.
        Assert.InRange(strip.Count, 44, 52);
        var quarter = strip.Count / 4;
        var top = strip.Take(quarter).Average();
        var bottom = strip.TakeLast(quarter).Average();
        Assert.True(top > bottom + 40, $"top {top:F0}, bottom {bottom:F0}");
        Assert.True(strip.Max() - strip.Min() > 60, "the strip is shaded flat");
    }

    [DisplayFact]
    public async Task A_translucent_mesh_shows_blended_with_the_sky_in_the_first_frame_as_in_every_later_one()
    {
        // Half-white over the sky: each channel halfway between the sky's and full.
        var frames = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var veil = new Material("veil", new Rgba(1, 1, 1, 0.5f), Shading.Unlit);
            var square = TestScene.Square(2f);
            var camera = TestScene.Reference(window);
            // The three frames share one backend, so the first shows the mesh when it is new to
            // the backend and the others when it has been drawn before.
            return Enumerable.Range(0, 3)
                .Select(_ => Frame.Render(backend, camera, b => b.DrawMesh(square, Matrix4x4.Identity, veil)))
                .Select(frame => frame[frame.Width / 2, frame.Height / 2])
                .ToList();
        });

        var sky = TestScene.Sky;
        // White at half alpha averages each channel with 1: a sky channel of 0.6 gives (0.6 + 1) /
        // 2 * 255 = 204.
        var expected = new[] { sky.R, sky.G, sky.B }.Select(c => (c + 1f) / 2f * 255f).ToArray();
        foreach (var pixel in frames)
            Assert.All(new[] { pixel.R, pixel.G, pixel.B }.Zip(expected), p => Assert.InRange(p.First, p.Second - 6, p.Second + 6));
    }

    [DisplayFact]
    public async Task A_translucent_mesh_does_not_hide_an_opaque_one_drawn_behind_it_afterwards()
    {
        var red = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var veil = new Material("veil", new Rgba(1, 1, 1, 0.3f), Shading.Unlit);
            var square = TestScene.Square(2f);
            var frame = Frame.Render(backend, TestScene.Reference(window), b =>
            {
                // The nearer veil goes first on purpose. If it wrote depth, the red square behind
                // it would fail the depth test and stay hidden.
                b.DrawMesh(square, Matrix4x4.CreateTranslation(0, 0, -1), veil);
                b.DrawMesh(square, Matrix4x4.Identity, TestScene.UnlitRed);
            });
            return frame[frame.Width / 2, frame.Height / 2];
        });

        // `IsRed` needs green below 60, while a veil of 0.3 alpha blended over the red would lift
        // green to about 76. So the red must have been drawn over the veil.
        Assert.True(Frame.IsRed(red), $"the middle is {red}, not the red square");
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
                // Setting the same bad indices again changes the mesh between frames, so the
                // single report has to hold across edits and not only for an untouched mesh.
                broken.SetTriangles([0, 1, 7]);
            }

            return (last!.Count(Frame.IsRed), log.Messages(LogLevel.Error).ToList());
        });

        // The range fits a square 95 to 97 pixels on a side. It is drawn after the broken mesh in
        // the same frame, so its full area shows that the bad mesh did not cut the frame short.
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
            // Read after a frame that drew all three meshes; the 150 frames that follow draw only
            // `kept`, giving the backend time to let the other two go.
            var before = backend.GpuMeshCount;
            for (var i = 0; i < 150; i++)
                Draw(b => b.DrawMesh(kept, Matrix4x4.Identity, TestScene.UnlitRed));
            return (before, backend.GpuMeshCount);

            // Only the mesh count matters here, so this runs bare frames and skips the screenshot
            // that `Frame.Render` would write and read back each time.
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

    /// <summary>
    /// A channel may be off by at most 5 from the sky's (159, 211, 240), which absorbs rounding.
    /// </summary>
    private static bool IsSky(Color c) => Math.Abs(c.R - 0x9f) < 6 && Math.Abs(c.G - 0xd3) < 6 && Math.Abs(c.B - 0xf0) < 6;

    /// <summary>
    /// The weights add up to 1, so the result stays within 0 to 255; pure green gives about 150.
    /// </summary>
    private static double Brightness(Color c) => 0.3 * c.R + 0.59 * c.G + 0.11 * c.B;
}
