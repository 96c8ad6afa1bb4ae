/*
 * Checks that the backend puts world positions on the same pixels as the engine's camera
 * arithmetic. Both tests hand a draw call to AssertSquareAt, which renders one red square off
 * centre and compares its centroid and area with values worked out from the camera. ExpectedPixel
 * does that sum without the backend, so a flipped or scaled axis shows up as a difference.
 */
using System.Numerics;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class CameraMappingTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_mesh_at_plus_x_plus_y_shows_right_of_and_above_the_centre() =>
        await AssertSquareAt(new Vector2(2, 1), (b, model) => b.DrawMesh(TestScene.Square(0.5f), model, TestScene.UnlitRed));

    [DisplayFact]
    public async Task A_sprite_at_plus_x_plus_y_shows_right_of_and_above_the_centre() =>
        await AssertSquareAt(new Vector2(2, 1), (b, model) => b.DrawQuad(null, model, new Vector2(0.5f), new Rgba(1, 0, 0)));

    /// <summary>Where the engine's camera puts the point (and where a touch on it would be read).</summary>
    private static Vector2 ExpectedPixel(Vector2 world, CameraView camera, RaylibWindow window)
    {
        // The orthographic size is half the visible height. World x from -halfWidth to halfWidth
        // maps to 0 to Width, while y is turned over: halfHeight lands on row 0, because pixel
        // rows count downwards.
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * camera.Aspect;
        return new Vector2((world.X / halfWidth + 1f) / 2f * window.Width, (1f - world.Y / halfHeight) / 2f * window.Height);
    }

    private async Task AssertSquareAt(Vector2 world, Action<IRenderBackend, Matrix4x4> draw)
    {
        var (frame, expected, side) = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            var camera = TestScene.Reference(window);
            var frame = Frame.Render(backend, camera, b => draw(b, Matrix4x4.CreateTranslation(world.X, world.Y, 0)));
            // The square's side in pixels: its 0.5 world units as a share of the visible height,
            // times the window height.
            return (frame, ExpectedPixel(world, camera, window), 0.5f / (2 * camera.OrthographicSize) * window.Height);
        });

        var centre = frame.Centroid(Frame.IsRed);
        Assert.True(centre.X > frame.Width / 2f && centre.Y < frame.Height / 2f, $"red square centred at {centre}");
        Assert.Equal(expected.X, centre.X, 1.0);
        Assert.Equal(expected.Y, centre.Y, 1.0);
        // The area may be off by about one row of pixels along each of the four edges.
        Assert.Equal(side * side, frame.Count(Frame.IsRed), side * 4);
    }
}
